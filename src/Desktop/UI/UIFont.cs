using System.Text;
using Brawlmix.Engine;
using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>
/// One face of the game's font as a signed-distance atlas: a single texture that stays sharp from the
/// smallest label to a full-screen number, drawn through the distance shader.
/// </summary>
internal sealed unsafe class UIFont : IDisposable
{
    /// <summary>Glyph height the distances are measured at.</summary>
    public const int BaseSize = 64;

    private UIFont(Font font) => Font = font;

    public Font Font { get; }

    /// <summary>The faces shipped with the game, by style.</summary>
    public static string FileFor(FontStyle style) => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts",
        style == FontStyle.Bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");

    public static UIFont? Load(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"UI: font '{path}' could not be read ({e.Message}); texts use raylib's font");
            return null;
        }
        var codepoints = Codepoints();
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Sdf);
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, 0, 1);
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = codepoints.Length,
                Glyphs = glyphs,
                Recs = recs,
                Texture = Raylib.LoadTextureFromImage(atlas),
            };
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new UIFont(font);
        }
    }

    /// <summary>Width of one line at that font size, in the same units.</summary>
    public float Measure(string line, float fontSize)
    {
        var bytes = Utf8(line);
        fixed (byte* text = bytes) return Raylib.MeasureTextEx(Font, (sbyte*)text, fontSize, 0f).X;
    }

    /// <summary>Null-terminated UTF-8, as raylib reads text.</summary>
    public static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    public void Dispose() => Raylib.UnloadFont(Font);

    // Latin-1 and the few symbols game texts use (ellipsis, dashes, quotes, bullet, euro, arrows, stars, ticks).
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
