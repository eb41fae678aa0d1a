#!/usr/bin/env bash
# Plays the published Linux build as a player would, to show that it carries what it needs: copied alone into a
# fresh folder, with a home and a save folder of its own and no .NET SDK on the path, under Xvfb, driven by real X
# input (xdotool): the menu, the first scenario, the first figure, the first-play hint, a block taken off the
# conveyor and binned, another window taking the focus (which pauses the level), the level resumed and the window
# minimised and brought back (paused again; only where openbox, a Debian package, can be the window manager), back
# to the menu, then a level won with the keys alone (tools/win-by-keys.sh: the cup, its score and stars checked in the
# progress file) and out through the menu, which must end the game: a screen out of place leaves it running.
# While it runs a second copy
# on the same save must refuse to start; afterwards the progress file, the window's placement and a free lock must
# be there, and a copy without its advert settings must play on without adverts, saying so in one line.
#   bash tools/play-published.sh [BUILD_FOLDER [SCREENSHOT_FOLDER]]    (BUILD_FOLDER: dist/tessaly-linux-x64)
set -euo pipefail
cd "$(dirname "$0")/.."

build=$(realpath "${1:-dist/tessaly-linux-x64}")
if [ ! -x "$build/Tessaly" ]; then
    echo "play-published: no build in $build; run tools/publish.sh first" >&2
    exit 64
fi

root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT
shots=$(realpath -m "${2:-$root/shots}")
mkdir -p "$shots" "$root/home"
cp -r "$build" "$root/game"
cp -r "$build" "$root/no-adverts"
rm "$root/no-adverts/adverts.settings"

# shellcheck disable=SC2016
xvfb-run -a -s "-screen 0 1400x900x24" bash -c '
    set -euo pipefail
    root=$1 shots=$2 win=$3

    # Minimising takes a window manager; without one the focus still moves by hand.
    wm=
    if command -v openbox >/dev/null; then
        openbox >/dev/null 2>&1 &
        wm=$!
        sleep 1
    fi
    focus() {
        if [ -n "$wm" ]; then xdotool windowactivate --sync "$1" 2>/dev/null; else xdotool windowfocus --sync "$1"; fi
    }

    # Started in the background or in ( ), it becomes that process itself, so its id is the game'"'"'s.
    game() {
        exec env -i DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" PATH=/usr/bin:/bin HOME="$root/home" \
            TESSALY_CONFIG_DIR="$root/save" "$@"
    }
    step() { sleep "$1"; import -window root "$shots/$2.png"; }

    game "$root/game/Tessaly" >"$root/game.log" 2>&1 &
    app=$!
    window=$(timeout 60 xdotool search --sync --onlyvisible --name "^Tessaly$" | head -n 1)
    sleep 1
    focus "$window"
    # Places are the window'"'"'s own pixels at its first size, 1280x720, from the top left.
    step 1 1-menu
    xdotool key Return
    step 1 2-scenarios
    xdotool mousemove --window "$window" 640 252 click 1
    step 1.5 3-figures
    xdotool mousemove --window "$window" 640 288 click 1
    step 1 4-hint
    xdotool key Return
    step 14 5-level

    set +e
    (game "$root/game/Tessaly" --frames 1 >"$root/second.out" 2>"$root/second.err")
    echo $? >"$root/second.code"
    set -e

    # The first block rests at the conveyor'"'"'s left stop: take it, bin it with the key, let go.
    xdotool mousemove --window "$window" 90 650 mousedown 1
    sleep 0.3
    xdotool key Delete
    sleep 0.2
    xdotool mouseup 1
    step 1 6-binned

    # Another window takes the focus: the level pauses. The game gets the focus back for the keys that follow.
    xmessage -geometry +0+0 "Looking away" 2>/dev/null &
    other=$!
    focus "$(timeout 20 xdotool search --sync --onlyvisible --name "^xmessage$" | head -n 1)"
    step 1 7-paused-away
    kill "$other"
    focus "$window"

    # P is the pause panel'"'"'s Resume; then the window is minimised and brought back: paused again.
    if [ -n "$wm" ]; then
        xdotool key p
        step 1.5 8-resumed
        xdotool windowminimize --sync "$window"
        step 2 9-minimised
        focus "$window"
        step 1.5 10-paused-minimised
        echo yes >"$root/minimised"
    fi
    xdotool key Escape
    step 1.5 11-figures
    xdotool key Escape
    sleep 1
    xdotool key Escape
    step 1 12-menu

    # From the menu a level is won with the keys alone, the save polled for its score, and back to the menu.
    set +e
    bash "$win" "$root/save/progress.txt" "$root/won" "$shots" 2>"$root/win.err"
    set -e
    step 0.5 13-menu-again
    xdotool key Escape
    for _ in $(seq 1 100); do
        kill -0 "$app" 2>/dev/null || break
        sleep 0.1
    done
    if kill -0 "$app" 2>/dev/null; then
        import -window root "$shots/14-still-running.png"
        kill "$app"
        wait "$app" || true
        echo "did not quit after the last Escape" >"$root/game.code"
    else
        set +e
        wait "$app"
        echo $? >"$root/game.code"
        set -e
    fi

    (game "$root/no-adverts/Tessaly" --frames 120 >"$root/no-adverts.log" 2>&1) || true
    [ -z "$wm" ] || kill "$wm"
' play "$root" "$shots" "$(realpath tools/win-by-keys.sh)"

failed=0
check() {
    if [ "$2" = ok ]; then echo "published: $1"; else echo "published: FAILED: $1 ($2)" >&2; failed=1; fi
}
code=$(cat "$root/game.code")
away="paused when another window took the focus"
[ -f "$root/minimised" ] && away="$away and when minimised"
if [ "$code" = 0 ]; then
    check "played through the menu, a figure and a binned block, $away, and out through the menu: exit 0" ok
else
    check "played through" "exit $code: $(cat "$root/game.log")"
fi
second=$(cat "$root/second.err")
if [ "$(cat "$root/second.code")" = 75 ] && [ "$(grep -c . "$root/second.err")" = 1 ] && [[ "$second" == *"already running"* ]]; then
    check "a second copy on the same save: exit 75, '$second'" ok
else
    check "a second copy on the same save" "exit $(cat "$root/second.code"): $second"
fi
grep -qx "int tutorial_displayed 1" "$root/save/progress.txt" 2>/dev/null \
    && check "progress written: $(grep -c '^int \|^float ' "$root/save/progress.txt") values in progress.txt" ok \
    || check "progress written" "progress.txt: $(cat "$root/save/progress.txt" 2>&1)"
points=$(awk '$1 == "int" && $2 == "cup_points" {print $3}' "$root/save/progress.txt" 2>/dev/null)
stars=$(awk '$1 == "int" && $2 == "cup_stars" {print $3}' "$root/save/progress.txt" 2>/dev/null)
if [ -s "$root/won" ] && [[ "$points" =~ ^[1-9][0-9]*$ ]] && [[ "$stars" =~ ^[123]$ ]]; then
    read -r seconds keys <"$root/won"
    check "cup won by the keys alone in $seconds s ($keys key presses): $points points and $stars of 3 stars in progress.txt" ok
else
    check "a level won by the keys" "$(cat "$root/win.err" 2>/dev/null) points '$points', stars '$stars'"
fi
grep -qx "width=1280" "$root/save/window.txt" 2>/dev/null && check "window placement kept" ok \
    || check "window placement kept" "$(cat "$root/save/window.txt" 2>&1)"
adverts=$(grep -c "^Ads initialization failed" "$root/no-adverts.log" || true)
if [ "$adverts" = 1 ] && ! grep -q "Showing Ad" "$root/no-adverts.log"; then
    check "without advert settings: $(grep "^Ads" "$root/no-adverts.log")" ok
else
    check "without advert settings" "$(cat "$root/no-adverts.log")"
fi
[ -f "$root/minimised" ] || echo "published: not minimised (no openbox to be the window manager: apt-get install openbox)"
echo "published: screenshots in $shots"
exit "$failed"
