#!/usr/bin/env bash
# Traces a shape to its end in the real window, in a fresh data directory, and prints the frame
# statistics: the frame the shape is finished on (stars saved, the dialog built) is the slowest.
#   tools/completion-frame.sh PROGRAM [CATALOGUE SHAPE] [RUNS]
# PROGRAM is the built Quillmark executable (JIT or native); by default "whale", the last word
# (SShapesManager 32), whose finish writes the most. Needs python3 and a display.
set -euo pipefail
program=$1
catalogue=${2:-SShapesManager}
shape=${3:-32}
runs=${4:-3}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
"$program" --catalogue "$catalogue" --shape "$shape" --exit-after 3 --data-dir "$work/look" \
  --dump-scene "2:$work/shape.json" >/dev/null 2>&1
last=$(python3 "$(dirname "$0")/trace-script.py" "$work/trace.txt" 0 "$work/shape.json")
for ((r = 1; r <= runs; r++)); do
  rm -rf "$work/data"
  "$program" --catalogue "$catalogue" --shape "$shape" --script "$work/trace.txt" --fixed-dt 0.0166667 \
    --data-dir "$work/data" --frame-stats --exit-after $((last + 120)) 2>/dev/null | grep "frame stats"
done
