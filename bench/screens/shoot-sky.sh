#!/usr/bin/env bash
# Pictures of the sky screen (Russian and German), its date choice, the Moon at its four principal phases, the birth sky on the
# sign screen and the lunar-year line on the Chinese card, into docs/screens/, driving the real window.
# Usage: bench/screens/shoot-sky.sh            (inside xvfb-run when DISPLAY is unset)
#        bench/screens/shoot-sky.sh --inner    (already on a display)
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$root/docs/screens"

if [[ "${1:-}" != "--inner" ]]; then
  dotnet build "$root/src/Horoscope.Desktop" -c Release -v quiet -nologo >/dev/null
  if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x1400x24" "$0" --inner
  fi
  exec "$0" --inner
fi

dll="$(find "$root/src/Horoscope.Desktop/bin/Release/net10.0" -name horoscope.dll | head -1)"
mkdir -p "$out"
work="$(mktemp -d)"
. "$root/bench/screens/window.sh"
trap 'stop; rm -rf "$work"' EXIT

shot() { import -window "$win" -depth 8 "PNG24:$1"; echo "$1"; }

menu() { click 84 85; click 300 $(( 186 + 124 * $1 + 58 )); } # 1 my sign, 2 my signs, 4 sky

for lang in ru de; do
  suffix=""; [[ "$lang" == de ]] && suffix="-de"
  dir="$(mktemp -d -p "$work")"
  start "$dir" --language "$lang"
  click 540 1370                                   # the picker's Save: the default birth date
  menu 4; sleep 2; shot "$out/sky$suffix.png"
  # The date choice on the day shown: the years turned back to 1986, then Cancel.
  click 400 254
  scroll 230 840 -40
  shot "$out/day-choice$suffix.png"
  click 540 1370
  if [[ "$lang" == ru ]]; then
    # The next days one by one; the four principal phases of the Moon from 25 December 2026 on.
    day=0
    for target in 5 13 21 28; do
      while (( day < target )); do click 696 254; day=$(( day + 1 )); done
      sleep 2
      import -window "$win" -depth 8 -crop 500x560+20+150 +repage "PNG24:$work/phase-$target.png"
    done
    montage "$work"/phase-5.png "$work"/phase-13.png "$work"/phase-21.png "$work"/phase-28.png -tile 2x2 -geometry +8+8 -background '#141033' "PNG24:$out/moon-phases.png"
    echo "$out/moon-phases.png"
  fi
  stop

  # A January birthday: the birth sky and the lunar year of 15 January 1990, still the Snake's.
  dir="$(mktemp -d -p "$work")"
  start "$dir" --language "$lang"
  scroll 570 840 1                                 # the month wheel: the month after December
  scroll 880 840 -9                                # the day wheel: from the 24th to the 15th
  click 540 1370
  menu 1; scroll 540 1200 12; sleep 1; shot "$out/birth-sky$suffix.png"
  stop
  start "$dir" --language "$lang"
  menu 2; scroll 540 1200 3; sleep 1; shot "$out/lunar-year$suffix.png"
  stop
done
