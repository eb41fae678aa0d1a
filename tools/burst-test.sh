#!/usr/bin/env bash
# Bursts of input on the real window under Xvfb must not build a backlog: after 3 s of xdotool clicks 2 ms apart
# the last of them reaches the game at once, and one ordinary click after the burst takes effect within a few frames;
# the same for 3 s of key presses and one key after them.
set -euo pipefail
cd "$(dirname "$0")/.."

configuration=${CONFIGURATION:-Release}
dll="tools/Tessaly.DevHost/bin/$configuration/net10.0/Tessaly.DevHost.dll"
if [ ! -f "$dll" ]; then
    dotnet build tools/Tessaly.DevHost -c "$configuration" -warnaserror >/dev/null
fi

for tool in xvfb-run xdotool; do
    command -v "$tool" >/dev/null 2>&1 || { echo "burst test: $tool is missing (apt-get install xvfb xauth xdotool)" >&2; exit 1; }
done

# Milliseconds the game may take to act on input once it is sent: a few frames at 60 Hz, with room for a busy machine.
patience=250
burst=1500
log=$(mktemp)
times=$(mktemp)
trap 'rm -f "$log" "$times"' EXIT

# shellcheck disable=SC2016
xvfb-run -a -s "-screen 0 1280x800x24" bash -c '
    set -u
    dll=$1; log=$2; times=$3; burst=$4
    now() { date +%s%3N; }
    dotnet "$dll" --click-test --size 800x600 --frames 7200 2>"$log" >/dev/null &
    app=$!
    for _ in $(seq 1 200); do
        grep -q "click-test ready" "$log" && break
        kill -0 "$app" 2>/dev/null || break
        sleep 0.05
    done
    window=$(xdotool search --sync --onlyvisible --name "^Tessaly$" | head -n 1)
    xdotool mousemove --window "$window" 400 300
    sleep 0.3

    # One xdotool process, so the clicks are 2 ms apart and not as far apart as process starts.
    clicks=()
    for _ in $(seq 1 "$burst"); do clicks+=(mousedown 1 sleep 0.001 mouseup 1 sleep 0.001); done
    echo "clicks-from $(now)" >>"$times"
    xdotool "${clicks[@]}"
    echo "clicks-to $(now)" >>"$times"
    xdotool mousemove --window "$window" 200 150
    sleep 0.3
    echo "click $(now)" >>"$times"
    xdotool mousedown 1 sleep 0.03 mouseup 1
    sleep 0.5

    echo "keys-from $(now)" >>"$times"
    xdotool key --delay 2 --repeat "$burst" space
    echo "keys-to $(now)" >>"$times"
    sleep 0.3
    echo "key $(now)" >>"$times"
    xdotool key b
    sleep 0.5
    xdotool key Escape
    for _ in $(seq 1 100); do
        kill -0 "$app" 2>/dev/null || break
        sleep 0.05
    done
    kill "$app" 2>/dev/null || true
    wait "$app" 2>/dev/null || true
' burst-test "$dll" "$log" "$times" "$burst"

at() { awk -v what="$1" '$1 == what {print $2}' "$times"; }
# The last logged time of a line matching a pattern, or nothing.
last() { awk -v pattern="$1" '$0 ~ pattern {t = $NF} END {if (t != "") print t}' "$log"; }

failed=0
judge() {
    local name=$1 sent=$2 seen=$3
    if [ -z "$seen" ]; then
        echo "burst test: $name never reached the game" >&2
        failed=1
    elif [ $((seen - sent)) -gt "$patience" ]; then
        echo "burst test: $name reached the game $((seen - sent)) ms after it was sent (at most $patience)" >&2
        failed=1
    else
        echo "burst test: $name reached the game $((seen - sent)) ms after it was sent"
    fi
}

presses=$(grep -c "^press 400 300 " "$log" || true)
keys=$(grep -c "^key Space " "$log" || true)
echo "burst test: $burst clicks in $(($(at clicks-to) - $(at clicks-from))) ms, $presses presses acted on; $burst keys in $(($(at keys-to) - $(at keys-from))) ms, $keys acted on"
judge "the burst's last click" "$(at clicks-to)" "$(last '^press 400 300 ')"
judge "the click after the burst" "$(at click)" "$(last '^press 200 450 ')"
judge "the burst's last key" "$(at keys-to)" "$(last '^key Space ')"
judge "the key after the burst" "$(at key)" "$(last '^key B ')"
if ! grep -q "^release 200 450 " "$log"; then
    echo "burst test: the click after the burst was not released" >&2
    failed=1
fi

if [ "$failed" -ne 0 ]; then
    echo "burst test FAILED; the last lines of the host's log:" >&2
    tail -n 20 "$log" >&2
    exit 1
fi
