using System.Globalization;
using Brawlmix.Engine;

/// <summary>
/// Saves the game's two data files when the application goes to the background, and everything the game
/// keeps when a level ends.
/// </summary>
public static class LifecycleHelper
{
    public static void OnBoostraped() { }

    public static void OnResumed() { }

    public static void OnPaused()
    {
        GameDataStorage.Instance.Save();
        SettingsDataStorage.Instance.Save();
    }

    /// <summary>
    /// A level has ended (won, lost, replayed, or its chapter's bonus taken): the preferences and both data
    /// files are written now, as on a pause. A desktop window can stay in front for hours without a pause,
    /// and a crash or a kill must lose at most the level in play. A save that fails is logged and play goes
    /// on; the next level end or pause tries again.
    /// </summary>
    public static void OnLevelEnded()
    {
        try
        {
            PlayerPrefs.Save();
            OnPaused();
        }
        catch (Exception e)
        {
            // A full disk, a locked file, or a value a data file cannot hold: the level must still end.
            Log.Error($"Saves: the level end could not be saved ({e.GetType().Name}: {e.Message})");
            return;
        }
        Log.Info(SavedLine());
    }

    // What the saved files now hold, for the log (and the kill test, which holds every relaunch to it).
    private static string SavedLine()
    {
        var guns = GunResources.Instance.GunDatas.Where(g => GamePrefs.BoughtGun(g.id)).Select(g => g.id);
        return string.Create(CultureInfo.InvariantCulture,
            $"Saved: gold {GamePrefs.Gold.AsFloat():R}, chapter {GamePrefs.LatestChapter}, damage {GamePrefs.DamageLevel}, offline {GamePrefs.OfflineLevel}, guns {string.Join(' ', guns)}");
    }
}
