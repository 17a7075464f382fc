#!/usr/bin/env bash
# Takes screenshots of the main screen and of every panel in windows of 360x640, 540x960 and 1280x720, in all six
# languages, at each interface size, each run on a fresh data folder of its own:
#   tools/screenshot-grid.sh OUT [JOBS]
# writes OUT/<window>/<language>/<size>/<screen>.png (and OUT/index.html, the grid on one page to look through).
# It builds the Release program first and needs xvfb-run. The player has 10 hearts (the buy buttons locked), two
# seals (one old enough to be released) and comes back after an hour away, so the offline earnings show first.
set -euo pipefail
out=${1:?usage: tools/screenshot-grid.sh OUT [JOBS]}
jobs=${2:-4}
root=$(cd "$(dirname "$0")/.." && pwd)
program="$root/src/SealPool.Desktop/bin/Release/net10.0/sealpool.dll"
windows=(360x640 540x960 1280x720)
languages=(ja en es ko zh-CN zh-TW)
sizes=(75 100 125 150)

dotnet build "$root/src/SealPool.Desktop" -c Release -v quiet -nologo > /dev/null
mkdir -p "$out"
out=$(cd "$out" && pwd)

# A store as "sealpool save import" reads it; dates are .NET ticks of UTC times with the UTC kind bit.
ticks() { echo $(( ($(date -u +%s) - $1) * 10000000 + 621355968000000000 + 4611686018427387904 )); }
store() {
  local size=$1 language
  # The language is stored too, so that what the first frames show (the visitor's lines) is in it as well.
  case $2 in ja) language=Japanese ;; en) language=English ;; es) language=Spanish ;; ko) language=Korean ;;
    zh-CN) language=ChineseK ;; zh-TW) language=ChineseH ;; esac
  printf '{"TUTORIAL": {"kind": "int", "value": 100}, "HEART": {"kind": "int", "value": 10},'
  printf ' "LANGUAGE": {"kind": "string", "value": "%s"},' "$language"
  printf ' "COMFORT_INTERFACE_SIZE": {"kind": "int", "value": %d},' "$size"
  printf ' "KEY_AZARASHI_0": {"kind": "int", "value": 1}, "KEY_AZA_BirthDay_0_0": {"kind": "string", "value": "%s"},' "$(ticks $((5 * 86400)))"
  printf ' "KEY_AZARASHI_3": {"kind": "int", "value": 1}, "KEY_AZA_BirthDay_3_0": {"kind": "string", "value": "%s"},' "$(ticks 86400)"
  printf ' "TIME_GETORB": {"kind": "string", "value": "%s"}}\n' "$(ticks 3600)"
}

# Each panel is opened as a player would and closed with the back key.
script() {
  local dir=$1
  cat <<EOF
wait 2
screenshot $dir/offline-earnings.png
click buttonReceive
wait 3
screenshot $dir/main.png
click btnSHOP
wait 1
screenshot $dir/seal-shop.png
click canvasAzarashiShop/Panel/Scroll View/Content/1/button_ItemGet
wait 0.3
screenshot $dir/not-enough-hearts.png
key escape
wait 0.5
click btnITEM
wait 0.5
screenshot $dir/toy-spots.png
click buttonPlus0
wait 1
screenshot $dir/item-shop.png
key escape
wait 0.5
click btnSETTING
wait 0.5
screenshot $dir/settings.png
key escape
wait 0.5
click btnSetMusic
wait 0.5
screenshot $dir/music-and-sky.png
key escape
wait 0.5
click btnLIST
wait 1
screenshot $dir/seal-list.png
click canvasAzarashiList/Panel/Scroll View/Content_azarashiList/azarashi_List/ButtonReturn
wait 1
screenshot $dir/release.png
click canvaReturnAzarashi/Panel/buttonClose
wait 1
screenshot $dir/gift.png
click canvasGetGift/Panel/buttonClose
wait 1
screenshot $dir/after-reward.png
click CanvasAfterReward/Panel/CloseReward
wait 3
key escape
wait 0.5
click btnCATNOTE
wait 1
screenshot $dir/collection-note.png
key escape
wait 0.5
wait 0.5
quit
EOF
}

one() {
  local window=$1 language=$2 size=$3
  local dir="$out/$window/$language/$size" data
  data=$(mktemp -d)
  mkdir -p "$dir"
  store "$size" "$language" > "$data/store.json"
  script "$dir" > "$data/script.txt"
  dotnet "$program" save import "$data/store.json" --data-dir "$data/save" > /dev/null
  # Parallel runs may race for a display number: such a run is tried again.
  local tries=0
  until xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$program" --data-dir "$data/save" --lang "$language" \
    --window "$window" --script "$data/script.txt" > "$dir/run.log" 2>&1; do
    tries=$((tries + 1))
    if [ "$tries" -ge 3 ] || ! grep -q "Failed to open display" "$dir/run.log"; then
      echo "failed: $window $language $size (see $dir/run.log)" >&2
      break
    fi
  done
  rm -rf "$data"
}

export -f one store script ticks
export out program
for window in "${windows[@]}"; do
  for language in "${languages[@]}"; do
    for size in "${sizes[@]}"; do
      echo "$window $language $size"
    done
  done
done | xargs -P "$jobs" -L 1 bash -c 'one "$0" "$1" "$2"'

{
  echo '<!doctype html><meta charset="utf-8"><title>Seal Pool screenshots</title><body style="font-family:sans-serif">'
  for window in "${windows[@]}"; do
    for language in "${languages[@]}"; do
      echo "<h2>$window $language</h2>"
      for size in "${sizes[@]}"; do
        echo "<p>$size %<br>"
        for png in "$out/$window/$language/$size"/*.png; do
          [ -e "$png" ] && echo "<img src=\"${png#"$out"/}\" height=\"320\" title=\"$(basename "$png" .png)\">"
        done
        echo '</p>'
      done
    done
  done
} > "$out/index.html"
echo "screenshots in $out (index.html shows them all)"
