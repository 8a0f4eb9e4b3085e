namespace Brawlmix.Engine;

/// <summary>
/// The gradient sky: five colours from straight up to straight down, a horizon band and a sun disc toward
/// the sun light. These are the properties that sky blends interpolate.
/// </summary>
public static class Sky
{
    public const string SunSize = "_SunSize";
    public const string SunSoft = "_SunSoft";
    public const string HorizonShift = "_HorizonShift";
    public const string HorizonSize = "_HorizonSize";
    public const string Pow = "_Pow";
    public const string ColorTopTop = "_ColorTopTop";
    public const string ColorTop = "_ColorTop";
    public const string ColorMid = "_ColorMid";
    public const string ColorBot = "_ColorBot";
    public const string ColorBotBot = "_ColorBotBot";

    public static readonly IReadOnlyList<string> FloatProperties = [SunSize, SunSoft, HorizonShift, HorizonSize, Pow];
    public static readonly IReadOnlyList<string> ColorProperties = [ColorTopTop, ColorTop, ColorMid, ColorBot, ColorBotBot];

    /// <summary>A day sky: deep blue above, pale at the horizon, a soft haze below.</summary>
    public static Material CreateMaterial()
    {
        var sky = new Material(Material.SkyShader) { Name = "Sky" };
        sky.SetFloat(SunSize, 0.04f);
        sky.SetFloat(SunSoft, 0.5f);
        sky.SetFloat(HorizonShift, 0f);
        sky.SetFloat(HorizonSize, 0.25f);
        sky.SetFloat(Pow, 1f);
        sky.SetColor(ColorTopTop, new Color(0.16f, 0.36f, 0.78f));
        sky.SetColor(ColorTop, new Color(0.35f, 0.6f, 0.92f));
        sky.SetColor(ColorMid, new Color(0.88f, 0.93f, 0.98f));
        sky.SetColor(ColorBot, new Color(0.62f, 0.72f, 0.86f));
        sky.SetColor(ColorBotBot, new Color(0.36f, 0.45f, 0.62f));
        return sky;
    }
}
