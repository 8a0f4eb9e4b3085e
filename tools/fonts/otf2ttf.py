"""Turns a CFF-outline OpenType font into TrueType outlines (quadratic curves), which the game's renderer reads.

Run with Debian's python3-fonttools:  /usr/bin/python3 tools/fonts/otf2ttf.py IN.otf OUT.ttf
Everything but the outlines (metrics, cmap, kerning in GPOS, names) is kept as it is.
"""
import sys
from fontTools.ttLib import TTFont, newTable
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen

MAX_ERR = 1.0  # font units; the em is 1000, so a thousandth of it
POST_FORMAT = 2.0


def glyphs_to_quadratic(glyph_set, max_err=MAX_ERR):
    quad = {}
    for name in glyph_set.keys():
        pen = TTGlyphPen(glyph_set)
        glyph_set[name].draw(Cu2QuPen(pen, max_err, reverse_direction=True))
        quad[name] = pen.glyph()
    return quad


def convert(source, target):
    font = TTFont(source)
    if font.sfntVersion != "OTTO" or "CFF " not in font:
        raise SystemExit(f"{source}: not a CFF OpenType font")
    order = font.getGlyphOrder()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = glyphs_to_quadratic(font.getGlyphSet())
    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    font["maxp"] = maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    for attr in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                 "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, attr, 0)
    maxp.maxZones = 1
    maxp.maxComponentDepth = 0
    post = font["post"]
    post.formatType = POST_FORMAT
    post.extraNames = []
    post.mapping = {}
    post.glyphOrder = order
    font.sfntVersion = "\000\001\000\000"
    font.save(target)


if __name__ == "__main__":
    convert(sys.argv[1], sys.argv[2])
