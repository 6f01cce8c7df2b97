#!/usr/bin/env bash
# Pictures of the "My signs" screen: every system's card in Russian and German, the Chinese card of a January
# birthday (with its lunar-year lines) scrolled to its end, and the screen in 1920 x 1080 and 1280 x 800 windows.
# Usage: SHOTS_OUT=DIR bench/screens/shoot-my-signs.sh     (default DIR: docs/screens; inside xvfb-run when DISPLAY is unset)
# Compare two builds with bench/screens/compare.sh BEFORE_DIR AFTER_DIR.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
out="${SHOTS_OUT:-$root/docs/screens}"

if [[ "${1:-}" != "--inner" ]]; then
  dotnet build "$root/src/Horoscope.Desktop" -c Release -v quiet -nologo >/dev/null
  if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1920x1400x24" "$0" --inner
  fi
  exec "$0" --inner
fi

dll="$root/src/Horoscope.Desktop/bin/Release/net10.0/horoscope.dll"
mkdir -p "$out"
work="$(mktemp -d)"
. "$root/bench/screens/window.sh"
trap 'stop; rm -rf "$work"' EXIT

resize() { # resize WIDTH HEIGHT
  xdotool windowmove "$win" 0 0; xdotool windowsize "$win" "$1" "$2"; sleep 2
  win_w=$1; win_h=$2
}

# The portrait column's left edge on the canvas: the canvas is as wide as the window's shape, the column centred.
column() { echo $(( (1920 * win_w / win_h - 1080) / 2 )); }

shot() { import -window "$win" -depth 8 "PNG24:$out/$1.png"; echo "$out/$1.png"; }

my_signs() { click 84 85; click 300 492; }

# The tab right of the centred one (the row centres the clicked tab), inside the portrait column.
next_tab() { click $(( $(column) + 900 )) 262; }

for lang in ru de; do
  suffix=""; [[ "$lang" == de ]] && suffix="-de"
  dir="$(mktemp -d -p "$work")"
  start "$dir" --language "$lang"
  click 540 1370                                   # the picker's Save: the default birth date
  my_signs; shot "my-signs-0$suffix"
  for tab in 1 2 3; do next_tab; shot "my-signs-$tab$suffix"; done
  stop

  # 15 January 1990: before that year's Chinese New Year, so the card shows the lunar year's animal and element.
  dir="$(mktemp -d -p "$work")"
  start "$dir" --language "$lang"
  scroll 570 840 1                                 # the month wheel: the month after December
  scroll 880 840 -9                                # the day wheel: from the 24th to the 15th
  click 540 1370
  my_signs; sleep 1; shot "my-signs-lunar$suffix"
  scroll 540 1200 12; shot "my-signs-lunar-end$suffix"
  stop

  start "$dir" --language "$lang"
  resize 1920 1080
  my_signs; shot "landscape-my-signs$suffix"
  next_tab; next_tab; shot "landscape-my-signs-2$suffix"
  resize 1280 800
  shot "landscape-1280-my-signs$suffix"
  stop
done
