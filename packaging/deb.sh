#!/usr/bin/env bash
# Builds the Debian package (installs under /usr) from a publish of the application:
#   packaging/deb.sh [--from PUBLISH_DIR] [--version X.Y.Z] [--output FILE.deb]
# Without --from it publishes first, as install.sh does.
set -euo pipefail
source "$(dirname "$0")/common.sh"

from="" version="1.0.0" output=""
while [ $# -gt 0 ]; do
  case "$1" in
    --from) from="$2"; shift 2 ;;
    --version) version="$2"; shift 2 ;;
    --output) output="$2"; shift 2 ;;
    *) echo "usage: $0 [--from PUBLISH_DIR] [--version X.Y.Z] [--output FILE.deb]" >&2; exit 2 ;;
  esac
done
output="${output:-$repo/out/horoscope_${version}_amd64.deb}"
command -v dpkg-deb >/dev/null || { echo "horoscope: packaging needs dpkg-deb (Debian: apt-get install dpkg)" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
if [ -z "$from" ]; then
  from="$work/publish"
  publish_app "$from"
fi
[ -x "$from/horoscope" ] || { echo "horoscope: no executable in $from" >&2; exit 1; }

root="$work/root"
lay_out "$from" "$root" /usr /usr/bin/horoscope >/dev/null
mkdir -p "$root/DEBIAN"
size_kb="$(du -sk "$root/usr" | cut -f1)"
# The window library loads GL and X11 at run time; ICU gives the dates their language; xclip copies the forecast.
cat > "$root/DEBIAN/control" <<CONTROL
Package: horoscope
Version: $version
Architecture: amd64
Maintainer: Horoscope developers <horoscope@localhost>
Installed-Size: $size_kb
Depends: libc6 (>= 2.34), libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, libicu72 | libicu74 | libicu76
Recommends: xclip
Section: utils
Priority: optional
Description: Desktop horoscope with daily forecasts
 Works out your zodiac sign and its Chinese, Zoroastrian, druid and flower
 counterparts from your birth date and shows the daily forecast of any sign
 for yesterday, today, tomorrow, the week, the month and the year, in Russian,
 English, Ukrainian, German and Spanish. Works offline with its own built-in
 forecast service.
CONTROL
mkdir -p "$(dirname "$output")"
dpkg-deb --root-owner-group --build "$root" "$output" >/dev/null
echo "$output"
