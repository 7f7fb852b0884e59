#!/usr/bin/env bash
# Builds everything, checks the content, soaks for a while and runs all tests.
# Arguments go to `dotnet test`, such as --filter Guns.
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"

require_packages "${GAME_NEEDS[@]}" "${VIRTUAL_DISPLAY_NEEDS[@]}"
build

# Runs this short lose more to the runtime's profiler than they gain from it.
workbench() { DOTNET_TieredPGO=0 dotnet "$root/artifacts/bin/Workbench/release/Workbench.dll" "$@"; }

status=0
workbench check || status=1
workbench soak --seed 1 --minutes 2 || status=1
summary=$(mktemp)
trap 'rm -f "$summary"' EXIT
dotnet test "$root/Pellbrook.slnx" -c Release --no-build "$@" | tee "$summary" || status=1

# One closing line over the three test projects, in the plain form that any reader of the log can count.
passed=$(grep -oE 'Passed: +[0-9]+' "$summary" | awk '{ n += $2 } END { print n + 0 }')
failed=$(grep -oE 'Failed: +[0-9]+' "$summary" | awk '{ n += $2 } END { print n + 0 }')
echo "Tests: $passed passed, $failed failed"
exit $status
