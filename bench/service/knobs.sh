#!/usr/bin/env bash
# The standalone service's cached GET /forecast/ru/5 with and without two runtime settings, in interleaved pairs on
# the same cores: inline socket completions (DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS) and no spinning of idle
# thread-pool workers (DOTNET_ThreadPool_UnfairSemaphoreSpinLimit=0). Args: seconds per run (5), connections (64),
# pairs (4). wrk on cores 0-3, the service on 4-7.
set -euo pipefail
SECONDS_PER_RUN="${1:-5}"; CONNECTIONS="${2:-64}"; PAIRS="${3:-4}"
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
WORK="$(mktemp -d /tmp/horoscope-knobs.XXXXXX)"
PORT=5191
pid=""
trap '[ -n "$pid" ] && kill "$pid" 2>/dev/null; rm -rf "$WORK"' EXIT
command -v wrk >/dev/null || apt-get install -y wrk >/dev/null
dotnet publish "$ROOT/src/Horoscope.Service" -c Release -r linux-x64 -p:PublishAot=true -o "$WORK/service" --nologo -v quiet >/dev/null

# run INLINE SPIN: prints "req/s p99-ms cpu-us-per-request"
run() {
  DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS="$1" DOTNET_ThreadPool_UnfairSemaphoreSpinLimit="$2" \
    taskset -c 4-7 "$WORK/service/Horoscope.Service" --urls "http://127.0.0.1:$PORT" --Service:TimeZone=UTC --Service:LocalTest=true \
    --Logging:LogLevel:Default=Warning ${SERVICE_ARGS:-} >"$WORK/service.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do curl -sf "http://127.0.0.1:$PORT/forecast/ru/5" -o /dev/null && break; sleep 0.1; done
  taskset -c 0-3 wrk -t4 -c"$CONNECTIONS" -d1s "http://127.0.0.1:$PORT/forecast/ru/5" >/dev/null # warm-up
  local t0 t1 out
  t0=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  out=$(taskset -c 0-3 wrk -t4 -c"$CONNECTIONS" -d"${SECONDS_PER_RUN}s" --latency "http://127.0.0.1:$PORT/forecast/ru/5")
  t1=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  kill "$pid"; wait "$pid" 2>/dev/null || true; pid=""
  awk -v ticks="$((t1 - t0))" -v hz="$(getconf CLK_TCK)" '/requests in/ {n=$1} /Requests\/sec/ {r=int($2)}
    $1=="99%" {v=$2; if (v ~ /us$/) p=v/1000; else if (v ~ /ms$/) p=v+0; else p=v*1000}
    END {printf "%d %.2f %.1f\n", r, p, ticks / hz * 1e6 / n}' <<<"$out"
}

median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR % 2 ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2)}'; }
br=(); bp=(); bc=(); kr=(); kp=(); kc=(); ratios=()
for i in $(seq "$PAIRS"); do
  if [ $((i % 2)) -eq 1 ]; then read -r r1 p1 c1 < <(run 0 70); read -r r2 p2 c2 < <(run 1 0)
  else read -r r2 p2 c2 < <(run 1 0); read -r r1 p1 c1 < <(run 0 70); fi
  br+=("$r1"); bp+=("$p1"); bc+=("$c1"); kr+=("$r2"); kp+=("$p2"); kc+=("$c2")
  ratios+=("$(awk -v a="$r2" -v b="$r1" 'BEGIN {printf "%.3f", a / b}')")
  echo "  pair $i: defaults $r1 req/s (p99 $p1 ms, $c1 us CPU/request); with both $r2 req/s (p99 $p2 ms, $c2 us)" >&2
done
echo "load $(cut -d' ' -f1 /proc/loadavg), $CONNECTIONS connections, medians of $PAIRS pairs:"
echo "  runtime defaults $(median "${br[@]}") req/s, p99 $(median "${bp[@]}") ms, $(median "${bc[@]}") us CPU/request"
echo "  inline completions, no spinning $(median "${kr[@]}") req/s, p99 $(median "${kp[@]}") ms, $(median "${kc[@]}") us CPU/request; rate ratio of pairs $(median "${ratios[@]}")"
