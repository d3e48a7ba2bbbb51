#!/usr/bin/env bash
# Duel-poll benchmark on loopback, in three parts:
#  1. the game server (Release, SQLite) against nginx serving a static JSON reply of the same size,
#     with the same wrk settings: throughput and p99 ratios;
#  2. the concurrent duels one instance holds at the game's poll rate (every player polls 20 ms
#     after its last reply) with p99 < 20 ms;
#  3. scale-out on PostgreSQL + Redis: duels held and polls/s with one instance behind nginx, then
#     two, each instance pinned (taskset) to the same number of cores (CORES, default 2).
#     Needs RIVERBANK_TEST_POSTGRES and RIVERBANK_TEST_REDIS: eval "$(bash .ci/services.sh start)".
#   bash bench/server/run.sh            (needs wrk, nginx, python3; apt-get install wrk nginx)
# The machine's load (uptime) is printed first and last: the figures only mean something beside it.
set -euo pipefail
cd "$(dirname "$0")/../.."
here=bench/server
threads=${THREADS:-4}
connections=${CONNECTIONS:-64}
duration=${DURATION:-10s}
step=${STEP_DURATION:-5s}
cores=${CORES:-2}
steps=${STEPS:-"250 500 1000 2000 3000 4000 5000 6000"}
work=$(mktemp -d /tmp/riverbank-bench.XXXXXX)
chmod 755 "$work"
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT
ulimit -n 65536 2>/dev/null || true
echo "load before: $(uptime)"

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])'; }
dll=src/Server/bin/Release/net10.0/RiverbankDuel.Server.dll
unlimited=(--RatePerSecond 1000000 --RateBurst 1000000 --NewIdPerSecond 1000000 --NewIdBurst 1000000
  --BadKeyPerSecond 1000000 --BadKeyBurst 1000000 --MaxConnectionsPerAddress 100000 --MaxConnections 60000
  --Logging:LogLevel:Default Warning)

start_server() { # port log [taskset cores] args... -> waits for /health
  local port=$1 log=$2 pin=$3
  shift 3
  if [ -n "$pin" ]; then
    taskset -c "$pin" dotnet "$dll" --urls "http://127.0.0.1:$port" "${unlimited[@]}" "$@" >"$log" 2>&1 &
  else
    dotnet "$dll" --urls "http://127.0.0.1:$port" "${unlimited[@]}" "$@" >"$log" 2>&1 &
  fi
  pids+=($!)
  for _ in $(seq 1 200); do curl -sf "http://127.0.0.1:$port/health" >/dev/null && return 0; sleep 0.1; done
  echo "the server on $port did not start:" >&2
  cat "$log" >&2
  return 1
}

nginx_conf() { # dir port body -> writes dir/nginx.conf
  local dir=$1 port=$2 body=$3
  mkdir -p "$dir"
  cat >"$dir/nginx.conf" <<CONF
daemon off;
worker_processes auto;
pid $dir/nginx.pid;
error_log $dir/error.log;
worker_rlimit_nofile 65536;
events { worker_connections 30000; }
http {
  access_log off;
  client_body_temp_path $dir/body; proxy_temp_path $dir/proxy;
  fastcgi_temp_path $dir/fastcgi; uwsgi_temp_path $dir/uwsgi; scgi_temp_path $dir/scgi;
  $body
}
CONF
}

measure() { # url players static-path connections delay-ms duration -> "rps p50 p99 non-2xx"
  local url=$1 players=$2 static=$3 conns=$4 delay=$5 time=$6 out
  out=$(PLAYERS=$players STATIC_PATH=$static POLL_DELAY_MS=$delay THREADS=$threads \
    wrk -t"$threads" -c"$conns" -d"$time" --latency -s "$here/poll.lua" "$url" 2>&1)
  local rps p50 p99 errors
  rps=$(awk '/Requests\/sec/ {print $2}' <<<"$out")
  p50=$(awk '$1=="50%" {print $2}' <<<"$out")
  p99=$(awk '$1=="99%" {print $2}' <<<"$out")
  errors=$(awk '/Non-2xx/ {print $5}' <<<"$out")
  echo "${rps:-0} ${p50:-0} ${p99:-0} ${errors:-0}"
}
ms() { awk -v v="$1" 'BEGIN { if (v ~ /us$/) print substr(v,1,length(v)-2)/1000; else if (v ~ /ms$/) print substr(v,1,length(v)-2); else if (v ~ /s$/) print substr(v,1,length(v)-1)*1000; else print v }'; }

held_duels() { # url players-file label -> prints each step, sets HELD, HELD_RPS and FIRST_RPS (polls/s at the first step)
  local url=$1 players=$2 label=$3
  HELD=0
  HELD_RPS=0
  FIRST_RPS=
  local available
  available=$(($(wc -l <"$players") / 2))
  for duels in $steps; do
    [ "$duels" -le "$available" ] || break
    head -n $((duels * 2)) "$players" >"$work/players-n.txt"
    read -r rps p50 p99 err <<<"$(measure "$url" "$work/players-n.txt" "" $((duels * 2)) 20 "$step")"
    printf '  %s %5d duels: %8.0f polls/s, p50 %6.2f ms, p99 %6.2f ms, non-2xx %s\n' "$label" "$duels" "$rps" "$(ms "$p50")" "$(ms "$p99")" "$err"
    [ -n "$FIRST_RPS" ] || FIRST_RPS=$rps
    if [ "$err" = 0 ] && awk -v p="$(ms "$p99")" -v r="$rps" 'BEGIN { exit !(p < 20 && r > 0) }'; then
      HELD=$duels
      HELD_RPS=$rps
    else
      break
    fi
  done
}

max_duels=$(for s in $steps; do echo "$s"; done | sort -n | tail -n 1)
dotnet build src/Server -c Release -v quiet -nologo >/dev/null

# 1 and 2: one instance on SQLite.
port=$(free_port)
start_server "$port" "$work/server.log" "" --data-dir "$work/data"
python3 "$here/setup_duels.py" "http://127.0.0.1:$port" "$max_duels" >"$work/players.txt"
head -n 200 "$work/players.txt" >"$work/players-200.txt"
poll_query="x=0.5&z=-0.25&sri=3&ssq=1&sr=2&sf=12&sf1=0&sf2=0&ht=0&vt=0&xx=1.5&zz=-9&ehit=0&ehitn=0&esk=1&ero=2&elf=100"
reply_size=$(head -n 2 "$work/players.txt" | { read -r id1 key1 script; read -r id2 key2 _;
  curl -s -o /dev/null -H "Authorization: Bearer $key2" "http://127.0.0.1:$port$script?id=$id2&$poll_query"
  curl -s -H "Authorization: Bearer $key1" "http://127.0.0.1:$port$script?id=$id1&$poll_query" | wc -c; })

nginx_port=$(free_port)
mkdir -p "$work/nginx/html/game"
python3 -c 'import sys; n = int(sys.argv[1]); print(("{\"id\":\"" + "x" * (n - 10) + "\"}")[:n], end="")' "$reply_size" >"$work/nginx/html/game/static.json"
nginx_conf "$work/nginx" "$nginx_port" "server { listen 127.0.0.1:$nginx_port; location / { root $work/nginx/html; default_type application/json; } }"
nginx -p "$work/nginx" -c "$work/nginx/nginx.conf" &
pids+=($!)
sleep 0.5

measure "http://127.0.0.1:$port" "$work/players-200.txt" "" "$connections" 0 3s >/dev/null
read -r s_rps s_p50 s_p99 s_err <<<"$(measure "http://127.0.0.1:$port" "$work/players-200.txt" "" "$connections" 0 "$duration")"
read -r n_rps n_p50 n_p99 n_err <<<"$(measure "http://127.0.0.1:$nginx_port" "$work/players-200.txt" "/game/static.json" "$connections" 0 "$duration")"
echo "wrk -t$threads -c$connections -d$duration, reply of $reply_size bytes, 100 duels"
printf '%-28s %12s %10s %10s %8s\n' "" "requests/s" "p50 ms" "p99 ms" "non-2xx"
printf '%-28s %12.0f %10.2f %10.2f %8s\n' "game server: duel polls" "$s_rps" "$(ms "$s_p50")" "$(ms "$s_p99")" "$s_err"
printf '%-28s %12.0f %10.2f %10.2f %8s\n' "nginx: static JSON" "$n_rps" "$(ms "$n_p50")" "$(ms "$n_p99")" "$n_err"
awk -v a="$s_rps" -v b="$n_rps" -v c="$(ms "$s_p99")" -v d="$(ms "$n_p99")" \
  'BEGIN { printf "ratio: throughput %.2f of nginx (goal >= 0.5), p99 %.2f x nginx (goal <= 2)\n", a / b, c / d }'

echo "concurrent duels at the game's poll rate (every player polls 20 ms after its last reply):"
held_duels "http://127.0.0.1:$port" "$work/players.txt" "sqlite"
echo "one instance holds $HELD concurrent duels with p99 under 20 ms ($HELD_RPS polls/s)"
kill "${pids[0]}" 2>/dev/null || true

# 3: scale-out on PostgreSQL + Redis behind nginx, each instance on $cores cores of its own.
if [ -z "${RIVERBANK_TEST_POSTGRES:-}" ] || [ -z "${RIVERBANK_TEST_REDIS:-}" ]; then
  echo "scale-out skipped: set RIVERBANK_TEST_POSTGRES and RIVERBANK_TEST_REDIS (eval \"\$(bash .ci/services.sh start)\")"
  echo "load after: $(uptime)"
  exit 0
fi
total=$(nproc)
if [ $((cores * 2 + 2)) -gt "$total" ]; then
  echo "scale-out skipped: two instances of $cores cores and room for nginx and wrk need $((cores * 2 + 2)) cores ($total here)"
  exit 0
fi
schema="bench_$(date +%s)_$$"
pg_host=$(sed -n 's/.*Host=\([^;]*\).*/\1/p' <<<"$RIVERBANK_TEST_POSTGRES")
pg_port=$(sed -n 's/.*Port=\([^;]*\).*/\1/p' <<<"$RIVERBANK_TEST_POSTGRES")
psql -q -h "$pg_host" -p "$pg_port" -U postgres -d postgres -c "CREATE SCHEMA $schema" >/dev/null
drop_schema() { psql -q -h "$pg_host" -p "$pg_port" -U postgres -d postgres -c "DROP SCHEMA IF EXISTS $schema CASCADE" >/dev/null 2>&1 || true; }
trap 'cleanup; drop_schema' EXIT
shared=(--store postgres --postgres "$RIVERBANK_TEST_POSTGRES;Search Path=$schema;Maximum Pool Size=40"
  --redis "$RIVERBANK_TEST_REDIS" --RedisPrefix "bench$$:" --KnownProxies 127.0.0.1)
first=$(free_port)
second=$(free_port)
start_server "$first" "$work/first.log" "0-$((cores - 1))" "${shared[@]}"
python3 "$here/setup_duels.py" "http://127.0.0.1:$first" "$max_duels" >"$work/shared-players.txt"
rest="$((cores * 2))-$((total - 1))"

balance() { # dir port upstream-servers...
  local dir=$1 port=$2
  shift 2
  local servers=""
  for s in "$@"; do servers="$servers server 127.0.0.1:$s;"; done
  nginx_conf "$dir" "$port" "upstream game { $servers keepalive 256; }
  server { listen 127.0.0.1:$port; location / { proxy_pass http://game; proxy_http_version 1.1; proxy_set_header Connection \"\"; proxy_set_header X-Forwarded-For \$remote_addr; } }"
  taskset -c "$rest" nginx -p "$dir" -c "$dir/nginx.conf" &
  pids+=($!)
  sleep 0.5
}

echo "scale-out on PostgreSQL + Redis behind nginx, each instance on $cores cores (taskset), nginx and wrk on cores $rest:"
one_port=$(free_port)
balance "$work/nginx-one" "$one_port" "$first"
held_duels "http://127.0.0.1:$one_port" "$work/shared-players.txt" "one instance "
one_held=$HELD
one_rps=$HELD_RPS
one_first=$FIRST_RPS
start_server "$second" "$work/second.log" "$cores-$((cores * 2 - 1))" "${shared[@]}"
two_port=$(free_port)
balance "$work/nginx-two" "$two_port" "$first" "$second"
held_duels "http://127.0.0.1:$two_port" "$work/shared-players.txt" "two instances"
printf 'one instance holds %d duels (%.0f polls/s), two hold %d (%.0f polls/s): %s x\n' "$one_held" "$one_rps" "$HELD" "$HELD_RPS" \
  "$(awk -v a="$HELD" -v b="$one_held" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "n/a" }')"
awk -v a="$FIRST_RPS" -v b="$one_first" -v d="${steps%% *}" \
  'BEGIN { printf "polls/s at %d duels: one instance %.0f, two %.0f: %.2f x (goal: two hold >= 1.8 x one)\n", d, b, a, (b > 0 ? a / b : 0) }'
echo "load after: $(uptime)"
