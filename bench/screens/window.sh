# Shared by the screenshot scripts (sourced): the application's window started and stopped, and canvas points
# clicked and scrolled in it. Needs "dll" (the built horoscope.dll) set before start is called.
app_pid=""
win=""
# The window's size; canvas points map to it by its height (the canvas is 1920 high in every shape).
win_w=540
win_h=960

start() { # start DATA_DIR [args...]
  local dir="$1"; shift
  dotnet "$dll" --data-dir "$dir" "$@" >"$dir/app.log" 2>&1 &
  app_pid=$!
  win=""
  win_w=540; win_h=960
  for _ in $(seq 1 60); do
    win="$(xdotool search --onlyvisible --pid "$app_pid" 2>/dev/null | tail -1 || true)"
    [[ -n "$win" ]] && break
    kill -0 "$app_pid" 2>/dev/null || { echo "the app exited at start:" >&2; cat "$dir/app.log" >&2; exit 1; }
    sleep 0.5
  done
  [[ -n "$win" ]] || { echo "no window" >&2; exit 1; }
  sleep 3
}

stop() {
  if [[ -n "$app_pid" ]] && kill -0 "$app_pid" 2>/dev/null; then
    kill "$app_pid" 2>/dev/null || true
    for _ in $(seq 1 20); do kill -0 "$app_pid" 2>/dev/null || break; sleep 0.25; done
    kill -9 "$app_pid" 2>/dev/null || true
  fi
  app_pid=""
}

at() { # at CANVAS_X CANVAS_Y: the window point of a canvas point (x from the canvas's left edge)
  xdotool mousemove --window "$win" $(( $1 * win_h / 1920 )) $(( $2 * win_h / 1920 ))
}

click() { # click CANVAS_X CANVAS_Y, the button held as a finger would
  at "$1" "$2"
  xdotool mousedown 1; sleep 0.08; xdotool mouseup 1
  sleep 1.2
}

scroll() { # scroll CANVAS_X CANVAS_Y NOTCHES (positive: down the page)
  at "$1" "$2"
  local button=5 n=$3
  (( n < 0 )) && { button=4; n=$(( -n )); }
  for _ in $(seq 1 "$n"); do xdotool click "$button"; sleep 0.12; done
  sleep 1
}
