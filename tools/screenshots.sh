#!/usr/bin/env bash
# Runs the developer program (the game on the real host) under Xvfb through a screenshot script and writes its PNG
# files into OUTDIR.
#   bash tools/screenshots.sh tools/screenshots/flow.txt /tmp/shots [DEVELOPER PROGRAM OPTIONS ...]
#   bash tools/screenshots.sh tools/screenshots/demo.txt /tmp/shots --demo
# The script's steps are described in tools/Tessaly.DevHost/Scripting/ScreenshotScript.cs.
set -euo pipefail
if [ "$#" -lt 2 ]; then
    echo "usage: tools/screenshots.sh SCRIPT OUTDIR [DEVELOPER PROGRAM OPTIONS ...]" >&2
    exit 64
fi
script=$(realpath "$1")
outdir=$(realpath -m "$2")
shift 2
cd "$(dirname "$0")/.."

configuration=${CONFIGURATION:-Release}
dotnet build tools/Tessaly.DevHost -c "$configuration" -warnaserror >/dev/null
mkdir -p "$outdir"
# Tours run without adverts unless the caller names a game identifier (the advert tour does).
export TESSALY_ADS_GAME_ID="${TESSALY_ADS_GAME_ID-}"
# Every tour starts from a fresh save of its own and never touches the player's progress.
if [ -z "${TESSALY_CONFIG_DIR:-}" ]; then
    TESSALY_CONFIG_DIR=$(mktemp -d)
    export TESSALY_CONFIG_DIR
    trap 'rm -rf "$TESSALY_CONFIG_DIR"' EXIT
fi
# A screen larger than any window the script asks for, so resizes are never clipped.
xvfb-run -a -s "-screen 0 2600x1600x24" \
    dotnet "tools/Tessaly.DevHost/bin/$configuration/net10.0/Tessaly.DevHost.dll" \
    --screenshot-script "$script" --screenshot-dir "$outdir" "$@"
ls -1 "$outdir"/*.png
