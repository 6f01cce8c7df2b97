# Shared by install.sh and packaging/deb.sh: one publish, one layout of the installed files.
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"

# Publishes the natively compiled application into $1.
publish_app() {
  local out="$1"
  command -v clang >/dev/null || { echo "horoscope: the native build needs clang and lld (Debian: apt-get install clang lld)" >&2; return 1; }
  command -v dotnet >/dev/null || { echo "horoscope: the build needs the .NET 10 SDK (dotnet)" >&2; return 1; }
  echo "Building the application (a native build takes a minute or two)..." >&2
  # A one-off build: no MSBuild or compiler server is left running after it (they hold hundreds of MB).
  dotnet publish "$repo/src/Horoscope.Desktop/Horoscope.Desktop.csproj" -c Release -r linux-x64 -o "$out" -nologo -v quiet --disable-build-servers >&2 || return 1
  [ -x "$out/horoscope" ] || { echo "horoscope: the build left no executable in $out" >&2; return 1; }
}

# Lays the files out under $root$prefix from the publish in $from and prints every path it made, relative to
# $root, one a line (the uninstaller removes exactly these). $exec is the launcher's path in the desktop entry.
lay_out() {
  local from="$1" root="$2" prefix="$3" exec="$4"
  local lib="$prefix/lib/horoscope" apps="$prefix/share/applications" icons="$prefix/share/icons/hicolor"
  mkdir -p "$root$lib" "$root$prefix/bin" "$root$apps"
  # Debug symbols and the stand-alone service's launcher and start-up file are of no use to an installed copy.
  (cd "$from" && find . -type f ! -name '*.dbg' ! -name '*.pdb' ! -name '*.runtimeconfig.json' ! -name 'Horoscope.Service' ! -name '.installed' -print0 |
    while IFS= read -r -d '' f; do
      mkdir -p "$root$lib/$(dirname "$f")"
      install -m "$([ -x "$f" ] && echo 755 || echo 644)" "$f" "$root$lib/$f"
    done)
  echo "$lib"
  ln -sfn "../lib/horoscope/horoscope" "$root$prefix/bin/horoscope"
  echo "$prefix/bin/horoscope"
  sed "s|@EXEC@|$exec|g" "$repo/packaging/horoscope.desktop.in" > "$root$apps/horoscope.desktop"
  chmod 644 "$root$apps/horoscope.desktop"
  echo "$apps/horoscope.desktop"
  # The daily reminder's user timer; systemd looks for user units in PREFIX/lib under /usr, in PREFIX/share
  # under /usr/local and ~/.local. It is installed switched off: the application's setting enables it.
  local units="$prefix/share/systemd/user"
  [ "$prefix" = /usr ] && units="$prefix/lib/systemd/user"
  mkdir -p "$root$units"
  sed "s|@EXEC@|$exec|g" "$repo/packaging/horoscope-remind.service.in" > "$root$units/horoscope-remind.service"
  install -m 644 "$repo/packaging/horoscope-remind.timer" "$root$units/horoscope-remind.timer"
  chmod 644 "$root$units/horoscope-remind.service"
  echo "$units/horoscope-remind.service"
  echo "$units/horoscope-remind.timer"
  local png size
  for png in "$repo"/assets/icons/horoscope-*.png; do
    [ -e "$png" ] || continue
    size="${png##*-}"; size="${size%.png}"
    mkdir -p "$root$icons/${size}x${size}/apps"
    install -m 644 "$png" "$root$icons/${size}x${size}/apps/horoscope.png"
    echo "$icons/${size}x${size}/apps/horoscope.png"
  done
  if [ -e "$repo/assets/icons/horoscope.svg" ]; then
    mkdir -p "$root$icons/scalable/apps"
    install -m 644 "$repo/assets/icons/horoscope.svg" "$root$icons/scalable/apps/horoscope.svg"
    echo "$icons/scalable/apps/horoscope.svg"
  fi
}
