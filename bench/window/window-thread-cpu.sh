#!/usr/bin/env bash
# The window thread's processor time a frame: the game with N seals (0 by default) runs the script (three-toys.txt
# by default) with a frame log; between 10 and 40 s in, the main thread's time on a processor (from
# /proc/PID/task/PID/schedstat) is divided by the frames drawn. Less swayed by the machine's load than frame times.
# Run under xvfb-run or on a desktop.   bench/window/window-thread-cpu.sh GAME-EXECUTABLE [SEALS] [SCRIPT]
set -euo pipefail
game=${1:?game executable}; seals=${2:-0}; here=$(dirname "$0"); script=${3:-$here/three-toys.txt}
data=$(mktemp -d)
"$here/crowd-store.sh" "$seals" > "$data/store.json"
"$game" save import "$data/store.json" --data-dir "$data/saves" >/dev/null 2>&1
"$game" --data-dir "$data/saves" --script "$script" --frame-log "$data/frames.csv" >/dev/null 2>&1 &
pid=$!
on_cpu() { awk '{ print $1 }' "/proc/$pid/task/$pid/schedstat"; }
frames() { echo $(( $(wc -l < "$data/frames.csv") - 1 )); }
sleep 10; c0=$(on_cpu); f0=$(frames)
sleep 30; c1=$(on_cpu); f1=$(frames)
wait "$pid" || true
awk -v c=$(( c1 - c0 )) -v f=$(( f1 - f0 )) \
  'BEGIN { printf "%d frames, window thread %.2f ms of CPU a frame\n", f, c / 1e6 / f }'
