#!/usr/bin/env bash
# Resident memory after a minute of use: the application on a stored birth date, driven by xdotool for
# SECONDS (default 65) - a left or right arrow every second (a flick to the next screen), a mouse drag and a
# click now and then - then VmRSS (and VmHWM, the peak) from /proc/PID/status. Goal: VmRSS at most 130 MB.
set -euo pipefail
source "$(dirname "$0")/common.sh"
ensure_display "$0" "$@"
command -v xdotool >/dev/null || { echo "needs xdotool (apt-get install -y xdotool)" >&2; exit 1; }
[ "${SKIP_BUILD:-}" = 1 ] || build_release
seconds="${SECONDS_OF_USE:-65}"
data="$out/rss-data"
dotnet build "$root/bench/SeedPrefs/SeedPrefs.csproj" -c Release -o "$out/seed" -nologo -v quiet >/dev/null || exit 1
"$out/seed/SeedPrefs" "$data" "$root/src/Horoscope.Desktop/appsettings.json" 1990.5.17 >/dev/null

# Reference: the empty Raylib window's memory on this display (software GL maps its LLVM into every window).
"$empty" 4 & epid=$!
sleep 3
erss=$(awk '$1 == "VmRSS:" {print $2}' "/proc/$epid/status"); eanon=$(awk '$1 == "RssAnon:" {print $2}' "/proc/$epid/status")
wait "$epid" || true
echo "empty window: VmRSS $((erss / 1024)) MB (anonymous $((eanon / 1024)) MB)"

"$app" --data-dir "$data" >"$out/rss.log" 2>&1 &
pid=$!
trap 'kill "$pid" 2>/dev/null || true' EXIT
win=$(xdotool search --sync --onlyvisible --pid "$pid" | head -1)
xdotool windowactivate --sync "$win" 2>/dev/null || xdotool windowfocus --sync "$win"
eval "$(xdotool getwindowgeometry --shell "$win")" # X Y WIDTH HEIGHT

rss() { awk -v k="$1:" '$1 == k {print $2}' "/proc/$pid/status"; }
echo "after start-up: VmRSS $(($(rss VmRSS) / 1024)) MB"
keys=(Right Right Right Right Left Left Left Left)
for s in $(seq 1 "$seconds"); do
  kill -0 "$pid" 2>/dev/null || { echo "the application exited early; log:" >&2; cat "$out/rss.log" >&2; exit 1; }
  xdotool key --window "$win" "${keys[$((s % ${#keys[@]}))]}"
  if [ $((s % 5)) -eq 0 ]; then # a drag across the screen, up and down over the text
    xdotool mousemove --window "$win" $((WIDTH * 4 / 5)) $((HEIGHT / 2)) mousedown 1 \
      mousemove --window "$win" $((WIDTH / 2)) $((HEIGHT / 2)) mousemove --window "$win" $((WIDTH / 5)) $((HEIGHT / 2)) mouseup 1
  elif [ $((s % 7)) -eq 0 ]; then
    xdotool mousemove --window "$win" $((WIDTH / 2)) $((HEIGHT * 2 / 3)) mousedown 1 \
      mousemove --window "$win" $((WIDTH / 2)) $((HEIGHT / 3)) mouseup 1
  fi
  sleep 1
done
kill -0 "$pid" 2>/dev/null || { echo "the application exited early" >&2; exit 1; }
r=$(rss VmRSS); h=$(rss VmHWM); a=$(rss RssAnon); f=$(rss RssFile)
awk -v r="$r" -v h="$h" -v a="$a" -v f="$f" -v s="$seconds" 'BEGIN {
  printf "after %d s of use: VmRSS %.1f MB (anonymous %.1f MB, file-backed %.1f MB), peak VmHWM %.1f MB (goal VmRSS <= 130 MB) %s\n", s, r / 1024, a / 1024, f / 1024, h / 1024, (r / 1024 <= 130 ? "OK" : "OVER")
}'
grep -c "ERROR" "$out/rss.log" | xargs -I{} echo "error lines in the log: {}"
