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
app_pid=""
win=""

start() { # start DATA_DIR [args...]
  local dir="$1"; shift
  dotnet "$dll" --data-dir "$dir" "$@" >"$dir/app.log" 2>&1 &
  app_pid=$!
  win=""
  for _ in $(seq 1 60); do
    win="$(xdotool search --onlyvisible --pid "$app_pid" 2>/dev/null | tail -1 || true)"
    [[ -n "$win" ]] && break
    sleep 0.5
  done
  [[ -n "$win" ]] || { echo "no window" >&2; exit 1; }
  sleep 3
}

stop() {
  if [[ -n "$app_pid" ]] && kill -0 "$app_pid" 2>/dev/null; then
    kill "$app_pid" 2>/dev/null || true
    for _ in $(seq 1 20); do kill -0 "$app_pid" 2>/dev/null || break; sleep 0.25; done
    kill -9 "$app_pid" 2>/dev/null || true
  fi
  app_pid=""
}
trap 'stop; rm -rf "$work"' EXIT

# Canvas pixels (1080 x 1920) to the 540 x 960 window: half.
click() { # click CANVAS_X CANVAS_Y
  xdotool mousemove --window "$win" $(( $1 / 2 )) $(( $2 / 2 ))
  xdotool mousedown 1; sleep 0.08; xdotool mouseup 1
  sleep 1.2
}

scroll() { # scroll CANVAS_X CANVAS_Y NOTCHES (positive: down the page)
  xdotool mousemove --window "$win" $(( $1 / 2 )) $(( $2 / 2 ))
  local button=5 n=$3
  (( n < 0 )) && { button=4; n=$(( -n )); }
  for _ in $(seq 1 "$n"); do xdotool click "$button"; sleep 0.12; done
  sleep 1
}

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
