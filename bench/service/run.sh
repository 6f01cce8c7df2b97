#!/usr/bin/env bash
# The service beside nginx, in one run: cached GET /forecast against nginx serving the same bytes as a file,
# zone churn with the service's memory sampled throughout, and one against three copies behind nginx.
# Usage: bench/service/run.sh [seconds] [connections]
#
# Every server is pinned to its own cores so that the comparisons are between equal budgets of CPU, as separate
# machines would be: wrk on cores 0-3, the server under test (service or nginx, 4 workers) on 4-7, and in the
# multi-copy part nginx as the balancer (6 workers) on 4-9 with each copy on one core of its own (10, 11, 12).
set -euo pipefail

SECONDS_PER_RUN="${1:-10}"
CONNECTIONS="${2:-64}"
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
HERE="$ROOT/bench/service"
WORK="$(mktemp -d /tmp/horoscope-bench.XXXXXX)"
chmod 755 "$WORK"  # nginx workers run as another user when started by root
WRK_CPUS=0-3; SERVER_CPUS=4-7; BALANCER_CPUS=4-9; COPY_CPUS=(10 11 12)
SERVICE_PORT=5091; STATIC_PORT=5092; BALANCER_PORT=5093; COPY_PORTS=(5094 5095 5096)
PATH_CACHED=/forecast/ru/5

if (( $(nproc) < 13 )); then
    echo "needs 13 cores for its CPU layout, has $(nproc)" >&2
    exit 2
fi
if ! command -v wrk >/dev/null || ! command -v nginx >/dev/null; then
    apt-get install -y wrk nginx >/dev/null
fi

PIDS=()
cleanup() {
    for pid in "${PIDS[@]}"; do kill "$pid" 2>/dev/null || true; done
    for pidfile in "$WORK"/*.pid; do [[ -f "$pidfile" ]] && kill "$(cat "$pidfile")" 2>/dev/null || true; done
    [[ -n "${KEEP_WORK:-}" ]] || rm -rf "$WORK"
}
trap cleanup EXIT

# Natively compiled, as deploy/Dockerfile builds it; JIT=1 measures the framework-dependent build instead.
if [[ -n "${JIT:-}" ]]; then
    dotnet publish "$ROOT/src/Horoscope.Service" -c Release -o "$WORK/service" --nologo -v quiet >/dev/null
else
    dotnet publish "$ROOT/src/Horoscope.Service" -c Release -r linux-x64 -p:PublishAot=true -o "$WORK/service" --nologo -v quiet >/dev/null
fi

# start_copy PORT CPUS: a copy of the service on its own cores; prints its pid.
start_copy() {
    taskset -c "$2" "$WORK/service/Horoscope.Service" --urls "http://127.0.0.1:$1" --Service:TimeZone=UTC \
        --Logging:LogLevel:Default=Warning >"$WORK/service-$1.log" 2>&1 &
    echo $!
}
wait_ok() {
    for _ in $(seq 100); do curl -sf "$1" -o /dev/null && return 0; sleep 0.1; done
    echo "no answer from $1" >&2; return 1
}
# start_nginx NAME CPUS WORKERS SERVER-BLOCKS: an nginx on the given cores, its files in the work folder.
start_nginx() {
    mkdir -p "$WORK/tmp-$1"
    cat >"$WORK/$1.conf" <<CONF
worker_processes $3;
pid $WORK/$1.pid;
error_log $WORK/$1-error.log;
events { worker_connections 4096; }
http {
    access_log off;
    client_body_temp_path $WORK/tmp-$1; proxy_temp_path $WORK/tmp-$1; fastcgi_temp_path $WORK/tmp-$1;
    uwsgi_temp_path $WORK/tmp-$1; scgi_temp_path $WORK/tmp-$1;
    $4
}
CONF
    taskset -c "$2" nginx -e "$WORK/$1-error.log" -c "$WORK/$1.conf"
}
stop_nginx() { kill -QUIT "$(cat "$WORK/$1.pid")"; sleep 0.5; }
balancer() {
    local servers=""
    for port in "$@"; do servers="$servers server 127.0.0.1:$port;"; done
    echo "upstream copies { $servers keepalive 64; }
    server { listen 127.0.0.1:$BALANCER_PORT; location / { proxy_pass http://copies; proxy_http_version 1.1;
        proxy_set_header Connection \"\"; proxy_next_upstream error timeout; } }"
}
# measure URL [wrk args...]: "requests/s p99-ms"
measure() {
    local url=$1; shift
    taskset -c "$WRK_CPUS" wrk -t4 -c"$CONNECTIONS" -d"${SECONDS_PER_RUN}s" --latency "$@" "$url" >"$WORK/wrk.out"
    awk '/Requests\/sec/ {r=$2} $1=="99%" {v=$2; if (v ~ /us$/) p=v/1000; else if (v ~ /ms$/) p=v+0; else p=v*1000} END {printf "%.0f %.2f\n", r, p}' "$WORK/wrk.out"
    if grep -q "Non-2xx" "$WORK/wrk.out"; then grep "Non-2xx\|Socket errors" "$WORK/wrk.out" >&2; fi
}
warm() { taskset -c "$WRK_CPUS" wrk -t4 -c"$CONNECTIONS" -d3s "$@" >/dev/null; }

# 1. Cached answers against the same bytes from nginx.
SERVICE_PID=$(start_copy "$SERVICE_PORT" "$SERVER_CPUS"); PIDS+=("$SERVICE_PID")
wait_ok "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED"
mkdir -p "$WORK/www/forecast/ru"
curl -sf "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED" -o "$WORK/www/forecast/ru/5"
BYTES=$(stat -c %s "$WORK/www/forecast/ru/5")
warm "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED"
read -r CACHED_RPS CACHED_P99 < <(measure "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED")
start_nginx static "$SERVER_CPUS" 4 "server { listen 127.0.0.1:$STATIC_PORT; root $WORK/www; default_type application/json; etag on; }"
wait_ok "http://127.0.0.1:$STATIC_PORT$PATH_CACHED"
warm "http://127.0.0.1:$STATIC_PORT$PATH_CACHED"
read -r STATIC_RPS STATIC_P99 < <(measure "http://127.0.0.1:$STATIC_PORT$PATH_CACHED")
stop_nginx static

# 2. Zone churn: every zone name x 5 languages x 12 signs, resident memory sampled every 0.2 s.
(cd /usr/share/zoneinfo && find . \( -type f -o -type l \) ! -path './right/*' -print0 | while IFS= read -r -d '' f; do
    head -c4 "$f" 2>/dev/null | grep -q TZif && echo "${f#./}"; done) | sort >"$WORK/zones.txt"
ZONES=$(wc -l <"$WORK/zones.txt")
RSS_START=$(awk '/VmRSS/ {print $2}' "/proc/$SERVICE_PID/status")
( while kill -0 "$SERVICE_PID" 2>/dev/null; do awk '/VmRSS/ {print $2}' "/proc/$SERVICE_PID/status"; sleep 0.2; done ) >"$WORK/rss.txt" &
SAMPLER=$!; PIDS+=("$SAMPLER")
read -r CHURN_RPS CHURN_P99 < <(ZONES_FILE="$WORK/zones.txt" measure "http://127.0.0.1:$SERVICE_PORT" -s "$HERE/churn.lua")
kill "$SAMPLER" 2>/dev/null || true
RSS_MAX=$(sort -n "$WORK/rss.txt" | tail -1)
kill "$SERVICE_PID"; wait "$SERVICE_PID" 2>/dev/null || true

# 3. One copy and three copies behind nginx.
for i in 0 1 2; do
    pid=$(start_copy "${COPY_PORTS[$i]}" "${COPY_CPUS[$i]}"); PIDS+=("$pid")
done
for port in "${COPY_PORTS[@]}"; do wait_ok "http://127.0.0.1:$port$PATH_CACHED"; done
start_nginx one "$BALANCER_CPUS" 6 "$(balancer "${COPY_PORTS[0]}")"
wait_ok "http://127.0.0.1:$BALANCER_PORT$PATH_CACHED"
warm "http://127.0.0.1:$BALANCER_PORT$PATH_CACHED"
read -r ONE_RPS ONE_P99 < <(measure "http://127.0.0.1:$BALANCER_PORT$PATH_CACHED")
stop_nginx one
start_nginx three "$BALANCER_CPUS" 6 "$(balancer "${COPY_PORTS[@]}")"
wait_ok "http://127.0.0.1:$BALANCER_PORT$PATH_CACHED"
warm "http://127.0.0.1:$BALANCER_PORT$PATH_CACHED"
read -r THREE_RPS THREE_P99 < <(measure "http://127.0.0.1:$BALANCER_PORT$PATH_CACHED")
stop_nginx three

awk -v c="$CACHED_RPS" -v cp="$CACHED_P99" -v s="$STATIC_RPS" -v sp="$STATIC_P99" \
    -v z="$CHURN_RPS" -v zp="$CHURN_P99" -v r0="$RSS_START" -v rm="$RSS_MAX" -v zones="$ZONES" \
    -v o="$ONE_RPS" -v op="$ONE_P99" -v t="$THREE_RPS" -v tp="$THREE_P99" -v b="$BYTES" -v n="$CONNECTIONS" 'BEGIN {
    printf "cached  service %.0f req/s (p99 %.2f ms) vs nginx static %.0f req/s (p99 %.2f ms): %.0f%%; body %d bytes, %d connections\n", c, cp, s, sp, 100 * c / s, b, n
    printf "churn   %d zones x 5 languages x 12 signs: %.0f req/s (p99 %.2f ms), %.0f%% of cached; RSS %.0f MB before, max %.0f MB during\n", zones, z, zp, 100 * z / c, r0 / 1024, rm / 1024
    printf "copies  one behind nginx %.0f req/s (p99 %.2f ms), three %.0f req/s (p99 %.2f ms): %.2fx\n", o, op, t, tp, t / o
}'
