#!/usr/bin/env bash
# Plays the keyboard rounds in the window and takes a picture at each "# step" line, for a look at the focus ring:
#   xvfb-run -a -s "-screen 0 1280x1024x24" tools/keyboard-round/run.sh OUT [LANG [GAME OPTIONS...]]
# The tutorial runs on a new data folder, the round on the store of store.sh; OUT/shots/<round>/NN-<step>.png are the
# pictures, OUT/<round>-store.json the store at the end, and the shutter's picture lands in OUT/home. SEALPOOL
# names the program (default: the Release build).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out=${1:?output folder}
lang=${2:-ja}
shift $(( $# < 2 ? $# : 2 ))
game=${SEALPOOL:-$here/../../src/SealPool.Desktop/bin/Release/net10.0/sealpool.dll}
if [ -e "$out" ]; then echo "$out exists; give a new folder." >&2; exit 2; fi
mkdir -p "$out/home"
out=$(cd "$out" && pwd)
sealpool() { if [[ $game == *.dll ]]; then HOME="$out/home" dotnet "$game" "$@"; else HOME="$out/home" "$game" "$@"; fi; }

"$here/store.sh" > "$out/store.json"
sealpool save import "$out/store.json" --data-dir "$out/round"
for round in tutorial round; do
  mkdir -p "$out/shots/$round"
  awk -v dir="$out/shots/$round" -v store="$out/$round-store.json" \
    '/^# step /{n++; printf "screenshot %s/%02d-%s.png\n", dir, n, $3; next} /^quit/{print "export " store} {print}' \
    "$here/$round.txt" > "$out/$round.txt"
  sealpool --data-dir "$out/$round" --lang "$lang" --script "$out/$round.txt" "$@"
done
echo "pictures in $out/shots"
