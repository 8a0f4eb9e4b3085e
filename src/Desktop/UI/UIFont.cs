using Brawlmix.Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Brawlmix.Desktop;

/// <summary>
/// One face of the game's fonts, sharp at every size: text up to <see cref="LargestBitmap"/> pixels tall is
/// drawn from a bitmap atlas made at exactly its pixel size (made on first need, kept for the run); larger
/// text is drawn from one signed-distance atlas through the distance shader. Making an atlas takes a
/// millisecond or two, so only a few are made a frame (a popup growing in asks for many sizes at once);
/// until then the distance atlas stands in.
/// </summary>
internal sealed unsafe class UIFont : IDisposable
{
    /// <summary>Glyph height the distances are measured at.</summary>
    public const int DistanceSize = 64;

    /// <summary>Above this many pixels the distance atlas looks as good as an exact one.</summary>
    public const int LargestBitmap = 48;

    private readonly byte[] _file;
    private readonly int[] _codepoints;
    private readonly Dictionary<int, Font> _bitmaps = [];

    /// <summary>
    /// Atlases of one engine face, holding the characters it has of those the game's texts use; its distance
    /// pictures are measured now unless they were measured ahead (<see cref="FontDistances"/>).
    /// </summary>
    public UIFont(Brawlmix.Engine.Font face, FontDistances.Measured? measured = null)
    {
        _file = face.Data;
        _codepoints = measured?.Codepoints ?? CodepointsOf(face);
        Distance = LoadDistance(measured is { } ready ? (GlyphInfo*)ready.Glyphs : MeasureDistances(_file, _codepoints));
    }

    /// <summary>The characters of the face's atlases: those of the game's texts that it has.</summary>
    public static int[] CodepointsOf(Brawlmix.Engine.Font face)
    {
        int[] points = [.. Codepoints().Where(face.Metrics.HasGlyph)];
        return points.Length == 0 ? [' '] : points;
    }

    /// <summary>The distance atlas.</summary>
    public Font Distance { get; }

    /// <summary>
    /// The atlas for text drawn this many pixels tall; <paramref name="distance"/> tells which kind it is.
    /// A missing bitmap atlas is made only while <paramref name="newAtlases"/> lasts (one is used up per atlas).
    /// </summary>
    public Font For(float pixelSize, ref int newAtlases, out bool distance)
    {
        var size = Math.Max((int)MathF.Round(pixelSize), 4);
        distance = size > LargestBitmap;
        if (distance) return Distance;
        if (!_bitmaps.TryGetValue(size, out var font))
        {
            distance = newAtlases <= 0;
            if (distance) return Distance;
            newAtlases--;
            font = Raylib.LoadFontFromMemory(".ttf", _file, size, _codepoints, _codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _bitmaps[size] = font;
        }
        return font;
    }

    /// <summary>
    /// The coverage (alpha) of each texel of the bitmap atlas of this size, made again from the face exactly as
    /// raylib made the atlas; safe on any thread (it touches no GL).
    /// </summary>
    public (byte[] Coverage, int Width, int Height) CoverageAt(int size)
    {
        const int padding = 4; // raylib's own for the atlases it makes from font files
        fixed (byte* file = _file)
        fixed (int* points = _codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, _file.Length, size, points, _codepoints.Length, FontType.Default);
            if (glyphs == null) return ([], 0, 0);
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, size, padding, 0);
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
            var coverage = new byte[atlas.Width * atlas.Height];
            var pixels = (byte*)atlas.Data;
            for (var i = 0; i < coverage.Length; i++) coverage[i] = pixels[i * 4 + 3];
            var made = (coverage, atlas.Width, atlas.Height);
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(glyphs, _codepoints.Length);
            return made;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Distance);
        foreach (var font in _bitmaps.Values) Raylib.UnloadFont(font);
        _bitmaps.Clear();
    }

    private Font LoadDistance(GlyphInfo* glyphs)
    {
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, DistanceSize, 0, 1);
        var font = new Font
        {
            BaseSize = DistanceSize,
            GlyphCount = _codepoints.Length,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// Every glyph's distance picture. Measuring distances is slow (a few hundred milliseconds a face) and each
    /// glyph stands alone, so slices of the characters are measured side by side and joined in their order.
    /// </summary>
    public static GlyphInfo* MeasureDistances(byte[] fontFile, int[] codepoints)
    {
        var count = codepoints.Length;
        var slices = Math.Clamp(Environment.ProcessorCount, 1, 8);
        var perSlice = (count + slices - 1) / slices;
        var parts = new nint[slices];
        fixed (byte* file = fontFile)
        fixed (int* points = codepoints)
        {
            nint filePointer = (nint)file, pointsPointer = (nint)points;
            var fileLength = fontFile.Length;
            Parallel.For(0, slices, slice =>
            {
                var first = slice * perSlice;
                var length = Math.Min(perSlice, count - first);
                if (length > 0)
                    parts[slice] = (nint)Raylib.LoadFontData((byte*)filePointer, fileLength, DistanceSize, (int*)pointsPointer + first, length, FontType.Sdf);
            });
        }
        // One block the font owns (UnloadFont frees it and the glyphs' pictures), as one LoadFontData call would give.
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (var slice = 0; slice < slices; slice++)
        {
            if (parts[slice] == 0) continue;
            var first = slice * perSlice;
            var length = Math.Min(perSlice, count - first);
            Buffer.MemoryCopy((void*)parts[slice], glyphs + first, (long)length * sizeof(GlyphInfo), (long)length * sizeof(GlyphInfo));
            Raylib.MemFree((void*)parts[slice]);
        }
        return glyphs;
    }

    // Latin-1 and the few symbols game texts use (dashes, quotes, bullet, ellipsis, euro, arrows, stars, ticks).
    private static int[] Codepoints()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++) points.Add(c);
        for (var c = 160; c <= 255; c++) points.Add(c);
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
            0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715]);
        return [.. points];
    }
}
