#!/usr/bin/env bash
# Whole-process start-up: the installed application (natively compiled) showing its first frame and quitting,
# against an empty Raylib window run on the JIT as bench/EmptyWindow is. Interleaved pairs (the order flips
# every pair) so that the machine's load hits both alike; medians of PAIRS pairs (default 21).
# Goal: the application takes at most 1.1 times the empty window.
set -euo pipefail
source "$(dirname "$0")/common.sh"
ensure_display "$0" "$@"
build_release
pairs="${PAIRS:-21}"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

ms() { # wall time of one run of "$@" in ms
  local t0 t1
  t0=$(date +%s%N); "$@" >/dev/null 2>&1; t1=$(date +%s%N)
  echo $(((t1 - t0) / 1000000))
}
for _ in 1 2 3; do "$empty" >/dev/null 2>&1; "$app" --data-dir "$data" --exit-after 0 >/dev/null 2>&1; done # warm-up

apps=(); empties=(); ratios=()
for i in $(seq "$pairs"); do
  if [ $((i % 2)) -eq 0 ]; then
    e=$(ms "$empty"); a=$(ms "$app" --data-dir "$data" --exit-after 0)
  else
    a=$(ms "$app" --data-dir "$data" --exit-after 0); e=$(ms "$empty")
  fi
  apps+=("$a"); empties+=("$e"); ratios+=("$(awk -v a="$a" -v e="$e" 'BEGIN {printf "%.3f", a / e}')")
done

median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR % 2 ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2)}'; }
ma=$(median "${apps[@]}"); me=$(median "${empties[@]}"); mr=$(median "${ratios[@]}")
echo "start-up, median of $pairs interleaved pairs: horoscope $ma ms, empty window $me ms, ratio of pairs $mr (goal <= 1.10) $(awk -v r="$mr" 'BEGIN {print (r <= 1.1 ? "OK" : "OVER")}')"
