#!/usr/bin/env bash
# Times two commands as whole processes, in turn (A B A B ...), and prints for each the median
# user, system, CPU and wall seconds and peak resident memory, with the median of the ratios A/B
# taken pair by pair, so a comparison holds while a shared machine's speed drifts.
#   tools/paired-runs.sh [-n RUNS] [-w WARMUPS] 'COMMAND A' 'COMMAND B'
# Each command is split into words at spaces (no quoting, no shell); what it prints is thrown
# away. The figures are the kernel's own accounting of each finished run, read by /usr/bin/time.
set -euo pipefail
runs=5
warmups=1
while getopts "n:w:" option; do
  case $option in
    n) runs=$OPTARG ;;
    w) warmups=$OPTARG ;;
    *) echo "usage: $0 [-n RUNS] [-w WARMUPS] 'COMMAND A' 'COMMAND B'" >&2; exit 2 ;;
  esac
done
shift $((OPTIND - 1))
if [[ $# -ne 2 ]]; then
  echo "usage: $0 [-n RUNS] [-w WARMUPS] 'COMMAND A' 'COMMAND B'" >&2
  exit 2
fi
if [[ ! -x /usr/bin/time ]]; then
  echo "$0: needs /usr/bin/time (Debian package 'time')" >&2
  exit 2
fi
read -r -a command_a <<<"$1"
read -r -a command_b <<<"$2"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One run: appends "user sys wall maxrss-KiB" to the file.
measure() {
  local into=$1
  shift
  /usr/bin/time -o "$work/one" -f "%U %S %e %M" "$@" >/dev/null 2>&1 || true
  tail -n 1 "$work/one" >>"$into"
}

for ((i = 0; i < warmups; i++)); do
  measure "$work/warm" "${command_a[@]}"
  measure "$work/warm" "${command_b[@]}"
done
for ((i = 0; i < runs; i++)); do
  measure "$work/a" "${command_a[@]}"
  measure "$work/b" "${command_b[@]}"
done

# awk reads and writes numbers in the C locale: where the decimal mark is a comma it read time's
# "0.30" as 0 and printed every figure 0,000.
paste -d ' ' "$work/a" "$work/b" | LC_ALL=C awk -v runs="$runs" '
  function median(values, count,   i, j, t) {
    for (i = 2; i <= count; i++) {
      t = values[i]
      for (j = i - 1; j >= 1 && values[j] > t; j--) values[j + 1] = values[j]
      values[j + 1] = t
    }
    return count % 2 ? values[(count + 1) / 2] : (values[count / 2] + values[count / 2 + 1]) / 2
  }
  {
    # A: user sys wall KiB, then B the same.
    a[1, NR] = $1; a[2, NR] = $2; a[3, NR] = $1 + $2; a[4, NR] = $3; a[5, NR] = $4 / 1024
    b[1, NR] = $5; b[2, NR] = $6; b[3, NR] = $5 + $6; b[4, NR] = $7; b[5, NR] = $8 / 1024
  }
  END {
    split("user s|sys s|cpu s|wall s|peak MiB", names, "|")
    printf "%d pairs\n%-10s %12s %12s %12s\n", NR, "figure", "A median", "B median", "A/B median"
    for (f = 1; f <= 5; f++) {
      for (r = 1; r <= NR; r++) { av[r] = a[f, r]; bv[r] = b[f, r]; rv[r] = b[f, r] > 0 ? a[f, r] / b[f, r] : 0 }
      printf "%-10s %12.3f %12.3f %12.2f\n", names[f], median(av, NR), median(bv, NR), median(rv, NR)
    }
  }'
