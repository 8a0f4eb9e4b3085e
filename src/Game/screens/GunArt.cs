using Brawlmix.Engine;

/// <summary>
/// A gun's pictures for the screens: the catalogue's (its PNGs, or painted from the gun's own parts, see
/// <see cref="GunIcons"/>), otherwise the kit's painted rifle (the progress bar's dim picture is then that
/// rifle in the track's colour).
/// </summary>
public static class GunArt
{
    public static Sprite Icon(GunData? gun) => gun?.Icon ?? ArtKit.Instance.Icon(KitIcon.Sniper);

    public static Sprite ProgressIcon(GunData? gun) => gun?.ProgressIcon ?? Icon(gun);

    /// <summary>The dim picture behind the filling one; null means "the icon, tinted" (see <see cref="DimTint"/>).</summary>
    public static Sprite? BackgroundIcon(GunData? gun) => gun?.BgProgressIcon;

    public static Color DimTint => UITheme.Instance.Colour("track").WithAlpha(0.85f);
}
