# Shared by the window benchmarks: Release builds in out/bench-window and a display to run them on.
# The application is published as users get it (natively compiled for linux-x64, see its project file);
# the empty window is a plain Raylib-cs program published the same way.
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$root/out/bench-window"
app="${APP:-$out/app/horoscope}"
empty="${EMPTY_WINDOW:-$out/empty/EmptyWindow}"

build_release() {
  dotnet publish "$root/src/Horoscope.Desktop/Horoscope.Desktop.csproj" -c Release -o "$out/app" -nologo -v quiet >/dev/null || exit 1
  dotnet publish "$root/bench/EmptyWindow/EmptyWindow.csproj" -c Release -o "$out/empty" -nologo -v quiet >/dev/null || exit 1
}

# Re-runs the calling script under its own Xvfb when there is no display.
ensure_display() {
  if [ -z "${DISPLAY:-}" ]; then
    command -v xvfb-run >/dev/null || { echo "needs DISPLAY or xvfb-run (apt-get install -y xvfb xauth)" >&2; exit 1; }
    export LIBGL_ALWAYS_SOFTWARE=1
    exec xvfb-run -a -s "-screen 0 1280x1024x24 -nolisten tcp" "$@"
  fi
}

# The put-image shim (bench/window/xstamp): stamps each picture the client hands the X server.
xstamp="$out/xstamp.so"
build_xstamp() {
  cc -shared -fPIC -O2 -Wall -o "$xstamp" "$root/bench/window/xstamp/xstamp.c" -ldl || exit 1
}

# Milliseconds from launch to the Nth window-sized put of "$@" (the cursor's and icon's small puts are not counted;
# put 1 is made inside InitWindow, put 2 is the program's first own swap), stamped by the shim; launch is taken just
# before exec. With several N ("2 3"), one figure each, space-separated.
put_ms() {
  local nth="$1"; shift
  local stamps t0
  stamps="$(mktemp)"
  t0=$(date +%s%N)
  XSTAMP_FILE="$stamps" LD_PRELOAD="$xstamp" "$@" >/dev/null 2>&1 || true
  local n out=""
  for n in $nth; do
    out="$out $(awk -v t0="$t0" -v n="$n" '$2 >= 100 && $3 >= 100 && ++k == n {printf "%.1f", ($1 - t0) / 1e6; found = 1} END {if (!found) printf "NA"}' "$stamps")"
  done
  echo $out
  rm -f "$stamps"
}

median() { printf '%s\n' "$@" | { grep -v NA || true; } | sort -g | awk '{a[NR]=$1} END {print (NR == 0 ? "NA" : NR % 2 ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2)}'; }
