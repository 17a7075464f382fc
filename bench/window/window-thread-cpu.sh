#!/usr/bin/env bash
# Processor time a frame: the game with N seals (0 by default) runs the script (three-toys.txt by default) with a
# frame log; between 10 and 40 s in, the window thread's time on a processor (/proc/PID/task/PID/schedstat) and the
# whole process's (every thread, the software renderer's pixel threads included: /proc/PID/stat) are divided by the
# frames drawn. Less swayed by the machine's load than frame times.
# Further arguments go to the game (--window 540x960). Run under xvfb-run or on a desktop.
#   bench/window/window-thread-cpu.sh GAME-EXECUTABLE [SEALS] [SCRIPT] [GAME OPTIONS...]
set -euo pipefail
game=${1:?game executable}; seals=${2:-0}; here=$(dirname "$0"); script=${3:-$here/three-toys.txt}
shift $(( $# < 3 ? $# : 3 ))
data=$(mktemp -d)
"$here/crowd-store.sh" "$seals" > "$data/store.json"
"$game" save import "$data/store.json" --data-dir "$data/saves" >/dev/null 2>&1
"$game" --data-dir "$data/saves" --script "$script" --frame-log "$data/frames.csv" "$@" >/dev/null 2>&1 &
pid=$!
on_cpu() { awk '{ print $1 }' "/proc/$pid/task/$pid/schedstat"; }
# utime and stime, in clock ticks; the command name in brackets may hold spaces, so count from its end
process_ticks() { sed 's/.*) //' "/proc/$pid/stat" | awk '{ print $12 + $13 }'; }
sleep 10; c0=$(on_cpu); p0=$(process_ticks)
sleep 30; c1=$(on_cpu); p1=$(process_ticks)
wait "$pid" || true
# The log is written in large blocks, so the frames are counted afterwards: those ending 10 to 40 s after the first
# (the start, well under a second, shifts both ends alike).
frames=$(awk -F, 'NR > 1 { t += $1 / 1000; if (t > 10 && t <= 40) n++ } END { print n }' "$data/frames.csv")
awk -v c=$(( c1 - c0 )) -v p=$(( p1 - p0 )) -v f="$frames" -v hz="$(getconf CLK_TCK)" \
  'BEGIN { printf "%d frames, window thread %.2f ms and whole process %.1f ms of CPU a frame\n", f, c / 1e6 / f, p * 1000 / hz / f }'
