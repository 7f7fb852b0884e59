#!/usr/bin/env bash
# Runs the store service's tests against PostgreSQL: Debian's server, installed if it is missing, in a cluster of its own
# that listens only on a socket in a temporary folder and is gone when the tests end. Arguments go to `dotnet test`.
set -euo pipefail
source "$(dirname "$0")/common.sh"

require_packages 'file:/usr/lib/postgresql/*/bin/initdb  postgresql  postgresql-server  postgresql'
bin=$(compgen -G '/usr/lib/postgresql/*/bin' | sort -V | tail -1)

# The server will not run as root, so there it runs as the user that the package made for it.
as_server=()
((EUID != 0)) || as_server=(runuser -u postgres --)

cluster=$(mktemp -d /tmp/pellbrook-pg.XXXXXX)
chmod 755 "$cluster"
((EUID != 0)) || chown postgres: "$cluster"
stop() {
  "${as_server[@]}" "$bin/pg_ctl" -D "$cluster/data" -m immediate stop >/dev/null 2>&1 || true
  rm -rf "$cluster"
}
trap stop EXIT

"${as_server[@]}" "$bin/initdb" -D "$cluster/data" -U pellbrook --auth=trust -E UTF8 >"$cluster/initdb.log" 2>&1 ||
  fail "PostgreSQL's initdb failed:" "$(cat "$cluster/initdb.log")"
"${as_server[@]}" "$bin/pg_ctl" -D "$cluster/data" -l "$cluster/server.log" -w \
  -o "-c listen_addresses='' -k $cluster -c max_connections=400 -c fsync=off" start >/dev/null ||
  fail "PostgreSQL did not start:" "$(cat "$cluster/server.log")"

build tests/Service.Tests/Service.Tests.csproj
PELLBROOK_SERVICE_TEST_POSTGRES="Host=$cluster;Username=pellbrook;Database=postgres" \
  dotnet test "$root/tests/Service.Tests/Service.Tests.csproj" -c Release --no-build "$@"
