using Brawlmix.Engine;

/// <summary>Going to the background and coming back: saving what must not be lost, and the offline earnings.</summary>
public sealed partial class Bootstrap
{
    /// <summary>The stored time the game was last paused, in seconds.</summary>
    public double LastActiveTime
    {
        get => GamePrefs.GetLastActiveTime();
        set => GamePrefs.SetLastActiveTime(value);
    }

    /// <summary>Seconds since the game was last paused; 0 when it never was (a stored time of 0 or 1).</summary>
    public double TimeSinceLastActive => LastActiveTime is var last and > 1 ? Now - last : 0;

    // The wall clock (the offline time counts across runs); tests put a clock of their own in place.
    private static double Now => TimeUtils.TicksToSeconds(GameClock.Current.LocalTicks);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Log.Info("Bootstrap: Application Paused");
            Analytics.OnApplicationPause();
            PlayerPrefs.Save();
            NotificationHelper.ScheduleNotifications();
            LifecycleHelper.OnPaused();
            LastActiveTime = Now;
        }
        else
        {
            Log.Info("Bootstrap: Application Resumed");
            Analytics.OnApplicationResume();
            NotificationHelper.ClearNotifications();
            LifecycleHelper.OnResumed();
            CheckOfflineEarnings();
        }
    }

    /// <summary>Offers the gold earned while away, when there is more than one coin of it.</summary>
    public void CheckOfflineEarnings()
    {
        var gold = OfflineGold(TimeSinceLastActive, GameFormula.Instance.GetOfflineValue(GamePrefs.OfflineLevel));
        if (gold <= 1) return;
        PopupManager.Instance?.Open<OfflinePopup>()?.Setup(gold);
    }

    /// <summary>
    /// The gold for a time away: only more than a minute counts, at most an hour of it, at the offline rate,
    /// rounded to a whole number (halves to the even one). 0 when nothing is earned.
    /// </summary>
    public static double OfflineGold(double secondsAway, float goldPerSecond)
    {
        var t = Math.Min(secondsAway, Constant.OfflineMaxDuration);
        if (!(t > Constant.OfflineMinDuration)) return 0;
        return Math.Round(t * goldPerSecond, MidpointRounding.ToEven);
    }
}
