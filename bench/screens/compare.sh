#!/usr/bin/env bash
# Compares two sets of screenshots of the same names pixel by pixel and prints, per picture, how many pixels
# differ by more than the fuzz (anti-aliasing and font hinting move edges by a shade, not a colour).
# Usage: bench/screens/compare.sh BEFORE_DIR AFTER_DIR [FUZZ=8%] [LIMIT=0.2%]
# Exits 1 when a picture differs in more than LIMIT of its pixels or is missing from AFTER_DIR.
set -uo pipefail
before="$1"; after="$2"; fuzz="${3:-8%}"; limit="${4:-0.2%}"
limit_frac="$(awk -v l="${limit%\%}" 'BEGIN { print l / 100 }')"
bad=0
printf '%-28s %10s %9s\n' picture pixels share
for b in "$before"/*.png; do
  name="$(basename "$b")"
  a="$after/$name"
  if [[ ! -f "$a" ]]; then
    printf '%-28s %10s\n' "$name" missing; bad=1; continue
  fi
  size="$(identify -format '%w %h' "$b")"
  if [[ "$size" != "$(identify -format '%w %h' "$a")" ]]; then
    printf '%-28s %10s\n' "$name" "size differs"; bad=1; continue
  fi
  read -r w h <<<"$size"
  diff="$(compare -metric AE -fuzz "$fuzz" "$b" "$a" null: 2>&1 | awk '{ print int($1) }')"
  share="$(awk -v d="$diff" -v n=$((w * h)) 'BEGIN { printf "%.3f%%", 100 * d / n }')"
  over="$(awk -v d="$diff" -v n=$((w * h)) -v l="$limit_frac" 'BEGIN { print (d / n > l) ? 1 : 0 }')"
  mark=""; [[ "$over" == 1 ]] && { mark=" over"; bad=1; }
  printf '%-28s %10s %9s%s\n' "$name" "$diff" "$share" "$mark"
done
exit "$bad"
