#!/usr/bin/env bash
# Test services on loopback: a throw-away PostgreSQL cluster (run as the postgres system user) and
# Redis, each on a free port, plus nginx and wrk for the two-instance check and the benchmark.
#   eval "$(bash .ci/services.sh start)"   installs what is missing, starts, prints export lines
#   bash .ci/services.sh stop              stops what start started and removes its folders
# Everything but the export lines goes to standard error.
set -euo pipefail
state=/tmp/riverbank-services.state

log() { echo "services: $*" >&2; }

free_port() {
  local port
  for _ in $(seq 1 200); do
    port=$((20000 + RANDOM % 20000))
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then
      echo "$port"
      return
    fi
  done
  return 1
}

pg_bin() { ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1; }

install_missing() {
  local packages=()
  [ -n "$(pg_bin)" ] && [ -x "$(pg_bin)/initdb" ] || packages+=(postgresql)
  command -v redis-server >/dev/null 2>&1 || packages+=(redis-server)
  command -v nginx >/dev/null 2>&1 || [ -x /usr/sbin/nginx ] || packages+=(nginx)
  command -v wrk >/dev/null 2>&1 || packages+=(wrk)
  if [ ${#packages[@]} -gt 0 ]; then
    log "installing ${packages[*]}"
    if ! { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${packages[@]}"; } >/dev/null 2>&1; then
      log "could not install ${packages[*]}; the tests that need them will be skipped"
    fi
  fi
}

start() {
  install_missing
  : >"$state"
  local bin
  bin=$(pg_bin)
  if [ -n "$bin" ] && id postgres >/dev/null 2>&1; then
    local dir port
    dir=$(mktemp -d /tmp/riverbank-pg.XXXXXX)
    port=$(free_port)
    chown postgres "$dir"
    if runuser -u postgres -- "$bin/initdb" -D "$dir/data" -A trust -U postgres >"$dir/initdb.log" 2>&1 &&
       runuser -u postgres -- "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 30 \
         -o "-p $port -k $dir -c listen_addresses=127.0.0.1" start >/dev/null 2>&1; then
      echo "pg $dir" >>"$state"
      echo "export RIVERBANK_TEST_POSTGRES='Host=127.0.0.1;Port=$port;Username=postgres;Database=postgres'"
      log "PostgreSQL on 127.0.0.1:$port"
    else
      log "PostgreSQL did not start (see $dir)"
    fi
  else
    log "no PostgreSQL; its tests will be skipped"
  fi

  if command -v redis-server >/dev/null 2>&1; then
    local rdir rport
    rdir=$(mktemp -d /tmp/riverbank-redis.XXXXXX)
    rport=$(free_port)
    if redis-server --port "$rport" --bind 127.0.0.1 --save '' --appendonly no --daemonize yes \
         --dir "$rdir" --pidfile "$rdir/redis.pid" --logfile "$rdir/redis.log" >/dev/null 2>&1; then
      for _ in $(seq 1 50); do [ -s "$rdir/redis.pid" ] && break; sleep 0.1; done
      echo "redis $rdir" >>"$state"
      echo "export RIVERBANK_TEST_REDIS='127.0.0.1:$rport'"
      log "Redis on 127.0.0.1:$rport"
    else
      log "Redis did not start"
    fi
  else
    log "no Redis; its tests will be skipped"
  fi

  local nginx
  nginx=$(command -v nginx || { [ -x /usr/sbin/nginx ] && echo /usr/sbin/nginx; } || true)
  [ -n "$nginx" ] && echo "export RIVERBANK_TEST_NGINX='$nginx'"
  command -v wrk >/dev/null 2>&1 && echo "export RIVERBANK_TEST_WRK='$(command -v wrk)'"
  return 0
}

stop() {
  [ -f "$state" ] || return 0
  while read -r kind dir <&3; do
    case "$kind" in
      pg)
        runuser -u postgres -- "$(pg_bin)/pg_ctl" -D "$dir/data" -m fast -w stop </dev/null >/dev/null 2>&1 || true
        rm -rf "$dir"
        ;;
      redis)
        if [ -s "$dir/redis.pid" ]; then
          pid=$(cat "$dir/redis.pid")
          kill "$pid" 2>/dev/null || true
          for _ in $(seq 1 50); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
        fi
        rm -rf "$dir"
        ;;
    esac
  done 3<"$state"
  rm -f "$state"
}

case "${1:-}" in
  start) start ;;
  stop) stop ;;
  *) echo "usage: $0 start|stop" >&2; exit 2 ;;
esac
