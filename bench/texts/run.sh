#!/bin/sh
# Measures a whole year of forecast texts: starts the service of this checkout on a loopback port, asks it for every
# day, sign and language, prints the figures and stops it. Usage: bench/texts/run.sh [YEAR] [ZONE] [CHECKOUT]
set -eu
here=$(cd "$(dirname "$0")" && pwd)
year=${1:-2026}
zone=${2:-Europe/Moscow}
checkout=${3:-$(cd "$here/../.." && pwd)}
port=${PORT:-5391}
export MSBUILDDISABLENODEREUSE=1 DOTNET_CLI_USE_MSBUILD_SERVER=0 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release "$checkout/src/Horoscope.Service" -o "$checkout/.bench-texts-service" >/dev/null
dotnet build -c Release "$here" >/dev/null
"$checkout/.bench-texts-service/Horoscope.Service" --urls "http://127.0.0.1:$port" --Service:UncachedPerSecond=0 --Service:LocalTest=true >/dev/null 2>&1 &
service=$!
trap 'kill $service 2>/dev/null; wait $service 2>/dev/null || true; rm -rf "$checkout/.bench-texts-service"' EXIT
until curl -sf "http://127.0.0.1:$port/healthz" >/dev/null; do sleep 0.2; done
dotnet run -c Release --no-build --project "$here" -- "http://127.0.0.1:$port" "$year" "$zone"
