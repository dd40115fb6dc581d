#!/usr/bin/env bash
# N game server processes on one throw-away PostgreSQL cluster behind nginx, all on loopback, then stopped again.
#   deploy/run-local.sh [-n N] [-t SECONDS] [-l] [-- COMMAND ...]
# With a command it runs while the set-up is up, with HOTEL_BALANCER (http://127.0.0.1:PORT/), HOTEL_SERVER_PIDS
# (space separated), HOTEL_POSTGRES_PID, HOTEL_BALANCER_PID and HOTEL_DATABASE in its environment, and with -l
# HOTEL_BALANCER_LOG, nginx's buffered log of every request's timings; without one the set-up stays up until Ctrl-C. Either way
# everything stops after SECONDS (default 300). The migrations run once, by the --migrate command, before any server.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

processes=3
limit=300
timing_log=
while (($#)); do
    case "$1" in
    -n) processes=$2; shift 2 ;;
    -t) limit=$2; shift 2 ;;
    -l) timing_log=1; shift ;;
    --) shift; break ;;
    *) echo "usage: $0 [-n N] [-t SECONDS] [-l] [-- COMMAND ...]" >&2; exit 2 ;;
    esac
done
[[ $processes =~ ^[0-9]+$ ]] && ((processes >= 1 && processes <= 32)) || { echo "-n takes 1 to 32" >&2; exit 2; }
[[ $limit =~ ^[0-9]+$ ]] && ((limit >= 1)) || { echo "-t takes a number of seconds" >&2; exit 2; }

nginx=$(command -v nginx || echo /usr/sbin/nginx)
[ -x "$nginx" ] || { echo "nginx is not installed (apt-get install nginx-light)" >&2; exit 3; }
# HOTEL_SERVER_DLL names a published server; otherwise this checkout's server is built (quick when it is current).
server_dll=${HOTEL_SERVER_DLL:-}
if [ -z "$server_dll" ]; then
    dotnet build "$root/src/Server" -c Release -v q -nologo >/dev/null
    server_dll=$root/src/Server/bin/Release/net10.0/Server.dll
fi

free_port() { python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'; }

run=$(mktemp -d /tmp/hotel-deploy.XXXXXX)
chmod 755 "$run"
pids=()
nginx_pid=
stop_all() {
    set +e
    [ -n "$nginx_pid" ] && kill "$nginx_pid" 2>/dev/null && wait "$nginx_pid" 2>/dev/null
    for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null; done
    for pid in "${pids[@]}"; do wait "$pid" 2>/dev/null; done
    [ -d "$run/pg/data" ] && "$root/.ci/postgres" stop "$run/pg"
    rm -rf "$run"
}
trap stop_all EXIT
trap 'exit 130' INT TERM

# Waits up to 60 s for a loopback port to take connections.
wait_port() {
    local port=$1 pid=$2
    for _ in $(seq 600); do
        if (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then return 0; fi
        kill -0 "$pid" 2>/dev/null || return 1
        sleep 0.1
    done
    return 1
}

# The servers refuse to start without the store's public key and a sign-in key: a caller's are kept, otherwise a
# throw-away pair is made whose private half (HOTEL_BENCH_STORE_KEY) only COMMAND gets, for signing its receipts.
if [ -z "${HOTEL_RECEIPT_KEY:-}" ]; then
    openssl ecparam -name prime256v1 -genkey -noout 2>/dev/null | openssl pkcs8 -topk8 -nocrypt -outform DER >"$run/store-key.der"
    export HOTEL_BENCH_STORE_KEY=$(base64 -w0 "$run/store-key.der")
    export HOTEL_RECEIPT_KEY=$(openssl pkey -inform DER -in "$run/store-key.der" -pubout -outform DER | base64 -w0)
    rm -f "$run/store-key.der"
fi
if [ -z "${HOTEL_SIGNIN_KEY:-}" ]; then
    export HOTEL_SIGNIN_KEY=$(head -c 32 /dev/urandom | base64 -w0)
fi

database=$("$root/.ci/postgres" start "$run/pg" "$(free_port)")
# Every clear rewrites a player's row, level instance and contest score, each with a new version in every index:
# autovacuum must keep pace, or the dead versions pile up and every read walks through them.
field() { tr ';' '\n' <<<"$database" | sed -n "s/^$1=//p"; }
PGPASSWORD=$(field Password) psql -q -X -h "$(field Host)" -p "$(field Port)" -U "$(field Username)" -d "$(field Database)" \
    -c "ALTER SYSTEM SET autovacuum_naptime = '1s'" -c "ALTER SYSTEM SET autovacuum_vacuum_cost_delay = 0" \
    -c "ALTER SYSTEM SET autovacuum_vacuum_scale_factor = 0.05" -c "SELECT pg_reload_conf()" >/dev/null
export HOTEL_DATABASE=$database
balancer_port=$(free_port)

dotnet "$server_dll" --migrate >"$run/migrate.log" 2>&1 || { cat "$run/migrate.log" >&2; exit 4; }
# About 40 connections in all, split over the processes (at least 4 each): with more, requests waiting for a
# processor hold idle connections, and the slowest replies wait behind them instead of in the pools' queues.
export HOTEL_DATABASE="$database;Maximum Pool Size=$(( (40 + processes - 1) / processes > 4 ? (40 + processes - 1) / processes : 4 ))"
# Processes sharing this machine share its processors: each sizes its thread pool and collector to its share, not
# to every processor, so N processes do not run N times as many threads. A caller's own setting is kept.
share=$(( ($(nproc) + processes - 1) / processes ))

servers=
for i in $(seq "$processes"); do
    port=$(free_port)
    # The status reply names the balancer, the one address clients should keep using.
    DOTNET_PROCESSOR_COUNT=${DOTNET_PROCESSOR_COUNT:-$share} DOTNET_GCgen0size=${DOTNET_GCgen0size:-0x4000000} \
        dotnet "$server_dll" --urls "http://127.0.0.1:$port" --data "$run/server-$i" \
        --server-ip "127.0.0.1:$balancer_port" >"$run/server-$i.log" 2>&1 &
    pids+=($!)
    servers+="        server 127.0.0.1:$port max_fails=1 fail_timeout=2s;"$'\n'
    ports[i]=$port
done
for i in $(seq "$processes"); do
    wait_port "${ports[i]}" "${pids[i - 1]}" || { echo "server $i did not start:" >&2; cat "$run/server-$i.log" >&2; exit 4; }
done

access_log=off
if [ -n "$timing_log" ]; then access_log="$run/access.log timing buffer=256k flush=1s"; fi
export RUN="$run" LISTEN="127.0.0.1:$balancer_port" SERVERS="${servers%$'\n'}" ACCESS_LOG="$access_log"
python3 - "$root/deploy/nginx.conf.template" "$run/nginx.conf" <<'PY'
import os, sys
text = open(sys.argv[1]).read()
for key in ("RUN", "LISTEN", "SERVERS", "ACCESS_LOG"):
    text = text.replace("@" + key + "@", os.environ[key])
open(sys.argv[2], "w").write(text)
PY
"$nginx" -t -q -e "$run/error.log" -p "$run" -c "$run/nginx.conf"
"$nginx" -e "$run/error.log" -p "$run" -c "$run/nginx.conf" &
nginx_pid=$!
wait_port "$balancer_port" "$nginx_pid" || { echo "nginx did not start:" >&2; cat "$run/error.log" >&2; exit 4; }

# The cluster's first process: its children are the connections' back ends, whose processor time shows the database's share.
export HOTEL_BALANCER="http://127.0.0.1:$balancer_port/" HOTEL_SERVER_PIDS="${pids[*]}" HOTEL_POSTGRES_PID=$(head -1 "$run/pg/data/postmaster.pid")
export HOTEL_BALANCER_PID=$nginx_pid
if [ -n "$timing_log" ]; then export HOTEL_BALANCER_LOG="$run/access.log"; fi
echo "$processes server process(es) behind $HOTEL_BALANCER, stopping after $limit s" >&2
if (($#)); then
    status=0
    timeout --kill-after=10 "$limit" "$@" || status=$?
    exit "$status"
fi
sleep "$limit" &
wait $! || true
