#!/usr/bin/env bash
# One level of each world played in the real window under Xvfb with X events only: from the menu through the
# browsers to the level-complete screen, on a fresh save, and the outcome checked in the save file. The developer
# program (--advise) prints what a careful player does next (the button to tap, the planner's drag, the key); this
# script does it with xdotool, so the game receives nothing but the window's input. A lost level (or one given up
# because its blocks keep fitting nowhere) is played again, twice at most, and said; a figure never won must have
# nothing stored, and at least one level must be won.
#   bash tools/window-play-test.sh [FIGURE ...]      (dog and trip1_1 unless named)
set -euo pipefail
cd "$(dirname "$0")/.."

configuration=${CONFIGURATION:-Release}
dll="tools/Tessaly.DevHost/bin/$configuration/net10.0/Tessaly.DevHost.dll"
if [ ! -f "$dll" ]; then
    dotnet build tools/Tessaly.DevHost -c "$configuration" -warnaserror >/dev/null
fi

for tool in xvfb-run xdotool; do
    command -v "$tool" >/dev/null 2>&1 || { echo "play test: $tool is missing (apt-get install xvfb xauth xdotool)" >&2; exit 1; }
done

figures=("$@")
[ "${#figures[@]}" -gt 0 ] || figures=(dog trip1_1)
list=$(IFS=,; echo "${figures[*]}")

# The whole run, menu to quit; a level takes well under a minute.
limit=${PLAY_TEST_SECONDS:-240}
work=$(mktemp -d)
# PLAY_TEST_KEEP=DIR keeps the advice, the game's log, the save and screenshots (every 15th step and each level's
# end) there.
trap '[ -z "${PLAY_TEST_KEEP:-}" ] || cp -r "$work/." "$PLAY_TEST_KEEP"; rm -rf "$work"' EXIT
mkdir "$work/save"

# shellcheck disable=SC2016
set +e
TESSALY_CONFIG_DIR="$work/save" TESSALY_ADS_GAME_ID="" xvfb-run -a -s "-screen 0 1920x1080x24" bash -c '
    set -u
    dll=$1; list=$2; work=$3; limit=$4; keep=$5
    dotnet "$dll" --advise "$list" --size 1280x720 >"$work/advice" 2>"$work/log" &
    app=$!
    window=$(xdotool search --sync --onlyvisible --name "^Tessaly$" | head -n 1)
    last=
    start=$SECONDS
    while kill -0 "$app" 2>/dev/null; do
        if [ $((SECONDS - start)) -gt "$limit" ]; then
            echo "timeout" >>"$work/advice"
            kill "$app"
            break
        fi

        line=$(grep "^advice " "$work/advice" | tail -n 1)
        set -- $line
        if [ $# -lt 3 ] || [ "$2" = "$last" ]; then
            sleep 0.02
            continue
        fi

        last=$2
        echo "$(date +%s.%3N) $line" >>"$work/performed"
        if [ -n "$keep" ] && { [ $(($2 % 15)) -eq 0 ] || [[ "$line" == *"back to the figures"* ]]; }; then
            import -window root "$work/step-$2.png" 2>/dev/null || true
        fi
        case $3 in
            tap)
                xdotool mousemove --window "$window" "$4" "$5" sleep 0.05 mousedown 1 sleep 0.05 mouseup 1
                ;;
            drag)
                # Press on the block, turn it with the right button while holding, drag it over, let go.
                steps=(mousemove --window "$window" "$4" "$5" sleep 0.05 mousedown 1 sleep 0.08)
                for _ in $(seq 1 "$8"); do steps+=(mousedown 3 sleep 0.04 mouseup 3 sleep 0.06); done
                for i in 1 2 3 4 5 6 7 8; do
                    steps+=(mousemove --window "$window" $(($4 + ($6 - $4) * i / 8)) $(($5 + ($7 - $5) * i / 8)) sleep 0.03)
                done
                steps+=(sleep 0.08 mouseup 1)
                xdotool "${steps[@]}"
                ;;
            key)
                xdotool key "$4"
                ;;
        esac
    done
    wait "$app" 2>/dev/null
    echo "exit code $?" >>"$work/advice"
' play-test "$dll" "$list" "$work" "$limit" "${PLAY_TEST_KEEP:-}"
set -e

advice="$work/advice"
save="$work/save/progress.txt"
failed=0
fail() { echo "play test: $1" >&2; failed=1; }

code=$(sed -n 's/^exit code //p' "$advice")
[ "$code" = 0 ] || fail "the game ended with exit code ${code:-none}"
grep -q "^timeout" "$advice" && fail "the run took more than $limit s"
grep -q "^finished" "$advice" || fail "the advice never got through every figure"
steps=$(grep -c "^advice " "$advice" || true)
retries=$(grep -c "^lost " "$advice" || true)
won=0
for figure in "${figures[@]}"; do
    stored=$(awk -v k="${figure}_points" '$1 == "int" && $2 == k {print $3}' "$save" 2>/dev/null)
    stars=$(awk -v k="${figure}_stars" '$1 == "int" && $2 == k {print $3}' "$save" 2>/dev/null)
    tries=$(awk -v f="$figure" '$1 == "attempt" && $2 == f {printf "%s%s%% in %s s", (n++ ? ", " : ""), $4, $5}' "$advice")
    covered=$(awk -v f="$figure" '$1 == "attempt" && $2 == f && $4 > m {m = $4} END {print m + 0}' "$advice")
    [ "$covered" -gt 0 ] || fail "$figure: no block reached the figure"
    score=$(awk -v f="$figure" '$1 == "done" && $2 == f {print $3}' "$advice" | tail -n 1)
    if [ -n "$score" ]; then
        won=$((won + 1))
        if [ "$stored" = "$score" ] && [[ "$stars" =~ ^[123]$ ]]; then
            echo "play test: $figure won with $score points and $stars stars, both in the save file (tries covered $tries)"
        else
            fail "$figure won with $score points, but the save file holds points '${stored}' and stars '${stars}'"
        fi
    elif grep -q "^gave-up $figure$" "$advice"; then
        # A figure the content does not yet let a careful player finish: said, and nothing may be stored for it.
        if [ -z "$stored" ] && [ -z "$stars" ]; then
            echo "play test: $figure NOT WON in $(grep -c "^lost $figure " "$advice") tries (covered $tries): its blocks do not fill it yet; nothing stored for it, as it should be"
        else
            fail "$figure was never won, but the save file holds points '${stored}' and stars '${stars}'"
        fi
    else
        fail "$figure was neither won nor given up"
    fi
done
[ "$won" -gt 0 ] || fail "no level was won"

echo "play test: $steps moves and taps by X events; $retries levels lost and played again"
if [ "$failed" -ne 0 ]; then
    echo "play test FAILED; the advice and the game's log:" >&2
    tail -n 15 "$advice" >&2
    tail -n 15 "$work/log" >&2
    exit 1
fi
