#!/usr/bin/env bash
# The one test command: build, style check, every test project.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build Tessaly.slnx -c Release -warnaserror
dotnet format Tessaly.slnx --verify-no-changes --no-restore

log=$(mktemp)
# The window runs keep their progress in a folder of their own, never in the player's.
export TESSALY_CONFIG_DIR
TESSALY_CONFIG_DIR=$(mktemp -d)
trap 'rm -rf "$log" "$TESSALY_CONFIG_DIR"' EXIT

run_tests() {
    dotnet test Tessaly.slnx -c Release --no-build --logger "console;verbosity=normal" "$@"
}

status=0
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1920x1080x24" bash -c "$(declare -f run_tests); run_tests" | tee "$log" || status=1
else
    run_tests | tee "$log" || status=1
fi

# The real window: no display, Xvfb, screenshots, quick clicks.
bash tools/window-tests.sh | tee -a "$log" || status=1

# The look's goals, measured on the real renders of a short tour at the smallest size (the README names the full run).
dotnet run -c Release --no-build --project tools/Tessaly.LookCheck -- --sizes 800x480 --script tools/screenshots/look-quick.txt --no-build || status=1

# One closing line over every test project and the window tests.
passed=$(awk '/^ +Passed: [0-9]+$/ {n += $2} /^window: [0-9]+ passed/ {n += $2} END {print n + 0}' "$log")
failed=$(awk '/^ +Failed: [0-9]+$/ {n += $2} /^window: [0-9]+ passed, [0-9]+ failed/ {n += $4} END {print n + 0}' "$log")
echo "tests: $passed passed, $failed failed"
exit "$status"
