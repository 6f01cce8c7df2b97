#!/usr/bin/env bash
# The service beside nginx, in one run: cached GET /forecast against nginx serving the same bytes as a file,
# zone churn with the service's memory sampled throughout, and one against three copies behind nginx.
# Usage: bench/service/run.sh [seconds] [connections] [rounds]
#
# The machine is shared, so each pair is measured in alternation, ROUNDS times, and the best run of each side is
# kept (the one least disturbed by other work); every run is printed too.
#
# Every server is pinned to its own cores so that the comparisons are between equal budgets of CPU, as separate
# machines would be: wrk on cores 0-3, the server under test (service or nginx, 4 workers) on 4-7, and in the
# multi-copy part nginx as the balancer (6 workers) on 4-9 with each copy on one core of its own (10, 11, 12).
set -euo pipefail

SECONDS_PER_RUN="${1:-10}"
CONNECTIONS="${2:-64}"
ROUNDS="${3:-3}"
# The copies are measured with more connections, so that a closed loop of clients keeps three copies as busy as one.
COPY_CONNECTIONS="${COPY_CONNECTIONS:-256}"
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
HERE="$ROOT/bench/service"
WORK="$(mktemp -d /tmp/horoscope-bench.XXXXXX)"
chmod 755 "$WORK"  # nginx workers run as another user when started by root
WRK_CPUS=0-3; SERVER_CPUS=4-7; BALANCER_CPUS=4-9; COPY_CPUS=(10 11 12)
SERVICE_PORT=5091; STATIC_PORT=5092; CACHING_PORT=5098; ONE_PORT=5093; THREE_PORT=5097; COPY_PORTS=(5094 5095 5096)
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
    taskset -c "$2" "$WORK/service/Horoscope.Service" --urls "http://127.0.0.1:$1" --Service:TimeZone=UTC --Service:LocalTest=true \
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
# balancer PORT COPY-PORTS...: an upstream of the copies and a server on PORT in front of them.
balancer() {
    local listen=$1 servers=""
    shift
    for port in "$@"; do servers="$servers server 127.0.0.1:$port;"; done
    echo "upstream copies { $servers keepalive 64; }
    server { listen 127.0.0.1:$listen reuseport; location / { proxy_pass http://copies; proxy_http_version 1.1;
        proxy_set_header Connection \"\"; proxy_next_upstream error timeout; } }"
}
# cpu_ticks PIDS...: user and system time of the processes and their children, in clock ticks.
cpu_ticks() {
    local total=0 pid
    for pid in "$@" $(for parent in "$@"; do pgrep -P "$parent"; done); do
        total=$((total + $(awk '{print $14 + $15}' "/proc/$pid/stat" 2>/dev/null || echo 0)))
    done
    echo "$total"
}
# measure URL [wrk args...]: "requests/s p99-ms cpu-us-per-request"; the CPU is that of CPU_PIDS and their children,
# which the machine's other work does not inflate the way it slows the rate.
measure() {
    local url=$1; shift
    local before; before=$(cpu_ticks ${CPU_PIDS:-})
    taskset -c "$WRK_CPUS" wrk -t4 -c"${WRK_CONNECTIONS:-$CONNECTIONS}" -d"${SECONDS_PER_RUN}s" --latency "$@" "$url" >"$WORK/wrk.out"
    local ticks=$(( $(cpu_ticks ${CPU_PIDS:-}) - before ))
    awk -v ticks="$ticks" -v hz="$(getconf CLK_TCK)" '/requests in/ {n=$1} /Requests\/sec/ {r=int($2)} $1=="99%" {v=$2; if (v ~ /us$/) p=v/1000; else if (v ~ /ms$/) p=v+0; else p=v*1000}
        END {printf "%.0f %.2f %.1f\n", r, p, (n > 0 ? 1e6 * ticks / hz / n : 0)}' "$WORK/wrk.out"
    if grep -q "Non-2xx" "$WORK/wrk.out"; then grep "Non-2xx\|Socket errors" "$WORK/wrk.out" >&2; fi
}
warm() { taskset -c "$WRK_CPUS" wrk -t4 -c"$CONNECTIONS" -d3s "$@" >/dev/null; }
# best_of NAME-A URL-A PIDS-A NAME-B URL-B PIDS-B: alternate the two, ROUNDS times; sets A_RPS A_P99 A_CPU and the
# same for B to the best run of each (CPU per request: the lowest of the rounds).
best_of() {
    A_RPS=0; B_RPS=0; A_CPU=1e9; B_CPU=1e9
    for round in $(seq "$ROUNDS"); do
        read -r rps p99 cpu < <(CPU_PIDS="$3" measure "$2"); echo "  $1 round $round: $rps req/s, p99 $p99 ms, $cpu us CPU/request" >&2
        if (( rps > A_RPS )); then A_RPS=$rps; A_P99=$p99; fi
        A_CPU=$(awk -v a="$A_CPU" -v b="$cpu" 'BEGIN {print (b < a ? b : a)}')
        read -r rps p99 cpu < <(CPU_PIDS="$6" measure "$5"); echo "  $4 round $round: $rps req/s, p99 $p99 ms, $cpu us CPU/request" >&2
        if (( rps > B_RPS )); then B_RPS=$rps; B_P99=$p99; fi
        B_CPU=$(awk -v a="$B_CPU" -v b="$cpu" 'BEGIN {print (b < a ? b : a)}')
    done
}

# 1. Cached answers against the same bytes from nginx.
SERVICE_PID=$(start_copy "$SERVICE_PORT" "$SERVER_CPUS"); PIDS+=("$SERVICE_PID")
wait_ok "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED"
mkdir -p "$WORK/www/forecast/ru"
curl -sf "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED" -o "$WORK/www/forecast/ru/5"
BYTES=$(stat -c %s "$WORK/www/forecast/ru/5")
start_nginx static "$SERVER_CPUS" 4 "server { listen 127.0.0.1:$STATIC_PORT reuseport; root $WORK/www; default_type application/json; etag on; }"
wait_ok "http://127.0.0.1:$STATIC_PORT$PATH_CACHED"
warm "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED"
warm "http://127.0.0.1:$STATIC_PORT$PATH_CACHED"
best_of service "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED" "$SERVICE_PID" \
    "nginx static" "http://127.0.0.1:$STATIC_PORT$PATH_CACHED" "$(cat "$WORK/static.pid")"
CACHED_RPS=$A_RPS; CACHED_P99=$A_P99; CACHED_CPU=$A_CPU; STATIC_RPS=$B_RPS; STATIC_P99=$B_P99; STATIC_CPU=$B_CPU
stop_nginx static

# 1b. The deployment's way to the file's rate: nginx in front of the service keeps the answers as long as their
# Cache-Control allows and serves them itself. nginx and the service share the same four cores.
mkdir -p "$WORK/cache"
start_nginx caching "$SERVER_CPUS" 4 "proxy_cache_path $WORK/cache keys_zone=answers:10m max_size=64m;
    upstream service { server 127.0.0.1:$SERVICE_PORT; keepalive 64; }
    server { listen 127.0.0.1:$CACHING_PORT reuseport; location / { proxy_pass http://service; proxy_http_version 1.1;
        proxy_set_header Connection \"\"; proxy_cache answers; proxy_cache_lock on; } }"
wait_ok "http://127.0.0.1:$CACHING_PORT$PATH_CACHED"
warm "http://127.0.0.1:$CACHING_PORT$PATH_CACHED"
PROXY_RPS=0; PROXY_P99=0
for round in $(seq "$ROUNDS"); do
    read -r rps p99 cpu < <(CPU_PIDS="$(cat "$WORK/caching.pid") $SERVICE_PID" measure "http://127.0.0.1:$CACHING_PORT$PATH_CACHED")
    echo "  nginx caching the service round $round: $rps req/s, p99 $p99 ms, $cpu us CPU/request" >&2
    if (( rps > PROXY_RPS )); then PROXY_RPS=$rps; PROXY_P99=$p99; fi
done
stop_nginx caching

# 2. Zone churn: every zone name x 5 languages x 12 signs, resident memory sampled every 0.2 s.
(cd /usr/share/zoneinfo && find . \( -type f -o -type l \) ! -path './right/*' -print0 | while IFS= read -r -d '' f; do
    head -c4 "$f" 2>/dev/null | grep -q TZif && echo "${f#./}"; done) | sort >"$WORK/zones.txt"
ZONES=$(wc -l <"$WORK/zones.txt")
RSS_START=$(awk '/VmRSS/ {print $2}' "/proc/$SERVICE_PID/status")
( while kill -0 "$SERVICE_PID" 2>/dev/null; do awk '/VmRSS/ {print $2}' "/proc/$SERVICE_PID/status"; sleep 0.2; done ) >"$WORK/rss.txt" &
SAMPLER=$!; PIDS+=("$SAMPLER")
read -r CHURN_RPS CHURN_P99 CHURN_CPU < <(CPU_PIDS="$SERVICE_PID" ZONES_FILE="$WORK/zones.txt" measure "http://127.0.0.1:$SERVICE_PORT" -s "$HERE/churn.lua")
kill "$SAMPLER" 2>/dev/null || true
RSS_MAX=$(sort -n "$WORK/rss.txt" | tail -1)
kill "$SERVICE_PID"; wait "$SERVICE_PID" 2>/dev/null || true

# 3. One copy and three copies behind nginx.
for i in 0 1 2; do
    pid=$(start_copy "${COPY_PORTS[$i]}" "${COPY_CPUS[$i]}"); PIDS+=("$pid")
done
for port in "${COPY_PORTS[@]}"; do wait_ok "http://127.0.0.1:$port$PATH_CACHED"; done
start_nginx one "$BALANCER_CPUS" 6 "$(balancer "$ONE_PORT" "${COPY_PORTS[0]}")"
start_nginx three "$BALANCER_CPUS" 6 "$(balancer "$THREE_PORT" "${COPY_PORTS[@]}")"
wait_ok "http://127.0.0.1:$ONE_PORT$PATH_CACHED"
wait_ok "http://127.0.0.1:$THREE_PORT$PATH_CACHED"
warm "http://127.0.0.1:$ONE_PORT$PATH_CACHED"
warm "http://127.0.0.1:$THREE_PORT$PATH_CACHED"
# The CPU figure here is the balancer's own.
WRK_CONNECTIONS=$COPY_CONNECTIONS best_of "one copy" "http://127.0.0.1:$ONE_PORT$PATH_CACHED" "$(cat "$WORK/one.pid")" \
    "three copies" "http://127.0.0.1:$THREE_PORT$PATH_CACHED" "$(cat "$WORK/three.pid")"
ONE_RPS=$A_RPS; ONE_P99=$A_P99; THREE_RPS=$B_RPS; THREE_P99=$B_P99
stop_nginx one
stop_nginx three

awk -v c="$CACHED_RPS" -v cp="$CACHED_P99" -v s="$STATIC_RPS" -v sp="$STATIC_P99" \
    -v z="$CHURN_RPS" -v zp="$CHURN_P99" -v r0="$RSS_START" -v rm="$RSS_MAX" -v zones="$ZONES" \
    -v o="$ONE_RPS" -v op="$ONE_P99" -v t="$THREE_RPS" -v tp="$THREE_P99" -v b="$BYTES" -v n="$CONNECTIONS" -v cc="$CACHED_CPU" -v sc="$STATIC_CPU" -v zc="$CHURN_CPU" \
    -v pr="$PROXY_RPS" -v pp="$PROXY_P99" -v rounds="$ROUNDS" -v cn="$COPY_CONNECTIONS" -v secs="$SECONDS_PER_RUN" -v load="$(cut -d' ' -f1-3 /proc/loadavg)" 'BEGIN {
    printf "%d rounds of %d s, best run of each; load average at the end %s\n", rounds, secs, load
    printf "cached  service %.0f req/s (p99 %.2f ms) vs nginx static %.0f req/s (p99 %.2f ms): %.0f%%; body %d bytes, %d connections\n", c, cp, s, sp, 100 * c / s, b, n
    printf "        nginx caching in front of the service: %.0f req/s (p99 %.2f ms), %.0f%% of the static file\n", pr, pp, 100 * pr / s
    printf "        CPU per request: service %.1f us, nginx %.1f us: at equal CPU the service does %.0f%% of nginx\n", cc, sc, 100 * sc / cc
    printf "churn   %d zones x 5 languages x 12 signs: %.0f req/s (p99 %.2f ms), %.0f%% of cached; RSS %.0f MB before, max %.0f MB during; %.1f us CPU/request\n", zones, z, zp, 100 * z / c, r0 / 1024, rm / 1024, zc
    printf "copies  %d connections: one behind nginx %.0f req/s (p99 %.2f ms), three %.0f req/s (p99 %.2f ms): %.2fx\n", cn, o, op, t, tp, t / o
}'
