#!/usr/bin/env bash
# Traces every shape of a catalogue in one run of the real window, as a child who goes on from each
# finished shape to the next: from the first shape to the album the last one opens. Prints the
# process's resident memory every few shapes and after the album has opened, the frame statistics,
# how many shapes were shown and the run's last completion counts. What grows from shape to shape
# stays until the next scene.
#   tools/tracing-session.sh PROGRAM [CATALOGUE]     (default UShapesManager, the 26 capitals)
# Needs python3 and a display.
set -euo pipefail
program=$1
catalogue=${2:-UShapesManager}
# Shape 0 is refused with the catalogue's range ("has shapes 1 to N"), so the game says how many.
refusal=$("$program" --catalogue "$catalogue" --shape 0 2>&1 || true)
count=$(sed -n 's/.*has shapes 1 to \([0-9]*\),.*/\1/p' <<<"$refusal")
[[ -n $count ]] || { echo "$refusal"; exit 1; }
gap=420           # frames from a lifted last stroke to the next shape ready to trace
every=5
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dumps=()
for ((k = 1; k <= count; k++)); do
  "$program" --catalogue "$catalogue" --shape $k --exit-after 3 --data-dir "$work/look" \
    --dump-scene "2:$work/shape$k.json" >"$work/look.log" 2>&1 || { cat "$work/look.log"; exit 1; }
  dumps+=("$work/shape$k.json")
done
mapfile -t ends < <(python3 "$(dirname "$0")/trace-script.py" "$work/trace.txt" $gap "${dumps[@]}")
album=$((ends[count - 1] + gap))
"$program" --catalogue "$catalogue" --shape 1 --script "$work/trace.txt" --fixed-dt 0.0166667 \
  --data-dir "$work/data" --frame-stats --exit-after $((album + 60)) >"$work/run.log" 2>&1 &
pid=$!
started=$(date +%s.%N)
rss() {
  # Frames run at the window's 60 per second.
  local wait_s
  wait_s=$(echo "$1 / 60 - ($(date +%s.%N) - $started)" | bc -l)
  [[ $wait_s == -* ]] || sleep "$wait_s"
  echo "$(($(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || echo 0) / 1024))"
}
for ((k = every; k <= count; k += every)); do
  echo "after shape $k: $(rss "${ends[k - 1]}") MiB resident"
done
((count % every == 0)) || echo "after shape $count: $(rss $((ends[count - 1] + 100))) MiB resident"
echo "in the album: $(rss "$album") MiB resident"
wait "$pid" || { cat "$work/run.log"; exit 1; }
grep "frame stats" "$work/run.log"
echo "shapes shown: $(grep "Selected Shape" "$work/run.log" | sort -u | wc -l) of $count"
grep -E "Traced [0-9]+$" "$work/run.log" | tail -3
