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
# A new player's first minutes take in the store, on a service of its own with a throwaway folder, unless one is given.
if [[ ${1:-} == window && " $* " == *" --new-player "* && " $* " != *" --service "* ]]; then
  store_data=$(mktemp -d)
  trap 'kill "${store_pid:-}" 2>/dev/null || true; rm -rf "$store_data" "${store_log:-}"' EXIT
  start_store_service --Service:DataFolder="$store_data"
  "${workbench[@]}" --service "$store_address"
  exit
fi
exec "${workbench[@]}"
