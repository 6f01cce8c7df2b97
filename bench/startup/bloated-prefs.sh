#!/usr/bin/env bash
# Start-up on a bloated store: the same stored birth date in two data folders, one of them with JUNK (default
# 1 000 000) more rows in prefs.db, as an outside edit or a fault could leave it. Interleaved pairs (the order flips
# every pair), medians of PAIRS pairs (default 11), from the application's own log lines (see forecast-visible.sh):
# launch -> scene start (the stored settings are read before it) and launch -> forecast visible.
# APP=/path/to/horoscope measures another build the same way (e.g. a reference published from an older commit).
# Goal: the bloated store starts within a few milliseconds of the normal one.
set -euo pipefail
source "$(dirname "$0")/../window/common.sh"
ensure_display "$0" "$@"
[ "${SKIP_BUILD:-}" = 1 ] || build_release
pairs="${PAIRS:-11}"
junk="${JUNK:-1000000}"
normal="$(mktemp -d)"; bloated="$(mktemp -d)"
trap 'rm -rf "$normal" "$bloated"' EXIT
dotnet build "$root/bench/SeedPrefs/SeedPrefs.csproj" -c Release -o "$out/seed" -nologo -v quiet >/dev/null || exit 1
"$out/seed/SeedPrefs" "$normal" "$root/src/Horoscope.Desktop/appsettings.json" 1990.5.17 >/dev/null
"$out/seed/SeedPrefs" "$bloated" "$root/src/Horoscope.Desktop/appsettings.json" 1990.5.17 >/dev/null
sqlite3 "$bloated/prefs.db" "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < $junk)
  INSERT INTO prefs (key, kind, value) SELECT printf('junk-%07d', i), 'string', printf('%040d', i) FROM n;"
echo "bloated prefs.db: $(sqlite3 "$bloated/prefs.db" 'SELECT count(*) FROM prefs') rows, $(du -h "$bloated/prefs.db" | cut -f1)"

run() { # "scene-start forecast" in ms for one launch on data folder $1
  local log boot shown
  log=$("$app" --data-dir "$1" --exit-after 2 2>&1 >/dev/null || true)
  boot=$(sed -n 's/.*Scene started \([0-9]*\) ms after launch.*/\1/p' <<<"$log" | head -1)
  shown=$(sed -n 's/.*Forecast shown after \([0-9]*\) ms.*/\1/p' <<<"$log" | head -1)
  if [ -z "$boot" ] || [ -z "$shown" ]; then echo "a log line is missing:" >&2; echo "$log" >&2; exit 1; fi
  echo "$boot $((boot + shown))"
}
run "$normal" >/dev/null; run "$bloated" >/dev/null # warm-up: disk caches

nb=(); nf=(); bb=(); bf=(); diffs=()
for i in $(seq "$pairs"); do
  if [ $((i % 2)) -eq 0 ]; then read -r b1 f1 < <(run "$normal"); read -r b2 f2 < <(run "$bloated")
  else read -r b2 f2 < <(run "$bloated"); read -r b1 f1 < <(run "$normal"); fi
  nb+=("$b1"); nf+=("$f1"); bb+=("$b2"); bf+=("$f2"); diffs+=("$((f2 - f1))")
  echo "pair $i: normal scene $b1 / forecast $f1 ms, bloated scene $b2 / forecast $f2 ms"
done

echo "load $(cut -d' ' -f1 /proc/loadavg), median of $pairs interleaved pairs ($app):"
echo "  normal store:  scene start $(median "${nb[@]}") ms, forecast visible $(median "${nf[@]}") ms"
echo "  bloated store: scene start $(median "${bb[@]}") ms, forecast visible $(median "${bf[@]}") ms"
echo "  bloated - normal, forecast visible, median of pairs: $(median "${diffs[@]}") ms"
