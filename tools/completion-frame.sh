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
# One pointer event a frame along each stroke's centreline, at most 8 pixels apart, lifted at its end.
last=$(python3 - "$work/shape.json" "$work/trace.txt" <<'PY'
import json, math, sys
strokes = []
def find(node):
    if isinstance(node, dict):
        if "centreline" in node:
            strokes.append(node["centreline"])
        for value in node.values():
            find(value)
    elif isinstance(node, list):
        for value in node:
            find(value)
find(json.load(open(sys.argv[1]))["objects"])
lines, frame = [], 5
for points in strokes:
    lines.append(f"{frame} down {points[0][0]:.2f} {points[0][1]:.2f}"); frame += 1
    for a, b in zip(points, points[1:]):
        steps = max(1, math.ceil(math.dist(a, b) / 8))
        for s in range(1, steps + 1):
            lines.append(f"{frame} move {a[0] + (b[0] - a[0]) * s / steps:.2f} {a[1] + (b[1] - a[1]) * s / steps:.2f}"); frame += 1
    lines.append(f"{frame} up {points[-1][0]:.2f} {points[-1][1]:.2f}"); frame += 2
open(sys.argv[2], "w").write("\n".join(lines) + "\n")
print(frame)
PY
)
for ((r = 1; r <= runs; r++)); do
  rm -rf "$work/data"
  "$program" --catalogue "$catalogue" --shape "$shape" --script "$work/trace.txt" --fixed-dt 0.0166667 \
    --data-dir "$work/data" --frame-stats --exit-after $((last + 120)) 2>/dev/null | grep "frame stats"
done
