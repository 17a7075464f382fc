#!/usr/bin/env bash
# Whole-process start-up, paired: a bare Raylib-cs window that draws one frame and closes, then the game drawing
# its first frame and quitting, ROUNDS times each, alternating (run under xvfb-run or on a desktop). Prints each
# program's median wall time and the ratio.   bench/window/start-up.sh GAME-EXECUTABLE BARE-WINDOW [ROUNDS]
set -euo pipefail
game=${1:?game executable}; bare=${2:?bare window}; rounds=${3:-7}
data=$(mktemp -d)
# the bare window as a dll under dotnet, or compiled ahead of time (dotnet publish bench/BareWindow -p:PublishAot=true)
bare_window=("$bare"); [[ $bare == *.dll ]] && bare_window=(dotnet "$bare")
script="$data/first-frame.txt"
printf 'frames 1\nquit\n' > "$script"
"$(dirname "$0")/crowd-store.sh" 50 > "$data/store.json"
"$game" save import "$data/store.json" --data-dir "$data/saves" >/dev/null 2>&1
milliseconds() { local s e; s=$(date +%s%N); "$@" >/dev/null 2>&1; e=$(date +%s%N); echo $(( (e - s) / 1000000 )); }
for ((i = 0; i < rounds; i++)); do
  milliseconds "${bare_window[@]}" >> "$data/bare"
  milliseconds "$game" --data-dir "$data/saves" --script "$script" >> "$data/game"
done
median() { sort -n "$1" | sed -n "$(( (rounds + 1) / 2 ))p"; }
b=$(median "$data/bare"); g=$(median "$data/game")
echo "bare window $b ms, game $g ms, ratio $(awk -v g="$g" -v b="$b" 'BEGIN { printf "%.2f", g / b }')"
