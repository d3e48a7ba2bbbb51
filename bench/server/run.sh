#!/usr/bin/env bash
# Duel-poll benchmark on loopback, in three parts:
#  1. the game server (Release, SQLite) against nginx serving a static JSON reply of the same size,
#     with the same wrk settings, the server and nginx each pinned to the same CORES cores and wrk to
#     others: throughput and p99 ratios;
#  2. the concurrent duels one instance holds at the game's poll rate (every player polls 20 ms
#     after its last reply) with p99 < 20 ms, with nginx's figure at each step beside it;
#  3. scale-out on PostgreSQL + Redis: duels held and polls/s with one instance behind nginx, then
#     two, each instance pinned (taskset) to CORES cores of its own; Redis (with PostgreSQL, idle
#     then), nginx (NGINX_CORES, default CORES) and wrk each on cores of their own too, so that the
#     instances are what is measured.
# Every step prints the cores each process kept busy (CPU time / wall time): the ceiling is the one
# at its cores' count. Each instance is warmed up first (WARMUP, default 30s of polls).
#   bash bench/server/run.sh            (needs wrk, nginx, python3, redis-server, postgresql)
#   CPUS=0-6 CORES=1 bash bench/server/run.sh     the cores the benchmark may use, per instance
#   SCALE_OUT_ONLY=1 bash bench/server/run.sh      part 3 alone
# Part 3 starts a Redis and a PostgreSQL of its own (pinned) when it can; otherwise it uses
# RIVERBANK_TEST_REDIS and RIVERBANK_TEST_POSTGRES, unpinned (eval "$(bash .ci/services.sh start)").
# The machine's load (uptime) is printed first and last: the figures only mean something beside it.
set -euo pipefail
cd "$(dirname "$0")/../.."
here=bench/server
threads=${THREADS:-4}
connections=${CONNECTIONS:-64}
duration=${DURATION:-10s}
step=${STEP_DURATION:-5s}
warmup=${WARMUP:-30s}
cores=${CORES:-2}
nginx_cores=${NGINX_CORES:-$cores}
steps=${STEPS:-"250 500 750 1000 1500 2000 2500 3000 4000 5000 6000"}
saturate=${SATURATE_CONNECTIONS:-256}
dll=${SERVER_DLL:-src/Server/bin/Release/net10.0/RiverbankDuel.Server.dll}
work=$(mktemp -d /tmp/riverbank-bench.XXXXXX)
chmod 755 "$work"
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT
ulimit -n 65536 2>/dev/null || true
echo "load before: $(uptime)"

# The cores to use, one a word ("0-6,9" -> 0 1 2 3 4 5 6 9), and a helper that takes the next few.
cpu_list=()
IFS=, read -ra cpu_ranges <<<"${CPUS:-0-$(($(nproc) - 1))}"
for range in "${cpu_ranges[@]}"; do
  if [[ $range == *-* ]]; then cpu_list+=($(seq "${range%-*}" "${range#*-}")); else cpu_list+=("$range"); fi
done
next_cpu=0
take_cpus() { # count -> sets TAKEN ("3,4"), moving past them
  local n=$1 picked=()
  if [ $((next_cpu + n)) -gt ${#cpu_list[@]} ]; then
    echo "not enough cores in CPUS (${#cpu_list[@]}) for this layout" >&2
    return 1
  fi
  picked=("${cpu_list[@]:next_cpu:n}")
  next_cpu=$((next_cpu + n))
  TAKEN=$(
    IFS=,
    echo "${picked[*]}"
  )
}
rest_cpus() { # -> sets TAKEN to every core not taken yet
  take_cpus $((${#cpu_list[@]} - next_cpu))
}

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])'; }
unlimited=(--RatePerSecond 1000000 --RateBurst 1000000 --NewIdPerSecond 1000000 --NewIdBurst 1000000
  --BadKeyPerSecond 1000000 --BadKeyBurst 1000000 --MaxConnectionsPerAddress 100000 --MaxConnections 60000
  --Logging:LogLevel:Default Warning)

# CPU time (clock ticks) of processes and their children now alive: a step's difference over its
# wall time is the cores it kept busy.
ticks() {
  local total=0 p c
  for p in "$@"; do
    for c in "$p" $(ps -o pid= --ppid "$p" 2>/dev/null); do
      [ -r "/proc/$c/stat" ] || continue
      total=$((total + $(awk '{ sub(/^.*\) /, ""); print $12 + $13 }' "/proc/$c/stat")))
    done
  done
  echo "$total"
}
hz=$(getconf CLK_TCK)
busy() { awk -v a="$1" -v b="$2" -v hz="$hz" -v s="$3" 'BEGIN { printf "%.2f", (b - a) / hz / s }'; }
seconds() { awk -v v="$1" 'BEGIN { if (v ~ /m$/) print substr(v,1,length(v)-1)*60; else if (v ~ /s$/) print substr(v,1,length(v)-1); else print v }'; }

start_server() { # port log cores args... -> waits for /health; SERVER_PID
  local port=$1 log=$2 pin=$3
  shift 3
  taskset -c "$pin" dotnet "$dll" --urls "http://127.0.0.1:$port" "${unlimited[@]}" "$@" >"$log" 2>&1 &
  SERVER_PID=$!
  pids+=("$SERVER_PID")
  for _ in $(seq 1 200); do curl -sf "http://127.0.0.1:$port/health" >/dev/null && return 0; sleep 0.1; done
  echo "the server on $port did not start:" >&2
  cat "$log" >&2
  return 1
}

nginx_conf() { # dir workers body -> writes dir/nginx.conf
  local dir=$1 workers=$2 body=$3
  mkdir -p "$dir"
  cat >"$dir/nginx.conf" <<CONF
daemon off;
worker_processes $workers;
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

start_nginx() { # dir cores -> NGINX_PID
  taskset -c "$2" nginx -p "$1" -c "$1/nginx.conf" &
  NGINX_PID=$!
  pids+=("$NGINX_PID")
  sleep 0.5
}

# measure url players static-path connections delay-ms duration [watched pids...]
#  -> "rps p50 p99 non-2xx wrk-cores watched-cores..."
measure() {
  local url=$1 players=$2 static=$3 conns=$4 delay=$5 time=$6 out
  shift 6
  local before after secs
  secs=$(seconds "$time")
  before=()
  for p in "$@"; do before+=("$(ticks $p)"); done
  out=$({
    TIMEFORMAT='wrk-cpu %U %S'
    time PLAYERS=$players STATIC_PATH=$static POLL_DELAY_MS=$delay THREADS=$threads \
      taskset -c "$wrk_cpus" wrk -t"$threads" -c"$conns" -d"$time" --latency -s "$here/poll.lua" "$url"
  } 2>&1)
  local rps p50 p99 errors wrk_busy i=0 watched=""
  for p in "$@"; do
    watched="$watched $(busy "${before[$i]}" "$(ticks $p)" "$secs")"
    i=$((i + 1))
  done
  rps=$(awk '/Requests\/sec/ {print $2}' <<<"$out")
  p50=$(awk '$1=="50%" {print $2}' <<<"$out")
  p99=$(awk '$1=="99%" {print $2}' <<<"$out")
  errors=$(awk '/Non-2xx/ {print $5}' <<<"$out")
  wrk_busy=$(awk -v s="$secs" '$1=="wrk-cpu" {printf "%.2f", ($2 + $3) / s}' <<<"$out")
  echo "${rps:-0} ${p50:-0} ${p99:-0} ${errors:-0} ${wrk_busy:-0}$watched"
}
ms() { awk -v v="$1" 'BEGIN { if (v ~ /us$/) print substr(v,1,length(v)-2)/1000; else if (v ~ /ms$/) print substr(v,1,length(v)-2); else if (v ~ /s$/) print substr(v,1,length(v)-1)*1000; else print v }'; }
held() { awk -v p="$(ms "$1")" -v r="$2" -v e="$3" 'BEGIN { exit !(e == 0 && p < 20 && r > 0) }'; }

# held_duels url players-file label static-url -- watched-label=pid... -> prints each step, sets HELD
# and HELD_RPS; with a static url (not ""), nginx's figure at each step too, on past the server's
# last step until nginx too fails, to show where the machine's own ceiling is.
held_duels() {
  local url=$1 players=$2 label=$3 static_url=$4
  shift 5
  local names=() watch=()
  for w in "$@"; do
    names+=("${w%=*}")
    watch+=("${w#*=}")
  done
  HELD=0
  HELD_RPS=0
  NGINX_HELD=0
  local available server_open=1 nginx_open=0
  [ -z "$static_url" ] || nginx_open=1
  available=$(($(wc -l <"$players") / 2))
  for duels in $steps; do
    [ "$duels" -le "$available" ] && [ "$server_open$nginx_open" != 00 ] || break
    head -n $((duels * 2)) "$players" >"$work/players-n.txt"
    if [ "$server_open" = 1 ]; then
      local figures rps p50 p99 err wrk_busy cpu="" i=0
      read -ra figures <<<"$(measure "$url" "$work/players-n.txt" "" $((duels * 2)) 20 "$step" "${watch[@]}")"
      rps=${figures[0]} p50=${figures[1]} p99=${figures[2]} err=${figures[3]} wrk_busy=${figures[4]}
      for name in "${names[@]}"; do
        cpu="$cpu $name ${figures[$((5 + i))]}"
        i=$((i + 1))
      done
      printf '  %s %5d duels: %8.0f polls/s, p50 %6.2f ms, p99 %6.2f ms, non-2xx %s; cores busy:%s wrk %s\n' \
        "$label" "$duels" "$rps" "$(ms "$p50")" "$(ms "$p99")" "$err" "$cpu" "$wrk_busy"
      if held "$p99" "$rps" "$err"; then
        HELD=$duels
        HELD_RPS=$rps
      else
        server_open=0
      fi
    fi
    if [ "$nginx_open" = 1 ]; then
      local n
      read -ra n <<<"$(measure "$static_url" "$work/players-n.txt" "/game/static.json" $((duels * 2)) 20 "$step" "$NGINX_STATIC_PID")"
      printf '  %s %5d duels: %8.0f polls/s, p50 %6.2f ms, p99 %6.2f ms, non-2xx %s; cores busy: nginx %s wrk %s\n' \
        "nginx (static)" "$duels" "${n[0]}" "$(ms "${n[1]}")" "$(ms "${n[2]}")" "${n[3]}" "${n[5]}" "${n[4]}"
      if held "${n[2]}" "${n[0]}" "${n[3]}"; then NGINX_HELD=$duels; else nginx_open=0; fi
    fi
  done
}

max_duels=$(for s in $steps; do echo "$s"; done | sort -n | tail -n 1)
[ -n "${SERVER_DLL:-}" ] || dotnet build src/Server -c Release -v quiet -nologo >/dev/null

if [ "${SCALE_OUT_ONLY:-0}" != 1 ]; then
  # 1 and 2: one instance on SQLite; nginx on the same cores; wrk on the others.
  take_cpus "$cores"
  server_cpus=$TAKEN
  rest_cpus
  wrk_cpus=$TAKEN
  echo "parts 1 and 2: the server and nginx each on cores $server_cpus, wrk on $wrk_cpus"
  port=$(free_port)
  start_server "$port" "$work/server.log" "$server_cpus" --data-dir "$work/data"
  sqlite_pid=$SERVER_PID
  python3 "$here/setup_duels.py" "http://127.0.0.1:$port" "$max_duels" >"$work/players.txt"
  head -n 200 "$work/players.txt" >"$work/players-200.txt"
  poll_query="x=0.5&z=-0.25&sri=3&ssq=1&sr=2&sf=12&sf1=0&sf2=0&ht=0&vt=0&xx=1.5&zz=-9&ehit=0&ehitn=0&esk=1&ero=2&elf=100"
  reply_size=$(head -n 2 "$work/players.txt" | {
    read -r id1 key1 script
    read -r id2 key2 _
    curl -s -o /dev/null -H "Authorization: Bearer $key2" "http://127.0.0.1:$port$script?id=$id2&$poll_query"
    curl -s -H "Authorization: Bearer $key1" "http://127.0.0.1:$port$script?id=$id1&$poll_query" | wc -c
  })

  nginx_port=$(free_port)
  mkdir -p "$work/nginx/html/game"
  python3 -c 'import sys; n = int(sys.argv[1]); print(("{\"id\":\"" + "x" * (n - 10) + "\"}")[:n], end="")' "$reply_size" >"$work/nginx/html/game/static.json"
  nginx_conf "$work/nginx" "$cores" "server { listen 127.0.0.1:$nginx_port; location / { root $work/nginx/html; default_type application/json; } }"
  start_nginx "$work/nginx" "$server_cpus"
  NGINX_STATIC_PID=$NGINX_PID

  # Warm-up: the runtime compiles the request path in tiers, the last only after a while on a few cores.
  measure "http://127.0.0.1:$port" "$work/players-200.txt" "" "$connections" 0 "$warmup" >/dev/null
  read -r s_rps s_p50 s_p99 s_err s_wrk s_cpu <<<"$(measure "http://127.0.0.1:$port" "$work/players-200.txt" "" "$connections" 0 "$duration" "$sqlite_pid")"
  read -r n_rps n_p50 n_p99 n_err n_wrk n_cpu <<<"$(measure "http://127.0.0.1:$nginx_port" "$work/players-200.txt" "/game/static.json" "$connections" 0 "$duration" "$NGINX_STATIC_PID")"
  echo "wrk -t$threads -c$connections -d$duration, reply of $reply_size bytes, 100 duels"
  printf '%-28s %12s %10s %10s %8s %11s %9s\n' "" "requests/s" "p50 ms" "p99 ms" "non-2xx" "cores busy" "wrk busy"
  printf '%-28s %12.0f %10.2f %10.2f %8s %11s %9s\n' "game server: duel polls" "$s_rps" "$(ms "$s_p50")" "$(ms "$s_p99")" "$s_err" "$s_cpu" "$s_wrk"
  printf '%-28s %12.0f %10.2f %10.2f %8s %11s %9s\n' "nginx: static JSON" "$n_rps" "$(ms "$n_p50")" "$(ms "$n_p99")" "$n_err" "$n_cpu" "$n_wrk"
  awk -v a="$s_rps" -v b="$n_rps" -v c="$(ms "$s_p99")" -v d="$(ms "$n_p99")" \
    'BEGIN { printf "ratio: throughput %.2f of nginx (goal >= 0.5), p99 %.2f x nginx (goal <= 2)\n", a / b, c / d }'

  echo "concurrent duels at the game's poll rate (every player polls 20 ms after its last reply), nginx's static reply beside:"
  held_duels "http://127.0.0.1:$port" "$work/players.txt" "sqlite        " "http://127.0.0.1:$nginx_port" -- "server=$sqlite_pid"
  echo "one instance holds $HELD concurrent duels with p99 under 20 ms ($HELD_RPS polls/s); nginx's static reply on the same cores: $NGINX_HELD"
  kill "$sqlite_pid" "$NGINX_STATIC_PID" 2>/dev/null || true
fi

# 3: scale-out on PostgreSQL + Redis behind nginx, each instance on $cores cores of its own.
next_cpu=0
take_cpus "$cores"
first_cpus=$TAKEN
take_cpus "$cores"
second_cpus=$TAKEN
# PostgreSQL is idle while duels are polled (a running duel lives in Redis): it shares Redis's core.
take_cpus 1
redis_cpus=$TAKEN
postgres_cpus=$TAKEN
take_cpus "$nginx_cores"
balancer_cpus=$TAKEN
if ! rest_cpus || [ -z "$TAKEN" ]; then
  echo "scale-out skipped: two instances of $cores cores, Redis and PostgreSQL (1), nginx ($nginx_cores) and wrk need more cores than CPUS has"
  echo "load after: $(uptime)"
  exit 0
fi
wrk_cpus=$TAKEN

redis_pid=
postgres_pid=
pg_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1 || true)
if command -v redis-server >/dev/null && [ -n "$pg_bin" ] && [ "$(id -u)" = 0 ] && id postgres >/dev/null 2>&1; then
  redis_port=$(free_port)
  taskset -c "$redis_cpus" redis-server --port "$redis_port" --bind 127.0.0.1 --save '' --appendonly no \
    --dir "$work" --logfile "$work/redis.log" &
  redis_pid=$!
  pids+=("$redis_pid")
  mkdir -p "$work/pg"
  chown postgres "$work/pg"
  runuser -u postgres -- "$pg_bin/initdb" -D "$work/pg/data" -A trust -U postgres >"$work/pg/initdb.log" 2>&1
  pg_port=$(free_port)
  taskset -c "$postgres_cpus" runuser -u postgres -- "$pg_bin/postgres" -D "$work/pg/data" -p "$pg_port" -k "$work/pg" \
    -c listen_addresses=127.0.0.1 -c max_connections=200 >"$work/pg/server.log" 2>&1 &
  postgres_pid=$!
  pids+=("$postgres_pid")
  for _ in $(seq 1 100); do "$pg_bin/pg_isready" -q -h 127.0.0.1 -p "$pg_port" && break; sleep 0.1; done
  redis="127.0.0.1:$redis_port"
  postgres="Host=127.0.0.1;Port=$pg_port;Username=postgres;Database=postgres"
  where="Redis on core $redis_cpus, PostgreSQL on core $postgres_cpus"
  # The postmaster runs under runuser: its backends are its children's children.
  postgres_pid=$(pgrep -P "$postgres_pid" -x postgres || echo "$postgres_pid")
  pids+=("$postgres_pid")
elif [ -n "${RIVERBANK_TEST_POSTGRES:-}" ] && [ -n "${RIVERBANK_TEST_REDIS:-}" ]; then
  redis=$RIVERBANK_TEST_REDIS
  postgres=$RIVERBANK_TEST_POSTGRES
  where="Redis and PostgreSQL of the test services, not pinned"
else
  echo "scale-out skipped: needs redis-server and postgresql (run as root), or RIVERBANK_TEST_POSTGRES and RIVERBANK_TEST_REDIS"
  echo "load after: $(uptime)"
  exit 0
fi
schema="bench_$(date +%s)_$$"
pg_host=$(sed -n 's/.*Host=\([^;]*\).*/\1/p' <<<"$postgres")
pg_port=$(sed -n 's/.*Port=\([^;]*\).*/\1/p' <<<"$postgres")
psql -q -h "$pg_host" -p "$pg_port" -U postgres -d postgres -c "CREATE SCHEMA $schema" >/dev/null
drop_schema() { psql -q -h "$pg_host" -p "$pg_port" -U postgres -d postgres -c "DROP SCHEMA IF EXISTS $schema CASCADE" >/dev/null 2>&1 || true; }
trap 'drop_schema; cleanup' EXIT
shared=(--store postgres --postgres "$postgres;Search Path=$schema;Maximum Pool Size=40"
  --redis "$redis" --RedisPrefix "bench$$:" --KnownProxies 127.0.0.1)
first=$(free_port)
second=$(free_port)
start_server "$first" "$work/first.log" "$first_cpus" "${shared[@]}"
first_pid=$SERVER_PID
python3 "$here/setup_duels.py" "http://127.0.0.1:$first" "$max_duels" >"$work/shared-players.txt"
head -n 200 "$work/shared-players.txt" >"$work/shared-players-200.txt"
measure "http://127.0.0.1:$first" "$work/shared-players-200.txt" "" "$connections" 0 "$warmup" >/dev/null

balance() { # dir port upstream-servers... -> NGINX_PID
  local dir=$1 port=$2
  shift 2
  local servers=""
  for s in "$@"; do servers="$servers server 127.0.0.1:$s;"; done
  nginx_conf "$dir" "$nginx_cores" "upstream game { $servers keepalive 256; }
  server { listen 127.0.0.1:$port; location / { proxy_pass http://game; proxy_http_version 1.1; proxy_set_header Connection \"\"; proxy_set_header X-Forwarded-For \$remote_addr; } }"
  start_nginx "$dir" "$balancer_cpus"
}

echo "scale-out on PostgreSQL + Redis behind nginx: instances on cores $first_cpus and $second_cpus, $where,"
echo "nginx on $balancer_cpus, wrk on $wrk_cpus"
watch=(-- "instances=$first_pid")
[ -z "$redis_pid" ] || watch+=("redis=$redis_pid" "postgres=$postgres_pid")
one_port=$(free_port)
balance "$work/nginx-one" "$one_port" "$first"
held_duels "http://127.0.0.1:$one_port" "$work/shared-players.txt" "one instance " "" "${watch[@]}" "nginx=$NGINX_PID"
one_held=$HELD
one_rps=$HELD_RPS
head -n 1000 "$work/shared-players.txt" >"$work/shared-players-1000.txt"
saturated() { # url label -> prints polls/s with every connection polling again at once; sets SATURATED
  local figures cpu="" i=0 watched=()
  for w in "${watch[@]:1}"; do watched+=("${w#*=}"); done
  read -ra figures <<<"$(measure "$1" "$work/shared-players-1000.txt" "" "$saturate" 0 "$duration" "${watched[@]}" "$NGINX_PID")"
  for name in "${watch[@]:1}" "nginx=$NGINX_PID"; do
    cpu="$cpu ${name%%=*} ${figures[$((5 + i))]}"
    i=$((i + 1))
  done
  printf '  %s saturated (wrk -c%d, no delay): %8.0f polls/s, p99 %6.2f ms; cores busy:%s wrk %s\n' "$2" "$saturate" "${figures[0]}" "$(ms "${figures[2]}")" "$cpu" "${figures[4]}"
  SATURATED=${figures[0]}
}
saturated "http://127.0.0.1:$one_port" "one instance "
one_saturated=$SATURATED
kill "$NGINX_PID" 2>/dev/null || true
start_server "$second" "$work/second.log" "$second_cpus" "${shared[@]}"
measure "http://127.0.0.1:$second" "$work/shared-players-200.txt" "" "$connections" 0 "$warmup" >/dev/null
watch[1]="instances=$first_pid $SERVER_PID"
two_port=$(free_port)
balance "$work/nginx-two" "$two_port" "$first" "$second"
held_duels "http://127.0.0.1:$two_port" "$work/shared-players.txt" "two instances" "" "${watch[@]}" "nginx=$NGINX_PID"
saturated "http://127.0.0.1:$two_port" "two instances"
printf 'one instance holds %d duels (%.0f polls/s), two hold %d (%.0f polls/s): %s x (goal: two hold >= 1.8 x one)\n' "$one_held" "$one_rps" "$HELD" "$HELD_RPS" \
  "$(awk -v a="$HELD" -v b="$one_held" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "n/a" }')"
awk -v a="$SATURATED" -v b="$one_saturated" \
  'BEGIN { printf "saturated polls/s: one instance %.0f, two %.0f: %.2f x\n", b, a, (b > 0 ? a / b : 0) }'
echo "load after: $(uptime)"
