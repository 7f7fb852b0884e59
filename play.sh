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
  log=$(mktemp)
  "$root/serve.sh" --Service:Urls=http://127.0.0.1:0 >"$log" 2>&1 &
  service=$!
  trap 'kill "$service" 2>/dev/null; rm -f "$log"' EXIT
  for _ in $(seq 1200); do
    address=$(grep -oE 'listening on http://127\.0\.0\.1:[0-9]+' "$log" | cut -d' ' -f3 || true)
    [[ -n $address ]] && break
    kill -0 "$service" 2>/dev/null || { cat "$log" >&2; fail "The store's service did not start."; }
    sleep 0.1
  done
  [[ -n ${address:-} ]] || fail "The store's service did not say where it listens."
  echo "Playing with the store at $address" >&2
  PELLBROOK_STORE=$address dotnet "$root/artifacts/bin/Desktop/release/Pellbrook.dll"
else
  exec dotnet "$root/artifacts/bin/Desktop/release/Pellbrook.dll"
fi
