/// <summary>Flags that last for one run of the game only (kept on the running engine).</summary>
public static class SessionSettings
{
    private static RuntimeLocal<bool> _appPausedByAds;

    /// <summary>Set while an interstitial or a rewarded video holds the screen.</summary>
    public static bool AppPausedByAds
    {
        get => _appPausedByAds.TryGet(out var paused) && paused;
        set => _appPausedByAds.Set(value);
    }
}
