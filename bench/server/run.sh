#!/usr/bin/env bash
# Duel-poll benchmark on loopback: the game server (Release, SQLite) against nginx serving a static
# JSON reply of the same size, with the same wrk settings; then the number of concurrent duels one
# instance holds at the game's poll rate (one poll per player every 20 ms fixed step) with p99 < 20 ms.
#   bash bench/server/run.sh            (needs wrk, nginx, python3; apt-get install wrk nginx)
set -euo pipefail
cd "$(dirname "$0")/../.."
here=bench/server
threads=${THREADS:-4}
connections=${CONNECTIONS:-64}
duration=${DURATION:-10s}
work=$(mktemp -d /tmp/riverbank-bench.XXXXXX)
chmod 755 "$work"
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT
ulimit -n 65536 2>/dev/null || true

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])'; }

dotnet build src/Server -c Release -v quiet -nologo >/dev/null
port=$(free_port)
dotnet src/Server/bin/Release/net10.0/RiverbankDuel.Server.dll --urls "http://127.0.0.1:$port" --data-dir "$work/data" \
  --RatePerSecond 1000000 --RateBurst 1000000 --NewIdPerSecond 1000000 --NewIdBurst 1000000 \
  --Logging:LogLevel:Default Warning >"$work/server.log" 2>&1 &
pids+=($!)
for _ in $(seq 1 100); do curl -sf "http://127.0.0.1:$port/health" >/dev/null && break; sleep 0.1; done

python3 "$here/setup_duels.py" "http://127.0.0.1:$port" 2500 >"$work/players.txt"
head -n 200 "$work/players.txt" >"$work/players-200.txt"
reply_size=$(head -n 1 "$work/players.txt" | { read -r id key script; curl -s -H "Authorization: Bearer $key" \
  "http://127.0.0.1:$port$script?id=$id&x=0.5&z=-0.25&sri=3&ssq=1&sr=2&sf=12&sf1=0&sf2=0&ht=0&vt=0&xx=1.5&zz=-9&ehit=0&ehitn=0&esk=1&ero=2&elf=100" | wc -c; })

nginx_port=$(free_port)
mkdir -p "$work/nginx/html/game"
python3 -c 'import sys; n = int(sys.argv[1]); print(("{\"id\":\"" + "x" * (n - 10) + "\"}")[:n], end="")' "$reply_size" >"$work/nginx/html/game/static.json"
cat >"$work/nginx/nginx.conf" <<CONF
daemon off;
worker_processes auto;
pid $work/nginx/nginx.pid;
error_log $work/nginx/error.log;
events { worker_connections 4096; }
http {
  access_log off;
  client_body_temp_path $work/nginx/body; proxy_temp_path $work/nginx/proxy;
  fastcgi_temp_path $work/nginx/fastcgi; uwsgi_temp_path $work/nginx/uwsgi; scgi_temp_path $work/nginx/scgi;
  server {
    listen 127.0.0.1:$nginx_port;
    location / { root $work/nginx/html; default_type application/json; }
  }
}
CONF
nginx -p "$work/nginx" -c "$work/nginx/nginx.conf" &
pids+=($!)
sleep 0.5

measure() { # url players static-path connections delay-ms duration -> "rps p50 p99 non-2xx"
  local url=$1 players=$2 static=$3 conns=$4 delay=$5 time=$6 out
  out=$(PLAYERS=$players STATIC_PATH=$static POLL_DELAY_MS=$delay THREADS=$threads \
    wrk -t"$threads" -c"$conns" -d"$time" --latency -s "$here/poll.lua" "$url" 2>&1)
  local rps p50 p99 errors
  rps=$(awk '/Requests\/sec/ {print $2}' <<<"$out")
  p50=$(awk '$1=="50%" {print $2}' <<<"$out")
  p99=$(awk '$1=="99%" {print $2}' <<<"$out")
  errors=$(awk '/Non-2xx/ {print $5}' <<<"$out")
  echo "$rps $p50 $p99 ${errors:-0}"
}
ms() { awk -v v="$1" 'BEGIN { if (v ~ /us$/) print substr(v,1,length(v)-2)/1000; else if (v ~ /ms$/) print substr(v,1,length(v)-2); else if (v ~ /s$/) print substr(v,1,length(v)-1)*1000; else print v }'; }

read -r s_rps s_p50 s_p99 s_err <<<"$(measure "http://127.0.0.1:$port" "$work/players-200.txt" "" "$connections" 0 "$duration")"
read -r n_rps n_p50 n_p99 n_err <<<"$(measure "http://127.0.0.1:$nginx_port" "$work/players-200.txt" "/game/static.json" "$connections" 0 "$duration")"
echo "wrk -t$threads -c$connections -d$duration, reply of $reply_size bytes, 100 duels"
printf '%-28s %12s %10s %10s %8s\n' "" "requests/s" "p50 ms" "p99 ms" "non-2xx"
printf '%-28s %12.0f %10.2f %10.2f %8s\n' "game server: duel polls" "$s_rps" "$(ms "$s_p50")" "$(ms "$s_p99")" "$s_err"
printf '%-28s %12.0f %10.2f %10.2f %8s\n' "nginx: static JSON" "$n_rps" "$(ms "$n_p50")" "$(ms "$n_p99")" "$n_err"
awk -v a="$s_rps" -v b="$n_rps" -v c="$(ms "$s_p99")" -v d="$(ms "$n_p99")" \
  'BEGIN { printf "ratio: throughput %.2f of nginx (goal >= 0.5), p99 %.2f x nginx (goal <= 2)\n", a / b, c / d }'

echo "concurrent duels at the game's poll rate (every player polls 20 ms after its last reply):"
held=0
for duels in 100 250 500 1000 1500 2000 2500; do
  head -n $((duels * 2)) "$work/players.txt" >"$work/players-n.txt"
  read -r rps p50 p99 err <<<"$(measure "http://127.0.0.1:$port" "$work/players-n.txt" "" $((duels * 2)) 20 "${STEP_DURATION:-6s}")"
  printf '  %5d duels: %8.0f polls/s, p50 %6.2f ms, p99 %6.2f ms, non-2xx %s\n' "$duels" "$rps" "$(ms "$p50")" "$(ms "$p99")" "$err"
  if [ "$err" = 0 ] && awk -v p="$(ms "$p99")" -v r="$rps" 'BEGIN { exit !(p < 20 && r > 0) }'; then held=$duels; else break; fi
done
echo "one instance holds $held concurrent duels with p99 under 20 ms"
