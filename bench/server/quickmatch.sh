#!/usr/bin/env bash
# Quick-match queue benchmark on loopback: PLAYERS (default 10000) players register, then all
# press QUICK MATCH at once and ask every second, as the game does, until paired (bench/QueueBench).
#  1. one instance on SQLite (the queue in the process);
#  2. two instances on PostgreSQL + Redis (the queue in Redis), each player keeping to one of them;
#     afterwards the database is checked for a player in two invitations or two duels.
# Needs RIVERBANK_TEST_POSTGRES and RIVERBANK_TEST_REDIS for part 2: eval "$(bash .ci/services.sh start)".
#   bash bench/server/quickmatch.sh [PLAYERS]
set -euo pipefail
cd "$(dirname "$0")/../.."
players=${1:-10000}
work=$(mktemp -d /tmp/riverbank-qbench.XXXXXX)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT
echo "load before: $(uptime)"
free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])'; }
unlimited=(--RatePerSecond 1000000 --RateBurst 1000000 --NewIdPerSecond 1000000 --NewIdBurst 1000000
  --BadKeyPerSecond 1000000 --BadKeyBurst 1000000 --MaxConnectionsPerAddress 100000 --MaxConnections 9000
  --Logging:LogLevel:Default Warning)
dll=src/Server/bin/Release/net10.0/RiverbankDuel.Server.dll
bench=bench/QueueBench/bin/Release/net10.0/QueueBench.dll
dotnet build src/Server -c Release -v quiet -nologo >/dev/null
dotnet build bench/QueueBench -c Release -v quiet -nologo >/dev/null

start_server() { # log args... -> sets URL once /health answers
  local port log=$1
  shift
  port=$(free_port)
  dotnet "$dll" --urls "http://127.0.0.1:$port" "${unlimited[@]}" "$@" >"$log" 2>&1 &
  pids+=($!)
  URL="http://127.0.0.1:$port"
  for _ in $(seq 1 200); do curl -sf "$URL/health" >/dev/null && return 0; sleep 0.1; done
  cat "$log" >&2
  return 1
}

echo "one instance, SQLite:"
start_server "$work/sqlite.log" --data-dir "$work/data"
dotnet "$bench" "$players" "$URL"
kill "${pids[@]}"
pids=()

if [ -z "${RIVERBANK_TEST_POSTGRES:-}" ] || [ -z "${RIVERBANK_TEST_REDIS:-}" ]; then
  echo "two instances skipped: RIVERBANK_TEST_POSTGRES and RIVERBANK_TEST_REDIS are not set"
  exit 0
fi

db="rdqbench$$"
admin_port=$(sed 's/.*Port=\([0-9]*\).*/\1/' <<<"$RIVERBANK_TEST_POSTGRES")
psql "host=127.0.0.1 port=$admin_port user=postgres dbname=postgres" -qc "CREATE DATABASE $db"
connection="Host=127.0.0.1;Port=$admin_port;Username=postgres;Database=$db;Maximum Pool Size=40"
shared=(--Store postgres --Postgres "$connection" --Redis "$RIVERBANK_TEST_REDIS" --RedisPrefix "qbench$$:")
echo "two instances, PostgreSQL + Redis:"
start_server "$work/one.log" "${shared[@]}"
one=$URL
start_server "$work/two.log" "${shared[@]}"
two=$URL
dotnet "$bench" "$players" "$one" "$two"
psql "host=127.0.0.1 port=$admin_port user=postgres dbname=$db" -tAc \
  "SELECT 'players in two invitations or duels: ' || (SELECT COUNT(*) FROM (SELECT p FROM (SELECT inviter p FROM duels UNION ALL SELECT invitee FROM duels) x GROUP BY p HAVING COUNT(*) > 1) y)"
kill "${pids[@]}"
pids=()
sleep 1
psql "host=127.0.0.1 port=$admin_port user=postgres dbname=postgres" -qc "DROP DATABASE $db"
echo "load after: $(uptime)"
