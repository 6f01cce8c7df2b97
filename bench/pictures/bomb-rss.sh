#!/usr/bin/env bash
# Peak memory with a picture bomb as the house banner: a 16000 x 16000 PNG of a few hundred KB served by a
# local catalogue service, the application started on it with the banner on and nothing clicked. Prints the
# peak resident memory (VmHWM) after SECONDS (default 8), next to the same run with a 2048 x 2048 picture,
# the largest one that is decoded. Without the size check the bomb took the process to about 1.9 GB.
set -euo pipefail
source "$(dirname "$0")/../window/common.sh"
ensure_display "$0" "$@"
build_release
seconds="${SECONDS_OF_RUN:-8}"
work="$(mktemp -d "${TMPDIR:-/tmp}/horoscope-bomb.XXXXXX")"
trap 'kill $(jobs -p) 2>/dev/null || true; [ -n "${KEEP:-}" ] || rm -rf "$work"' EXIT
here="$(dirname "$0")"

run() { # name width height
  python3 "$here/make_png.py" "$work/$1.png" "$2" "$3"
  python3 "$here/serve.py" "$work/$1.png" "$work/$1.port" & local server=$!
  while [ ! -s "$work/$1.port" ]; do sleep 0.05; done
  local url="http://127.0.0.1:$(cat "$work/$1.port")/spreadsheet"
  local args=(--data-dir "$work/$1-data" --AdsController:BannerSource=catalogue
    --OtherApps:ServiceUrl="$url" --OtherApps:SpreadsheetId=bench --OtherApps:Password=bench-password --OtherApps:TableName=Apps)
  # The banner shows from the second launch on.
  XDG_STATE_HOME="$work/state" "$app" "${args[@]}" --exit-after 0.5 >/dev/null 2>&1
  XDG_STATE_HOME="$work/state" "$app" "${args[@]}" >"$work/$1.log" 2>&1 & local pid=$!
  sleep "$seconds"
  local peak; peak=$(awk '$1 == "VmHWM:" {print $2}' "/proc/$pid/status")
  kill "$pid" "$server" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  printf '%-6s %5d x %-5d PNG %7d bytes: peak VmHWM %4d MB; %s\n' "$1" "$2" "$3" "$(stat -c %s "$work/$1.png")" \
    $((peak / 1024)) "$(grep -o 'larger than 2048×2048\|Banner Appeared' "$work/$1.log" | tr '\n' ' ' || true)"
}

run bomb 16000 16000
run bound 2048 2048
