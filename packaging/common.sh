# Sourced by the packaging scripts: the application id, the release's version and date from
# Directory.Build.props, and the steps the package and the per-user install share.
app_id=io.github.nailsmith.Nailsmith
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
release_date=$(sed -n 's:.*<ReleaseDate>\(.*\)</ReleaseDate>.*:\1:p' Directory.Build.props)
if [ -z "$version" ] || [ -z "$release_date" ]; then
  echo "Directory.Build.props names no <Version> or <ReleaseDate>" >&2
  exit 2
fi

# fill_release SOURCE TARGET: the file with its @VERSION@ and @DATE@ filled in
fill_release() {
  sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$release_date/g" "$1" > "$2"
}

# install_icons PROGRAM HICOLOR_DIR: the icon the program draws, at every size of the theme, under the application id
install_icons() {
  local drawn png size
  drawn=$(mktemp -d)
  "$1" --export-icon "$drawn"
  for png in "$drawn"/nailsmith-*.png; do
    size=${png##*/nailsmith-}
    size=${size%.png}
    mkdir -p "$2/${size}x${size}/apps"
    cp "$png" "$2/${size}x${size}/apps/$app_id.png"
  done
  rm -rf "$drawn"
}
