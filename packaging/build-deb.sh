#!/usr/bin/env bash
# Builds the Debian package from the Native AOT publish: out/nailsmith_<version>_amd64.deb
#   bash packaging/build-deb.sh
# Needs clang and zlib1g-dev (the publish) and dpkg-dev (dpkg-shlibdeps). The version and date come from
# Directory.Build.props.
set -euo pipefail
cd "$(dirname "$0")/.."
. packaging/common.sh

dotnet publish src/Nailsmith.Desktop -c Release -r linux-x64 -p:PublishAot=true -v quiet -nologo
publish=src/Nailsmith.Desktop/bin/Release/net10.0/linux-x64/publish
# loaded by name at run time, so no linker sees them (the README lists the same): the window's and its sound's, and
# OpenSSL, which the runtime makes the installation key's random bytes with (without it the first start aborts)
runtime_libs="libx11-6, libxrandr2, libxcursor1, libxi6, libxinerama1, libgl1, libglx-mesa0, libgl1-mesa-dri, libasound2, libssl3"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
root=$work/root
lib=$root/usr/lib/nailsmith
doc=$root/usr/share/doc/nailsmith
mkdir -p "$lib" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/usr/share/man/man6" \
  "$doc" "$root/usr/share/lintian/overrides" "$root/DEBIAN"

# the program, its two libraries and the font data; the licences go into the copyright file instead, the long
# notices of what the runtime and SkiaSharp incorporate beside it
cp -R "$publish"/. "$lib"/
rm -rf "$lib/licenses"
strip --strip-unneeded --remove-section=.comment "$lib/Nailsmith.Desktop" "$lib/libraylib.so" "$lib/libSkiaSharp.so"
for notices in dotnet-THIRD-PARTY-NOTICES SkiaSharp-THIRD-PARTY-NOTICES; do
  sed 's/\r$//' "$publish/licenses/$notices.txt" | gzip -9n > "$doc/$notices.txt.gz"
done
ln -s ../lib/nailsmith/Nailsmith.Desktop "$root/usr/bin/nailsmith"

install_icons "$publish/Nailsmith.Desktop" "$root/usr/share/icons/hicolor"

sed 's|@EXEC@|nailsmith|' "packaging/$app_id.desktop" > "$root/usr/share/applications/$app_id.desktop"
fill_release "packaging/$app_id.metainfo.xml" "$root/usr/share/metainfo/$app_id.metainfo.xml"
fill_release packaging/nailsmith.6 "$root/usr/share/man/man6/nailsmith.6"
gzip -9n "$root/usr/share/man/man6/nailsmith.6"
cp packaging/debian/lintian-overrides "$root/usr/share/lintian/overrides/nailsmith"

# the copyright file: who holds what, then the text of every licence shipped, each indented as one paragraph
paragraph() { # NAME FILE
  printf '\nLicense: %s\n' "$1"
  sed -e 's/\r$//' -e 's/[[:space:]]*$//' -e 's/^$/./' -e 's/^/ /' "$2"
}
{
  cat packaging/debian/copyright.in
  paragraph Zlib "$publish/licenses/raylib-Zlib.txt"
  paragraph dotnet-MIT "$publish/licenses/dotnet-MIT.txt"
  paragraph SkiaSharp-MIT "$publish/licenses/SkiaSharp-MIT.txt"
  paragraph OFL-1.1 "$publish/licenses/Inter-OFL.txt"
  paragraph Avalonia-MIT "$publish/licenses/Avalonia.Fonts.Inter-MIT.txt"
} > "$doc/copyright"
cat > "$work/changelog" <<EOF
nailsmith ($version) unstable; urgency=medium

  * Release $version.

 -- The Nailsmith developers <nailsmith@users.noreply.github.com>  $(date -R -u -d "$release_date")
EOF
gzip -9nc "$work/changelog" > "$doc/changelog.gz"

# the C libraries the binaries link, as dpkg-shlibdeps reads them off the ELF files
mkdir -p "$work/debian"
printf 'Source: nailsmith\n\nPackage: nailsmith\nArchitecture: amd64\n' > "$work/debian/control"
linked=$(cd "$work" && dpkg-shlibdeps -O --ignore-missing-info root/usr/lib/nailsmith/Nailsmith.Desktop \
  root/usr/lib/nailsmith/libraylib.so root/usr/lib/nailsmith/libSkiaSharp.so 2>/dev/null | sed -n 's/^shlibs:Depends=//p')

find "$root" -type d -exec chmod 0755 {} +
find "$root" -type f -exec chmod 0644 {} +
chmod 0755 "$lib/Nailsmith.Desktop"
cat > "$root/DEBIAN/control" <<EOF
Package: nailsmith
Version: $version
Architecture: amd64
Maintainer: The Nailsmith developers <nailsmith@users.noreply.github.com>
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: $linked, $runtime_libs
Section: games
Priority: optional
Homepage: https://nailsmith.github.io/
Description: casual one-button game of driving nails
 A row of nails stands on a wooden board and the hammer hangs above the current
 one: press, drag up to raise the hammer and let go. The blow is judged perfect,
 good or bad against the nail's height; good and perfect strikes score, perfect
 ones earn coins, hard blows dent the board. Three misses end the round.
 .
 27 hammers to collect, a free gift of coins every half hour and a leaderboard
 of the best rounds kept on this machine. Every picture is drawn and every
 sound synthesised by the game itself.
EOF
(cd "$root" && find usr -type f -exec md5sum {} + | sort -k2) > "$root/DEBIAN/md5sums"

mkdir -p out
deb=out/nailsmith_${version}_amd64.deb
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb: $(du -h "$deb" | cut -f1)"
