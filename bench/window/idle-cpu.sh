#!/usr/bin/env bash
# CPU of an idle window: run the application for 12 s, measure its user+system time over the last 10 s.
# Goal: at most 3% of one core.
set -euo pipefail
source "$(dirname "$0")/common.sh"
ensure_display "$0" "$@"
[ "${SKIP_BUILD:-}" = 1 ] || build_release

data="$(mktemp -d)" # a data folder of its own: the user's settings stay untouched
"$app" --data-dir "$data" >/dev/null 2>&1 &
pid=$!
trap 'kill "$pid" 2>/dev/null || true; rm -rf "$data"' EXIT

ticks() { # utime + stime of the process, after the parenthesised name that may hold spaces
  local stat
  stat=$(cat "/proc/$pid/stat")
  stat=${stat##*) }
  awk '{print $12 + $13}' <<<"$stat"
}

sleep 2 # start-up is not idle
kill -0 "$pid" 2>/dev/null || { echo "the application exited early" >&2; exit 1; }
t0=$(ticks); s0=$(date +%s%N)
sleep 10
t1=$(ticks); s1=$(date +%s%N)
hz=$(getconf CLK_TCK)
awk -v d="$((t1 - t0))" -v hz="$hz" -v ns="$((s1 - s0))" 'BEGIN {
  p = d / hz / (ns / 1e9) * 100
  printf "idle CPU: %.2f%% of one core over %.1f s (goal <= 3%%) %s\n", p, ns / 1e9, (p <= 3 ? "OK" : "OVER")
}'
