#!/usr/bin/env bash
# CPU while the year wheel coasts: the application on its first start (the birth-date picker open), the year
# wheel flicked every FLICK_SECONDS (default 0.7) so that it never comes to rest, user+system time over
# SECONDS_OF_USE (default 8) seconds; beside it, in the same run, the empty Raylib window redrawing at 60 fps.
# Goal: at most 2 times the empty window.
set -euo pipefail
source "$(dirname "$0")/common.sh"
ensure_display "$0" "$@"
command -v xdotool >/dev/null || { echo "needs xdotool (apt-get install -y xdotool)" >&2; exit 1; }
[ "${SKIP_BUILD:-}" = 1 ] || build_release
seconds="${SECONDS_OF_USE:-8}"
flick="${FLICK_SECONDS:-0.7}"
data="$(mktemp -d)"
pids=()
trap 'kill "${pids[@]}" 2>/dev/null || true; rm -rf "$data"' EXIT

ticks() { local stat; stat=$(cat "/proc/$1/stat"); stat=${stat##*) }; awk '{print $12 + $13}' <<<"$stat"; }
percent() { awk -v d="$1" -v hz="$(getconf CLK_TCK)" -v ns="$2" 'BEGIN {printf "%.1f", d / hz / (ns / 1e9) * 100}'; }

"$empty" $((seconds + 8)) >/dev/null 2>&1 & epid=$!; pids+=("$epid")
# Side by side on the display: a window on top of the other would take its pointer.
ewin=$(xdotool search --sync --onlyvisible --pid "$epid" | tail -1)
xdotool windowmove "$ewin" 700 0
"$app" --data-dir "$data" >"$data/log" 2>&1 & pid=$!; pids+=("$pid")
win=$(xdotool search --sync --onlyvisible --pid "$pid" | tail -1)
xdotool windowmove "$win" 0 0
sleep 2 # start-up and the picker's fade-in are not coasting
flicks=0
flick_wheel() { # the year wheel (left column of the picker), 540 x 960 window: a fast drag, up and down in turn
  local ys=(540 480 420 360 300)
  [ $((flicks++ % 2)) -eq 0 ] || ys=(300 360 420 480 540)
  xdotool mousemove --window "$win" 115 "${ys[0]}" mousedown 1; sleep 0.05
  for y in "${ys[@]:1}"; do xdotool mousemove --window "$win" 115 "$y"; sleep 0.03; done
  xdotool mouseup 1
}
flick_wheel
e0=$(ticks "$epid"); t0=$(ticks "$pid"); s0=$(date +%s%N)
end=$(($(date +%s%N) + seconds * 1000000000))
while [ "$(date +%s%N)" -lt "$end" ]; do sleep "$flick"; flick_wheel; done
e1=$(ticks "$epid"); t1=$(ticks "$pid"); s1=$(date +%s%N)
kill -0 "$pid" 2>/dev/null || { echo "the application exited early:" >&2; cat "$data/log" >&2; exit 1; }
a=$(percent $((t1 - t0)) $((s1 - s0))); e=$(percent $((e1 - e0)) $((s1 - s0)))
awk -v a="$a" -v e="$e" 'BEGIN {
  r = a / e
  printf "while the year wheel coasts: horoscope %.1f%% of one core, empty window redrawing %.1f%%, ratio %.2f (goal <= 2) %s\n", a, e, r, (r <= 2 ? "OK" : "OVER")
}'
