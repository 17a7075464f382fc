#!/usr/bin/env bash
# Peak resident memory, paired: the bare Raylib-cs window (one frame), then the game with N seals placing three toys
# and running a minute (three-toys.txt, or the script given), each ROUNDS times, alternating (run under xvfb-run or
# on a desktop). Prints each one's median peak in MB.
#   bench/window/peak-memory.sh GAME-EXECUTABLE BARE-WINDOW SEALS [ROUNDS] [SCRIPT]
set -euo pipefail
game=${1:?game executable}; bare=${2:?bare window}; seals=${3:?how many seals}; rounds=${4:-1}
here=$(dirname "$0"); script=${5:-$here/three-toys.txt}; data=$(mktemp -d)
# the bare window as a dll under dotnet, or compiled ahead of time (dotnet publish bench/BareWindow -p:PublishAot=true)
bare_window=("$bare"); [[ $bare == *.dll ]] && bare_window=(dotnet "$bare")
"$here/crowd-store.sh" "$seals" > "$data/store.json"
peak() { /usr/bin/time -f %M -o "$data/rss" "$@" >/dev/null 2>&1; echo $(( $(tail -n 1 "$data/rss") / 1024 )); }
for ((i = 0; i < rounds; i++)); do
  peak "${bare_window[@]}" >> "$data/bare"
  rm -rf "$data/saves"; "$game" save import "$data/store.json" --data-dir "$data/saves" >/dev/null 2>&1
  peak "$game" --data-dir "$data/saves" --script "$script" >> "$data/game"
done
median() { sort -n "$1" | sed -n "$(( (rounds + 1) / 2 ))p"; }
echo "$game: bare window $(median "$data/bare") MB, game with $seals seals $(median "$data/game") MB"
