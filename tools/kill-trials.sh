#!/usr/bin/env bash
# Kill trials: plays one session headless (payouts, bonuses, reward claim, births, toys, feeding, releases, comfort
# settings; see kill-trials/play.txt) from the same seed store, kills the game with SIGKILL at a random moment,
# checks the store as the kill left it, restarts the game on it and checks again: the file's integrity, the wallet
# against the payouts, births and toys the store and the session's mark files show, the seals, their counters and
# keyrings, the comfort settings, and what the screen shows.
#
#   tools/kill-trials.sh [TRIALS] [PARALLEL] [SEED]     defaults: 300 trials, 6 at a time, seed 1
#
# 300 trials 8 at a time took 26 minutes on 15 cores busy with other work (load 30 to 100); a trial whose session
# runs faster than its timed run ends before the kill and checks only the finished store. Needs the desktop program
# built (dotnet build, not rebuilt while the trials run) and python3 with its sqlite3 module. Prints one line per trial and a summary; exits 1 if any trial failed. Work files stay in
# $KILL_TRIALS_DIR (default: a new temporary folder).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
here="$root/tools/kill-trials"
game="$root/src/SealPool.Desktop/bin/Debug/net10.0/sealpool.dll"
start="2025-06-01T12:00:00Z"
dt="0.001"

if [ "${1:-}" = "--trial" ]; then
  # One trial: $2 its number, $3 where in the session it kills (0 the launch, 1 the end), $4 the work folder.
  # A whole session is timed first in the same slot, since the machine's load changes how long one takes.
  n="$2" moment="$3" work="$4"
  dir="$work/trial-$n"
  mkdir -p "$dir/whole/state" "$dir/state"
  cp "$work/seed/prefs.db" "$dir/whole/"
  sed "s|{DIR}|$dir/whole|g" "$here/play.txt" >"$dir/whole/play.txt"
  begin=$(date +%s%N)
  XDG_STATE_HOME="$dir/whole/state" dotnet "$game" --headless --data-dir "$dir/whole" --dt "$dt" --start-time "$start" --script "$dir/whole/play.txt" >/dev/null 2>&1
  delay=$(awk -v t=$(($(date +%s%N) - begin)) -v m="$moment" 'BEGIN {printf "%.3f", t / 1e9 * m}')
  cp "$work/seed/prefs.db" "$dir/"
  sed "s|{DIR}|$dir|g" "$here/play.txt" >"$dir/play.txt"
  export XDG_STATE_HOME="$dir/state"
  dotnet "$game" --headless --data-dir "$dir" --dt "$dt" --start-time "$start" --script "$dir/play.txt" >"$dir/play.log" 2>&1 &
  pid=$!
  sleep "$delay"
  if kill -9 "$pid" 2>/dev/null; then outcome="killed"; else outcome="finished"; fi
  wait "$pid" 2>/dev/null || true
  # Checked on a copy, so that opening it cannot roll back a journal before the game's own restart does.
  mkdir -p "$dir/copy"
  cp "$dir"/prefs.db* "$dir/copy/"
  after_kill="$(python3 "$here/check.py" killed "$dir")"
  sed "s|{DIR}|$dir|g" "$here/verify.txt" >"$dir/verify.txt"
  if dotnet "$game" --headless --data-dir "$dir" --dt "$dt" --script "$dir/verify.txt" >"$dir/restart.log" 2>&1; then
    after_restart="$(python3 "$here/check.py" restarted "$dir")"
  else
    after_restart="FAIL the restart ended with code $?: $(tail -n 3 "$dir/restart.log" | tr '\n' ' ')"
  fi
  printf '%3d %-8s %5.2fs | kill: %s | restart: %s\n' "$n" "$outcome" "$delay" "$after_kill" "$after_restart"
  exit 0
fi

trials="${1:-300}" parallel="${2:-6}" seed="${3:-1}"
[ -f "$game" ] || { echo "Build the game first: dotnet build SealPool.slnx" >&2; exit 1; }
work="${KILL_TRIALS_DIR:-$(mktemp -d /tmp/kill-trials.XXXXXX)}"
mkdir -p "$work/seed/state"
python3 "$here/check.py" seed "$work/seed.json"
XDG_STATE_HOME="$work/seed/state" dotnet "$game" save import "$work/seed.json" --data-dir "$work/seed" >/dev/null

echo "$trials trials, $parallel at a time, in $work"
# Where in the session each trial kills, drawn up front from the seed: past the first part of the launch, up to
# the end of the session.
python3 -c "
import random
r = random.Random($seed)
for n in range(1, $trials + 1):
    print(n, round(r.uniform(0.2, 0.95), 3))
" | xargs -P "$parallel" -L 1 bash -c '"$0" --trial "$1" "$2" "'"$work"'"' "$0" | sort -n | tee "$work/results.txt"

failed=$(grep -c 'FAIL' "$work/results.txt" || true)
echo "Trials: $trials; killed: $(grep -c ' killed ' "$work/results.txt" || true); finished before the kill: $(grep -c ' finished ' "$work/results.txt" || true); failed: $failed"
echo "Kills during a release's count-up, paid by the restart: $(grep -c 'release owing' "$work/results.txt" || true)"
echo "Last step the store showed after the restart (trials):"
sed -n 's/.*restart: ok \(.*\)$/\1/p' "$work/results.txt" | awk -F, '{print $NF}' | sort | uniq -c | sort -rn
[ "$failed" -eq 0 ]
