#!/usr/bin/env bash
# Installs a published build for the current user, the XDG way: the program under ~/.local/lib/nailsmith,
# a launcher in ~/.local/bin, the icon at every size into the hicolor theme and the menu entry.
#   bash packaging/install.sh [PUBLISH_DIR]     (default: the Native AOT publish folder)
#   bash packaging/install.sh --uninstall
# The player's progress lives elsewhere ($XDG_DATA_HOME/nailsmith) and is never touched here.
set -euo pipefail
cd "$(dirname "$0")/.."
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
lib_dir=${NAILSMITH_INSTALL_DIR:-$HOME/.local/lib/nailsmith}
bin_dir=${NAILSMITH_BIN_DIR:-$HOME/.local/bin}
apps_dir=$data_home/applications
icons_dir=$data_home/icons/hicolor
sizes="16 24 32 48 64 128 256 512"

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$lib_dir"
  rm -f "$bin_dir/nailsmith" "$apps_dir/nailsmith.desktop"
  for s in $sizes; do rm -f "$icons_dir/${s}x${s}/apps/nailsmith.png"; done
  echo "Nailsmith removed (progress in $data_home/nailsmith kept)"
  exit 0
fi

publish=${1:-src/Nailsmith.Desktop/bin/Release/net10.0/linux-x64/publish}
if [ ! -x "$publish/Nailsmith.Desktop" ]; then
  echo "no published build in $publish; make one with:" >&2
  echo "  dotnet publish src/Nailsmith.Desktop -c Release -r linux-x64 -p:PublishAot=true" >&2
  exit 2
fi

mkdir -p "$lib_dir" "$bin_dir" "$apps_dir"
cp -R "$publish"/. "$lib_dir"/
ln -sf "$lib_dir/Nailsmith.Desktop" "$bin_dir/nailsmith"

icons=$(mktemp -d)
trap 'rm -rf "$icons"' EXIT
"$lib_dir/Nailsmith.Desktop" --export-icon "$icons"
for s in $sizes; do
  mkdir -p "$icons_dir/${s}x${s}/apps"
  cp "$icons/nailsmith-$s.png" "$icons_dir/${s}x${s}/apps/nailsmith.png"
done

sed "s|@EXEC@|$lib_dir/Nailsmith.Desktop|" packaging/nailsmith.desktop > "$apps_dir/nailsmith.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps_dir" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons_dir" || true
echo "Nailsmith installed: $bin_dir/nailsmith and the menu entry $apps_dir/nailsmith.desktop"
