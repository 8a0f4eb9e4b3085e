namespace Brawlmix.Engine;

/// <summary>How much the renderer spends on looks: low draws without shadows and anti-aliasing, for slow machines.</summary>
public enum QualityLevel
{
    Low = 0,
    High = 1,
}

/// <summary>
/// The player's quality choice, kept in the preference store under "QualityLevel" (0 low, 1 high; high when
/// unset or unreadable). The renderer reads it every frame, so a change shows at once.
/// </summary>
public static class QualitySettings
{
    public const string PreferenceKey = "QualityLevel";

    public static QualityLevel Level
    {
        get => Read(Runtime.Require().Preferences);
        set => Runtime.Require().Preferences.Set(PreferenceKey, PrefValue.Of((int)value));
    }

    /// <summary>The stored level in that store; only a stored 0 means low.</summary>
    public static QualityLevel Read(IPreferenceStore store) =>
        store.TryGet(PreferenceKey, out var value) && value.Kind == PrefKind.Int && value.Int == (int)QualityLevel.Low
            ? QualityLevel.Low
            : QualityLevel.High;
}
