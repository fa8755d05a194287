#!/usr/bin/python3
"""Rebuilds the game's font subset in assets/fonts from Debian's Noto Sans CJK SC Bold.

Run it by hand when the game gains a character the font lacks (CI never runs it):

    apt-get install -y fonts-noto-cjk python3-fonttools
    /usr/bin/python3 tools/fonts/build_subset.py [TEXT_FILE ...]

It writes, in assets/fonts:
  charset.txt                      every character the subset covers, grouped one block a line
  NotoSansCJKsc-Bold-subset.otf    face 2 (SC) of NotoSansCJK-Bold.ttc, cut down to charset.txt
  OFL.txt                          the font's copyright line and licence text

The character list is the union of: printable ASCII and Latin-1, a fixed set of Latin and CJK
punctuation, the characters already in charset.txt (a rebuild never drops one), and every non-ASCII
character found in the C# sources under src/ and in each TEXT_FILE given (pass the design documents
that quote the game's texts). Characters the source font lacks are reported and left out.

Debian's own python3 is needed: it is the one that sees python3-fonttools (pip's fonttools works too).
"""

import argparse
import pathlib
import re
import sys
import unicodedata

from fontTools import subset
from fontTools.ttLib import TTCollection

REPO = pathlib.Path(__file__).resolve().parents[2]
OUT_DIR = REPO / "assets" / "fonts"
CHARSET = OUT_DIR / "charset.txt"
FONT_OUT = OUT_DIR / "NotoSansCJKsc-Bold-subset.otf"
LICENCE_OUT = OUT_DIR / "OFL.txt"

SOURCE_TTC = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
SC_FACE = 2  # faces in the collection: 0 JP, 1 KR, 2 SC, 3 TC, 4 HK
DEBIAN_COPYRIGHT = "/usr/share/doc/fonts-noto-cjk/copyright"
COPYRIGHT_LINE = "Copyright 2014-2021 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'."

LATIN_PUNCTUATION = "–—‘’‚“”„•…‰′″‹›€™←↑→↓−×÷±≠≤≥∞√"
CJK_PUNCTUATION = "、。〈〉《》「」『』【】〔〕！％（），．：；？［］｛｝～￥"
IDEOGRAPHS_PER_LINE = 40


def is_cjk(codepoint):
    return (0x2E80 <= codepoint <= 0x9FFF or 0xF900 <= codepoint <= 0xFAFF
            or 0xFF00 <= codepoint <= 0xFFEF or 0x20000 <= codepoint <= 0x3FFFF)


def is_drawable(char):
    # Control and format characters (line breaks, zero-width marks, byte-order marks) have no glyph.
    return unicodedata.category(char) not in ("Cc", "Cf", "Cs", "Co", "Cn", "Zl", "Zp")


def wanted_characters(text_files):
    chars = {chr(c) for c in range(0x20, 0x7F)}
    chars |= {chr(c) for c in range(0xA0, 0x100)}
    chars |= set(LATIN_PUNCTUATION) | set(CJK_PUNCTUATION)
    if CHARSET.exists():
        chars |= set(CHARSET.read_text(encoding="utf-8"))
    sources = sorted((REPO / "src").rglob("*.cs")) + [pathlib.Path(p) for p in text_files]
    for source in sources:
        if "/obj/" in source.as_posix() or "/bin/" in source.as_posix():
            continue
        chars |= {c for c in source.read_text(encoding="utf-8") if ord(c) > 0x7E}
    return {c for c in chars if is_drawable(c)}


def write_charset(chars):
    ordered = sorted(chars, key=ord)
    groups = [
        [c for c in ordered if ord(c) < 0x7F],
        [c for c in ordered if 0xA0 <= ord(c) < 0x100],
        [c for c in ordered if ord(c) >= 0x100 and not is_cjk(ord(c))],
        [c for c in ordered if is_cjk(ord(c)) and not unicodedata.name(c, "").startswith("CJK UNIFIED")],
    ]
    ideographs = [c for c in ordered if unicodedata.name(c, "").startswith("CJK UNIFIED")]
    groups += [ideographs[i:i + IDEOGRAPHS_PER_LINE] for i in range(0, len(ideographs), IDEOGRAPHS_PER_LINE)]
    CHARSET.write_text("".join("".join(g) + "\n" for g in groups if g), encoding="utf-8")


def write_licence():
    text = pathlib.Path(DEBIAN_COPYRIGHT).read_text(encoding="utf-8")
    block = re.search(r"^License: SIL-1\.1\n((?: .*\n)+)", text, re.MULTILINE)
    if block is None:
        sys.exit(f"No SIL-1.1 licence text in {DEBIAN_COPYRIGHT}")
    lines = [line[1:] for line in block.group(1).splitlines()]
    body = "\n".join("" if line == "." else line for line in lines)
    LICENCE_OUT.write_text(COPYRIGHT_LINE + "\n\n" + body.strip("\n") + "\n", encoding="utf-8")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("text_files", nargs="*", help="further files whose non-ASCII characters must be covered")
    args = parser.parse_args()

    face = TTCollection(SOURCE_TTC).fonts[SC_FACE]
    cmap = face.getBestCmap()
    chars = wanted_characters(args.text_files)
    missing = sorted((c for c in chars if ord(c) not in cmap), key=ord)
    for c in missing:
        print(f"warning: U+{ord(c):04X} {unicodedata.name(c, '?')} is not in the source font; left out")
    chars -= set(missing)

    OUT_DIR.mkdir(parents=True, exist_ok=True)
    write_charset(chars)

    options = subset.Options()
    options.font_number = SC_FACE
    options.layout_features = []  # text is laid out glyph by glyph, without shaping
    options.hinting = False
    options.desubroutinize = True
    options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14]
    font = subset.load_font(SOURCE_TTC, options)
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[ord(c) for c in chars])
    subsetter.subset(font)
    subset.save_font(font, str(FONT_OUT), options)

    write_licence()
    glyphs = len(font.getGlyphOrder())
    print(f"{FONT_OUT.relative_to(REPO)}: {FONT_OUT.stat().st_size} bytes, {len(chars)} characters, {glyphs} glyphs")


if __name__ == "__main__":
    main()
