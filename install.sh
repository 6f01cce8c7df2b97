#!/usr/bin/env bash
# Installs the application for one user (default prefix ~/.local) or anywhere else with --prefix:
#   PREFIX/lib/horoscope       the program
#   PREFIX/bin/horoscope       the launcher
#   PREFIX/share/applications  the desktop entry
#   PREFIX/share/icons/hicolor the icon
#   PREFIX/share/systemd/user  the daily reminder's timer (PREFIX/lib/systemd/user under /usr), switched off
# --uninstall removes exactly what the install put there (the saved settings in ~/.local/share/horoscope stay).
# --from DIR installs an existing publish instead of building one.
set -euo pipefail
source "$(dirname "$0")/packaging/common.sh"

usage() { echo "usage: $0 [--prefix DIR] [--uninstall] [--from PUBLISH_DIR]" >&2; exit 2; }
prefix="${HOME:?HOME is not set}/.local"
uninstall=false
from=""
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || usage; prefix="$2"; shift 2 ;;
    --prefix=*) prefix="${1#--prefix=}"; shift ;;
    --from) [ $# -ge 2 ] || usage; from="$2"; shift 2 ;;
    --uninstall) uninstall=true; shift ;;
    -h|--help) sed -n '2,8p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) usage ;;
  esac
done
mkdir -p "$prefix"
prefix="$(cd "$prefix" && pwd)"
manifest="$prefix/lib/horoscope/.installed"

remove_installed() {
  [ -f "$manifest" ] || return 0
  local entries path
  entries="$(tac "$manifest")"
  rm -rf "$prefix/lib/horoscope"
  # Files first, then the folders the install made, deepest first, each only if it is empty.
  while IFS= read -r path; do
    case "$path" in
      "$prefix/lib/horoscope"|"") ;;
      */) rmdir "$path" 2>/dev/null || true ;;
      *) rm -f "$path" ;;
    esac
  done <<< "$entries"
}

if $uninstall; then
  [ -f "$manifest" ] || { echo "horoscope is not installed in $prefix" >&2; exit 1; }
  # A reminder switched on in the application would otherwise point at a removed program.
  if command -v systemctl >/dev/null 2>&1 && systemctl --user is-enabled horoscope-remind.timer >/dev/null 2>&1; then
    systemctl --user disable --now horoscope-remind.timer >/dev/null 2>&1 || true
  fi
  remove_installed
  echo "Removed horoscope from $prefix"
  exit 0
fi

work=""
trap '[ -z "$work" ] || rm -rf "$work"' EXIT
if [ -z "$from" ]; then
  work="$(mktemp -d)"
  from="$work/publish"
  publish_app "$from"
fi
[ -x "$from/horoscope" ] || { echo "horoscope: no executable in $from" >&2; exit 1; }
from="$(cd "$from" && pwd)"
if [ "$from" = "$prefix/lib/horoscope" ]; then
  # Reinstalling from the installed copy: take it aside before the old install is removed.
  work="${work:-$(mktemp -d)}"
  cp -a "$from" "$work/copy"
  from="$work/copy"
fi

# Folders that do not exist yet belong to this install; they are recorded so that --uninstall removes them again.
dirs=(bin lib share share/applications share/icons share/icons/hicolor)
if [ "$prefix" = /usr ]; then dirs+=(lib/systemd lib/systemd/user); else dirs+=(share/systemd share/systemd/user); fi
for png in "$repo"/assets/icons/horoscope-*.png; do
  [ -e "$png" ] || continue
  size="${png##*-}"; size="${size%.png}"
  dirs+=("share/icons/hicolor/${size}x${size}" "share/icons/hicolor/${size}x${size}/apps")
done
[ -e "$repo/assets/icons/horoscope.svg" ] && dirs+=(share/icons/hicolor/scalable share/icons/hicolor/scalable/apps)
remove_installed
new_dirs="$(for d in "${dirs[@]}"; do [ -d "$prefix/$d" ] || echo "$prefix/$d/"; done | sort)"
made="$(lay_out "$from" "" "$prefix" "$prefix/bin/horoscope")"
# Removal reads this backwards: the files first, then the folders, deepest first, each only if empty.
printf '%s\n%s\n' "$new_dirs" "$made" | sed '/^$/d' > "$manifest"
echo "Installed horoscope into $prefix; start it from the applications menu or as $prefix/bin/horoscope"
