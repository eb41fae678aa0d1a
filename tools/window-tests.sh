#!/usr/bin/env bash
# Tests of the real desktop window: the shipped program without a display, under Xvfb and in full screen, then the
# developer program's screenshot tool, click test, burst test, a level of each world played with X events and a
# resize storm. Each starts its own Xvfb server.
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

# An X server that refuses the game (no authorisation) or cannot give it OpenGL (no GLX): the same exit 2 and one
# line, instead of raylib failing to open the window and crashing.
refused() {
    local name=$1 server=$2 authority=$3
    set +e
    # The game's own exit code, whatever xvfb-run's clean-up says.
    # shellcheck disable=SC2016
    output=$(xvfb-run -a -s "-screen 0 1280x800x24 $server" bash -c '
        if [ "$2" = none ]; then export XAUTHORITY=/dev/null; fi
        dotnet "$1" --frames 5 2>&1 >/dev/null
        echo "exit code $?"
    ' refused "$dll" "$authority")
    set -e
    code=$(printf '%s\n' "$output" | sed -n 's/^exit code //p')
    message=$(printf '%s\n' "$output" | grep -v "^exit code " || true)
    lines=$(printf '%s\n' "$message" | grep -c . || true)
    if [ "$code" = 2 ] && [ "$lines" -eq 1 ] && [[ "$message" == *"needs a display"* ]]; then
        check "$name: exit 2 with '$message'" ok
    else
        check "$name" "exit $code, output: $message"
    fi
}
refused "X server refuses the connection" "" none
refused "X server without GLX" "-extension GLX" kept

# Under Xvfb the window opens, draws 60 frames and closes cleanly, with the first start's sound settings written to
# the save file by the time the program has ended.
saves=$(mktemp -d)
set +e
TESSALY_CONFIG_DIR=$saves xvfb-run -a -s "-screen 0 1280x800x24" dotnet "$dll" --frames 60 >/dev/null 2>&1
code=$?
set -e
if [ "$code" -eq 0 ] && grep -qx "int sound_init 1" "$saves/progress.txt" 2>/dev/null; then
    check "60 frames under Xvfb, progress saved by the end" ok
else
    check "60 frames under Xvfb" "exit $code, save file: $(head -c 300 "$saves/progress.txt" 2>&1)"
fi
rm -rf "$saves"

# The window's close button right after a change (the speed switch's key on the menu): the game ends cleanly with
# the change on disk, the save writer having finished before the process ended.
saves=$(mktemp -d)
set +e
# shellcheck disable=SC2016
output=$(TESSALY_CONFIG_DIR=$saves xvfb-run -a -s "-screen 0 1280x800x24" bash -c '
    dotnet "$1" >/dev/null 2>&1 &
    app=$!
    window=$(xdotool search --sync --onlyvisible --name "^Tessaly$" | head -n 1)
    sleep 1
    xdotool key f
    sleep 0.05
    python3 tools/x-close-window.py "$window"
    for _ in $(seq 1 100); do kill -0 "$app" 2>/dev/null || break; sleep 0.05; done
    kill "$app" 2>/dev/null && echo "still running"
    wait "$app"
    echo "exit code $?"
' close "$dll")
set -e
if [[ "$output" == "exit code 0" ]] && grep -qx "int speed_mode 1" "$saves/progress.txt" 2>/dev/null; then
    check "closed by its close button, the last change saved" ok
else
    check "closed by its close button" "$output; save file: $(head -c 300 "$saves/progress.txt" 2>&1)"
fi
rm -rf "$saves"

# No configuration folder can be made (HOME and XDG_CONFIG_HOME under a file, no TESSALY_CONFIG_DIR): the game
# plays on with its progress in memory and says so in one line more than an ordinary run's, and writes nothing into
# the folder it was started in. Without adverts both runs log the same lines whatever the machine's load (the advert
# service's loading line comes after a delay that 30 frames may or may not reach).
blocker=$(mktemp)
ordinary=$(mktemp -d)
started_in=$(mktemp -d)
set +e
usual=$(TESSALY_ADS_GAME_ID="" TESSALY_CONFIG_DIR=$ordinary xvfb-run -a -s "-screen 0 1280x800x24" dotnet "$dll" --frames 30 2>&1 >/dev/null)
message=$(cd "$started_in" && env -u TESSALY_CONFIG_DIR TESSALY_ADS_GAME_ID="" HOME="$blocker/home" XDG_CONFIG_HOME="$blocker/config" \
    xvfb-run -a -s "-screen 0 1280x800x24" dotnet "$OLDPWD/$dll" --frames 30 2>&1 >/dev/null)
code=$?
set -e
left=$(find "$started_in" -mindepth 1 | head -n 3)
rm -rf "$blocker" "$ordinary" "$started_in"
message=$(printf '%s\n' "$message" | grep -vxF -f <(printf '%s\n' "$usual") || true)
lines=$(printf '%s\n' "$message" | grep -c . || true)
if [ -n "$left" ]; then
    check "no configuration folder" "files written where it was started: $left"
elif [ "$code" -eq 0 ] && [ "$lines" -eq 1 ] && [[ "$message" == *"values in memory"* ]]; then
    check "no configuration folder: plays on with '$message'" ok
else
    check "no configuration folder" "exit $code, output: $message"
fi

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
if bash tools/burst-test.sh; then check "bursts of input leave no backlog" ok; else check "bursts of input" "see above"; fi
if bash tools/window-play-test.sh dog trip1_1; then check "a level of each world played with X events" ok; else check "a level of each world played with X events" "see above"; fi

# The window takes a new size every frame for ten seconds, then 1000x600: the first frame after that must look as the
# menu of a window opened at 1000x600 does (a stale layout moves whole buttons; rounding moves only their edges).
storm=$(mktemp -d)
trap 'rm -rf "$shots" "$storm" ${own_config:+"$own_config"}' EXIT
set +e
bash tools/screenshots.sh tools/screenshots/resize-storm.txt "$storm" >"$storm/storm.log" 2>&1
storm_code=$?
bash tools/screenshots.sh tools/screenshots/resize-fresh.txt "$storm" --size 1000x600 >"$storm/fresh.log" 2>&1
fresh_code=$?
set -e
storm_frames=$(sed -n 's/^Resize storm: \([0-9]*\) frames.*/\1/p' "$storm/storm.log")
storm_sizes=$(sed -n 's/^Resize storm: .* took \([0-9]*\) sizes.*/\1/p' "$storm/storm.log")
if ! command -v compare >/dev/null 2>&1; then
    check "resize storm" "ImageMagick's compare is missing (apt-get install imagemagick)"
elif [ "$storm_code" -ne 0 ] || [ "$fresh_code" -ne 0 ] || grep -q Exception "$storm/storm.log" "$storm/fresh.log"; then
    check "resize storm" "exit $storm_code and $fresh_code: $(grep -h Exception "$storm/storm.log" "$storm/fresh.log" | head -n 1)"
elif [ "${storm_frames:-0}" -lt 100 ] || [ "${storm_sizes:-0}" -lt $((storm_frames * 9 / 10)) ] \
    || [ "$(identify -format %wx%h "$storm/storm-final-1.png" 2>/dev/null)" != 1000x600 ]; then
    check "resize storm" "${storm_frames:-no} frames asked for a size, the window took ${storm_sizes:-no} sizes, the first frame after the storm is $(identify -format %wx%h "$storm/storm-final-1.png" 2>/dev/null || echo missing)"
else
    differing=$(compare -metric AE -fuzz 3% "$storm/fresh.png" "$storm/storm-final-1.png" null: 2>&1 | awk '{print int($1)}' || true)
    if [ "${differing:-600000}" -lt 6000 ]; then
        check "resize storm: $storm_frames frames took $storm_sizes sizes, the next one is laid out for 1000x600 ($differing pixels differ)" ok
    else
        check "resize storm" "the first frame at 1000x600 differs from a fresh window's in ${differing:-all} pixels"
    fi
fi

echo "window: $passed passed, $failed failed"
[ "$failed" -eq 0 ]
