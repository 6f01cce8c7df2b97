#!/usr/bin/env bash
# Builds the app, runs it on a virtual display with a fresh data folder and takes a picture of every
# screen and overlay into docs/screens/, driving the window with xdotool as a user would.
# Usage: bench/screens/shoot.sh            (inside xvfb-run when DISPLAY is unset)
#        bench/screens/shoot.sh --inner    (already on a display)
#        SHOTS_OUT=DIR bench/screens/shoot.sh   (pictures into DIR instead, e.g. to compare two builds)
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
. "$root/bench/screens/window.sh"
trap stop EXIT

key() { xdotool windowfocus --sync "$win"; xdotool key --delay 50 "$@"; sleep 1; }

# Escape is Back; with nothing to step back it arms the two-press exit for 3 seconds, so wait that out.
back() { key Escape; sleep 2.5; }

shot() { # shot NAME
  import -window "$win" -depth 8 "PNG24:$out/$1.png"
  echo "$out/$1.png"
}

# True when the window pixel at canvas (x, y) is the gold of buttons and pills.
gold_at() {
  local c
  c="$(import -window "$win" -depth 8 -crop 1x1+$(( $1 / 2 ))+$(( $2 / 2 )) txt:- | tail -1 | grep -o '#[0-9A-F]\{6\}')"
  [[ "$c" == "#E8C872" ]]
}

# Side menu rows: 186 + 114 k, 106 high; a gap of 24 before the birth date.
menu_row() { # menu_row INDEX  (0 forecast … 3 all signs, 4 sky, 5 settings, 6 birth date, 7 language, 8 ads, 9 catalogue, 10 rate, 11 share, 12 compatibility)
  local k=$1 gap=0
  (( k >= 6 )) && gap=24
  echo $(( 186 + 114 * k + gap + 53 ))
}

menu() { # menu INDEX
  click 84 85
  click 300 "$(menu_row "$1")"
}

# Forecast buttons: 250 above the screen's bottom without the banner, as far above the banner with it.
button_y() {
  if gold_at 100 1610; then echo 1610; else echo 1360; fi
}

# Every picture after the first comes from its own start on the saved folder, so no overlay has to be closed.
again() { stop; start "$dir" "$@"; }

pass() { # pass SUFFIX [args...]
  local suffix="$1"; shift
  dir="$(mktemp -d)"
  start "$dir" "$@"
  shot "picker$suffix"
  click 540 1370                      # Save
  shot "forecast$suffix"
  again "$@"; menu 5; shot "settings$suffix"

  again "$@"; shot "banner-on$suffix"
  local by; by="$(button_y)"
  click 280 "$by"; shot "select-sign$suffix"
  again "$@"; by="$(button_y)"; click 796 "$by"; shot "share$suffix"
  again "$@"; click 84 85; shot "side-menu$suffix"
  again "$@"; menu 1; shot "my-sign$suffix"
  again "$@"; menu 2; shot "my-signs$suffix"
  again "$@"; menu 3; shot "all-signs$suffix"
  again "$@"; menu 4; sleep 2; shot "sky$suffix"
  again "$@"; menu 7; shot "language$suffix"
  again "$@"; menu 8; shot "ads$suffix"
  again "$@"; menu 9; shot "catalogue$suffix"
  again "$@"; menu 10; shot "rate$suffix"
  stop
  rm -rf "$dir"
}

# Landscape: the same start resized live to 1920 x 1080 and 1280 x 800. The canvas is 1920 high there, so a canvas
# point is at HEIGHT/1920 of it in the window.
wide_click() { # wide_click CANVAS_X CANVAS_Y WINDOW_HEIGHT
  xdotool mousemove --window "$win" $(( $1 * $3 / 1920 )) $(( $2 * $3 / 1920 ))
  xdotool mousedown 1; sleep 0.08; xdotool mouseup 1
  sleep 1.2
}

landscape() { # landscape SUFFIX [args...]
  local suffix="$1"; shift
  dir="$(mktemp -d)"
  start "$dir" "$@"
  click 540 1370                      # Save
  xdotool windowmove "$win" 0 0; xdotool windowsize "$win" 1920 1080; sleep 2
  shot "landscape$suffix"
  wide_click 286 404 1080; shot "landscape-select-sign$suffix"
  again "$@"; xdotool windowmove "$win" 0 0; xdotool windowsize "$win" 1920 1080; sleep 2
  wide_click 84 85 1080; wide_click 300 "$(menu_row 1)" 1080; shot "landscape-my-sign$suffix"
  again "$@"; xdotool windowmove "$win" 0 0; xdotool windowsize "$win" 1280 800; sleep 2
  shot "landscape-1280$suffix"
  stop
  rm -rf "$dir"
}

pass ""
# German has the longest texts of the shipped languages: every screen again in it.
pass "-de" --language de
landscape ""
landscape "-de" --language de

# A contact sheet per sign system: every picture with its Russian and German name.
for system in china japan element zoroastr druid flower; do
  dotnet "$dll" sheet "$system" --screenshot "$out/signs-$system.png" --exit-after 1.5 >/dev/null 2>&1
  echo "$out/signs-$system.png"
done
