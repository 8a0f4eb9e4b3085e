using Brawlmix.Engine;

/// <summary>
/// A gun's pictures for the screens: the catalogue's pictures where it names them, otherwise the kit's
/// painted rifle (the progress bar's dim picture is that rifle in the track's colour).
/// </summary>
public static class GunArt
{
    private static RuntimeLocal<Dictionary<string, Sprite?>> _loaded;

    public static Sprite Icon(GunData? gun) => Picture(gun?.icon) ?? ArtKit.Instance.Icon(KitIcon.Sniper);

    public static Sprite ProgressIcon(GunData? gun) => Picture(gun?.progressIcon) ?? Icon(gun);

    /// <summary>The dim picture behind the filling one; null means "the icon, tinted" (see <see cref="DimTint"/>).</summary>
    public static Sprite? BackgroundIcon(GunData? gun) => Picture(gun?.bgProgressIcon);

    public static Color DimTint => UITheme.Instance.Colour("track").WithAlpha(0.85f);

    private static Sprite? Picture(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var cache = _loaded.GetOrCreate(() => new Dictionary<string, Sprite?>(StringComparer.Ordinal));
        if (cache.TryGetValue(name, out var known)) return known;
        return cache[name] = Resources.Load<Texture2D>(name) is { } texture ? ToSprite(name, texture) : null;
    }

    // Sprites keep their rows top first; textures count them from the bottom.
    private static Sprite ToSprite(string name, Texture2D texture)
    {
        var (w, h) = (texture.Width, texture.Height);
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var c = texture.GetPixel(x, h - 1 - y);
                var i = (y * w + x) * 4;
                pixels[i] = (byte)(Mathf.Clamp01(c.r) * 255f + 0.5f);
                pixels[i + 1] = (byte)(Mathf.Clamp01(c.g) * 255f + 0.5f);
                pixels[i + 2] = (byte)(Mathf.Clamp01(c.b) * 255f + 0.5f);
                pixels[i + 3] = (byte)(Mathf.Clamp01(c.a) * 255f + 0.5f);
            }
        return new Sprite(name, w, h, pixels);
    }
}
