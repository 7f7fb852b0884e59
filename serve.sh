#!/usr/bin/env bash
# Builds the community store's service and starts it on a loopback port, printing its address.
# Arguments go to the service, such as --Service:Urls=http://127.0.0.1:0 for any free port.
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"

echo "Building the store's service..." >&2
build src/Service
exec dotnet "$root/artifacts/bin/Service/release/Pellbrook.Service.dll" "$@"
