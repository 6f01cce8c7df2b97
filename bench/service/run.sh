#!/usr/bin/env bash
# Throughput of GET /forecast/ru/5 from the service beside nginx serving the same answer as a file.
# Usage: bench/service/run.sh [seconds] [connections]
set -euo pipefail

SECONDS_PER_RUN="${1:-10}"
CONNECTIONS="${2:-64}"
THREADS=2
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
WORK="$(mktemp -d /tmp/horoscope-bench.XXXXXX)"
SERVICE_PORT=5091
NGINX_PORT=5092

if ! command -v wrk >/dev/null || ! command -v nginx >/dev/null; then
    apt-get install -y wrk nginx >/dev/null
fi

cleanup() {
    [[ -n "${SERVICE_PID:-}" ]] && kill "$SERVICE_PID" 2>/dev/null || true
    [[ -f "$WORK/nginx.pid" ]] && kill "$(cat "$WORK/nginx.pid")" 2>/dev/null || true
}
trap cleanup EXIT

dotnet publish "$ROOT/src/Horoscope.Service" -c Release -o "$WORK/service" --nologo -v quiet >/dev/null
"$WORK/service/Horoscope.Service" --urls "http://127.0.0.1:$SERVICE_PORT" --Logging:LogLevel:Default=Warning >"$WORK/service.log" 2>&1 &
SERVICE_PID=$!
for _ in $(seq 50); do
    curl -sf "http://127.0.0.1:$SERVICE_PORT/forecast/ru/5" -o /dev/null && break
    sleep 0.2
done

mkdir -p "$WORK/www/forecast/ru"
curl -sf "http://127.0.0.1:$SERVICE_PORT/forecast/ru/5" -o "$WORK/www/forecast/ru/5"
cat >"$WORK/nginx.conf" <<CONF
worker_processes $THREADS;
pid $WORK/nginx.pid;
error_log $WORK/nginx-error.log;
events { worker_connections 1024; }
http {
    access_log off;
    default_type application/json;
    client_body_temp_path $WORK/tmp; proxy_temp_path $WORK/tmp; fastcgi_temp_path $WORK/tmp;
    uwsgi_temp_path $WORK/tmp; scgi_temp_path $WORK/tmp;
    server { listen 127.0.0.1:$NGINX_PORT; root $WORK/www; etag on; }
}
CONF
mkdir -p "$WORK/tmp"
nginx -c "$WORK/nginx.conf"
sleep 0.5

rps() { awk '/Requests\/sec/ {print $2}'; }
# A short warm-up lets the JIT settle before the measured run.
wrk -t$THREADS -c$CONNECTIONS -d3s "http://127.0.0.1:$SERVICE_PORT/forecast/ru/5" >/dev/null
SERVICE_RPS=$(wrk -t$THREADS -c$CONNECTIONS -d"${SECONDS_PER_RUN}s" "http://127.0.0.1:$SERVICE_PORT/forecast/ru/5" | rps)
NGINX_RPS=$(wrk -t$THREADS -c$CONNECTIONS -d"${SECONDS_PER_RUN}s" "http://127.0.0.1:$NGINX_PORT/forecast/ru/5" | rps)
RSS_KB=$(awk '/VmRSS/ {print $2}' "/proc/$SERVICE_PID/status")
PEAK_KB=$(awk '/VmHWM/ {print $2}' "/proc/$SERVICE_PID/status")
BYTES=$(stat -c %s "$WORK/www/forecast/ru/5")

awk -v s="$SERVICE_RPS" -v n="$NGINX_RPS" -v rss="$RSS_KB" -v peak="$PEAK_KB" -v b="$BYTES" -v c="$CONNECTIONS" -v cpus="$(nproc)" 'BEGIN {
    printf "service %.0f req/s, nginx %.0f req/s, ratio %.0f%%; service RSS %.0f MB (peak %.0f MB); body %d bytes, %d connections, %d CPUs\n",
        s, n, 100 * s / n, rss / 1024, peak / 1024, b, c, cpus
}'
