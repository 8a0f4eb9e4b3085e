/*
 * Fills a dictionary with horizontal kerning in font units, keyed by glyph pair, for FontMetrics
 * to look up later. ReadGpos walks from the "kern" features to their lookups and subtables, and
 * ReadPairs takes each pair subtable apart using the coverage and class helpers. Subtables must be
 * visited in lookup order, because Add keeps the first value stored for a pair. Nothing checks
 * bounds here: an offset past the data throws ArgumentOutOfRangeException, which FontMetrics.Read
 * turns into a FormatException.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Pair kerning from a font's OpenType positioning table: the pair adjustments of its "kern" feature,
/// single pairs and class pairs alike, read for the glyphs the game's texts can show. The first
/// adjustment found for a pair holds, as in a shaper.
/// </summary>
internal static class FontKerning
{
    private const int PairAdjustment = 2;
    private const int Extension = 9;
    private const ushort XAdvance = 0x0004;

    public static void ReadGpos(ReadOnlySpan<byte> gpos, IReadOnlyList<ushort> glyphs, Dictionary<uint, short> pairs)
    {
        // With another major version the dictionary stays as it was; if it is empty, FontMetrics
        // turns to the legacy "kern" table.
        if (U16(gpos, 0) != 1) return;
        var features = gpos[U16(gpos, 6)..];
        var lookups = gpos[U16(gpos, 8)..];
        // Several "kern" features may name the same lookup. The set drops the repeats and yields
        // ascending indices, the order that decides which value wins.
        var kernLookups = new SortedSet<int>();
        for (var f = 0; f < U16(features, 0); f++)
        {
            var record = 2 + f * 6;
            if (!features.Slice(record, 4).SequenceEqual("kern"u8)) continue;
            var feature = features[U16(features, record + 4)..];
            for (var i = 0; i < U16(feature, 2); i++) kernLookups.Add(U16(feature, 4 + i * 2));
        }
        foreach (var index in kernLookups)
        {
            if (index >= U16(lookups, 0)) continue;
            var lookup = lookups[U16(lookups, 2 + index * 2)..];
            var type = U16(lookup, 0);
            for (var s = 0; s < U16(lookup, 4); s++)
            {
                var subtable = lookup[U16(lookup, 6 + s * 2)..];
                // An extension subtable only wraps another: its real type is at byte 2, and a
                // 32-bit offset at byte 4 counts from the wrapper's own start.
                if (type == Extension)
                {
                    if (U16(subtable, 2) != PairAdjustment) continue;
                    subtable = subtable[(int)U32(subtable, 4)..];
                }
                else if (type != PairAdjustment) continue;
                ReadPairs(subtable, glyphs, pairs);
            }
        }
    }

    private static void ReadPairs(ReadOnlySpan<byte> t, IReadOnlyList<ushort> glyphs, Dictionary<uint, short> pairs)
    {
        var format = U16(t, 0);
        var coverage = t[U16(t, 2)..];
        var first = U16(t, 4);
        var second = U16(t, 6);
        if ((first & XAdvance) == 0) return;
        // A value record holds two bytes per set format bit, in bit order, so the advance follows
        // whichever placements are present. With first = 0x0005 and second = 0, it sits at byte 2
        // of a 4-byte record.
        var advanceAt = 2 * BitOperations.PopCount((uint)(first & 0x0003));
        var recordSize = 2 * (BitOperations.PopCount((uint)(first & 0xFF)) + BitOperations.PopCount((uint)(second & 0xFF)));
        // Each glyph's second class is looked up once, not once for every glyph on its left.
        var rightClasses = format == 2 ? ClassesOf(t[U16(t, 10)..], glyphs) : [];
        foreach (var left in glyphs)
        {
            var covered = CoverageIndex(coverage, left);
            if (covered < 0) continue;
            if (format == 1)
            {
                var set = t[U16(t, 10 + covered * 2)..];
                var count = U16(set, 0);
                for (var i = 0; i < count; i++)
                {
                    var record = 2 + i * (2 + recordSize);
                    // The right glyph comes from the font's own list, so it need not be among the
                    // requested glyphs.
                    Add(pairs, left, U16(set, record), S16(set, record + 2 + advanceAt));
                }
            }
            else if (format == 2)
            {
                var class1 = ClassOf(t[U16(t, 8)..], left);
                var class1Count = U16(t, 12);
                var class2Count = U16(t, 14);
                if (class1 >= class1Count) continue;
                for (var r = 0; r < glyphs.Count; r++)
                {
                    var class2 = rightClasses[r];
                    if (class2 >= class2Count) continue;
                    // The matrix is stored row by row per left class: class1 = 1, class2 = 2,
                    // class2Count = 3 and 4-byte records give 16 + 5 * 4 = 36.
                    var record = 16 + (class1 * class2Count + class2) * recordSize;
                    Add(pairs, left, glyphs[r], S16(t, record + advanceAt));
                }
            }
        }
    }

    private static void Add(Dictionary<uint, short> pairs, ushort left, ushort right, short value)
    {
        // The left glyph fills the high 16 bits, the same key FontMetrics.Kerning builds: 3 then 5
        // is 0x00030005.
        if (value != 0) pairs.TryAdd((uint)left << 16 | right, value);
    }

    private static int CoverageIndex(ReadOnlySpan<byte> c, ushort glyph)
    {
        var count = U16(c, 2);
        if (U16(c, 0) == 1)
        {
            for (var i = 0; i < count; i++)
                if (U16(c, 4 + i * 2) == glyph) return i;
            return -1;
        }
        for (var i = 0; i < count; i++)
        {
            var range = 4 + i * 6;
            // A range stores the index of its first glyph: for glyphs 10 to 20 starting at index
            // 4, glyph 12 gets 6.
            if (glyph >= U16(c, range) && glyph <= U16(c, range + 2)) return U16(c, range + 4) + glyph - U16(c, range);
        }
        return -1;
    }

    /// <summary>
    /// The result runs parallel to glyphs, so ReadPairs can use one index for both.
    /// </summary>
    private static int[] ClassesOf(ReadOnlySpan<byte> c, IReadOnlyList<ushort> glyphs)
    {
        var classes = new int[glyphs.Count];
        for (var i = 0; i < classes.Length; i++) classes[i] = ClassOf(c, glyphs[i]);
        return classes;
    }

    private static int ClassOf(ReadOnlySpan<byte> c, ushort glyph)
    {
        if (U16(c, 0) == 1)
        {
            var start = U16(c, 2);
            return glyph >= start && glyph - start < U16(c, 4) ? U16(c, 6 + (glyph - start) * 2) : 0;
        }
        for (var i = 0; i < U16(c, 2); i++)
        {
            var range = 4 + i * 6;
            if (glyph >= U16(c, range) && glyph <= U16(c, range + 2)) return U16(c, range + 4);
        }
        // A glyph that is not listed belongs to class 0, which has its own row and column in the
        // matrix.
        return 0;
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));
    private static short S16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
