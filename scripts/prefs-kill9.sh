#!/usr/bin/env bash
# Kills a preferences writer with SIGKILL, N times (default 1000), at random moments while it writes, and
# counts acknowledged writes that the next start does not find. Slow (a process per kill): not part of CI.
# usage: scripts/prefs-kill9.sh [N]
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-1000}"
dotnet build -c Release bench/Bench -v quiet -nologo >/dev/null
dll=bench/Bench/bin/Release/net10.0/Bench.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
prefs="$work/preferences.txt"
lost=0; kills=0; last_ack=0; damaged=0; midwrite=0
for ((i = 1; i <= runs + 1; i++)); do
  out="$work/out.$i"
  dotnet "$dll" prefs-writer "$prefs" >"$out" 2>"$work/err.$i" &
  pid=$!
  until grep -q '^start ' "$out" 2>/dev/null; do sleep 0.005; done
  start=$(sed -n 's/^start //p' "$out")
  if ((start < last_ack)); then
    lost=$((lost + 1)); echo "run $i: started at $start, but $last_ack was acknowledged" >&2
  fi
  grep -qiE 'unreadable|damaged|fails its check' "$work/err.$i" && damaged=$((damaged + 1))
  grep -qE 'stale temporary|cut short' "$work/err.$i" && midwrite=$((midwrite + 1))
  if ((i > runs)); then kill -9 "$pid"; wait "$pid" 2>/dev/null || true; break; fi
  # Kill somewhere inside the stream of writes: 0 to 40 ms after the first start.
  sleep "$(printf "0.%03d" $((RANDOM % 40)))"
  kill -9 "$pid"; wait "$pid" 2>/dev/null || true
  kills=$((kills + 1))
  ack=$(grep '^ack ' "$out" | tail -n 1 | cut -d' ' -f2 || true)
  last_ack=${ack:-$start}
  rm -f "$out" "$work/err.$i"
done
aside=$(find "$work" -name '*.unreadable-*' | wc -l)
echo "prefs-kill9: $kills SIGKILLs during writes, last counter $last_ack, $lost acknowledged writes lost, $damaged starts saw damage, $midwrite found a write cut short, $aside files moved aside"
[ "$lost" -eq 0 ]
