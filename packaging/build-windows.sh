#!/usr/bin/env bash
# Builds the Windows game: out/nailsmith-<version>-win-x64.zip, one folder Nailsmith/ with Nailsmith.Desktop.exe,
# the .NET runtime it runs on, its two native libraries, the font data and licenses/.
#   bash packaging/build-windows.sh
# Native AOT cannot compile for Windows from here, so this build carries the runtime and code compiled ahead
# (ReadyToRun) instead. Needs zip.
set -euo pipefail
cd "$(dirname "$0")/.."
. packaging/common.sh

dotnet publish src/Nailsmith.Desktop -c Release -r win-x64 --self-contained -p:PublishReadyToRun=true -v quiet -nologo
publish=src/Nailsmith.Desktop/bin/Release/net10.0/win-x64/publish

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cp -R "$publish" "$work/Nailsmith"
# debugging symbols stay with the build
find "$work/Nailsmith" -name '*.pdb' -delete

mkdir -p out
zip_path=$(pwd)/out/nailsmith-$version-win-x64.zip
rm -f "$zip_path"
(cd "$work" && zip -q -r -9 "$zip_path" Nailsmith)
echo "out/${zip_path##*/}: $(du -h "$zip_path" | cut -f1)"
