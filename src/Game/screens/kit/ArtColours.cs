using Brawlmix.Engine;

/// <summary>Shades of a colour for painting: lighter toward white, darker toward black, alpha kept.</summary>
internal static class ArtColours
{
    public static Color Lighter(this Color c, float t) => Color.Lerp(c, Color.white.WithAlpha(c.a), t);

    public static Color Darker(this Color c, float t) => Color.Lerp(c, Color.black.WithAlpha(c.a), t);

    public static Color Alpha(this Color c, float a) => c.WithAlpha(a);

    public static readonly Color White = Color.white;
}
