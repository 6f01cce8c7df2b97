#!/usr/bin/env bash
# CPU and frame rate of one animated case, each program alone on the display: the application driven for
# SECONDS_OF_USE (default 8) seconds, then the empty Raylib-cs window (compiled natively the same way) redrawing at
# 60 fps for as long; PAIRS interleaved pairs (default 3, the order flips every pair), medians.
#   coast   first start, the picker's year wheel flicked every 0.7 s so that it never rests (goal <= 1.2 x)
#   scroll  stored birth date, the week's forecast scrolled by the mouse wheel, a notch every 40 ms (<= 1.5 x, >= 55 fps)
#   swipe   stored birth date, -> and <- in turn every 0.35 s: the tabs slide (<= 1.3 x)
# Frames are counted where they reach the X server (the put-image shim). WINDOW=WxH resizes the window first
# (e.g. 2160x3840, which needs SCREEN big enough).
set -euo pipefail
case_name="${1:?usage: cpu-alone.sh coast|scroll|swipe}"
source "$(dirname "$0")/common.sh"
if [ -z "${DISPLAY:-}" ]; then
  export LIBGL_ALWAYS_SOFTWARE=1
  exec xvfb-run -a -s "-screen 0 ${SCREEN:-1280x1024}x24 -nolisten tcp" "$0" "$@"
fi
command -v xdotool >/dev/null || { echo "needs xdotool (apt-get install -y xdotool)" >&2; exit 1; }
[ "${SKIP_BUILD:-}" = 1 ] || build_release
build_xstamp
seconds="${SECONDS_OF_USE:-8}"
pairs="${PAIRS:-3}"
work="$(mktemp -d)"
pid=""
trap '[ -n "$pid" ] && kill "$pid" 2>/dev/null; rm -rf "$work"' EXIT
dotnet build "$root/bench/SeedPrefs/SeedPrefs.csproj" -c Release -o "$out/seed" -nologo -v quiet >/dev/null || exit 1

ticks() { local stat; stat=$(cat "/proc/$1/stat"); stat=${stat##*) }; awk '{print $12 + $13}' <<<"$stat"; }

# measure PID STAMPS DRIVER: CPU % of one core and frames per second over the use, while DRIVER runs.
measure() {
  local p="$1" stamps="$2" driver="$3" t0 t1 s0 s1 f0 f1
  t0=$(ticks "$p"); s0=$(date +%s%N); f0=$(wc -l <"$stamps")
  local end=$(($(date +%s%N) + seconds * 1000000000))
  while [ "$(date +%s%N)" -lt "$end" ]; do "$driver"; done
  t1=$(ticks "$p"); s1=$(date +%s%N); f1=$(wc -l <"$stamps")
  # A frame shown area by area makes several puts in a row: puts less than 6 ms apart are one frame.
  local frames
  frames=$(awk -v a="$f0" -v b="$f1" 'NR > a && NR <= b { if (NR == a + 1 || $1 - last > 6e6) n++; last = $1 } END {print n + 0}' "$stamps")
  awk -v d="$((t1 - t0))" -v hz="$(getconf CLK_TCK)" -v ns="$((s1 - s0))" -v f="$frames" \
    'BEGIN {printf "%.1f %.1f", d / hz / (ns / 1e9) * 100, f / (ns / 1e9)}'
}

win=""
flicks=0
drive_coast() { # the year wheel (left column of the picker): a fast drag, up and down in turn, then a pause
  local ys=(540 480 420 360 300)
  [ $((flicks++ % 2)) -eq 0 ] || ys=(300 360 420 480 540)
  xdotool mousemove --window "$win" $((115 * W / 540)) $((ys[0] * H / 960)) mousedown 1; sleep 0.05
  for y in "${ys[@]:1}"; do xdotool mousemove --window "$win" $((115 * W / 540)) $((y * H / 960)); sleep 0.03; done
  xdotool mouseup 1; sleep 0.5
}
drive_scroll() { # a wheel notch over the forecast text, down for 2 s, then up
  local b=5; [ $(((flicks++ / 50) % 2)) -eq 0 ] || b=4
  xdotool mousemove --window "$win" $((W / 2)) $((H * 55 / 100)) click "$b"; sleep 0.04
}
drive_swipe() {
  local k=Right; [ $((flicks++ % 2)) -eq 0 ] || k=Left
  xdotool keydown "$k"; sleep 0.08; xdotool keyup "$k"; sleep 0.27
}
drive_none() { sleep 0.1; }

run_app() {
  local data="$work/data-$1" stamps="$work/app-stamps"
  rm -rf "$data"; : >"$stamps"
  [ "$case_name" = coast ] || "$out/seed/SeedPrefs" "$data" "$root/src/Horoscope.Desktop/appsettings.json" 1990.5.17 >/dev/null
  XSTAMP_FILE="$stamps" XSTAMP_MAX=100000000 LD_PRELOAD="$xstamp" "$app" --data-dir "$data" >"$work/app.log" 2>&1 & pid=$!
  win=$(xdotool search --sync --onlyvisible --pid "$pid" | tail -1)
  [ -z "${WINDOW:-}" ] || xdotool windowsize --sync "$win" "${WINDOW%x*}" "${WINDOW#*x}"
  xdotool windowmove "$win" 0 0; xdotool windowactivate --sync "$win" 2>/dev/null || xdotool windowfocus --sync "$win"
  eval "$(xdotool getwindowgeometry --shell "$win")"; W=$WIDTH; H=$HEIGHT
  sleep 2.5 # start-up and fade-ins are not the case
  if [ "$case_name" = scroll ]; then # the week's text, the longest day tab
    for k in Right Right; do xdotool keydown "$k"; sleep 0.08; xdotool keyup "$k"; sleep 0.6; done
  fi
  measure "$pid" "$stamps" "drive_$case_name"
  kill -0 "$pid" 2>/dev/null || { echo "the application exited early:" >&2; cat "$work/app.log" >&2; exit 1; }
  echo " $(awk '$1 == "VmRSS:" {printf "%.1f", $2 / 1024}' "/proc/$pid/status")"
  kill "$pid"; wait "$pid" 2>/dev/null || true; pid=""
}

run_empty() {
  local stamps="$work/empty-stamps"
  : >"$stamps"
  XSTAMP_FILE="$stamps" XSTAMP_MAX=100000000 LD_PRELOAD="$xstamp" "$empty" $((seconds + 30)) >/dev/null 2>&1 & pid=$!
  win=$(xdotool search --sync --onlyvisible --pid "$pid" | tail -1)
  [ -z "${WINDOW:-}" ] || xdotool windowsize --sync "$win" "${WINDOW%x*}" "${WINDOW#*x}"
  sleep 2.5
  measure "$pid" "$stamps" drive_none
  echo " $(awk '$1 == "VmRSS:" {printf "%.1f", $2 / 1024}' "/proc/$pid/status")"
  kill "$pid"; wait "$pid" 2>/dev/null || true; pid=""
}

acpu=(); afps=(); ecpu=(); efps=(); ratios=(); arss=(); erss=()
for i in $(seq "$pairs"); do
  if [ $((i % 2)) -eq 1 ]; then read -r ac af ar < <(run_app "$i"); read -r ec ef er < <(run_empty)
  else read -r ec ef er < <(run_empty); read -r ac af ar < <(run_app "$i"); fi
  acpu+=("$ac"); afps+=("$af"); arss+=("$ar"); ecpu+=("$ec"); efps+=("$ef"); erss+=("$er")
  ratios+=("$(awk -v a="$ac" -v e="$ec" 'BEGIN {printf "%.3f", a / e}')")
  echo "  pair $i: horoscope $ac% at $af fps (RSS $ar MB), empty window $ec% at $ef fps (RSS $er MB)" >&2
done
echo "$case_name, window ${WINDOW:-540x960}, load $(cut -d' ' -f1 /proc/loadavg), medians of $pairs pairs, each alone on the display:"
echo "  horoscope $(median "${acpu[@]}")% of one core at $(median "${afps[@]}") fps (RSS $(median "${arss[@]}") MB); empty window $(median "${ecpu[@]}")% at $(median "${efps[@]}") fps (RSS $(median "${erss[@]}") MB); ratio of pairs $(median "${ratios[@]}")"
