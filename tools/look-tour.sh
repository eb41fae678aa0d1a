#!/usr/bin/env bash
# The look tour at the six window sizes, each on a fresh save, then every shot as protanopia, deuteranopia and
# tritanopia see it:  bash tools/look-tour.sh OUTDIR [SIZE ...]   (sizes default to the six below)
set -euo pipefail
if [ "$#" -lt 1 ]; then
    echo "usage: tools/look-tour.sh OUTDIR [WxH ...]" >&2
    exit 64
fi
outdir=$(realpath -m "$1")
shift
sizes=("$@")
if [ "${#sizes[@]}" -eq 0 ]; then
    sizes=(800x480 1024x768 1280x720 1920x1080 2560x1080 2560x1440)
fi
cd "$(dirname "$0")/.."
dotnet build tools/Tessaly.DevHost -c Release -warnaserror >/dev/null
dotnet build tools/Tessaly.LookCheck -c Release -warnaserror >/dev/null
saves=$(mktemp -d)
trap 'rm -rf "$saves"' EXIT
for size in "${sizes[@]}"; do
    dir="$outdir/$size"
    rm -rf "$dir"
    # Each size in its own save and its own Xvfb, three at a time, the build done once above.
    mkdir -p "$saves/$size"
    mkdir -p "$dir"
    TESSALY_CONFIG_DIR="$saves/$size" TESSALY_ADS_GAME_ID="" xvfb-run -a -s "-screen 0 2600x1600x24" \
        dotnet tools/Tessaly.DevHost/bin/Release/net10.0/Tessaly.DevHost.dll \
        --screenshot-script tools/screenshots/look.txt --screenshot-dir "$dir" --size "$size" --look-probe >"$outdir/$size.log" 2>&1 &
    while [ "$(jobs -rp | wc -l)" -ge 3 ]; do sleep 1; done
done
wait
for size in "${sizes[@]}"; do
    dotnet tools/Tessaly.LookCheck/bin/Release/net10.0/Tessaly.LookCheck.dll simulate "$outdir/$size" "$outdir/$size/simulated"
done
dotnet tools/Tessaly.LookCheck/bin/Release/net10.0/Tessaly.LookCheck.dll --renders "$outdir"
