#!/usr/bin/env bash
# The developers' tool. ./workbench.sh --help lists its verbs.
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"

require_packages "${GAME_NEEDS[@]}"
# The window verb opens a virtual display of its own and drives the mouse on it.
[[ ${1:-} == window ]] && require_packages "${VIRTUAL_DISPLAY_NEEDS[@]}"
build tools/Workbench
workbench=(dotnet "$root/artifacts/bin/Workbench/release/Workbench.dll" "$@")

# The gallery paints with the graphics card, which takes a display even though nothing is shown.
if [[ ${1:-} == gallery ]] && ! has_display; then
  require_packages "${VIRTUAL_DISPLAY_NEEDS[@]}"
  exec xvfb-run --auto-servernum --server-args='-screen 0 1280x720x24' "${workbench[@]}"
fi
exec "${workbench[@]}"
