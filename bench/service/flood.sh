#!/usr/bin/env bash
# Floods against one copy of the standalone service on 127.0.0.1, in one run:
#   1. wrk with CLIENTS connections (10 000) on the cached forecast: errors, p99, the copy's peak RSS;
#   2. SLOW (2 000) slowloris + SLOW slow-header + SLOW slow-POST connections at once for 30 s, while 64 normal
#      clients ask for the cached forecast and /healthz is timed every 0.1 s: normal rate against a quiet run, the
#      slowest health answer, whether the copy lived;
#   3. zone spellings and random dates (uncached work) from wrk while 64 other clients ask for cached answers:
#      the copy's peak RSS and the cached clients' p99.
# Usage: bench/service/flood.sh [seconds]   (JIT=1 for the framework-dependent build; needs wrk and python3)
# PARTS ("1 2 3") picks the runs; BARE_DIR (a published bench/BareKestrel) adds its run 1 for the floor. SERVICE_CPUS / LOAD_CPUS (taskset lists, e.g. 10-12 and 13-14) pin the copy and every load generator to cores of
# their own (HEALTH_CPUS for the /healthz probe and SLOW_CPUS for the slow clients, LOAD_CPUS unless set); SERVICE_DIR names an already published copy (its build then runs wherever the caller likes).
set -euo pipefail
SECONDS_PER_RUN="${1:-15}"
CLIENTS="${CLIENTS:-10000}"
SLOW="${SLOW:-2000}"
PARTS="${PARTS:-1 2 3}"   # which of the three runs, e.g. PARTS=3
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
HERE="$ROOT/bench/service"
WORK="$(mktemp -d /tmp/horoscope-flood.XXXXXX)"
PORT=5191
ulimit -n "$(ulimit -Hn)"
if (( $(ulimit -n) < CLIENTS + 1000 )); then
    echo "needs ulimit -n of at least $((CLIENTS + 1000)), has $(ulimit -n)" >&2; exit 2
fi
PID=""
on_load() { if [[ -n "${LOAD_CPUS:-}" ]]; then taskset -c "$LOAD_CPUS" "$@"; else "$@"; fi; }
on_slow() { if [[ -n "${SLOW_CPUS:-${LOAD_CPUS:-}}" ]]; then taskset -c "${SLOW_CPUS:-$LOAD_CPUS}" "$@"; else "$@"; fi; }
on_health() { if [[ -n "${HEALTH_CPUS:-${LOAD_CPUS:-}}" ]]; then taskset -c "${HEALTH_CPUS:-$LOAD_CPUS}" "$@"; else "$@"; fi; }
cleanup() { [[ -n "$PID" ]] && kill "$PID" 2>/dev/null || true; rm -rf "$WORK"; }
trap cleanup EXIT

if [[ -n "${SERVICE_DIR:-}" ]]; then
    mkdir -p "$WORK/service" && cp -r "$SERVICE_DIR"/. "$WORK/service/"
elif [[ -n "${JIT:-}" ]]; then
    dotnet publish "$ROOT/src/Horoscope.Service" -c Release -o "$WORK/service" --nologo -v quiet >/dev/null
else
    dotnet publish "$ROOT/src/Horoscope.Service" -c Release -r linux-x64 -p:PublishAot=true -o "$WORK/service" --nologo -v quiet >/dev/null
fi
# taskset execs the copy, so $! is the copy itself (its memory is read from /proc, and the trap ends it).
${SERVICE_CPUS:+taskset -c "$SERVICE_CPUS"} "$WORK/service/Horoscope.Service" --urls "http://127.0.0.1:$PORT" --Service:TimeZone=UTC --Service:LocalTest=true \
    --Logging:LogLevel:Default=Warning >"$WORK/service.log" 2>&1 &
PID=$!
for _ in $(seq 100); do curl -sf "http://127.0.0.1:$PORT/healthz" -o /dev/null && break; sleep 0.1; done
curl -sf "http://127.0.0.1:$PORT/forecast/ru/5" -o /dev/null

rss_mb() { awk '/VmRSS/ {printf "%.0f", $2 / 1024}' "/proc/$PID/status"; }
peak_mb() { awk '/VmHWM/ {printf "%.0f", $2 / 1024}' "/proc/$PID/status"; }
alive() { kill -0 "$PID" 2>/dev/null && echo yes || echo "NO (exited)"; }
# wrk_line OUTPUT: requests/s, non-2xx and socket errors, p99
wrk_line() {
    local rate errors p99
    rate=$(awk '/Requests\/sec/ {print $2}' <<<"$1")
    errors=$(awk '/Non-2xx/ {n+=$NF} /Socket errors/ {gsub(",", ""); n+=$4+$6+$8+$10} END {print n+0}' <<<"$1")
    p99=$(awk '$1 == "99%" {print $2}' <<<"$1")
    echo "$rate req/s, $errors errors, p99 $p99"
}

echo "load $(cut -d' ' -f1 /proc/loadavg); copy on cores ${SERVICE_CPUS:-any}, load generators on ${LOAD_CPUS:-any}"
if [[ "$PARTS" == *1* ]]; then
echo "== 1. $CLIENTS connections on the cached forecast, ${SECONDS_PER_RUN} s"
out=$(on_load wrk -t8 -c"$CLIENTS" -d"${SECONDS_PER_RUN}s" --timeout 10s --latency "http://127.0.0.1:$PORT/forecast/ru/5" 2>&1)
echo "   $(wrk_line "$out"); RSS now $(rss_mb) MB, peak $(peak_mb) MB; alive: $(alive)"
if [[ -n "${BARE_DIR:-}" ]]; then
    # The floor: Kestrel answering the same bytes with nothing else, on the same cores, in the same way.
    curl -sf "http://127.0.0.1:$PORT/forecast/ru/5" -o "$WORK/body"
    ${SERVICE_CPUS:+taskset -c "$SERVICE_CPUS"} "$BARE_DIR/BareKestrel" "$WORK/body" --urls "http://127.0.0.1:$((PORT + 1))" >"$WORK/bare.log" 2>&1 &
    BARE=$!
    for _ in $(seq 100); do curl -sf "http://127.0.0.1:$((PORT + 1))/forecast/ru/5" -o /dev/null && break; sleep 0.1; done
    out=$(on_load wrk -t8 -c"$CLIENTS" -d"${SECONDS_PER_RUN}s" --timeout 10s --latency "http://127.0.0.1:$((PORT + 1))/forecast/ru/5" 2>&1)
    echo "   bare Kestrel, same bytes: $(wrk_line "$out"); RSS now $(awk '/VmRSS/ {printf "%.0f", $2 / 1024}' "/proc/$BARE/status") MB"
    kill "$BARE"; wait "$BARE" 2>/dev/null || true
fi

fi

if [[ "$PARTS" == *2* ]]; then
echo "== 2. $SLOW slowloris + $SLOW slow-header + $SLOW slow-POST for 30 s, 64 normal clients, /healthz every 0.1 s"
quiet=$(on_load wrk -t4 -c64 -d10s --latency "http://127.0.0.1:$PORT/forecast/ru/5" 2>&1)
on_slow python3 "$HERE/slow_clients.py" "$PORT" 30 "slowloris=$SLOW" "slowheaders=$SLOW" "slowpost=$SLOW" >"$WORK/slow.txt" &
SLOW_PID=$!
sleep 5
( for _ in $(seq 200); do on_health curl -s -o /dev/null -m 5 -w '%{time_total}\n' "http://127.0.0.1:$PORT/healthz" || echo fail; sleep 0.1; done ) >"$WORK/health.txt" &
HEALTH_PID=$!
loud=$(on_load wrk -t4 -c64 -d20s --latency "http://127.0.0.1:$PORT/forecast/ru/5" 2>&1)
wait "$HEALTH_PID" || true
wait "$SLOW_PID" || true
q=$(awk '/Requests\/sec/ {print $2}' <<<"$quiet"); l=$(awk '/Requests\/sec/ {print $2}' <<<"$loud")
echo "   quiet: $(wrk_line "$quiet")"
echo "   under attack: $(wrk_line "$loud"); $(awk -v q="$q" -v l="$l" 'BEGIN {printf "%.0f %% of the quiet rate", 100 * l / q}')"
echo "   /healthz: $(grep -c fail "$WORK/health.txt" || true) failed of $(wc -l <"$WORK/health.txt"), slowest $(grep -v fail "$WORK/health.txt" | sort -g | tail -1) s"
echo "   $(cat "$WORK/slow.txt"); RSS peak $(peak_mb) MB; alive: $(alive)"

fi

if [[ "$PARTS" == *3* ]]; then
echo "== 3. zone spellings and random dates for ${SECONDS_PER_RUN} s, 64 cached clients beside them"
cat >"$WORK/uncached.lua" <<'LUA'
local spellings = { "Europe//Berlin", "Europe///Berlin", "right/Asia//Tokyo", "Europe/Berlin", "posix/Asia/Tokyo" }
function init(args) math.randomseed(os.time() + tonumber(tostring({}):match("0x(%x+)"), 16) % 100000) end
function request()
    local n = math.random(1, 100000)
    if n % 2 == 0 then
        return wrk.format("GET", string.format("/forecast/ru/%d?tz=%s%%2F%d", n % 12 + 1, spellings[n % 5 + 1], n))
    end
    local day = os.date("!%Y-%m-%d", 86400 * math.random(0, 70000))
    return wrk.format("GET", string.format("/forecast/en/%d?date=%s", n % 12 + 1, day))
end
LUA
on_load wrk -t4 -c256 -d"${SECONDS_PER_RUN}s" -s "$WORK/uncached.lua" "http://127.0.0.1:$PORT" >"$WORK/uncached.txt" 2>&1 &
UNCACHED=$!
cached=$(on_load wrk -t4 -c64 -d"${SECONDS_PER_RUN}s" --latency "http://127.0.0.1:$PORT/forecast/ru/5" 2>&1)
wait "$UNCACHED" || true
echo "   uncached flood: $(awk '/Requests\/sec/ {print $2}' "$WORK/uncached.txt") req/s answered (most 429 or 400)"
echo "   cached beside it: $(wrk_line "$cached"); RSS now $(rss_mb) MB, peak $(peak_mb) MB; alive: $(alive)"
fi
