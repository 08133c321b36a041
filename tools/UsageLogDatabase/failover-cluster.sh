#!/usr/bin/env bash
# A PostgreSQL primary with a synchronous standby and automatic failover (pg_auto_failover), all on
# this machine, for trying the usage-log service and for its tests:
#   bash tools/UsageLogDatabase/failover-cluster.sh start DIR [PORT]   monitor on PORT (default 6000), nodes on PORT+1 and PORT+2
#   bash tools/UsageLogDatabase/failover-cluster.sh state DIR          the monitor's view of the nodes
#   bash tools/UsageLogDatabase/failover-cluster.sh stop DIR           stops all three (the data stays in DIR)
# Everything listens on 127.0.0.1 only and lets local connections in without a password: for
# trying, not for serving players. The monitor's timeouts are short (a lost primary is replaced
# within seconds), as fits one machine; on a network keep the defaults.
set -euo pipefail
command=${1:?usage: failover-cluster.sh start|state|stop DIR [PORT]}
dir=${2:?usage: failover-cluster.sh start|state|stop DIR [PORT]}
port=${3:-6000}
if ! command -v pg_autoctl >/dev/null 2>&1; then echo "pg_auto_failover is not installed: apt-get install postgresql-15-auto-failover" >&2; exit 2; fi
bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)
mkdir -p "$dir"
dir=$(realpath "$dir")
run=()
if [ "$(id -u)" = 0 ]; then
  # PostgreSQL refuses to run as root: the cluster belongs to the "postgres" user, who must reach DIR.
  chown postgres: "$dir"
  run=(runuser -u postgres --)
  if ! "${run[@]}" test -w "$dir"; then echo "The postgres user cannot reach $dir; choose a folder it can reach (for example under /var/tmp)." >&2; exit 2; fi
fi
# pg_autoctl keeps its configuration and state under the XDG folders: inside DIR, so one DIR is one cluster.
as_postgres() {
  "${run[@]}" env PATH="$bin:$PATH" XDG_CONFIG_HOME="$dir/config" XDG_DATA_HOME="$dir/state" XDG_RUNTIME_DIR="$dir/run" PGHOST="$dir/run" "$@"
}

wait_for() { # SECONDS DESCRIPTION COMMAND...
  local seconds=$1 what=$2; shift 2
  for _ in $(seq $((seconds * 5))); do
    if "$@" >/dev/null 2>&1; then return 0; fi
    sleep 0.2
  done
  echo "$what did not happen within $seconds s; see $dir/*.log" >&2
  exit 1
}

node_state() { # NODE: the state the monitor has assigned to it
  as_postgres psql -h 127.0.0.1 -p "$port" -U autoctl_node -d pg_auto_failover -Atc "SELECT reportedstate FROM pgautofailover.node WHERE nodename = '$1'" 2>/dev/null
}

postgres_stopped() { # PGDATA
  [ ! -e "$1/postmaster.pid" ] || ! kill -0 "$(head -1 "$1/postmaster.pid")" 2>/dev/null
}

node_is() { # STATE NODE
  [ "$(node_state "$2")" = "$1" ]
}

both_ready() {
  local states
  states=$(as_postgres psql -h 127.0.0.1 -p "$port" -U autoctl_node -d pg_auto_failover -Atc \
    "SELECT string_agg(reportedstate::text, ',' ORDER BY reportedstate::text) FROM pgautofailover.node WHERE reportedstate = goalstate" 2>/dev/null)
  [ "$states" = "primary,secondary" ]
}

case "$command" in
  start)
    mkdir -p "$dir/run"; [ "$(id -u)" = 0 ] && chown postgres: "$dir/run"
    monitor_uri="postgres://autoctl_node@127.0.0.1:$port/pg_auto_failover?sslmode=disable"
    if [ ! -d "$dir/monitor" ]; then
      setsid "${run[@]}" env PATH="$bin:$PATH" XDG_CONFIG_HOME="$dir/config" XDG_DATA_HOME="$dir/state" XDG_RUNTIME_DIR="$dir/run" \
        pg_autoctl create monitor --pgdata "$dir/monitor" --pgport "$port" --hostname 127.0.0.1 --listen 127.0.0.1 \
        --auth trust --no-ssl --run >"$dir/monitor.log" 2>&1 </dev/null &
    else
      setsid "${run[@]}" env PATH="$bin:$PATH" XDG_CONFIG_HOME="$dir/config" XDG_DATA_HOME="$dir/state" XDG_RUNTIME_DIR="$dir/run" \
        pg_autoctl run --pgdata "$dir/monitor" >>"$dir/monitor.log" 2>&1 </dev/null &
    fi
    wait_for 60 "The monitor's start" as_postgres psql -h 127.0.0.1 -p "$port" -U autoctl_node -d pg_auto_failover -Atc "SELECT 1"
    settings=(-c "ALTER SYSTEM SET pgautofailover.health_check_period = 1000" -c "ALTER SYSTEM SET pgautofailover.health_check_timeout = 1000"
      -c "ALTER SYSTEM SET pgautofailover.health_check_max_retries = 1" -c "ALTER SYSTEM SET pgautofailover.health_check_retry_delay = 500"
      -c "ALTER SYSTEM SET pgautofailover.node_considered_unhealthy_timeout = 2000" -c "ALTER SYSTEM SET pgautofailover.primary_demote_timeout = 3000"
      -c "SELECT pg_reload_conf()")
    as_postgres psql -h 127.0.0.1 -p "$port" -U postgres -d pg_auto_failover -q "${settings[@]}" >/dev/null
    for n in 1 2; do
      node="node$n"
      if [ ! -d "$dir/$node" ]; then
        setsid "${run[@]}" env PATH="$bin:$PATH" XDG_CONFIG_HOME="$dir/config" XDG_DATA_HOME="$dir/state" XDG_RUNTIME_DIR="$dir/run" \
          pg_autoctl create postgres --pgdata "$dir/$node" --pgport $((port + n)) --pghost 127.0.0.1 --hostname 127.0.0.1 --listen 127.0.0.1 \
          --name "$node" --monitor "$monitor_uri" --auth trust --no-ssl --run >"$dir/$node.log" 2>&1 </dev/null &
        # The first node must be primary before the second joins it as its standby.
        [ "$n" = 1 ] && wait_for 120 "node1 becoming primary" node_is single node1
      else
        setsid "${run[@]}" env PATH="$bin:$PATH" XDG_CONFIG_HOME="$dir/config" XDG_DATA_HOME="$dir/state" XDG_RUNTIME_DIR="$dir/run" \
          pg_autoctl run --pgdata "$dir/$node" >>"$dir/$node.log" 2>&1 </dev/null &
      fi
    done
    wait_for 180 "A primary with its synchronous standby" both_ready
    echo "pg_auto_failover: monitor on 127.0.0.1:$port, nodes on 127.0.0.1:$((port + 1)) and 127.0.0.1:$((port + 2)), data in $dir"
    echo "Connection string: Host=127.0.0.1:$((port + 1)),127.0.0.1:$((port + 2));Username=postgres;Database=postgres;Target Session Attributes=primary;Host Recheck Seconds=1"
    ;;
  state)
    as_postgres pg_autoctl show state --pgdata "$dir/monitor"
    ;;
  stop)
    for part in node2 node1 monitor; do
      [ -d "$dir/$part" ] || continue
      # A node whose keeper is gone (killed, as a lost machine) is stopped through its own process group.
      if ! as_postgres pg_autoctl status --pgdata "$dir/$part" >/dev/null 2>&1 && ! postgres_stopped "$dir/$part"; then
        kill -9 -- "-$(ps -o pgid= -p "$(head -1 "$dir/$part/postmaster.pid")" | tr -d ' ')" 2>/dev/null || true
      fi
      as_postgres pg_autoctl stop --pgdata "$dir/$part" >/dev/null 2>&1 || true
    done
    for part in node2 node1 monitor; do
      [ -d "$dir/$part" ] || continue
      wait_for 60 "$part stopping" postgres_stopped "$dir/$part"
    done
    ;;
  *)
    echo "usage: failover-cluster.sh start|state|stop DIR [PORT]" >&2
    exit 2
    ;;
esac
