#!/usr/bin/env bash
# Summarises a --frame-log file of a bench/window/seal-list.txt run by phase: "still" is the list open and at rest
# (the 12 s before the first drag, less its last half second) and "scrolling" the 20 drags (62 frames each: press,
# 60 moves, release). Each line as frame-stats.sh prints it.
set -euo pipefail
log=${1:?frame log}
drags=20; per_drag=62
frames=$(( $(wc -l < "$log") - 1 ))
first_drag=$(( frames - drags * per_drag ))
(( first_drag > 0 )) || { echo "too few frames for a seal-list run"; exit 1; }
phase() {
  local name=$1 kept
  kept=$(awk -F, -v first="$first_drag" -v name="$name" 'NR > 1 { i = NR - 1; t[i] = (i > 1 ? t[i - 1] : 0) + $1 / 1000; line[i] = $0 }
    END { for (i = 1; i < NR; i++) {
      if (name == "still" && t[i] > t[first] - 12.5 && t[i] <= t[first] - 0.5) print line[i]
      if (name == "scrolling" && i > first) print line[i] } }' "$log")
  local n p95
  n=$(wc -l <<< "$kept")
  p95=$(cut -d, -f1 <<< "$kept" | sort -n | sed -n "$(( n * 95 / 100 > 0 ? n * 95 / 100 : 1 ))p")
  awk -F, -v p95="$p95" -v name="$name" '{ n++; for (i = 1; i <= 5; i++) sum[i] += $i; calls = $6; tris = $7 }
    END { printf "%-9s frames %d  mean %.1f ms  p95 %.1f ms  logic %.2f  scene %.2f  interface %.2f  present %.2f  draw calls %d  triangles %d\n",
      name, n, sum[1] / n, p95, sum[2] / n, sum[3] / n, sum[4] / n, sum[5] / n, calls, tris }' <<< "$kept"
}
phase still
phase scrolling
