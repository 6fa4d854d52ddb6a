#!/usr/bin/env bash
# Plays each of the five practice games from the main menu and goes home by its own button, for
# several rounds, in the real window, and prints the process's resident memory back on the menu
# after each round: what grows from round to round is memory a game keeps after the child left it.
#   tools/games-rounds.sh PROGRAM [ROUNDS]     (PROGRAM: the built Quillmark executable)
# The tiles, the letter C of a picker and the home buttons are tapped where the default 1280x720
# window shows them.
set -euo pipefail
program=$1
rounds=${2:-3}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# tile, whether a letter picker comes first, the game's home button
games=("187 530;no;213 57" "413 530;no;213 57" "640 530;yes;93 73" "867 530;yes;93 73" "1093 530;yes;93 73")
tap() { echo "$1 down $2" >>"$work/script.txt"; echo "$(($1 + 2)) up $2" >>"$work/script.txt"; }
frame=60
round_ends=()
: >"$work/script.txt"
for ((r = 0; r < rounds; r++)); do
  for game in "${games[@]}"; do
    IFS=';' read -r tile picker home <<<"$game"
    tap $frame "$tile"
    frame=$((frame + 200))
    if [[ $picker == yes ]]; then
      tap $frame "490 200"
      frame=$((frame + 200))
    fi
    frame=$((frame + 200))    # the game plays a while on its own
    tap $frame "$home"
    frame=$((frame + 400))    # the menu is back and takes taps again
  done
  round_ends+=($frame)
done
"$program" --data-dir "$work/data" --scene Main --fixed-dt 0.0166667 --script "$work/script.txt" \
  --exit-after $((frame + 300)) >"$work/run.log" 2>&1 &
pid=$!
started=$(date +%s.%N)
# Frames run at the window's 60 per second; each reading is taken 100 frames before its round ends,
# on the menu.
for ((r = 1; r <= rounds; r++)); do
  wait_s=$(echo "(${round_ends[r - 1]} - 100) / 60 - ($(date +%s.%N) - $started)" | bc -l)
  [[ $wait_s == -* ]] || sleep "$wait_s"
  rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || echo 0)
  echo "after round $r: $((rss / 1024)) MiB resident"
done
wait "$pid" || { cat "$work/run.log"; exit 1; }
