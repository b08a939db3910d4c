#!/usr/bin/env bash
# Rebuilds the game's font: a subset of WenQuanYi Micro Hei (Apache-2.0; Latin and CJK in one face)
# holding printable ASCII, common CJK and fullwidth punctuation, and every non-ASCII character the
# game's texts (src/Content/Resources) and code (src/Game, src/Content, src/Desktop) use. Run it again whenever texts gain characters (the desktop program warns
# about glyphs the font lacks). Needs Debian's fonts-wqy-microhei and fonttools (pyftsubset).
#
#   tools/make-font-subset.sh [path/to/wqy-microhei.ttc]
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
source_font="${1:-${WQY_MICROHEI:-/usr/share/fonts/truetype/wqy/wqy-microhei.ttc}}"
copyright="/usr/share/doc/fonts-wqy-microhei/copyright"
apache="/usr/share/common-licenses/Apache-2.0"
out_dir="$root/src/Content/Resources/Fonts"
font_out="$out_dir/wqy-microhei-subset.ttf"
codepoints_out="$out_dir/wqy-microhei-subset.codepoints.txt"
licence_out="$out_dir/LICENSE-wqy-microhei.txt"

[ -f "$source_font" ] || { echo "make-font-subset: font not found: $source_font (apt-get install fonts-wqy-microhei)" >&2; exit 1; }
command -v pyftsubset >/dev/null || { echo "make-font-subset: pyftsubset not found (apt-get install fonttools)" >&2; exit 1; }

# fonttools may live in the system interpreter rather than the first python3 on PATH.
python=""
for candidate in python3 /usr/bin/python3; do
  if "$candidate" -c 'import fontTools' 2>/dev/null; then python="$candidate"; break; fi
done
[ -n "$python" ] || { echo "make-font-subset: no python3 with fontTools found" >&2; exit 1; }

mkdir -p "$out_dir"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# 1. The characters wanted, as U+XXXX lines for pyftsubset.
"$python" - "$root" > "$work/unicodes.txt" <<'PY'
import os, sys
root = sys.argv[1]
wanted = set(range(0x20, 0x7F))                  # printable ASCII
wanted |= set(range(0x3000, 0x3040))             # CJK symbols and punctuation
wanted |= set(range(0xFF01, 0xFF5F))             # fullwidth forms
wanted |= set(range(0xFFE0, 0xFFE7))             # fullwidth signs
wanted |= set(range(0x2010, 0x2028))             # dashes, quotes, ellipsis
wanted |= {0x00A0, 0x00B0, 0x00B7, 0x00D7, 0x00F7, 0x2030, 0x2032, 0x2033, 0x203B, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25BC, 0x25CF, 0x2605, 0x2606}

def scan(path):
    try:
        with open(path, encoding="utf-8") as f:
            text = f.read()
    except (UnicodeDecodeError, OSError):
        return                                   # binary resources hold no texts
    wanted.update(ord(c) for c in text if ord(c) > 0x7F and c.isprintable())

def walk(top, keep):
    for dirpath, dirnames, filenames in os.walk(top):
        dirnames[:] = [d for d in dirnames if d not in ("bin", "obj", "Fonts")]
        for name in filenames:
            if keep(name):
                scan(os.path.join(dirpath, name))

walk(os.path.join(root, "src", "Content", "Resources"), lambda n: True)
for area in ("Game", "Content", "Desktop"):
    walk(os.path.join(root, "src", area), lambda n: n.endswith(".cs"))
for cp in sorted(wanted):
    print("U+%04X" % cp)
PY

# 2. The subset. Font number 0 picks the proportional face out of the collection; raylib cannot read
#    collections at all and would silently fall back to its built-in Latin font.
pyftsubset "$source_font" --font-number=0 --unicodes-file="$work/unicodes.txt" \
  --output-file="$font_out" --no-hinting --desubroutinize --notdef-outline \
  --name-IDs='*' --name-languages='*' --layout-features='*'

# 3. The codepoints the subset really holds (its cmap), which the program asks raylib to rasterize.
"$python" - "$font_out" > "$codepoints_out" <<'PY'
import sys
from fontTools.ttLib import TTFont
cmap = TTFont(sys.argv[1]).getBestCmap()
print("# Codepoints of wqy-microhei-subset.ttf, one hexadecimal value a line; written by tools/make-font-subset.sh")
for cp in sorted(cmap):
    if cp >= 0x20:
        print("%04X" % cp)
PY

# 4. The licence travels with the font.
{
  echo "wqy-microhei-subset.ttf is a subset of WenQuanYi Micro Hei, made by tools/make-font-subset.sh."
  echo "It is used here under the Apache License, Version 2.0 (full text below)."
  echo
  cat "$copyright"
  if [ -f "$apache" ]; then echo; echo "----"; echo; cat "$apache"; fi
} > "$licence_out"

wanted=$(wc -l < "$work/unicodes.txt")
held=$(grep -vc '^#' "$codepoints_out")
echo "make-font-subset: $held of $wanted wanted characters in $(du -h "$font_out" | cut -f1) font -> ${font_out#$root/}"
