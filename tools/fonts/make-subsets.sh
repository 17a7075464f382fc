#!/usr/bin/env bash
# Cuts the fonts the game ships (assets/fonts/) from Noto Sans Bold and Noto Sans CJK Bold: every character the
# source tree holds outside ASCII plus whole blocks a text may yet use. Rerun it after texts change; the same
# sources and tree give byte-identical files.
# Needs Debian's fonts-noto-core, fonts-noto-cjk and python3-fonttools (or NOTO_SANS, NOTO_CJK and PYTHON set).
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$root/assets/fonts"
latin="${NOTO_SANS:-/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf}"
cjk="${NOTO_CJK:-/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc}"

# pyenv and virtualenv shims often hide the system's fontTools, so fall back to the system interpreter.
python="${PYTHON:-}"
if [ -z "$python" ]; then
  for candidate in python3 /usr/bin/python3; do
    if "$candidate" -c 'import fontTools' 2>/dev/null; then python="$candidate"; break; fi
  done
fi
[ -n "$python" ] || { echo "fontTools is missing: apt-get install python3-fonttools" >&2; exit 1; }
for source in "$latin" "$cjk"; do
  [ -f "$source" ] || { echo "$source is missing: apt-get install fonts-noto-core fonts-noto-cjk" >&2; exit 1; }
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Every non-ASCII character of the source files (string literals and comments alike; a few spare glyphs cost
# less than a missed text), as sorted hexadecimal codepoints.
find "$root/src" -type f \( -name '*.cs' -o -name '*.txt' -o -name '*.json' \) -not -path '*/bin/*' -not -path '*/obj/*' -print0 \
  | LC_ALL=C sort -z \
  | "$python" -c '
import sys
names = sys.stdin.buffer.read().split(b"\0")
found = set()
for name in filter(None, names):
    with open(name, encoding="utf-8") as f:
        found.update(ord(c) for c in f.read() if ord(c) > 0x7E and not 0xD800 <= ord(c) <= 0xDFFF)
print(",".join(f"{c:04X}" for c in sorted(found)))
' > "$work/texts"

# Printable ASCII, Latin-1, Latin Extended-A, general punctuation.
latin_blocks="0020-007E,00A0-017F,2000-206F"
# CJK symbols and punctuation, hiragana, katakana, full-width and half-width forms.
cjk_blocks="3000-30FF,FF00-FFEF"
texts="$(cat "$work/texts")"

# Only what stb_truetype reads is kept: outlines, metrics and the Latin face's kerning; no hinting.
common=(--no-hinting --name-IDs='*' --name-languages='*' --notdef-outline --drop-tables+=vhea,vmtx,VORG,BASE,JSTF,MATH)
subset() { # source face-number output unicodes features
  "$python" -m fontTools.subset "$1" --font-number="$2" --output-file="$work/$3" --unicodes="$4" \
    --layout-features="$5" "${common[@]}"
}
# Face order inside the Debian collection: JP, KR, SC, TC, HK, then the monospaced ones.
subset "$latin" 0 NotoSans-Bold.ttf "$latin_blocks,$texts" kern &
subset "$cjk" 0 NotoSansCJKjp-Bold.otf "$cjk_blocks,$texts" '' &
subset "$cjk" 1 NotoSansCJKkr-Bold.otf "$cjk_blocks,$texts" '' &
subset "$cjk" 2 NotoSansCJKsc-Bold.otf "$cjk_blocks,$texts" '' &
subset "$cjk" 3 NotoSansCJKtc-Bold.otf "$cjk_blocks,$texts" '' &
for job in $(jobs -p); do wait "$job"; done

mkdir -p "$out"
mv "$work"/*.ttf "$work"/*.otf "$out/"
ls -l "$out"
