#!/usr/bin/env bash
# Six 4 ms clicks with xdotool on the real window under Xvfb must all reach the game as a press and a release.
# raylib's own pacing polls input once per frame and loses such clicks; the host must not.
set -euo pipefail
cd "$(dirname "$0")/.."

configuration=${CONFIGURATION:-Release}
dll="tools/Tessaly.DevHost/bin/$configuration/net10.0/Tessaly.DevHost.dll"
if [ ! -f "$dll" ]; then
    dotnet build tools/Tessaly.DevHost -c "$configuration" -warnaserror >/dev/null
fi

for tool in xvfb-run xdotool; do
    command -v "$tool" >/dev/null 2>&1 || { echo "click test: $tool is missing (apt-get install xvfb xauth xdotool)" >&2; exit 1; }
done

quick=6
slow=3
clicks=$((quick + slow))
log=$(mktemp)
trap 'rm -f "$log"' EXIT

# shellcheck disable=SC2016
xvfb-run -a -s "-screen 0 1280x800x24" bash -c '
    set -u
    dll=$1; log=$2; quick=$3; slow=$4
    dotnet "$dll" --click-test --frames 3600 2>"$log" >/dev/null &
    app=$!
    for _ in $(seq 1 200); do
        grep -q "click-test ready" "$log" && break
        kill -0 "$app" 2>/dev/null || break
        sleep 0.05
    done
    window=$(xdotool search --sync --onlyvisible --name "^Tessaly$" | head -n 1)
    xdotool mousemove --window "$window" 400 300
    sleep 0.3
    for _ in $(seq 1 "$quick"); do
        # One xdotool process, so the button is down for 4 ms and not for however long a process takes to start.
        xdotool mousedown 1 sleep 0.004 mouseup 1
        sleep 0.25
    done
    # Ordinary clicks must still count once each.
    for _ in $(seq 1 "$slow"); do
        xdotool mousedown 1 sleep 0.08 mouseup 1
        sleep 0.25
    done
    sleep 0.3
    xdotool key Escape
    for _ in $(seq 1 100); do
        kill -0 "$app" 2>/dev/null || break
        sleep 0.05
    done
    kill "$app" 2>/dev/null || true
    wait "$app" 2>/dev/null || true
' click-test "$dll" "$log" "$quick" "$slow"

presses=$(grep -c "^press " "$log" || true)
releases=$(grep -c "^release " "$log" || true)
echo "click test: $quick clicks of 4 ms and $slow of 80 ms; $presses presses and $releases releases reached the game"
# A quick click's release must come in the frame right after its press: one edge per frame, nothing merged.
paired=$(awk '/^press /{p=$5} /^release /{if ($5 > p) n++} END {print n + 0}' "$log")
adjacent=$(awk '/^press /{p=$5} /^release /{if ($5 == p + 1) n++} END {print n + 0}' "$log")
echo "click test: every release after its press: $paired of $clicks; in the very next frame: $adjacent"
grep "recovered" "$log" || true
if [ "$presses" -ne "$clicks" ] || [ "$releases" -ne "$clicks" ] || [ "$paired" -ne "$clicks" ] || [ "$adjacent" -lt "$quick" ]; then
    echo "click test FAILED; the host's log:" >&2
    cat "$log" >&2
    exit 1
fi
