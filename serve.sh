#!/usr/bin/env bash
# Builds the community store's service and starts it on a loopback port, printing its address. The first time, the
# workbench makes the store's first items, which the service adds to its store at every start unless it has them.
# Arguments go to the service, such as --Service:Urls=http://127.0.0.1:0 for any free port.
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"

seed="$root/artifacts/store-seed"
if [[ ! -f $seed/store.json ]]; then
  echo "Making the store's first items..." >&2
  "$root/workbench.sh" store-seed "$seed" >&2
fi

echo "Building the store's service..." >&2
build src/Service
exec dotnet "$root/artifacts/bin/Service/release/Pellbrook.Service.dll" --Service:Seed="$seed" "$@"
