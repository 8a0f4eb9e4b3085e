/// <summary>Flags that last for one run of the game only.</summary>
public static class SessionSettings
{
    /// <summary>Set while an interstitial or a rewarded video holds the screen.</summary>
    public static bool AppPausedByAds { get; set; }
}
