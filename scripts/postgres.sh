# Starts a PostgreSQL server of its own for the store service's tests and load runs: Debian's, installed if it is missing,
# in a cluster that listens only on a socket in a temporary folder. Source it after common.sh, then call start_postgres;
# it sets $postgres to a connection string, and the cluster is gone when the script exits.
start_postgres() {
  require_packages 'file:/usr/lib/postgresql/*/bin/initdb  postgresql  postgresql-server  postgresql'
  local bin
  bin=$(compgen -G '/usr/lib/postgresql/*/bin' | sort -V | tail -1)

  # The server will not run as root, so there it runs as the user that the package made for it.
  postgres_as=()
  ((EUID != 0)) || postgres_as=(runuser -u postgres --)

  postgres_cluster=$(mktemp -d /tmp/pellbrook-pg.XXXXXX)
  chmod 755 "$postgres_cluster"
  ((EUID != 0)) || chown postgres: "$postgres_cluster"
  postgres_ctl="$bin/pg_ctl"
  trap stop_postgres EXIT

  "${postgres_as[@]}" "$bin/initdb" -D "$postgres_cluster/data" -U pellbrook --auth=trust -E UTF8 \
    >"$postgres_cluster/initdb.log" 2>&1 || fail "PostgreSQL's initdb failed:" "$(cat "$postgres_cluster/initdb.log")"
  "${postgres_as[@]}" "$postgres_ctl" -D "$postgres_cluster/data" -l "$postgres_cluster/server.log" -w \
    -o "-c listen_addresses='' -k $postgres_cluster -c max_connections=400 ${POSTGRES_OPTIONS:-}" start >/dev/null ||
    fail "PostgreSQL did not start:" "$(cat "$postgres_cluster/server.log")"
  postgres="Host=$postgres_cluster;Username=pellbrook;Database=postgres"
}

stop_postgres() {
  "${postgres_as[@]}" "$postgres_ctl" -D "$postgres_cluster/data" -m immediate stop >/dev/null 2>&1 || true
  rm -rf "$postgres_cluster"
}
