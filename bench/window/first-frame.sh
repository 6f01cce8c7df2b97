#!/usr/bin/env bash
# Launch -> first frame on screen, stamped where the picture reaches the X server (the put-image shim in
# bench/window/xstamp), not at the process's exit: the installed (natively compiled) application with
# --exit-after 0 against the empty Raylib-cs window compiled natively the same way. Interleaved pairs (the order
# flips every pair), medians of PAIRS pairs (default 21). The first put of each is made inside InitWindow; the
# figure is the next one, the program's first own swap. Also the application's put after that.
# Goal: first frame <= 1.05 x the empty window. SHADER_CACHE=off runs both with Mesa's shader cache disabled.
set -euo pipefail
source "$(dirname "$0")/common.sh"
ensure_display "$0" "$@"
[ "${SKIP_BUILD:-}" = 1 ] || build_release
build_xstamp
pairs="${PAIRS:-21}"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
if [ "${SHADER_CACHE:-on}" = off ]; then export MESA_SHADER_CACHE_DISABLE=true; fi

for _ in 1 2 3; do put_ms 2 "$empty" >/dev/null; put_ms 2 "$app" --data-dir "$data" --exit-after 0 >/dev/null; done # warm-up

firsts=(); seconds=(); empties=(); ratios=()
for i in $(seq "$pairs"); do
  if [ $((i % 2)) -eq 0 ]; then
    e=$(put_ms 2 "$empty"); read -r a s < <(put_ms "2 3" "$app" --data-dir "$data" --exit-after 0)
  else
    read -r a s < <(put_ms "2 3" "$app" --data-dir "$data" --exit-after 0); e=$(put_ms 2 "$empty")
  fi
  firsts+=("$a"); seconds+=("$s"); empties+=("$e"); ratios+=("$(awk -v a="$a" -v e="$e" 'BEGIN {printf "%.3f", a / e}')")
done

mf=$(median "${firsts[@]}"); ms2=$(median "${seconds[@]}"); me=$(median "${empties[@]}"); mr=$(median "${ratios[@]}")
echo "load $(cut -d' ' -f1 /proc/loadavg), shader cache ${SHADER_CACHE:-on}, median of $pairs interleaved pairs:"
echo "  launch -> first put: horoscope $mf ms, empty window $me ms, ratio of pairs $mr (goal <= 1.05) $(awk -v r="$mr" 'BEGIN {print (r <= 1.05 ? "OK" : "OVER")}')"
echo "  launch -> the application's next put (its first real frame when the first swap is the sky's clear): $ms2 ms"
