#!/usr/bin/env python3
"""Writes a --script that traces shapes along their strokes' centrelines, one pointer event a
frame at most 8 pixels apart, each stroke lifted at its end.
  tools/trace-script.py OUT GAP DUMP [DUMP ...]
Each DUMP is a --dump-scene of one shape on screen; the shapes are traced one after another, GAP
frames apart (the dialog and the next shape's entrance in between). Prints the frame each
shape's last stroke is lifted on, one per line."""
import json, math, sys


def strokes_of(path):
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

    find(json.load(open(path))["objects"])
    return strokes


out, gap, dumps = sys.argv[1], int(sys.argv[2]), sys.argv[3:]
lines, frame = [], 5
for dump in dumps:
    for points in strokes_of(dump):
        lines.append(f"{frame} down {points[0][0]:.2f} {points[0][1]:.2f}"); frame += 1
        for a, b in zip(points, points[1:]):
            steps = max(1, math.ceil(math.dist(a, b) / 8))
            for s in range(1, steps + 1):
                lines.append(f"{frame} move {a[0] + (b[0] - a[0]) * s / steps:.2f} {a[1] + (b[1] - a[1]) * s / steps:.2f}"); frame += 1
        lines.append(f"{frame} up {points[-1][0]:.2f} {points[-1][1]:.2f}"); frame += 2
    print(frame)
    frame += gap
open(out, "w").write("\n".join(lines) + "\n")
