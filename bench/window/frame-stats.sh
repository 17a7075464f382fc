#!/usr/bin/env bash
# Summarises a --frame-log file, skipping the first SKIP seconds (default 10): frames, mean and 95th percentile
# frame time, the mean of each part, the last frame's draw calls and triangles, and the bytes the window's thread
# allocated in those frames.
set -euo pipefail
log=${1:?frame log}; skip=${2:-10}
kept=$(awk -F, -v skip="$skip" 'NR > 1 { t += $1 / 1000; if (t > skip) print }' "$log")
[ -n "$kept" ] || { echo "no frames after $skip s"; exit 1; }
n=$(wc -l <<< "$kept")
p95=$(cut -d, -f1 <<< "$kept" | sort -n | sed -n "$(( n * 95 / 100 > 0 ? n * 95 / 100 : 1 ))p")
awk -F, -v p95="$p95" '{ n++; for (i = 1; i <= 5; i++) sum[i] += $i; calls = $6; tris = $7; allocated += $8 }
  END { printf "frames %d  mean %.1f ms  p95 %.1f ms  logic %.2f  scene %.2f  interface %.2f  present %.2f  draw calls %d  triangles %d  allocated %d B\n",
    n, sum[1] / n, p95, sum[2] / n, sum[3] / n, sum[4] / n, sum[5] / n, calls, tris, allocated }' <<< "$kept"
