#!/usr/bin/env bash
# Installs a published build for the current user, the XDG way: the program under ~/.local/lib/nailsmith,
# a launcher in ~/.local/bin, the icon at every size into the hicolor theme and the menu entry.
#   bash packaging/install.sh [PUBLISH_DIR]     (default: the Native AOT publish folder)
#   bash packaging/install.sh --uninstall
# The player's progress lives elsewhere ($XDG_DATA_HOME/nailsmith) and is never touched here.
set -euo pipefail
cd "$(dirname "$0")/.."
. packaging/common.sh
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
lib_dir=${NAILSMITH_INSTALL_DIR:-$HOME/.local/lib/nailsmith}
bin_dir=${NAILSMITH_BIN_DIR:-$HOME/.local/bin}
apps_dir=$data_home/applications
icons_dir=$data_home/icons/hicolor

# the menu and the icon theme keep caches of what they hold; refreshed where their tools are installed, as a
# package's triggers do
refresh_caches() {
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$apps_dir" || true; fi
  # a user's theme folder has no index of its own: the cache is written without one (-t), and always (-f)
  if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -d "$icons_dir" ]; then gtk-update-icon-cache -q -t -f "$icons_dir" || true; fi
}

remove_entries() {
  # the entry and icons an install before the application id named plain nailsmith go too
  rm -f "$apps_dir/$app_id.desktop" "$apps_dir/nailsmith.desktop"
  for png in "$icons_dir"/*/apps/"$app_id".png "$icons_dir"/*/apps/nailsmith.png; do rm -f "$png"; done
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$lib_dir"
  rm -f "$bin_dir/nailsmith"
  remove_entries
  refresh_caches
  echo "Nailsmith removed (progress in $data_home/nailsmith kept)"
  exit 0
fi

publish=${1:-src/Nailsmith.Desktop/bin/Release/net10.0/linux-x64/publish}
if [ ! -x "$publish/Nailsmith.Desktop" ]; then
  echo "no published build in $publish; make one with:" >&2
  echo "  dotnet publish src/Nailsmith.Desktop -c Release -r linux-x64 -p:PublishAot=true" >&2
  exit 2
fi

remove_entries
mkdir -p "$lib_dir" "$bin_dir" "$apps_dir"
cp -R "$publish"/. "$lib_dir"/
ln -sf "$lib_dir/Nailsmith.Desktop" "$bin_dir/nailsmith"

install_icons "$lib_dir/Nailsmith.Desktop" "$icons_dir"

sed "s|@EXEC@|\"$lib_dir/Nailsmith.Desktop\"|" "packaging/$app_id.desktop" > "$apps_dir/$app_id.desktop"
refresh_caches
echo "Nailsmith installed: $bin_dir/nailsmith and the menu entry $apps_dir/$app_id.desktop"
