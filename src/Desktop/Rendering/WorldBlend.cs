using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>
/// How the world's blended draws mix in: colour by its alpha as usual, while the alpha keeps how much of the
/// pixel is covered (over, not the alpha squared raylib's own mode leaves). The edge smoothing reads that
/// coverage to lay the sky behind what is drawn over nothing, such as smoke against the sky.
/// </summary>
internal static class WorldBlend
{
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;

    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Back to raylib's own mode, for the interface.</summary>
    public static void End() => Rlgl.SetBlendMode(BlendMode.Alpha);
}
