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
dotnet test "$root/Pellbrook.slnx" -c Release --no-build "$@" || status=1
exit $status
