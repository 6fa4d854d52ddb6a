#!/usr/bin/env bash
# Kills a saving process with SIGKILL many times and checks that the game record on disk always
# parses and is no older than the last save the writer acknowledged. Usage: tools/save-kill-loop.sh [runs]
set -euo pipefail
runs=${1:-1000}
cd "$(dirname "$0")/.."
dotnet build tests/Quillmark.SaveCrash -c Release -v quiet -nologo >/dev/null
child=tests/Quillmark.SaveCrash/bin/Release/net10.0/Quillmark.SaveCrash.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
bad=0; checked=0
for ((i = 1; i <= runs; i++)); do
  file="$work/GameSaveData.json"; out="$work/out"
  rm -f "$file" "$out"
  dotnet "$child" "$file" >"$out" 2>/dev/null &
  pid=$!
  for _ in $(seq 1 400); do grep -q '^ack' "$out" 2>/dev/null && break; sleep 0.01; done
  sleep "0.$(printf '%03d' $((RANDOM % 300)))"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  last=$(grep '^ack' "$out" | tail -1 | cut -d' ' -f2)
  [ -n "$last" ] || continue
  checked=$((checked + 1))
  if ! python3 -c 'import json,sys; d=json.load(open(sys.argv[1])); sys.exit(0 if d["tracedLetters"] >= int(sys.argv[2]) else 1)' "$file" "$last"; then
    bad=$((bad + 1)); echo "run $i: record older than ack $last or unreadable"
  fi
done
echo "save-kill-loop: $runs kills, $checked checked, $bad bad"
[ "$bad" -eq 0 ]
