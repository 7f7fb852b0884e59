#!/usr/bin/env bash
# Builds the game and opens it.
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"

has_display || fail "There is no display to open Pellbrook's window on (DISPLAY is not set). Run this from a desktop."
require_packages "${GAME_NEEDS[@]}"
echo "Building Pellbrook..." >&2
build src/Desktop
exec dotnet "$root/artifacts/bin/Desktop/release/Pellbrook.dll"
