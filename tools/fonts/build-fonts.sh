#!/usr/bin/env bash
# Builds the small UI fonts under assets/fonts from Debian's Noto fonts:
#   Aerlune-Latin-Regular.ttf / Aerlune-Latin-Bold.ttf  Latin + Cyrillic (Noto Sans)
#   Aerlune-Japanese-Regular.otf                         kana, CJK punctuation, kanji (Noto Sans CJK JP)
# Each font gets a .codepoints.txt (one hex codepoint per line) so the game can pick the font
# per character without parsing font tables. Installs what it needs when missing.
set -euo pipefail
cd "$(dirname "$0")/../.."
OUT=assets/fonts
PY=/usr/bin/python3
# A fixed font timestamp keeps rebuilt files byte-identical.
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-1735689600}"
NOTO=/usr/share/fonts/truetype/noto
CJK=/usr/share/fonts/opentype/noto

need=()
[ -f "$NOTO/NotoSans-Regular.ttf" ] || need+=(fonts-noto-core)
[ -f "$CJK/NotoSansCJK-Regular.ttc" ] || need+=(fonts-noto-cjk)
"$PY" -c "import fontTools" 2>/dev/null || need+=(python3-fonttools)
if [ ${#need[@]} -gt 0 ]; then
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq "${need[@]}" </dev/null
fi

mkdir -p "$OUT"
"$PY" - "$OUT" "$NOTO" "$CJK" <<'PYEOF'
import glob, os, sys
from fontTools import subset
from fontTools.ttLib import TTFont

out, noto, cjk = sys.argv[1:4]

def ranges(*pairs):
    s = set()
    for a, b in pairs:
        s.update(range(a, b + 1))
    return s

# Latin for English, German, French, Italian, Polish (and the rest of Latin-1/Extended-A),
# Cyrillic for Russian, general punctuation, currency and a few symbols the UI uses.
latin = ranges((0x20, 0x7E), (0xA0, 0x17F), (0x218, 0x21B), (0x2BB, 0x2BC), (0x2C6, 0x2C7),
               (0x2D8, 0x2DD), (0x300, 0x30C), (0x391, 0x3C9), (0x400, 0x45F), (0x490, 0x491),
               (0x1E9E, 0x1E9E), (0x2010, 0x2027), (0x2030, 0x203A), (0x2044, 0x2044),
               (0x20AC, 0x20AC), (0x20BD, 0x20BD), (0x2116, 0x2116), (0x2122, 0x2122),
               (0x2190, 0x2195), (0x2212, 0x2212), (0x221E, 0x221E), (0x2264, 0x2265),
               (0x25A0, 0x25A1), (0x25B2, 0x25BC), (0x25CF, 0x25CF), (0x2605, 0x2606),
               (0x2713, 0x2713), (0x2715, 0x2715))

# Japanese: CJK punctuation, hiragana, katakana, full-width forms, and the JIS X 0208 level-1
# kanji (the ~3000 kanji of everyday text), plus every character of the text databases.
jp = ranges((0x3000, 0x303F), (0x3040, 0x309F), (0x30A0, 0x30FF), (0x31F0, 0x31FF),
            (0xFF01, 0xFF5E), (0xFF61, 0xFF9F), (0x2460, 0x2473))
for hi in range(0xB0, 0xD0):
    for lo in range(0xA1, 0xFF):
        try:
            ch = bytes([hi, lo]).decode("euc_jp")
        except UnicodeDecodeError:
            continue
        jp.add(ord(ch))
jp -= {0x3031, 0x3032}  # tall vertical-writing repeat marks, unused in horizontal text
extra = set()
for path in glob.glob("assets/TextDatabase/*.tsv"):
    with open(path, encoding="utf-8") as f:
        extra.update(ord(c) for c in f.read() if ord(c) >= 0x20)

def build(src, dst, wanted, font_number=0):
    font = TTFont(src, fontNumber=font_number)
    cmap = font.getBestCmap()
    have = sorted(c for c in wanted if c in cmap)
    opts = subset.Options()
    opts.layout_features = []  # the game draws glyph by glyph, without shaping
    opts.name_IDs = ["*"]
    opts.notdef_outline = True
    opts.hinting = False
    opts.desubroutinize = False
    sub = subset.Subsetter(opts)
    sub.populate(unicodes=have)
    sub.subset(font)
    font.save(dst)
    with open(os.path.splitext(dst)[0] + ".codepoints.txt", "w") as f:
        f.write("\n".join("%X" % c for c in have) + "\n")
    print("%s: %d characters, %d bytes" % (dst, len(have), os.path.getsize(dst)))
    return set(have)

lat_reg = build(os.path.join(noto, "NotoSans-Regular.ttf"), os.path.join(out, "Aerlune-Latin-Regular.ttf"), latin | extra)
build(os.path.join(noto, "NotoSans-Bold.ttf"), os.path.join(out, "Aerlune-Latin-Bold.ttf"), latin | extra)
# Index 0 of the collection is the Japanese face.
ttc = os.path.join(cjk, "NotoSansCJK-Regular.ttc")
names = [TTFont(ttc, fontNumber=i)["name"].getDebugName(1) for i in range(4)]
jp_index = next(i for i, n in enumerate(names) if n and n.endswith(" JP"))
build(ttc, os.path.join(out, "Aerlune-Japanese-Regular.otf"), jp | (extra - lat_reg), jp_index)
PYEOF

# The Noto fonts are under the SIL Open Font License 1.1.
"$PY" - "$OUT" <<'PYEOF'
import sys, re
out = sys.argv[1]
text = open("/usr/share/doc/fonts-noto-cjk/copyright", encoding="utf-8").read()
m = re.search(r"License: SIL-1\.1\n(?= )(.*?)(\n\S|\Z)", text, re.S)
body = "\n".join(l[1:] if l.startswith(" ") else l for l in m.group(1).splitlines()).replace("\n.\n", "\n\n") if m else ""
with open(out + "/OFL.txt", "w", encoding="utf-8") as f:
    f.write("The fonts in this folder are subsets of Noto Sans and Noto Sans CJK JP,\n"
            "Copyright 2012-2022 Google LLC and Adobe (https://notofonts.github.io),\n"
            "licensed under the SIL Open Font License, Version 1.1.\n"
            "The subsets are renamed modified versions made by tools/fonts/build-fonts.sh.\n\n")
    f.write(body.strip() + "\n")
PYEOF
ls -la "$OUT"
