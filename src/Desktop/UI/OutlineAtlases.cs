using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Brawlmix.Desktop;

/// <summary>
/// Text rims baked into a second atlas, once per bitmap atlas and rim: each texel holds what the rim's copies
/// of the glyphs around a circle would leave when blended one over another (one minus the product of what
/// each lets through), so a rim is drawn as one pass over the glyphs instead of 8 to 24. The copies land on
/// whole pixels, as snapped glyphs do, and stay inside the padding around each glyph in the atlas. Baking
/// takes a worker thread some milliseconds; until it is done the rim is drawn as copies.
/// </summary>
internal sealed unsafe class OutlineAtlases : IDisposable
{
    private readonly Dictionary<(uint Atlas, int Copies, int QuarterPixels), Texture2D> _baked = [];
    private readonly Dictionary<(uint Atlas, int Copies, int QuarterPixels), Task<Baked?>> _baking = [];

    /// <summary>A baked rim: white texels whose alpha is the rim's coverage.</summary>
    internal sealed record Baked(byte[] Pixels, int Width, int Height);

    /// <summary>Where copy <paramref name="i"/> of <paramref name="copies"/> sits around a circle of that radius.</summary>
    public static System.Numerics.Vector2 Offset(int i, int copies, float radius)
    {
        var angle = MathF.Tau * i / copies;
        return new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>
    /// The atlas with the rim baked in, drawn with the same glyph boxes; false when the rim reaches past the
    /// glyphs' padding, or while it is being baked (started only while <paramref name="budget"/>, atlases
    /// begun this frame, lasts).
    /// </summary>
    /// <param name="face">The face the atlas was made from, to make its coverage again on the worker.</param>
    public bool TryGet(UIFont face, Font atlas, int copies, float radiusPixels, ref int budget, out Font rimmed)
    {
        rimmed = atlas;
        var quarter = (int)MathF.Round(radiusPixels * 4f);
        if (quarter <= 0 || quarter / 4f + 0.5f > atlas.GlyphPadding) return false;
        var key = (atlas.Texture.Id, copies, quarter);
        if (!_baked.TryGetValue(key, out var texture))
        {
            if (_baking.TryGetValue(key, out var task))
            {
                if (!task.IsCompleted) return false;
                // Made again, the atlas must come out as it did (else the rim stays drawn as copies).
                if (task.Result is not { } done || done.Width != atlas.Texture.Width || done.Height != atlas.Texture.Height) return false;
                _baking.Remove(key);
                _baked[key] = texture = Upload(done);
            }
            else
            {
                if (budget <= 0) return false;
                budget--;
                _baking[key] = StartBaking(face, atlas.BaseSize, copies, quarter / 4f);
                return false;
            }
        }
        rimmed.Texture = texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in _baked.Values) Raylib.UnloadTexture(texture);
        _baked.Clear();
        _baking.Clear();
    }

    // Apart from the look-up: a lambda there would have its captures allocated on every call.
    private static Task<Baked?> StartBaking(UIFont face, int size, int copies, float radius) =>
        Task.Run(() => BakeOrNone(() => face.CoverageAt(size), copies, radius));

    /// <summary>
    /// The rim baked, or none (one log line) when the atlas cannot be made again: that rim is then drawn as
    /// copies for good, rather than a failed bake being thrown at the interface's drawing every frame.
    /// </summary>
    internal static Baked? BakeOrNone(Func<(byte[] Coverage, int Width, int Height)> atlas, int copies, float radius)
    {
        try
        {
            return Bake(atlas(), copies, radius);
        }
        catch (Exception e)
        {
            Brawlmix.Engine.Log.Warning($"UI: a text rim could not be baked ({e.GetType().Name}: {e.Message}); it is drawn as copies");
            return null;
        }
    }

    internal static Baked Bake((byte[] Coverage, int Width, int Height) atlas, int copies, float radius)
    {
        var (alpha, width, height) = atlas;
        // What each texel lets through, then the product of that over every copy's shift.
        var through = new float[alpha.Length];
        for (var i = 0; i < through.Length; i++) through[i] = 1f - alpha[i] / 255f;
        var rim = new float[alpha.Length];
        Array.Fill(rim, 1f);
        for (var c = 0; c < copies; c++)
        {
            var offset = Offset(c, copies, radius);
            int dx = (int)MathF.Round(offset.X), dy = (int)MathF.Round(offset.Y);
            for (var y = Math.Max(0, dy); y < Math.Min(height, height + dy); y++)
            {
                var row = y * width;
                var source = (y - dy) * width - dx;
                for (var x = Math.Max(0, dx); x < Math.Min(width, width + dx); x++) rim[row + x] *= through[source + x];
            }
        }
        var pixels = new byte[alpha.Length * 4];
        for (var i = 0; i < rim.Length; i++)
        {
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = (byte)MathF.Round((1f - rim[i]) * 255f);
        }
        return new Baked(pixels, width, height);
    }

    private static Texture2D Upload(Baked baked)
    {
        Texture2D texture;
        fixed (byte* pixels = baked.Pixels)
        {
            var id = Rlgl.LoadTexture(pixels, baked.Width, baked.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            texture = new Texture2D { Id = id, Width = baked.Width, Height = baked.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
