#!/usr/bin/env bash
# Whole-process start-up: the application showing its first frame and quitting, against an empty Raylib window.
# Goal: the application takes at most 1.5 times the empty window.
set -euo pipefail
source "$(dirname "$0")/common.sh"
ensure_display "$0" "$@"
build_release
runs="${RUNS:-20}"

if command -v hyperfine >/dev/null; then
  csv="$out/startup.csv"
  hyperfine -N --warmup 3 --runs "$runs" --export-csv "$csv" \
    -n empty-window "$empty" \
    -n horoscope "$app --exit-after 0"
  empty_s=$(awk -F, '$1=="empty-window" {print $2}' "$csv")
  app_s=$(awk -F, '$1=="horoscope" {print $2}' "$csv")
else
  mean() { # seconds, mean of $runs runs of "$@"
    local total=0 t0 t1
    "$@" >/dev/null 2>&1
    for _ in $(seq "$runs"); do
      t0=$(date +%s%N); "$@" >/dev/null 2>&1; t1=$(date +%s%N)
      total=$((total + t1 - t0))
    done
    awk -v t="$total" -v n="$runs" 'BEGIN {printf "%.4f", t / n / 1e9}'
  }
  empty_s=$(mean "$empty")
  app_s=$(mean "$app" --exit-after 0)
fi

awk -v a="$app_s" -v e="$empty_s" 'BEGIN {
  r = a / e
  printf "start-up: horoscope %.0f ms, empty window %.0f ms, ratio %.2f (goal <= 1.50) %s\n", a * 1000, e * 1000, r, (r <= 1.5 ? "OK" : "OVER")
}'
