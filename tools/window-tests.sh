#!/usr/bin/env bash
# Tests of the real desktop window: the shipped program without a display, under Xvfb and in full screen, then the
# developer program's screenshot tool and click test. Each starts its own Xvfb server.
set -euo pipefail
cd "$(dirname "$0")/.."

configuration=${CONFIGURATION:-Release}

# The runs keep their progress, window placement and lock in a folder of their own, never in the player's.
own_config=
if [ -z "${TESSALY_CONFIG_DIR:-}" ]; then
    TESSALY_CONFIG_DIR=$(mktemp -d)
    own_config=$TESSALY_CONFIG_DIR
    export TESSALY_CONFIG_DIR
fi
dll="src/Tessaly.Desktop/bin/$configuration/net10.0/Tessaly.Desktop.dll"
if [ ! -f "$dll" ]; then
    dotnet build src/Tessaly.Desktop -c "$configuration" -warnaserror >/dev/null
fi
passed=0
failed=0
check() {
    if [ "$2" = ok ]; then
        passed=$((passed + 1)); echo "window test passed: $1"
    else
        failed=$((failed + 1)); echo "window test FAILED: $1 ($2)" >&2
    fi
}

# Without any display the start command prints one clear line and exits with 2, before touching raylib.
set +e
message=$(env -u DISPLAY -u WAYLAND_DISPLAY dotnet "$dll" --frames 1 2>&1 >/dev/null)
code=$?
set -e
lines=$(printf '%s\n' "$message" | grep -c . || true)
if [ "$code" -eq 2 ] && [ "$lines" -eq 1 ] && [[ "$message" == *"needs a display"* ]] && [[ "$message" == *"xvfb-run"* ]]; then
    check "no display: exit 2 with '$message'" ok
else
    check "no display" "exit $code, output: $message"
fi

# Under Xvfb the window opens, draws 60 frames and closes cleanly.
set +e
xvfb-run -a -s "-screen 0 1280x800x24" dotnet "$dll" --frames 60 >/dev/null 2>&1
code=$?
set -e
if [ "$code" -eq 0 ]; then check "60 frames under Xvfb" ok; else check "60 frames under Xvfb" "exit $code"; fi

# --fullscreen: the window asked for at 800x480 covers the whole 1280x800 screen while the game runs.
set +e
# shellcheck disable=SC2016
geometry=$(xvfb-run -a -s "-screen 0 1280x800x24" bash -c '
    dotnet "$1" --fullscreen --size 800x480 --frames 600 >/dev/null 2>&1 &
    app=$!
    window=$(xdotool search --sync --onlyvisible --name "^Tessaly$" | head -n 1)
    seen=
    for _ in $(seq 1 50); do
        seen=$(xdotool getwindowgeometry "$window" 2>/dev/null | awk "/Geometry:/ { print \$2 }")
        [ "$seen" = 1280x800 ] && break
        sleep 0.1
    done
    echo "$seen"
    wait "$app"
' fullscreen "$dll")
code=$?
set -e
if [ "$code" -eq 0 ] && [ "$geometry" = 1280x800 ]; then
    check "full screen at start" ok
else
    check "full screen at start" "exit $code, window ${geometry:-not found}"
fi

# The developer program's screenshot tool writes the demo's pictures; an empty or black frame compresses to almost
# nothing.
shots=$(mktemp -d)
trap 'rm -rf "$shots" ${own_config:+"$own_config"}' EXIT
if bash tools/screenshots.sh tools/screenshots/demo.txt "$shots" --demo >/dev/null 2>&1 \
    && [ "$(find "$shots" -name 'demo-*.png' -size +20k | wc -l)" -eq 3 ]; then
    check "screenshot script" ok
else
    check "screenshot script" "missing or empty pictures: $(ls -s "$shots" 2>/dev/null | tr '\n' ' ')"
fi

if bash tools/click-test.sh; then check "quick clicks" ok; else check "quick clicks" "see above"; fi

echo "window: $passed passed, $failed failed"
[ "$failed" -eq 0 ]
