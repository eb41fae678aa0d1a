#!/usr/bin/env bash
# Start-up, memory and frame cost of the shipped program next to a minimal Raylib-cs window opened with the same
# flags, in one run on one display. Exits 1 when a goal is missed.
#   bash tools/bench-start.sh [OPTION ...]
# Start-up and memory are the shipped program's, started as a player starts it. The frame report comes from the
# developer program's --bench on the same scene, the game's menu, or on what the options ask of the developer
# program (a screenshot script that brings the game into a state, --demo, ...).
# DESKTOP=path/to/Tessaly.Desktop measures another build's start-up and memory and DEVHOST=path/to/Tessaly.DevHost
# another build's frame; a build older than the developer program, which still knew --bench, serves as both.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ] && [ -z "${BENCH_UNDER_XVFB:-}" ]; then
    exec env BENCH_UNDER_XVFB=1 xvfb-run -a -s "-screen 0 1920x1080x24" bash "$0" "$@"
fi

configuration=${CONFIGURATION:-Release}
if [ -z "${DESKTOP:-}" ]; then
    dotnet build src/Tessaly.Desktop -c "$configuration" -warnaserror >/dev/null
fi
if [ -z "${DEVHOST:-}" ]; then
    dotnet build tools/Tessaly.DevHost -c "$configuration" -warnaserror >/dev/null
fi
dotnet build bench/Tessaly.MinimalWindow -c "$configuration" -warnaserror >/dev/null
desktop=${DESKTOP:-src/Tessaly.Desktop/bin/$configuration/net10.0/Tessaly.Desktop}
devhost=${DEVHOST:-tools/Tessaly.DevHost/bin/$configuration/net10.0/Tessaly.DevHost}
minimal=bench/Tessaly.MinimalWindow/bin/$configuration/net10.0/Tessaly.MinimalWindow

startup_goal=2
memory_goal=1.5
frame_goal=2
missed=0

now() { date +%s%N; }

# Runs a command, its output dropped; prints its wall time in seconds.
timed() {
    local start end
    start=$(now)
    "$@" >/dev/null 2>&1 || { echo "bench: '$*' failed" >&2; return 1; }
    end=$(now)
    awk -v a="$start" -v b="$end" 'BEGIN { printf "%.4f\n", (b - a) / 1e9 }'
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Prints one line: what, measured, baseline, ratio and goal; counts a miss.
judge() {
    local what=$1 value=$2 base=$3 unit=$4 goal=$5
    local ratio verdict
    ratio=$(awk -v v="$value" -v b="$base" 'BEGIN { printf "%.2f", (b > 0) ? v / b : 0 }')
    if awk -v r="$ratio" -v g="$goal" 'BEGIN { exit !(r <= g) }'; then verdict=ok; else verdict=MISSED; missed=$((missed + 1)); fi
    printf '%-34s %10s %-3s  baseline %10s %-3s  ratio %5s  goal <= %-4s %s\n' "$what" "$value" "$unit" "$base" "$unit" "$ratio" "$goal" "$verdict"
}

peak_kb() {
    local file
    file=$(mktemp)
    /usr/bin/time -f '%M' -o "$file" "$@" >/dev/null 2>&1 || { echo "bench: '$*' failed" >&2; rm -f "$file"; return 1; }
    tail -n 1 "$file"
    rm -f "$file"
}

measure() {
    local name=$1
    shift
    echo "== $name: $desktop; frame: $devhost $*"

    local game_times=() minimal_times=()
    for run in 0 1 2 3 4 5; do
        local m g
        m=$(timed "$minimal" --frames 1)
        g=$(timed "$desktop" --frames 1)
        if [ "$run" -gt 0 ]; then
            minimal_times+=("$m")
            game_times+=("$g")
        fi
    done
    local game_start minimal_start
    game_start=$(printf '%s\n' "${game_times[@]}" | median)
    minimal_start=$(printf '%s\n' "${minimal_times[@]}" | median)
    judge "start-up to exit, 1 frame (median)" "$game_start" "$minimal_start" s "$startup_goal"

    local game_kb minimal_kb
    minimal_kb=$(peak_kb "$minimal" --frames 600)
    game_kb=$(peak_kb "$desktop" --frames 600)
    judge "peak resident set, 600 frames" "$((game_kb / 1024))" "$((minimal_kb / 1024))" MB "$memory_goal"

    local report scene_ms empty_ms bytes
    report=$("$devhost" "$@" --bench --sprites 0 --size 1280x720 2>/dev/null)
    scene_ms=$(printf '%s\n' "$report" | awk '/bench: scene frame/ { print $4 }')
    empty_ms=$(printf '%s\n' "$report" | awk '/bench: empty raylib frame/ { print $5 }')
    bytes=$(printf '%s\n' "$report" | awk '/all threads/ { print $7 }')
    if [ -z "$scene_ms" ] || [ -z "$empty_ms" ]; then
        echo "bench: no frame report from the developer program" >&2
        missed=$((missed + 1))
        return
    fi

    judge "steady frame 1280x720, unpaced" "$scene_ms" "$empty_ms" ms "$frame_goal"
    local verdict=ok
    if [ -z "$bytes" ] || ! awk -v b="$bytes" 'BEGIN { exit !(b == 0) }'; then verdict=MISSED; missed=$((missed + 1)); fi
    printf '%-34s %10s %-3s  goal 0 %s\n' "allocated per frame, all threads" "${bytes:-?}" B "$verdict"
}

if [ "$#" -gt 0 ]; then
    measure "options" "$@"
else
    measure "default scene"
fi

if [ "$missed" -gt 0 ]; then
    echo "bench: $missed goal(s) missed"
    exit 1
fi
echo "bench: every goal met"
