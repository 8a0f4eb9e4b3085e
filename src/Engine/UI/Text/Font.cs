using System.Collections.Concurrent;

namespace Brawlmix.Engine;

/// <summary>
/// A typeface the interface draws with: the TrueType file (the renderer makes its glyph atlases from it) and
/// its metrics (layout measures with them, headless). Characters the face lacks are drawn from its
/// <see cref="Fallback"/>. The shipped faces live in Assets/Fonts next to the program, found by file name.
/// </summary>
public sealed class Font
{
    // Faces are read-only once loaded, so one copy serves every runtime of the process.
    private static readonly ConcurrentDictionary<string, Font?> Loaded = new(StringComparer.Ordinal);

    private Font(string name, byte[] data, FontMetrics metrics, Font? fallback)
    {
        Name = name;
        Data = data;
        Metrics = metrics;
        Fallback = fallback;
    }

    public string Name { get; }

    /// <summary>The font file's bytes.</summary>
    public byte[] Data { get; }

    public FontMetrics Metrics { get; }

    /// <summary>Where characters missing from this face come from (DejaVu Sans for the shipped faces).</summary>
    public Font? Fallback { get; }

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    /// <summary>DejaVu Sans, in its two weights: the fallback of every face, and the face of texts that name none.</summary>
    public static Font? Default(FontStyle style) => Named(style == FontStyle.Bold ? "DejaVuSans-Bold" : "DejaVuSans");

    /// <summary>
    /// A shipped face by file name without ".ttf" ("LeagueSpartan-Black"), loaded once. A missing or unreadable
    /// file logs one line and gives none.
    /// </summary>
    public static Font? Named(string name) => Loaded.GetOrAdd(name, static n => Load(n, Path.Combine(Folder, n + ".ttf")));

    /// <summary>Reads a face from bytes (tests, tools); characters it lacks come from <paramref name="fallback"/>.</summary>
    public static Font FromData(string name, byte[] data, Font? fallback) => new(name, data, FontMetrics.Read(data), fallback);

    private static Font? Load(string name, string path)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            var fallback = name.StartsWith("DejaVuSans", StringComparison.Ordinal) ? null : Default(FontStyle.Bold);
            return FromData(name, data, fallback);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"UI: font '{path}' could not be read ({e.Message}); texts in it fall back to DejaVu Sans");
            return null;
        }
    }

    /// <summary>The face that draws a character: this one, else the first fallback that has it, else this one (as a box).</summary>
    public Font FaceFor(int codepoint)
    {
        for (var face = this; face is not null; face = face.Fallback)
            if (face.Metrics.HasGlyph(codepoint)) return face;
        return this;
    }

    public override string ToString() => Name;
}
