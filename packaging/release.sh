# Sourced by the build scripts: the release's version and date from Directory.Build.props, the application id,
# and the filling of a file's @VERSION@ and @DATE@.
app_id=io.github.nailsmith.Nailsmith
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
release_date=$(sed -n 's:.*<ReleaseDate>\(.*\)</ReleaseDate>.*:\1:p' Directory.Build.props)
if [ -z "$version" ] || [ -z "$release_date" ]; then
  echo "Directory.Build.props names no <Version> or <ReleaseDate>" >&2
  exit 2
fi

# fill_release SOURCE TARGET
fill_release() {
  sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$release_date/g" "$1" > "$2"
}
