#!/usr/bin/env bash
# Builds the game and opens it. With --online it first starts the community store's service on this machine, on a
# loopback port, and plays against it; the service stops with the game.
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"

has_display || fail "There is no display to open Pellbrook's window on (DISPLAY is not set). Run this from a desktop."
require_packages "${GAME_NEEDS[@]}"
echo "Building Pellbrook..." >&2
build src/Desktop

if [[ ${1:-} == --online ]]; then
  start_store_service
  trap 'kill "$store_pid" 2>/dev/null; rm -f "$store_log"' EXIT
  echo "Playing with the store at $store_address" >&2
  PELLBROOK_STORE=$store_address dotnet "$root/artifacts/bin/Desktop/release/Pellbrook.dll"
else
  exec dotnet "$root/artifacts/bin/Desktop/release/Pellbrook.dll"
fi
