#!/usr/bin/env bash
# Wins the cup (the first figure of Boom!, the first world's fourth scenario, dealt the simplest blocks) in a running
# game with the keys alone, as a player who never looks would: from the main menu to the figure by the focus ring,
# then rounds of Tab (the first, second or third block on the conveyor), R (one turn, five rounds in six), Up (to the
# nearest place where it fits, if any) and Enter (drop: on the figure, or back on the conveyor), and every 3.5 s Tab
# and Delete to bin the oldest block so the conveyor never jams. A lost level needs nothing of its own: the failed
# panel's ring starts on Retry, a Tab moves it to Figures but Up brings it back, and the round's Enter presses it.
# The win is seen in the save file, polled before every key so that no play key reaches the level-complete screen,
# and the level is left by P and Escape, which end on the figures whether that screen or (after a key that slipped
# through) a new level is showing; then Escape twice to the menu. BlindKeysTests plays the same keys headless.
#   bash tools/win-by-keys.sh PROGRESS_FILE RESULT_FILE [SCREENSHOT_FOLDER]
# Runs on the game's X display while the game has the focus, shows the main menu and has shown its first-play hint.
# Writes "SECONDS KEYS" to RESULT_FILE when won; exits with 1 if not won within WIN_SECONDS (900).
set -euo pipefail

progress=$1
result=$2
shots=${3:-}
figure=cup
limit=${WIN_SECONDS:-900}
bin_every=3500000
gap=0.1

shot() { [ -z "$shots" ] || import -window root "$shots/$1.png"; }
won() { grep -q "^int ${figure}_points " "$progress" 2>/dev/null; }
keys=0
press() {
    won && return 1
    xdotool key "$1"
    keys=$((keys + 1))
    sleep "$gap"
}
micros() { echo "${EPOCHREALTIME/./}"; }

# Triangles; the first Tab shows the ring on the first scenario, three Rights scroll to the third after it; its
# figure browser opens on its first figure, which Enter plays.
xdotool key Return
sleep 1.5
xdotool key Tab
sleep 0.3
for _ in 1 2 3; do
    xdotool key Right
    sleep 0.6
done
shot win-1-scenario
xdotool key Return
sleep 1.5
shot win-2-figures
xdotool key Return
sleep 1.5
shot win-3-level

start=$(micros)
last_bin=$start
round=0
next_shot=30
while ! won; do
    now=$(micros)
    seconds=$(((now - start) / 1000000))
    if [ "$seconds" -ge "$limit" ]; then
        shot win-not-won
        echo "win-by-keys: $figure not won in $limit s ($keys keys)" >&2
        exit 1
    fi
    if [ "$seconds" -ge "$next_shot" ]; then
        shot "win-play-$next_shot"
        next_shot=$((next_shot + 30))
    fi

    if [ $((now - last_bin)) -ge "$bin_every" ]; then
        press Tab && press Delete || true
        last_bin=$(micros)
        continue
    fi

    tabs=$((1 + round % 3))
    turn=$(((round / 3) % 6))
    round=$((round + 1))
    {
        for _ in $(seq 1 "$tabs"); do press Tab; done
        [ "$turn" -eq 0 ] || press r
        press Up
        press Return
    } || true
done
seconds=$((($(micros) - start) / 1000000))
echo "$seconds $keys" >"$result"

sleep 1
shot win-4-complete
sleep 2
xdotool key p
sleep 1.5
xdotool key Escape
sleep 1.5
shot win-5-figures
xdotool key Escape
sleep 1
xdotool key Escape
sleep 1
