#!/usr/bin/python3
"""Subset Noto Sans CJK (Debian package fonts-noto-cjk, SIL OFL 1.1) into the game's fonts.

Writes OpenType (CFF) files into assets/Fonts/, one per script family and weight (Regular,
Bold), plus the licence:

  NotoSansCJKkr-<Weight>-Subset.otf  Latin, punctuation, symbols and Hangul (the main UI font)
  NotoSansCJKjp-<Weight>-Subset.otf  kana and kanji, with Japanese glyph forms
  NotoSansCJKsc-<Weight>-Subset.otf  hanzi, with simplified-Chinese glyph forms
  OFL.txt                            the licence of all of them

Han characters are drawn differently in Chinese and Japanese, so the two get their own face;
the game puts the face of the current language first in its fallback order. The character
sets are a fixed base set (see BASE_* below) plus every character found in the text tables
(assets/DataSheet/*.tsv, *.txt) and in the C# sources (src/**/*.cs, including \\u escapes).

Re-run after the text table or the labels change:
    bash tools/fonts/subset_fonts.sh
The script reports characters that no face can draw and exits with status 1 if there are any.
"""
import argparse
import pathlib
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

FONT_DIR = "/usr/share/fonts/opentype/noto"
WEIGHTS = ["Regular", "Bold"]
COPYRIGHT_FILE = "/usr/share/doc/fonts-noto-cjk/copyright"
FACES = {  # key -> PostScript family prefix of the face inside the collection
    "kr": "NotoSansCJKkr",
    "jp": "NotoSansCJKjp",
    "sc": "NotoSansCJKsc",
}

# Blocks every face carries (so punctuation inside CJK text comes from the same face).
SHARED_RANGES = [
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0xFF00, 0xFFEF),  # half-width and full-width forms
]
# Latin and symbols, in the main face only.
LATIN_RANGES = [
    (0x0020, 0x007E),  # printable ASCII
    (0x00A0, 0x00FF),  # Latin-1 supplement
    (0x2000, 0x206F),  # general punctuation
    (0x20A9, 0x20AC),  # won, euro signs (₩ ₪ ₫ €)
    (0x2116, 0x2122),  # numero, trade mark
    (0x2190, 0x2193),  # arrows
    (0x2460, 0x2473),  # circled numbers 1-20
    (0x25A0, 0x25CF),  # basic geometric shapes
    (0x2605, 0x2606),  # stars
    (0x2660, 0x266F),  # card suits and music notes
]
HANGUL_RANGES = [(0x3131, 0x318E)]  # compatibility jamo
KANA_RANGES = [(0x3040, 0x309F), (0x30A0, 0x30FF), (0x31F0, 0x31FF)]

SOURCE_GLOBS = ["assets/DataSheet/*.tsv", "assets/DataSheet/*.txt", "src/**/*.cs"]


def codec_set(codec, rows, cols=range(0xA1, 0xFF)):
    """Characters of a 94x94 double-byte set, decoded row by row through a Python codec."""
    chars = set()
    for hi in rows:
        for lo in cols:
            try:
                chars.add(bytes([hi, lo]).decode(codec))
            except UnicodeDecodeError:
                pass
    return chars


def base_hangul():
    """The 2350 Hangul syllables of KS X 1001 (rows 16-40)."""
    return codec_set("euc_kr", range(0xB0, 0xC9))


def base_hanzi():
    """GB 2312 level 1: the 3755 most common simplified hanzi (rows 16-55)."""
    return codec_set("gb2312", range(0xB0, 0xD8))


def base_kanji():
    """JIS X 0208 level 1: the 2965 most common kanji (rows 16-47), nearly all jouyou kanji."""
    return codec_set("euc_jp", range(0xB0, 0xD0))


def ranges(spans):
    return {chr(c) for a, b in spans for c in range(a, b + 1)}


def is_han(ch):
    c = ord(ch)
    return 0x3400 <= c <= 0x4DBF or 0x4E00 <= c <= 0x9FFF or 0xF900 <= c <= 0xFAFF or 0x20000 <= c <= 0x3FFFF


def is_kana(ch):
    c = ord(ch)
    return 0x3040 <= c <= 0x30FF or 0x31F0 <= c <= 0x31FF or 0xFF66 <= c <= 0xFF9F


def is_hangul(ch):
    c = ord(ch)
    return 0xAC00 <= c <= 0xD7A3 or 0x1100 <= c <= 0x11FF or 0x3130 <= c <= 0x318F


ESCAPE = re.compile(r"\\u([0-9a-fA-F]{4})|\\U([0-9a-fA-F]{8})")


def scan_sources(root):
    """Every character of the text tables and C# sources, with \\uXXXX escapes decoded."""
    found = set()
    files = []
    for pattern in SOURCE_GLOBS:
        files.extend(sorted(root.glob(pattern)))
    for path in files:
        text = path.read_text(encoding="utf-8-sig", errors="replace")
        found.update(text)
        for m in ESCAPE.finditer(text):
            found.add(chr(int(m.group(1) or m.group(2), 16)))
    found = {ch for ch in found if ord(ch) >= 0x20 and ch not in "\ufffd\ufeff"}
    return found, files


def face_indices(ttc, weight):
    """Index of each wanted face inside the collection file."""
    names = [f["name"].getDebugName(6) for f in TTCollection(ttc, lazy=True).fonts]
    indices = {}
    for key, family in FACES.items():
        want = f"{family}-{weight}"
        if want not in names:
            sys.exit(f"face {want} not found in {ttc}")
        indices[key] = names.index(want)
    return indices


def write_licence(out_dir, notice):
    """OFL.txt: the font's copyright line and the licence text as Debian ships it."""
    lines = pathlib.Path(COPYRIGHT_FILE).read_text(encoding="utf-8").splitlines()
    start = lines.index("License: SIL-1.1", lines.index("License: SIL-1.1") + 1)
    body = []
    for line in lines[start + 1:]:
        if not line.startswith(" "):
            break
        body.append("" if line.strip() == "." else line[1:])
    header = [
        "Noto Sans CJK (subset for Duonix)",
        "",
        f"Copyright {notice.lstrip('© ').strip().rstrip('.')}, with Reserved Font Name 'Source'.",
        "Noto is a trademark of Google Inc.",
        "",
        "The files NotoSansCJK*-Subset.otf in this folder are subsets of the fonts",
        "from the Debian package fonts-noto-cjk, made by tools/fonts/subset_fonts.py.",
        "This Font Software is licensed under the SIL Open Font License, Version 1.1.",
        "",
    ]
    (out_dir / "OFL.txt").write_text("\n".join(header + body) + "\n", encoding="utf-8")


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--root", default=str(pathlib.Path(__file__).resolve().parents[2]), help="repository root")
    args = ap.parse_args()
    root = pathlib.Path(args.root)
    out_dir = root / "assets" / "Fonts"
    out_dir.mkdir(parents=True, exist_ok=True)

    scanned, files = scan_sources(root)
    print(f"scanned {len(files)} files: {len(scanned)} distinct characters")

    shared = ranges(SHARED_RANGES)
    want = {
        "kr": shared | ranges(LATIN_RANGES) | ranges(HANGUL_RANGES) | base_hangul(),
        "jp": shared | ranges(KANA_RANGES) | base_kanji(),
        "sc": shared | base_hanzi(),
    }
    for ch in scanned:
        if is_han(ch):
            want["jp"].add(ch)
            want["sc"].add(ch)
        elif is_kana(ch):
            want["jp"].add(ch)
        else:
            want["kr"].add(ch)  # Hangul, Latin, symbols: the main face

    uncovered = set(scanned)
    notice = None
    for weight in WEIGHTS:
        ttc = f"{FONT_DIR}/NotoSansCJK-{weight}.ttc"
        for key, index in face_indices(ttc, weight).items():
            # A fresh copy per face: the faces of a collection share their tables.
            font = TTCollection(ttc).fonts[index]
            font.recalcTimestamp = False  # keep the source's date, so re-runs give identical files
            notice = notice or font["name"].getDebugName(0)
            cmap = font.getBestCmap()
            present = {ch for ch in want[key] if ord(ch) in cmap}
            uncovered -= present
            options = subset.Options()
            options.layout_features = ["kern"]  # the run-time rasterizer does no shaping beyond kerning
            options.hinting = False             # hints are ignored by the rasterizer
            options.name_IDs = ["*"]
            options.name_languages = ["*"]
            options.notdef_outline = True
            options.drop_tables += ["VORG", "vhea", "vmtx", "DSIG"]
            subsetter = subset.Subsetter(options)
            subsetter.populate(unicodes=sorted(ord(c) for c in present))
            subsetter.subset(font)
            path = out_dir / f"{FACES[key]}-{weight}-Subset.otf"
            font.save(str(path))
            print(f"{path.relative_to(root)}: {len(present)} characters, {path.stat().st_size / 1e6:.2f} MB")

    write_licence(out_dir, notice)
    uncovered = sorted(ch for ch in uncovered if not ch.isspace() and ch.isprintable())
    if uncovered:
        print("characters no face can draw:", " ".join(f"U+{ord(c):04X}({c})" for c in uncovered))
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
