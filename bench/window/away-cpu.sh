#!/usr/bin/env bash
# Processor time of the game in the window while it is in front, while another window has the focus and while it
# is minimised: seconds of CPU (user + system, all threads) over SECONDS of wall time in each state; then how soon
# a minimised game quits on SIGTERM.
# Runs its own Xvfb with openbox (needs xvfb, openbox, xdotool and x11-apps), so a window manager minimises and
# hands the focus over as a desktop's would.
# away-cpu.sh PROGRAM [SECONDS] [ARGS...]   e.g. away-cpu.sh out/sealpool/sealpool 20 --data-dir /tmp/away
set -euo pipefail
program=$1; seconds=${2:-20}; shift $(( $# >= 2 ? 2 : 1 ))
display=:$(( 90 + RANDOM % 100 ))
Xvfb "$display" -screen 0 1366x768x24 -nolisten tcp >/dev/null 2>&1 & xvfb=$!
export DISPLAY=$display
cleanup() { kill "${game:-}" "${other:-}" "${wm:-}" "$xvfb" 2>/dev/null || true; }
trap cleanup EXIT
sleep 1
openbox >/dev/null 2>&1 & wm=$!
sleep 1
case "$program" in *.dll) dotnet "$program" "$@" & ;; *) "$program" "$@" & ;; esac
game=$!
window=""
for _ in $(seq 60); do
  window=$(xdotool search --pid "$game" 2>/dev/null | tail -1 || true)
  [ -n "$window" ] && break
  sleep 0.5
done
[ -n "$window" ] || { echo "the game's window never showed" >&2; exit 1; }
sleep 8   # the start's models and first frames settle

ticks() { awk '{ print $14 + $15 }' "/proc/$game/stat"; }
measure() { # name
  local before after
  before=$(ticks); sleep "$seconds"; after=$(ticks)
  awk -v name="$1" -v t=$(( after - before )) -v hz="$(getconf CLK_TCK)" -v s="$seconds" \
    'BEGIN { printf "%-10s %6.2f s of CPU in %d s (%.0f %% of one processor)\n", name, t / hz, s, 100 * t / hz / s }'
}

xdotool windowactivate --sync "$window"; sleep 1
measure focused
xmessage -geometry 200x80+0+0 "another window" & other=$!
sleep 1
for _ in $(seq 20); do other_window=$(xdotool search --class xmessage 2>/dev/null | tail -1 || true); [ -n "$other_window" ] && break; sleep 0.3; done
xdotool windowactivate --sync "$other_window"; sleep 1
measure unfocused
xdotool windowminimize --sync "$window"; sleep 1
measure minimised
xdotool windowactivate --sync "$window"; sleep 1
measure back
xdotool windowminimize --sync "$window"; sleep 1
start=$(date +%s%N); kill -TERM "$game"
for _ in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.05; done
if kill -0 "$game" 2>/dev/null; then echo "minimised, still running 5 s after SIGTERM"; else
  echo "minimised, quit $(( ($(date +%s%N) - start) / 1000000 )) ms after SIGTERM"; fi
