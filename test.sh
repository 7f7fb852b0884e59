#!/usr/bin/env bash
# Builds everything, checks the content, soaks for a while and runs all tests.
# Arguments go to `dotnet test`, such as --filter Guns.
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"

require_packages "${GAME_NEEDS[@]}" "${VIRTUAL_DISPLAY_NEEDS[@]}"
build

status=0
dotnet "$root/artifacts/bin/Workbench/release/Workbench.dll" check || status=1
dotnet "$root/artifacts/bin/Workbench/release/Workbench.dll" soak --seed 1 --minutes 2 || status=1
dotnet test "$root/Pellbrook.slnx" -c Release --no-build "$@" || status=1
exit $status
