#!/usr/bin/env bash
# Builds the game for Linux (x64), Windows (x64) and macOS (Apple silicon) into dist/ at the top of the repository:
# one self-contained program per system, raylib's native library packed into it, the advert settings beside it and
# the icon files drawn by the game's own icon code (tools/Tessaly.IconExport). Slow; not part of tools/test.sh.
#
#   dist/tessaly-linux-x64/                 Tessaly, adverts.settings, tessaly.desktop, tessaly-48/128/256.png
#   dist/tessaly-win-x64/                   Tessaly.exe (it carries the icon), adverts.settings
#   dist/tessaly-osx-arm64/Tessaly.app/     Contents/Info.plist, Contents/MacOS/Tessaly and adverts.settings,
#                                           Contents/Resources/tessaly.icns
set -euo pipefail
cd "$(dirname "$0")/.."

dist=dist
version=$(dotnet msbuild src/Tessaly.Desktop -getProperty:Version)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Quiet when it works; the whole build log when it does not.
run() {
    if ! "$@" >"$work/log" 2>&1; then
        cat "$work/log" >&2
        echo "publish: failed: $*" >&2
        exit 1
    fi
}

publish() {
    local rid=$1 folder=$2
    shift 2
    echo "publish: $rid"
    run dotnet publish src/Tessaly.Desktop -c Release -r "$rid" -o "$folder" -warnaserror "$@"
}

echo "publish: icons"
run dotnet run --project tools/Tessaly.IconExport -c Release -- "$work/icons"
rm -rf "$dist"
mkdir -p "$dist"

linux="$dist/tessaly-linux-x64"
publish linux-x64 "$linux"
mv "$linux/Tessaly.Desktop" "$linux/Tessaly"
cp packaging/linux/tessaly.desktop "$linux/"
cp "$work"/icons/tessaly-*.png "$linux/"

windows="$dist/tessaly-win-x64"
publish win-x64 "$windows" -p:TessalyIconFile="$work/icons/tessaly.ico"
mv "$windows/Tessaly.Desktop.exe" "$windows/Tessaly.exe"

# A bundle is a folder the Finder shows as one program: the program and what it reads beside it in MacOS/.
contents="$dist/tessaly-osx-arm64/Tessaly.app/Contents"
publish osx-arm64 "$contents/MacOS"
mv "$contents/MacOS/Tessaly.Desktop" "$contents/MacOS/Tessaly"
mkdir -p "$contents/Resources"
cp "$work/icons/tessaly.icns" "$contents/Resources/"
sed "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$contents/Info.plist"

# Each build holds exactly what its system needs, and nothing else.
expect() {
    local folder=$1
    shift
    local found wanted
    found=$(cd "$folder" && find . -type f | sed 's|^\./||' | sort)
    wanted=$(printf '%s\n' "$@" | sort)
    if [ "$found" != "$wanted" ]; then
        echo "publish: $folder holds:" >&2
        echo "$found" >&2
        echo "publish: instead of:" >&2
        echo "$wanted" >&2
        exit 1
    fi
}
expect "$linux" Tessaly adverts.settings tessaly.desktop tessaly-48.png tessaly-128.png tessaly-256.png
expect "$windows" Tessaly.exe adverts.settings
expect "$dist/tessaly-osx-arm64" Tessaly.app/Contents/Info.plist Tessaly.app/Contents/MacOS/Tessaly \
    Tessaly.app/Contents/MacOS/adverts.settings Tessaly.app/Contents/Resources/tessaly.icns

echo "publish: Tessaly $version in $dist/:"
(cd "$dist" && find . -type f | sed 's|^\./|  |' | sort)
