#!/usr/bin/env bash
# Loopback load of the score server: 30 s of logscore posts and 30 s of getbestx reads with wrk, on SQLite and on
# a throw-away PostgreSQL, then two instances sharing the PostgreSQL. Every address is 127.0.0.1; each wrk run
# stops by itself. The rate limit is off (PostsPerSecond=0): one address sends all the load. Needs sqlite3, psql,
# wrk and PostgreSQL's server programs (Debian's sqlite3, wrk and postgresql packages); run as root.
set -euo pipefail
cd "$(dirname "$0")/../.."
seconds=${SECONDS_PER_RUN:-30}
work=$(mktemp -d)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  [ -f "$work/pg/data/postmaster.pid" ] && runuser -u postgres -- "$pg_bin/pg_ctl" -D "$work/pg/data" -m fast stop >/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

dotnet build -c Release src/Glidepod.ScoreServer -o "$work/server" >/dev/null
start_server() { # port database
  dotnet "$work/server/Glidepod.ScoreServer.dll" --urls "http://127.0.0.1:$1" --db "$2" \
    --ScoreServer:PostsPerSecond=0 --Logging:LogLevel:Default=Warning >"$work/server-$1.log" 2>&1 &
  pids+=($!)
  for _ in $(seq 100); do curl -sf "http://127.0.0.1:$1/healthz" >/dev/null && return; sleep 0.1; done
  cat "$work/server-$1.log"; exit 1
}
load() { # name port
  echo "== $1: logscore"
  wrk -t4 -c32 -d"${seconds}s" --latency -s bench/score-server/post.lua "http://127.0.0.1:$2/logscore" | grep -E "Requests/sec|99%|acknowledged|Non-2xx"
  echo "== $1: getbestx"
  wrk -t4 -c32 -d"${seconds}s" --latency "http://127.0.0.1:$2/getbestx?gameid=bench-Load" | grep -E "Requests/sec|99%|Non-2xx"
}

start_server 5181 "$work/scores.db"
load SQLite 5181
echo "rows stored: $(sqlite3 "$work/scores.db" 'SELECT COUNT(*) FROM scores')"

pg_bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)
chmod 755 "$work" && mkdir -p "$work/pg" && chown postgres: "$work/pg"
runuser -u postgres -- "$pg_bin/initdb" -D "$work/pg/data" -U glidepod -A trust --no-instructions >/dev/null
runuser -u postgres -- "$pg_bin/pg_ctl" -D "$work/pg/data" -l "$work/pg/log" -w -o "-p 5182 -k $work/pg -c listen_addresses=127.0.0.1 -c max_connections=200" start >/dev/null
postgres="Host=127.0.0.1;Port=5182;Username=glidepod;Database=postgres;Maximum Pool Size=64"
start_server 5183 "$postgres"
load PostgreSQL 5183
echo "rows stored: $(psql -h 127.0.0.1 -p 5182 -U glidepod -d postgres -tAc 'SELECT COUNT(*) FROM scores')"

echo "== two instances on one PostgreSQL, posting at once"
start_server 5184 "$postgres"
wrk -t2 -c16 -d10s -s bench/score-server/post.lua http://127.0.0.1:5183/logscore | grep -E "Requests/sec|acknowledged" &
first=$!
wrk -t2 -c16 -d10s -s bench/score-server/post.lua http://127.0.0.1:5184/logscore | grep -E "Requests/sec|acknowledged" &
second=$!
wait "$first" "$second"
echo "best from the first:  $(curl -s 'http://127.0.0.1:5183/getbestx?gameid=bench-Load')"
echo "best from the second: $(curl -s 'http://127.0.0.1:5184/getbestx?gameid=bench-Load')"
echo "rows stored: $(psql -h 127.0.0.1 -p 5182 -U glidepod -d postgres -tAc 'SELECT COUNT(*) FROM scores')"
