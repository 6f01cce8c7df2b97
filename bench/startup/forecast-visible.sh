#!/usr/bin/env bash
# Start-up as the user meets it, on a data folder with a stored birth date and the embedded forecast service:
# launch -> first frame on screen, and launch -> forecast text shown, medians of RUNS runs (default 10).
# Both come from the application's own log lines:
#   "First frame shown N ms after launch"               (the desktop host, after the first swap)
#   "Scene started B ms after launch, ready ..."        (the scene's clock starts at B)
#   "Forecast shown after F ms"                         (the forecast screen, scene time; launch -> forecast = B + F)
# "Launch" is the process start time the kernel records. Goal: the forecast within 300 ms of launch and within
# 1.5 times the first frame (the embedded service starts only after the first frame).
set -euo pipefail
source "$(dirname "$0")/../window/common.sh"
ensure_display "$0" "$@"
[ "${SKIP_BUILD:-}" = 1 ] || build_release
runs="${RUNS:-10}"
data="$out/forecast-data"
dotnet build "$root/bench/SeedPrefs/SeedPrefs.csproj" -c Release -o "$out/seed" -nologo -v quiet >/dev/null || exit 1
"$out/seed/SeedPrefs" "$data" "$root/src/Horoscope.Desktop/appsettings.json" 1990.5.17 >/dev/null

frames=(); forecasts=()
for i in $(seq 0 "$runs"); do
  log=$("$app" --data-dir "$data" --exit-after 2 2>&1 >/dev/null || true)
  first=$(sed -n 's/.*First frame shown \([0-9]*\) ms after launch.*/\1/p' <<<"$log" | head -1)
  boot=$(sed -n 's/.*Scene started \([0-9]*\) ms after launch.*/\1/p' <<<"$log" | head -1)
  shown=$(sed -n 's/.*Forecast shown after \([0-9]*\) ms.*/\1/p' <<<"$log" | head -1)
  if [ -z "$first" ] || [ -z "$boot" ] || [ -z "$shown" ]; then
    echo "run $i: a log line is missing:" >&2; echo "$log" >&2; exit 1
  fi
  [ "$i" -eq 0 ] && continue # warm-up: disk caches
  frames+=("$first"); forecasts+=("$((boot + shown))")
  echo "run $i: first frame $first ms, forecast $((boot + shown)) ms (scene start $boot + $shown)"
done

median() { printf '%s\n' "$@" | sort -n | awk '{a[NR]=$1} END {print (NR % 2 ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2)}'; }
mf=$(median "${frames[@]}"); mv=$(median "${forecasts[@]}")
echo "median of $runs runs: launch -> first frame $mf ms; launch -> forecast visible $mv ms, $(awk -v v="$mv" -v f="$mf" 'BEGIN {printf "%.2f", v / f}') x the first frame (goal <= 300 ms and <= 1.5 x) $(awk -v v="$mv" -v f="$mf" 'BEGIN {print (v <= 300 && v <= 1.5 * f ? "OK" : "OVER")}')"
