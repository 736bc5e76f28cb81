#!/usr/bin/python3
"""Makes the game's shipped font: the Simplified Chinese face of Noto Sans CJK, cut down to GB 2312,
ASCII and the CJK and full-width punctuation, plus its licence file.

The outlines are converted from cubic (CFF) to quadratic (TrueType) curves: the game's rasteriser makes
distance fields from TrueType outlines correctly but breaks strokes of CFF ones.

Needs the Debian packages fonts-noto-cjk and python3-fonttools. Run from the repository root:

    /usr/bin/python3 tools/subset_font.py

The output is committed, so building the game never needs either package.
"""
import re
import sys
from pathlib import Path

from fontTools import subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTCollection, newTable

SOURCE = Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc")
SOURCE_COPYRIGHT = Path("/usr/share/doc/fonts-noto-cjk/copyright")
FACE_NAME = "Noto Sans CJK SC"
OUT_DIR = Path("content/fonts")
OUT_FONT = OUT_DIR / "NotoSansCJKsc-Regular-Subset.ttf"
# Largest distance, in font units (1/1000 em), of a quadratic curve from the cubic it replaces.
CURVE_TOLERANCE = 1.0
OUT_LICENCE = OUT_DIR / "OFL.txt"

# Whole blocks kept besides GB 2312: ASCII, Latin-1 punctuation, general punctuation (dashes, quotes,
# ellipsis), CJK symbols and punctuation, and the full-width forms.
EXTRA_RANGES = [
    (0x0020, 0x007E),
    (0x00A0, 0x00FF),
    (0x2000, 0x206F),
    (0x3000, 0x303F),
    (0xFF00, 0xFFEF),
]


def gb2312_codepoints():
    """Every character GB 2312 encodes, found by decoding each two-byte code of its 94 × 94 table."""
    found = set()
    for row in range(0xA1, 0xFF):
        for cell in range(0xA1, 0xFF):
            try:
                found.add(ord(bytes([row, cell]).decode("gb2312")))
            except UnicodeDecodeError:
                pass
    return found


def face_index(collection, name):
    for index, font in enumerate(collection.fonts):
        if font["name"].getDebugName(4) == name:
            return index
    sys.exit(f"{SOURCE} has no face named {name!r}")


def to_truetype(font):
    """Replaces the CFF outlines by TrueType ones, keeping metrics; the tables that describe the outline
    format (maxp, post, head's loca format) are rebuilt to match."""
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        # Cubic outlines wind the other way round from TrueType ones.
        glyph_set[name].draw(Cu2QuPen(pen, CURVE_TOLERANCE, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    font["loca"] = newTable("loca")
    font["glyf"] = glyf
    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]
    font.recalcBBoxes = True  # new outlines need their bounding boxes worked out
    glyf.compile(font)
    hmtx = font["hmtx"]
    for name, glyph in glyf.glyphs.items():
        if hasattr(glyph, "xMin"):
            hmtx[name] = (hmtx[name][0], glyph.xMin)

    maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    maxp.maxZones = 1
    for field in ("maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 0)
    font["maxp"] = maxp
    maxp.compile(font)

    post = font["post"]
    post.formatType = 3.0  # no glyph names: the face is keyed by CID and nothing reads them
    post.extraNames = []
    post.mapping = {}
    font.sfntVersion = "\x00\x01\x00\x00"


def write_licence(font):
    """The face's own copyright notice followed by the SIL Open Font Licence text from the package."""
    text = SOURCE_COPYRIGHT.read_text(encoding="utf-8")
    match = re.search(r"^License: SIL-1\.1\n((?: .*\n)+)", text, re.MULTILINE)
    if match is None:
        sys.exit(f"{SOURCE_COPYRIGHT} holds no SIL Open Font Licence text")
    body = "\n".join("" if line == " ." else line[1:] for line in match.group(1).splitlines())
    notice = font["name"].getDebugName(0)
    header = (
        f"{OUT_FONT.name} is a subset of {FACE_NAME} (Regular), made by tools/subset_font.py.\n"
        f"{notice}\n\n"
    )
    OUT_LICENCE.write_text(header + body + "\n", encoding="utf-8")


def main():
    collection = TTCollection(str(SOURCE))
    index = face_index(collection, FACE_NAME)
    codepoints = gb2312_codepoints()
    for first, last in EXTRA_RANGES:
        codepoints.update(range(first, last + 1))

    options = subset.Options()
    options.font_number = index
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.hinting = False
    font = subset.load_font(str(SOURCE), options)
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(codepoints))
    subsetter.subset(font)

    to_truetype(font)
    OUT_DIR.mkdir(parents=True, exist_ok=True)
    subset.save_font(font, str(OUT_FONT), options)
    write_licence(font)
    kept = len(font.getBestCmap())
    print(f"{OUT_FONT}: {kept} characters, {OUT_FONT.stat().st_size} bytes")


if __name__ == "__main__":
    main()
