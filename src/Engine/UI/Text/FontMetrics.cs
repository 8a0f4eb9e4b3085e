using System.Buffers.Binary;

namespace Brawlmix.Engine;

/// <summary>
/// What layout needs of a TrueType font, read from the file itself so text can be measured without a
/// window: the character map, each glyph's advance, the line's ascent and descent, and pair kerning (from
/// the positioning table's "kern" feature, else the legacy "kern" table). Sizes follow the renderer's convention: a font size is the height from the
/// ascender to the descender line.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, ushort> _glyphs = [];
    private readonly ushort[] _advances;
    private readonly Dictionary<uint, short> _kerning = [];

    private FontMetrics(ReadOnlySpan<byte> file)
    {
        var tables = Tables(file);
        var head = Table(file, tables, "head");
        UnitsPerEm = U16(head, 18);
        var hhea = Table(file, tables, "hhea");
        Ascender = S16(hhea, 4);
        Descender = S16(hhea, 6);
        LineGap = S16(hhea, 8);
        if (Ascender - Descender <= 0) throw new FormatException("the font's ascender is not above its descender");
        var glyphCount = U16(Table(file, tables, "maxp"), 4);
        _advances = ReadAdvances(Table(file, tables, "hmtx"), U16(hhea, 34), glyphCount);
        ReadCharacterMap(Table(file, tables, "cmap"));
        if (tables.TryGetValue("GPOS", out var gpos)) FontKerning.ReadGpos(file.Slice(gpos.Offset, gpos.Length), KernedGlyphs(), _kerning);
        if (_kerning.Count == 0 && tables.TryGetValue("kern", out var kern)) ReadKerning(file.Slice(kern.Offset, kern.Length));
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Font units from the descender line to the ascender line: one font size.</summary>
    public int LineUnits => Ascender - Descender;

    /// <summary>Reads the metrics of a TrueType file; a damaged or unsupported file throws <see cref="FormatException"/>.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        try { return new FontMetrics(file); }
        catch (ArgumentOutOfRangeException) { throw new FormatException("the font file ends inside one of its tables"); }
    }

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>How far the pen moves after this character, in font sizes (multiply by the size); 0 when the font lacks it.</summary>
    public float Advance(int codepoint) =>
        _glyphs.TryGetValue(codepoint, out var glyph) ? _advances[Math.Min(glyph, _advances.Length - 1)] / (float)LineUnits : 0f;

    /// <summary>The kerning between two characters in font sizes (negative pulls them together).</summary>
    public float Kerning(int left, int right)
    {
        if (_kerning.Count == 0 || !_glyphs.TryGetValue(left, out var a) || !_glyphs.TryGetValue(right, out var b)) return 0f;
        return _kerning.TryGetValue((uint)a << 16 | b, out var units) ? units / (float)LineUnits : 0f;
    }

    // Kerning is read for the characters game texts use (Latin letters, digits, punctuation), not every glyph.
    private List<ushort> KernedGlyphs() =>
        [.. _glyphs.Where(g => g.Key is >= 0x20 and < 0x250 or >= 0x2010 and < 0x2030).Select(g => g.Value).Distinct()];

    private static ushort[] ReadAdvances(ReadOnlySpan<byte> hmtx, int longMetrics, int glyphCount)
    {
        if (longMetrics == 0) throw new FormatException("the font has no horizontal metrics");
        var advances = new ushort[Math.Max(glyphCount, longMetrics)];
        for (var i = 0; i < advances.Length; i++) advances[i] = U16(hmtx, Math.Min(i, longMetrics - 1) * 4);
        return advances;
    }

    // The Windows Unicode maps: format 12 (all planes) when there is one, else format 4 (the basic plane).
    private void ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        int best = -1, bestFormat = 0;
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var record = 4 + i * 8;
            var platform = U16(cmap, record);
            var encoding = U16(cmap, record + 2);
            var offset = (int)U32(cmap, record + 4);
            var format = U16(cmap, offset);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || format is not (4 or 12) || format <= bestFormat) continue;
            best = offset;
            bestFormat = format;
        }
        if (best < 0) throw new FormatException("the font has no Unicode character map");
        if (bestFormat == 12) ReadFormat12(cmap[best..]);
        else ReadFormat4(cmap[best..]);
    }

    private void ReadFormat4(ReadOnlySpan<byte> t)
    {
        var segments = U16(t, 6) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(t, ends + s * 2), start = U16(t, starts + s * 2);
            var delta = S16(t, deltas + s * 2);
            var rangeOffset = U16(t, ranges + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(t, ranges + s * 2 + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) _glyphs[c] = (ushort)glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> t)
    {
        var groups = U32(t, 12);
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + g * 12;
            var start = U32(t, at);
            var end = Math.Min(U32(t, at + 4), start + 0xFFFF);
            var glyph = U32(t, at + 8);
            for (var c = start; c <= end; c++, glyph++)
                if (glyph is > 0 and <= ushort.MaxValue) _glyphs[(int)c] = (ushort)glyph;
        }
    }

    // Format 0 subtables of horizontal kerning: sorted glyph pairs with a value each.
    private void ReadKerning(ReadOnlySpan<byte> kern)
    {
        var tables = U16(kern, 2);
        var at = 4;
        for (var i = 0; i < tables; i++)
        {
            var length = U16(kern, at + 2);
            var coverage = U16(kern, at + 4);
            var horizontalFormat0 = (coverage & 0xFF01) == 0x0001 && (coverage & 0x0004) == 0;
            if (horizontalFormat0)
            {
                var pairs = U16(kern, at + 6);
                for (var p = 0; p < pairs; p++)
                {
                    var pair = at + 14 + p * 6;
                    _kerning[U32(kern, pair)] = S16(kern, pair + 4);
                }
            }
            at += length;
        }
    }

    private static Dictionary<string, (int Offset, int Length)> Tables(ReadOnlySpan<byte> file)
    {
        var version = U32(file, 0);
        if (version == 0x4F54544F) throw new FormatException("the font has CFF outlines, which the renderer cannot draw (convert it to TrueType)");
        if (version != 0x00010000 && version != 0x74727565) throw new FormatException("not a TrueType font file");
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        var count = U16(file, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(file.Slice(record, 4));
            tables[tag] = ((int)U32(file, record + 8), (int)U32(file, record + 12));
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> tables, string tag) =>
        tables.TryGetValue(tag, out var t) ? file.Slice(t.Offset, t.Length) : throw new FormatException($"the font has no '{tag}' table");

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));
    private static short S16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
