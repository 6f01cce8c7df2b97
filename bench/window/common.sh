# Shared by the window benchmarks: Release builds in out/bench-window and a display to run them on.
# The application is published as users get it (natively compiled for linux-x64, see its project file);
# the empty window is built and JIT-run as a plain Raylib-cs program.
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$root/out/bench-window"
app="$out/app/horoscope"
empty="$out/empty/EmptyWindow"

build_release() {
  dotnet publish "$root/src/Horoscope.Desktop/Horoscope.Desktop.csproj" -c Release -o "$out/app" -nologo -v quiet >/dev/null || exit 1
  dotnet build "$root/bench/EmptyWindow/EmptyWindow.csproj" -c Release -o "$out/empty" -nologo -v quiet >/dev/null || exit 1
}

# Re-runs the calling script under its own Xvfb when there is no display.
ensure_display() {
  if [ -z "${DISPLAY:-}" ]; then
    command -v xvfb-run >/dev/null || { echo "needs DISPLAY or xvfb-run (apt-get install -y xvfb xauth)" >&2; exit 1; }
    export LIBGL_ALWAYS_SOFTWARE=1
    exec xvfb-run -a -s "-screen 0 1280x1024x24 -nolisten tcp" "$@"
  fi
}
