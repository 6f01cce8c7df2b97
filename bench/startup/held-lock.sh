#!/usr/bin/env bash
# Start-up while another program holds the write lock of prefs.db (a database browser with an unsaved
# change: an open BEGIN IMMEDIATE transaction), against the same start with the file free.
# Whole process, published Release build, a data folder with a stored birth date, --exit-after 0:
#   launch -> first frame: the app's log line "First frame shown N ms after launch";
#   launch -> process end: wall time of the whole run (exit waits a bounded time for the settings it could not write).
# RUNS runs per case (default 10) after one warm-up; medians.
set -euo pipefail
source "$(dirname "$0")/../window/common.sh"
ensure_display "$0" "$@"
build_release
runs="${RUNS:-10}"
data="$out/held-lock-data"
dotnet build "$root/bench/SeedPrefs/SeedPrefs.csproj" -c Release -o "$out/seed" -nologo -v quiet >/dev/null || exit 1
"$out/seed/SeedPrefs" "$data" "$root/src/Horoscope.Desktop/appsettings.json" 1990.5.17 >/dev/null

holder_pid=""
hold_lock() {
  coproc HOLDER { exec python3 -c '
import sqlite3, sys
c = sqlite3.connect(sys.argv[1], isolation_level=None, timeout=10)
c.execute("BEGIN IMMEDIATE")
c.execute("INSERT OR REPLACE INTO prefs (key, kind, value) VALUES (?, ?, ?)", ("Browser.Edit", "int", "1"))
print("held", flush=True)
sys.stdin.read()
' "$data/prefs.db"; }
  holder_pid=$HOLDER_PID
  read -r line <&"${HOLDER[0]}"
  [ "$line" = "held" ] || { echo "the lock holder did not start" >&2; exit 1; }
}
release_lock() { kill "$holder_pid" 2>/dev/null || true; wait "$holder_pid" 2>/dev/null || true; }
trap release_lock EXIT

median() { printf '%s\n' "$@" | sort -n | awk '{a[NR]=$1} END {print (NR % 2 ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2)}'; }

# The two cases take turns, so a busier moment of the machine falls on both.
free_frames=(); free_walls=(); locked_frames=(); locked_walls=()
for i in $(seq 0 "$runs"); do
  for mode in free locked; do
    [ "$mode" = locked ] && hold_lock
    start=$(date +%s%N)
    log=$("$app" --data-dir "$data" --exit-after 0 2>&1 >/dev/null || true)
    wall=$(( ($(date +%s%N) - start) / 1000000 ))
    [ "$mode" = locked ] && release_lock
    first=$(sed -n 's/.*First frame shown \([0-9]*\) ms after launch.*/\1/p' <<<"$log" | head -1)
    [ -n "$first" ] || { echo "$mode run $i: no first-frame line:" >&2; echo "$log" >&2; exit 1; }
    lost=$(grep -c 'before exit' <<<"$log" || true)
    [ "$i" -eq 0 ] && continue # warm-up: disk caches
    eval "${mode}_frames+=(\"$first\"); ${mode}_walls+=(\"$wall\")"
    echo "$mode run $i: first frame $first ms, process $wall ms$([ "$lost" -gt 0 ] && echo ', exit logged the unsaved settings')"
  done
done
echo "file free:   median of $runs runs: launch -> first frame $(median "${free_frames[@]}") ms, launch -> exit $(median "${free_walls[@]}") ms"
echo "lock held:   median of $runs runs: launch -> first frame $(median "${locked_frames[@]}") ms, launch -> exit $(median "${locked_walls[@]}") ms"
