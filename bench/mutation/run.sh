#!/bin/bash
# Mutation testing of the user-facing logic named in bench/README.md, on a copy of the committed tree.
# Usage: bench/mutation/run.sh [app|service|desktop ...]   (all three when none given); reports in $OUT.
set -e
repo=$(git -C "$(dirname "$0")" rev-parse --show-toplevel)
work=$(mktemp -d /tmp/horoscope-mutation-XXXXXX)
OUT=${OUT:-$work/reports}
git -C "$repo" archive HEAD | tar -x -C "$work"
# A mutant that only raises a warning is a live mutant, not a compile error.
sed -i 's|<TreatWarningsAsErrors>true</TreatWarningsAsErrors>|<TreatWarningsAsErrors>false</TreatWarningsAsErrors>|' "$work/Directory.Build.props"
cd "$work/bench/mutation"
span() { python3 span.py "$work/src/$1" "$2" "$3"; }
python3 - "$(span Horoscope.App/navigation/InputController.cs 'var dialog = TopDialog\(\);' 'private void DisarmExit')" \
  "$(span Horoscope.App/scene/AppScene.cs 'private static void BindBackToDialogs' 'private static List<GameObject> DrawingOrder')" \
  "$(span Horoscope.App/core/SettingRanges.cs 'public static double ReadNumber' 'public static double ReadNumber')" \
  "$(span Horoscope.Service/Endpoints/ForecastEndpoint.cs 'private static bool Matches' 'private static bool Matches')" <<'PY'
import json, sys
ic, scene, ranges, matches = sys.argv[1:]
for name, mutate in (("app", [ic, scene, "**/core/SettingsCheck.cs", ranges]), ("service", [matches, "**/Forecasts/Mixing.cs"])):
    config = json.load(open(f"{name}.json"))
    config["stryker-config"]["mutate"] = mutate
    json.dump(config, open(f"{name}.json", "w"), indent=2)
PY
export MSBUILDDISABLENODEREUSE=1 DOTNET_CLI_USE_MSBUILD_SERVER=0 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
for part in "${@:-app service desktop}"; do
  for p in $part; do
    dotnet stryker --config-file "$p.json" --output "$OUT/$p" | tail -3
  done
done
echo "reports in $OUT; the copy in $work can be removed"
