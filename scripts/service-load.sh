#!/usr/bin/env bash
# Loads a fresh store service on this machine with many players at once, on SQLite or on PostgreSQL, and prints
# what it measured: ./scripts/service-load.sh sqlite|postgres [PLAYERS] [SECONDS]. The players first play the store for
# SECONDS and every balance is checked; then, for SECONDS each, the item page and a route without a database are loaded
# side by side and the ratio of their rates is printed, logins are measured against the password hash's own limit, and
# 400 logins for one unknown name from 20 addresses are flooded in while the page is read. Run by hand; it is no test.
set -euo pipefail
source "$(dirname "$0")/common.sh"
source "$(dirname "$0")/postgres.sh"

database=${1:-sqlite}
players=${2:-200}
seconds=${3:-20}
data=$(mktemp -d /tmp/pellbrook-load.XXXXXX)
seed="$root/artifacts/store-seed"
[[ -f $seed/store.json ]] || "$root/workbench.sh" store-seed "$seed" >&2

service_settings=(--Service:DataFolder="$data" --Service:Urls=http://127.0.0.1:0 --Service:Seed="$seed"
  --Service:LoginBurst=1000000 --Service:Proxies=127.0.0.1)
case $database in
  sqlite) ;;
  postgres) start_postgres; service_settings+=(--Service:Postgres="$postgres") ;;
  *) fail "Say sqlite or postgres." ;;
esac

build src/Service
build tools/ServiceLoad
dotnet "$root/artifacts/bin/Service/release/Pellbrook.Service.dll" "${service_settings[@]}" >"$data/service.log" 2>&1 &
service=$!
finish() {
  kill "$service" 2>/dev/null || true
  wait "$service" 2>/dev/null || true
  [[ $database != postgres ]] || stop_postgres
  rm -rf "$data"
}
trap finish EXIT

for _ in $(seq 100); do
  address=$(grep -oE 'listening on http://127\.0\.0\.1:[0-9]+' "$data/service.log" | grep -oE 'http://.*') && break
  kill -0 "$service" 2>/dev/null || fail "The service did not start:" "$(cat "$data/service.log")"
  sleep 0.2
done
[[ -n ${address:-} ]] || fail "The service did not say where it listens."
echo "Loading $address on $database with $players players for $seconds s"
dotnet "$root/artifacts/bin/ServiceLoad/release/Pellbrook.ServiceLoad.dll" "$address" "$players" "$seconds"
