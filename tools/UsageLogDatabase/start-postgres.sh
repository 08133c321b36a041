#!/usr/bin/env bash
# Starts a PostgreSQL cluster for trying the usage-log service on one machine:
#   bash tools/UsageLogDatabase/start-postgres.sh DIR [PORT]    (stop: ... stop DIR)
# The cluster lives in DIR (made on first use), listens on 127.0.0.1:PORT (default 5433) only,
# and lets local connections in without a password: for trying, not for serving players.
set -euo pipefail
if [ "${1:-}" = stop ]; then
  dir=$(realpath "${2:?usage: start-postgres.sh stop DIR}")
  run=(); [ "$(id -u)" = 0 ] && run=(runuser -u postgres --)
  bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)
  "${run[@]}" "$bin/pg_ctl" -D "$dir/data" -m fast stop
  exit 0
fi
dir=${1:?usage: start-postgres.sh DIR [PORT]}
port=${2:-5433}
bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1 || true)
if [ -z "$bin" ]; then echo "PostgreSQL is not installed: apt-get install postgresql" >&2; exit 2; fi
mkdir -p "$dir"
dir=$(realpath "$dir")
run=()
if [ "$(id -u)" = 0 ]; then
  # PostgreSQL refuses to run as root: the cluster belongs to the "postgres" user, who must reach DIR.
  chown postgres: "$dir"
  run=(runuser -u postgres --)
  if ! "${run[@]}" test -w "$dir"; then echo "The postgres user cannot reach $dir; choose a folder it can reach (for example under /var/tmp)." >&2; exit 2; fi
fi
if [ ! -f "$dir/data/PG_VERSION" ]; then
  "${run[@]}" "$bin/initdb" -D "$dir/data" -U postgres --auth=trust --encoding=UTF8 --locale=C.UTF-8 >/dev/null
fi
"${run[@]}" "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w \
  -o "-c listen_addresses=127.0.0.1 -c port=$port -c unix_socket_directories=$dir" start >/dev/null
echo "PostgreSQL on 127.0.0.1:$port, data in $dir/data"
echo "Connection string: Host=127.0.0.1;Port=$port;Username=postgres;Database=postgres"
