#!/usr/bin/env bash
# Runs the store service's tests against a PostgreSQL server of their own that is gone when they end.
# Arguments go to `dotnet test`.
set -euo pipefail
source "$(dirname "$0")/common.sh"
source "$(dirname "$0")/postgres.sh"

# The tests make and drop a database each; they need no durability.
POSTGRES_OPTIONS='-c fsync=off' start_postgres
build tests/Service.Tests/Service.Tests.csproj
PELLBROOK_SERVICE_TEST_POSTGRES="$postgres" dotnet test "$root/tests/Service.Tests/Service.Tests.csproj" -c Release --no-build "$@"
