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
# The soak also plays with the community store, on a service of its own with a throwaway folder of data.
store_data=$(mktemp -d)
summary=$(mktemp)
trap 'kill "${store_pid:-}" 2>/dev/null || true; rm -rf "$summary" "$store_data" "${store_log:-}"' EXIT
start_store_service --Service:DataFolder="$store_data"
workbench soak --seed 1 --minutes 2 --service "$store_address" || status=1
kill "$store_pid" 2>/dev/null || true
dotnet test "$root/Pellbrook.slnx" -c Release --no-build "$@" | tee "$summary" || status=1

# One closing line over the three test projects, in the plain form that any reader of the log can count.
passed=$(grep -oE 'Passed: +[0-9]+' "$summary" | awk '{ n += $2 } END { print n + 0 }')
failed=$(grep -oE 'Failed: +[0-9]+' "$summary" | awk '{ n += $2 } END { print n + 0 }')
echo "Tests: $passed passed, $failed failed"
exit $status
