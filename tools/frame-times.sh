#!/usr/bin/env bash
# The frame-time report of the developer program under Xvfb, on a fresh save of its own and without adverts:
#   bash tools/frame-times.sh [SCRIPT] [DEVELOPER PROGRAM OPTIONS ...]     (tools/screenshots/walk.txt unless given)
# See FrameTimes in tools/Tessaly.DevHost/Bench; exits with 1 when a section misses its goal.
set -euo pipefail
cd "$(dirname "$0")/.."
script=${1:-tools/screenshots/walk.txt}
shift || true
configuration=${CONFIGURATION:-Release}
dotnet build tools/Tessaly.DevHost -c "$configuration" -warnaserror >/dev/null
TESSALY_CONFIG_DIR=$(mktemp -d)
export TESSALY_CONFIG_DIR
trap 'rm -rf "$TESSALY_CONFIG_DIR"' EXIT
export TESSALY_ADS_GAME_ID=
xvfb-run -a -s "-screen 0 1920x1080x24" \
    dotnet "tools/Tessaly.DevHost/bin/$configuration/net10.0/Tessaly.DevHost.dll" --frame-times --screenshot-script "$script" "$@" 2>&1 \
    | grep '^frames:'
