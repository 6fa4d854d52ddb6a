#!/usr/bin/env bash
# Opens the capital-letter, numbers and words albums from the main menu and goes back, for several rounds, in the real window, and
# prints the process's resident memory after each round: what grows from round to round is memory
# the game keeps although the child has left the album.
#   tools/album-rounds.sh PROGRAM [ROUNDS]     (PROGRAM: the built Quillmark executable)
# The tiles are tapped where the default 1280x720 window shows them.
set -euo pipefail
program=$1
rounds=${2:-3}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tiles=("267 283" "640 283" "1013 283")
step=330          # frames from a tap until the album (or the menu) has been shown a while
frame=60
: >"$work/script.txt"
for ((r = 0; r < rounds; r++)); do
  for tile in "${tiles[@]}"; do
    echo "$frame down $tile" >>"$work/script.txt"
    echo "$((frame + 2)) up $tile" >>"$work/script.txt"
    frame=$((frame + step))
    echo "$frame key Escape" >>"$work/script.txt"
    frame=$((frame + step))
  done
done
round_frames=$((2 * ${#tiles[@]} * step))
"$program" --data-dir "$work/data" --scene Main --fixed-dt 0.0166667 --script "$work/script.txt" \
  --exit-after $((frame + 300)) >"$work/run.log" 2>&1 &
pid=$!
# Frames run at the window's 60 per second, so a round ends about round_frames / 60 s later; the
# run goes on 5 s past the last round so its last reading finds it still there.
sleep "$(echo "scale=2; 60 / 60" | bc)"
for ((r = 1; r <= rounds; r++)); do
  sleep "$(echo "scale=2; $round_frames / 60" | bc)"
  rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || echo 0)
  echo "after round $r: $((rss / 1024)) MiB resident"
done
wait "$pid" || { cat "$work/run.log"; exit 1; }
