#!/usr/bin/env bash
# The one test command: build, style check, every test project.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build Tessaly.slnx -c Release -warnaserror
dotnet format Tessaly.slnx --verify-no-changes --no-restore

run_tests() {
    dotnet test Tessaly.slnx -c Release --no-build --logger "console;verbosity=normal" "$@"
}

if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1920x1080x24" bash -c "$(declare -f run_tests); run_tests"
else
    run_tests
fi

# The real window: no display, Xvfb, screenshots, quick clicks.
bash tools/window-tests.sh
