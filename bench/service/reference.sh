#!/usr/bin/env bash
# Cached answers against references built the same way, in interleaved pairs (the order flips each pair):
#   A. the service's cached GET /forecast/ru/5 against bench/BareKestrel answering the same bytes (both natively
#      compiled, on SERVER_CPUS; wrk on WRK_CPUS)                           goal >= 0.95 x, p99 <= 5 ms at 256
#   B. nginx with deploy/nginx.conf in front of the service against nginx serving the same bytes as a file
#      (nginx on SERVER_CPUS, a worker per core; the service on BACKEND_CPUS) goal >= 0.9 x
# Args: seconds per run (5), connections (256), pairs (3). The cores default to the ones kept for measurements
# (wrk 10-11, servers 12-13, the service behind nginx 14); run it under flock /work/bench.lock.
set -euo pipefail
SECONDS_PER_RUN="${1:-5}"; CONNECTIONS="${2:-256}"; PAIRS="${3:-3}"
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
WORK="$(mktemp -d /tmp/horoscope-reference.XXXXXX)"
chmod 755 "$WORK"
SERVICE_PORT=5291; BARE_PORT=5292; CACHE_PORT=5293; STATIC_PORT=5294
PATH_CACHED=/forecast/ru/5
WRK_CPUS="${WRK_CPUS:-10-11}"; SERVER_CPUS="${SERVER_CPUS:-12-13}"; BACKEND_CPUS="${BACKEND_CPUS:-14}"
count_cpus() { taskset -c "$1" nproc; }
WRK_THREADS=$(count_cpus "$WRK_CPUS"); NGINX_WORKERS=$(count_cpus "$SERVER_CPUS")
pids=()
cleanup() {
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
  for f in "$WORK"/*.pid; do [ -f "$f" ] && kill "$(cat "$f")" 2>/dev/null || true; done
  rm -rf "$WORK"
}
trap cleanup EXIT
command -v wrk >/dev/null && command -v nginx >/dev/null || apt-get install -y wrk nginx >/dev/null
# Built on the other cores, into out/bench-service (SKIP_BUILD=1 runs what is there).
BUILT="$ROOT/out/bench-service"
if [ "${SKIP_BUILD:-}" != 1 ]; then
  taskset -c "${BUILD_CPUS:-0-9}" dotnet publish "$ROOT/src/Horoscope.Service" -c Release -r linux-x64 -p:PublishAot=true -o "$BUILT/service" --nologo -v quiet >/dev/null
  taskset -c "${BUILD_CPUS:-0-9}" dotnet publish "$ROOT/bench/BareKestrel" -c Release -r linux-x64 -o "$BUILT/bare" --nologo -v quiet >/dev/null
fi
ln -s "$BUILT/service" "$WORK/service"; ln -s "$BUILT/bare" "$WORK/bare"

wait_ok() { for _ in $(seq 100); do curl -sf "$1" -o /dev/null && return 0; sleep 0.1; done; echo "no answer from $1" >&2; return 1; }
# load URL: "req/s p99-ms"
load() {
  taskset -c "$WRK_CPUS" wrk -t"$WRK_THREADS" -c"$CONNECTIONS" -d1s "$1" >/dev/null
  taskset -c "$WRK_CPUS" wrk -t"$WRK_THREADS" -c"$CONNECTIONS" -d"${SECONDS_PER_RUN}s" --latency "$1" | awk '/Requests\/sec/ {r=int($2)}
    $1=="99%" {v=$2; if (v ~ /us$/) p=v/1000; else if (v ~ /ms$/) p=v+0; else p=v*1000} END {printf "%d %.2f\n", r, p}'
}
median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR % 2 ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2)}'; }

taskset -c "$BACKEND_CPUS" "$WORK/service/Horoscope.Service" --urls "http://127.0.0.1:$SERVICE_PORT" --Service:TimeZone=UTC --Service:LocalTest=true \
  --Logging:LogLevel:Default=Warning ${SERVICE_ARGS:-} >"$WORK/service.log" 2>&1 & pids+=($!)
wait_ok "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED"
mkdir -p "$WORK/www/forecast/ru"
curl -sf "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED" -o "$WORK/www/forecast/ru/5"
kill "${pids[0]}"; wait "${pids[0]}" 2>/dev/null || true; pids=()

# A: service and bare Kestrel, each alone on the server cores. PARTS="A", "B" or "A B" (both, the default).
PARTS="${PARTS:-A B}"
sr=(); sp=(); br=(); bp=(); ra=()
run_service() {
  taskset -c "$SERVER_CPUS" "$WORK/service/Horoscope.Service" --urls "http://127.0.0.1:$SERVICE_PORT" --Service:TimeZone=UTC --Service:LocalTest=true \
    --Logging:LogLevel:Default=Warning ${SERVICE_ARGS:-} >"$WORK/service.log" 2>&1 & local p=$!
  wait_ok "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED"; load "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED"; kill "$p"; wait "$p" 2>/dev/null || true
}
run_bare() {
  taskset -c "$SERVER_CPUS" "$WORK/bare/BareKestrel" "$WORK/www/forecast/ru/5" --urls "http://127.0.0.1:$BARE_PORT" >"$WORK/bare.log" 2>&1 & local p=$!
  wait_ok "http://127.0.0.1:$BARE_PORT$PATH_CACHED"; load "http://127.0.0.1:$BARE_PORT$PATH_CACHED"; kill "$p"; wait "$p" 2>/dev/null || true
}
for i in $(seq "$PAIRS"); do
  [[ "$PARTS" == *A* ]] || break
  if [ $((i % 2)) -eq 1 ]; then read -r r1 p1 < <(run_service); read -r r2 p2 < <(run_bare)
  else read -r r2 p2 < <(run_bare); read -r r1 p1 < <(run_service); fi
  sr+=("$r1"); sp+=("$p1"); br+=("$r2"); bp+=("$p2"); ra+=("$(awk -v a="$r1" -v b="$r2" 'BEGIN {printf "%.3f", a / b}')")
  echo "  A pair $i: service $r1 req/s (p99 $p1 ms), bare Kestrel $r2 req/s (p99 $p2 ms)" >&2
done

# B: nginx caching the service (deploy/nginx.conf) and nginx serving the file, each alone on the server cores.
taskset -c "$BACKEND_CPUS" "$WORK/service/Horoscope.Service" --urls "http://127.0.0.1:$SERVICE_PORT" --Service:TimeZone=UTC --Service:LocalTest=true \
  --Logging:LogLevel:Default=Warning ${SERVICE_ARGS:-} >"$WORK/service.log" 2>&1 & pids+=($!)
wait_ok "http://127.0.0.1:$SERVICE_PORT$PATH_CACHED"
sed -e "s|/var/cache/nginx/horoscope|$WORK/cache|" -e "s|listen 80 |listen 127.0.0.1:$CACHE_PORT |" \
  -e "s|server 127.0.0.1:8080|server 127.0.0.1:$SERVICE_PORT|" "$ROOT/deploy/nginx.conf" >"$WORK/site-cache.conf"
echo "server { listen 127.0.0.1:$STATIC_PORT reuseport; root $WORK/www; default_type application/json; etag on; }" >"$WORK/site-static.conf"
nginx_conf() { printf 'worker_processes %s;\npid %s/%s.pid;\nerror_log %s/%s-error.log;\nevents { worker_connections 4096; }\nhttp { access_log off; include %s/site-%s.conf; }\n' "$NGINX_WORKERS" "$WORK" "$1" "$WORK" "$1" "$WORK" "$1" >"$WORK/$1.conf"; }
nginx_conf cache; nginx_conf static
run_nginx() { # NAME PORT
  taskset -c "$SERVER_CPUS" nginx -c "$WORK/$1.conf"; wait_ok "http://127.0.0.1:$2$PATH_CACHED"
  load "http://127.0.0.1:$2$PATH_CACHED"; kill -QUIT "$(cat "$WORK/$1.pid")"; sleep 0.5
}
cr=(); cp=(); tr=(); tp=(); rb=()
for i in $(seq "$PAIRS"); do
  [[ "$PARTS" == *B* ]] || break
  if [ $((i % 2)) -eq 1 ]; then read -r r1 p1 < <(run_nginx cache "$CACHE_PORT"); read -r r2 p2 < <(run_nginx static "$STATIC_PORT")
  else read -r r2 p2 < <(run_nginx static "$STATIC_PORT"); read -r r1 p1 < <(run_nginx cache "$CACHE_PORT"); fi
  cr+=("$r1"); cp+=("$p1"); tr+=("$r2"); tp+=("$p2"); rb+=("$(awk -v a="$r1" -v b="$r2" 'BEGIN {printf "%.3f", a / b}')")
  echo "  B pair $i: nginx caching the service $r1 req/s (p99 $p1 ms), nginx static $r2 req/s (p99 $p2 ms)" >&2
done

echo "load $(cut -d' ' -f1 /proc/loadavg), $CONNECTIONS connections, medians of $PAIRS pairs; wrk on $WRK_CPUS, servers on $SERVER_CPUS, the service behind nginx on $BACKEND_CPUS:"
[[ "$PARTS" != *A* ]] || echo "  A service $(median "${sr[@]}") req/s (p99 $(median "${sp[@]}") ms) vs bare Kestrel $(median "${br[@]}") req/s (p99 $(median "${bp[@]}") ms): ratio of pairs $(median "${ra[@]}") (goal >= 0.95, p99 <= 5 ms)"
[[ "$PARTS" != *B* ]] || echo "  B nginx caching the service $(median "${cr[@]}") req/s (p99 $(median "${cp[@]}") ms) vs nginx static $(median "${tr[@]}") req/s (p99 $(median "${tp[@]}") ms): ratio of pairs $(median "${rb[@]}") (goal >= 0.9)"
