using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>
/// The shipped faces' distance pictures, measured on worker threads from the moment the window opens while the
/// game starts on the main thread (a few hundred milliseconds a face): by the first frame that draws text they
/// are ready, and only the atlas is left to pack and upload. Measures nothing that needs the GL context.
/// </summary>
internal sealed unsafe class FontDistances : IDisposable
{
    /// <summary>A face's glyphs with their distance pictures (raylib memory, owned by whoever takes them).</summary>
    public sealed record Measured(Engine.Font Face, int[] Codepoints, nint Glyphs);

    private readonly Dictionary<string, Task<Measured?>> _pending = new(StringComparer.Ordinal);

    /// <summary>Starts measuring every face in the fonts folder.</summary>
    public static FontDistances StartAll()
    {
        var distances = new FontDistances();
        var names = Directory.Exists(Engine.Font.Folder)
            ? Directory.EnumerateFiles(Engine.Font.Folder, "*.ttf").Select(Path.GetFileNameWithoutExtension).OfType<string>()
            : [];
        foreach (var name in names) distances._pending[name] = Task.Run(() => Measure(name));
        return distances;
    }

    /// <summary>The face's pictures if they were measured ahead (waiting for the last of it), else none.</summary>
    public Measured? Take(Engine.Font face)
    {
        if (!_pending.Remove(face.Name, out var task)) return null;
        var measured = task.Result;
        if (measured is null || ReferenceEquals(measured.Face, face)) return measured;
        Free(measured); // another face of that name (made from bytes, not the shipped file)
        return null;
    }

    /// <summary>Frees what no face took.</summary>
    public void Dispose()
    {
        foreach (var task in _pending.Values)
            if (task.Result is { } measured) Free(measured);
        _pending.Clear();
    }

    private static Measured? Measure(string name)
    {
        if (Engine.Font.Named(name) is not { } face) return null;
        var codepoints = UIFont.CodepointsOf(face);
        return new Measured(face, codepoints, (nint)UIFont.MeasureDistances(face.Data, codepoints));
    }

    private static void Free(Measured measured) => Raylib.UnloadFontData((GlyphInfo*)measured.Glyphs, measured.Codepoints.Length);
}
