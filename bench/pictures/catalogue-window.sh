#!/usr/bin/env bash
# The catalogue in the real window, fed by a local catalogue service (serve_catalogue.py): ROWS (default 300) rows,
# each with a 2048 x 2048 PNG at an address of its own, opened from the side menu with the mouse and scrolled with the
# wheel to the end and back. Printed per run: peak resident memory (VmHWM), pictures fetched, and the frames put on
# the X server while the list scrolls (stamped by bench/window/xstamp): their count and the longest gap between two.
# Then the catalogue is closed and the process's CPU over the next 10 s is taken (user + system time).
# Run "bomb": row 0's picture is a "1 x 1" PNG with 900 MB of image data (make_bomb.py), beside the same run without.
# STEPS sets the wheel steps each way (default: the whole list, which keeps moving at every step).
# Goals: peak RSS <= 250 MB while scrolling 300 rows; the bomb refused with no frame longer than 50 ms (the list keeps
# the window drawing, so the longest gap between two frames is the longest frame); ROWS=5500: idle after closing
# <= 2 % of a core.
set -euo pipefail
source "$(dirname "$0")/../window/common.sh"
ensure_display "$0" "$@"
[ "${SKIP_BUILD:-}" = 1 ] || build_release
build_xstamp
here="$(cd "$(dirname "$0")" && pwd)"
rows="${ROWS:-300}"
work="$(mktemp -d "${TMPDIR:-/tmp}/horoscope-catalogue.XXXXXX")"
pids=()
trap 'kill "${pids[@]}" 2>/dev/null || true; [ -n "${KEEP:-}" ] || rm -rf "$work"' EXIT
dotnet build "$root/bench/SeedPrefs/SeedPrefs.csproj" -c Release -o "$out/seed" -nologo -v quiet >/dev/null || exit 1
python3 "$here/make_png.py" "$work/picture.png" 2048 2048
python3 "$here/make_bomb.py" "$work/bomb.png" 900

press() { # window, x and y as fractions of its size: a left click held about 80 ms
  eval "$(xdotool getwindowgeometry --shell "$1")"
  xdotool mousemove --window "$1" "$(awk -v f="$2" -v w="$WIDTH" 'BEGIN {printf "%d", f * w}')" "$(awk -v f="$3" -v h="$HEIGHT" 'BEGIN {printf "%d", f * h}')"
  sleep 0.05; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1
}

ticks() { # utime + stime of process $1, after the parenthesised name that may hold spaces
  local stat; stat=$(cat "/proc/$1/stat"); stat=${stat##*) }; awk '{print $12 + $13}' <<<"$stat"
}

run() { # name, bomb file or ""
  local name="$1" data="$work/$1-data" stamps="$work/$1.stamps"
  "$out/seed/SeedPrefs" "$data" "$root/src/Horoscope.Desktop/appsettings.json" 1990.5.17 >/dev/null
  python3 "$here/serve_catalogue.py" "$work/picture.png" "$work/$name.port" "$rows" $2 & pids+=($!)
  while [ ! -s "$work/$name.port" ]; do sleep 0.05; done
  : >"$work/$name.port.log"
  XSTAMP_FILE="$stamps" XSTAMP_MAX=1000000 LD_PRELOAD="$xstamp" "$app" --data-dir "$data" \
    --OtherApps:ServiceUrl="http://127.0.0.1:$(cat "$work/$name.port")/spreadsheet" --OtherApps:SpreadsheetId=bench \
    --OtherApps:Password=bench-password --OtherApps:TableName=Apps >"$work/$name.log" 2>&1 & local pid=$!; pids+=($pid)
  local wid; wid=$(xdotool search --sync --onlyvisible --pid "$pid" | head -1)
  sleep 2                                   # the forecast on screen
  press "$wid" 0.078 0.042; sleep 1         # the side menu
  local t0; t0=$(date +%s%N)
  press "$wid" 0.215 0.669                  # "Other applications"
  sleep 0.3
  xdotool mousemove --window "$wid" "$(( $(xdotool getwindowgeometry --shell "$wid" | sed -n 's/WIDTH=//p') / 2 ))" 450
  local steps=${STEPS:-$(( rows * 2 / 3 - 12 ))} # two wheel steps a row of three: the list moves at every step
  xdotool click --repeat "$steps" --delay 15 5
  xdotool click --repeat "$steps" --delay 15 4
  local t1; t1=$(date +%s%N)
  sleep 1
  local peak; peak=$(awk '$1 == "VmHWM:" {print $2}' "/proc/$pid/status")
  press "$wid" 0.5 0.8375; sleep 2          # "Close", and its fade
  local c0 c1 s0 s1; c0=$(ticks "$pid"); s0=$(date +%s%N); sleep 10; c1=$(ticks "$pid"); s1=$(date +%s%N)
  kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true
  local idle; idle=$(awk -v d="$((c1 - c0))" -v hz="$(getconf CLK_TCK)" -v ns="$((s1 - s0))" 'BEGIN {printf "%.2f", d / hz / (ns / 1e9) * 100}')
  awk -v idle="$idle" -v t0="$t0" -v t1="$t1" -v name="$name" -v peak="$peak" -v fetched="$(wc -l <"$work/$name.port.log")" '
    $2 >= 100 && $3 >= 100 && $1 >= t0 && $1 <= t1 { if (last) { g = ($1 - last) / 1e6; if (g > max) max = g } last = $1; n++ }
    END { printf "%-6s peak VmHWM %4d MB, %d pictures fetched, %d frames in %.1f s of scrolling, longest gap %.1f ms; closed: %.2f %% of a core\n",
          name, peak / 1024, fetched, n, (t1 - t0) / 1e9, max, idle }' "$stamps"
  grep -h "larger than\|inflate\|refus" "$work/$name.log" | head -2 | sed 's/^/       log: /' || true
}

echo "load $(cut -d' ' -f1 /proc/loadavg), $rows rows of 2048 x 2048 pictures:"
run plain ""
[ "${BOMB:-1}" = 0 ] || run bomb "$work/bomb.png"
