#!/usr/bin/env bash
# A headless run's frame times against the score and event server when it is up (and knows a world best for the
# heads-up to fetch), stopped, accepting connections and never answering, and with --offline. Release builds,
# ROUNDS rounds of the four cases interleaved, FRAMES frames each; prints each run's frame-time median and p99.
set -euo pipefail
cd "$(dirname "$0")/../.."
rounds=${ROUNDS:-3}
frames=${FRAMES:-1200}
work=$(mktemp -d)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT

dotnet build -c Release src/Glidepod.ScoreServer -o "$work/server" >/dev/null
dotnet build -c Release src/Glidepod -o "$work/game" >/dev/null

dotnet "$work/server/Glidepod.ScoreServer.dll" --urls http://127.0.0.1:5183 --db "$work/scores.db" \
  --Logging:LogLevel:Default=Warning >"$work/server.log" 2>&1 &
pids+=($!)
for _ in $(seq 100); do curl -sf http://127.0.0.1:5183/healthz >/dev/null && break; sleep 0.1; done
curl -sf http://127.0.0.1:5183/logscore --data-urlencode gameid=com.glidepod.landspeeder-CollectionGame1-Antares_Desert \
  --data-urlencode 'platform=Linux(1280x720x96)' --data-urlencode builddate=bench \
  --data-urlencode userid=ZPA-00000000-0000-0000-0000-000000000000 --data-urlencode 'appevent=Score:40 | Time:90' >/dev/null
# Accepts every connection and never answers.
python3 -c '
import socket, time
s = socket.socket(); s.setsockopt(socket.SOL_SOCKET, socket.SO_REUSEADDR, 1); s.bind(("127.0.0.1", 5184)); s.listen(64)
held = []
while True: held.append(s.accept()[0])' &
pids+=($!)
sleep 0.5

run() { # case address [options]
  local name=$1 address=$2; shift 2
  GLIDEPOD_SCORE_URL="$address/" GLIDEPOD_EVENT_URL="$address/logevent" dotnet "$work/game/Glidepod.dll" --headless \
    --frames "$frames" --settings-dir "$work/settings-$name-$round" --stats "$work/$name-$round.txt" "$@" >/dev/null
  echo "$name round $round: $(grep -o 'frame ms median.*' "$work/$name-$round.txt")"
}
for round in $(seq "$rounds"); do
  run offline http://127.0.0.1:5183 --offline
  run running http://127.0.0.1:5183
  run stopped http://127.0.0.1:5185
  run silent http://127.0.0.1:5184
done
echo "events stored: $(sqlite3 "$work/scores.db" 'SELECT COUNT(*) FROM events')"
