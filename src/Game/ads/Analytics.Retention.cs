using System.Globalization;
using Brawlmix.Engine;
using Vorlet;

public static partial class Analytics
{
    private const string TIME_PLAYED = "AnalyticsTimePlayed";
    private const string INSTALL_TIME = "AnalyticsInstallTime";
    private const string DAYS_RETAINED_REPORTED = "AnalyticsDaysRetainedReported";
    private const string TIME_PLAYED_REPORTED = "AnalyticsTimePlayedReported";
    private const double TicksPerDay = 8.64e11;

    /// <summary>Play-time marks, in minutes; each is reported once per install.</summary>
    public static readonly int[] TimePlayedEventMinutes = [5, 30, 60, 180];

    /// <summary>Days after install on which a return is reported.</summary>
    public static readonly int[] DaysRetainedEvents = [1, 3, 7];

    /// <summary>Seconds the game has been in the foreground, over every run.</summary>
    public static float TimePlayedSeconds
    {
        get => S.timePlayedSeconds ??= PlayerPrefs.GetFloat(TIME_PLAYED);
        set => PlayerPrefs.SetFloat(TIME_PLAYED, (S.timePlayedSeconds = value).Value);
    }

    /// <summary>The local midnight of the install day, in ticks since 1970; 0 until the first resume.</summary>
    public static long InstallTimeTicks
    {
        get => S.installTimeTicks ??= BaseSettings.PrefsGetLong(INSTALL_TIME, 0);
        set => BaseSettings.PrefsSetLong(INSTALL_TIME, (S.installTimeTicks = value).Value);
    }

    public static int DaysRetainedReported
    {
        get => S.daysRetainedReported ??= PlayerPrefs.GetInt(DAYS_RETAINED_REPORTED);
        set => PlayerPrefs.SetInt(DAYS_RETAINED_REPORTED, (S.daysRetainedReported = value).Value);
    }

    public static int TimePlayedReported
    {
        get => S.timePlayedReported ??= PlayerPrefs.GetInt(TIME_PLAYED_REPORTED);
        set => PlayerPrefs.SetInt(TIME_PLAYED_REPORTED, (S.timePlayedReported = value).Value);
    }

    /// <summary>Days since the install day began, in single precision; 0 while the install day is unset.</summary>
    public static float DaysSinceInstall =>
        InstallTimeTicks < 1 ? 0f : (float)((GameClock.Current.LocalTicks - InstallTimeTicks) / TicksPerDay);

    /// <summary>
    /// The game comes to the foreground (start-up counts): the install day and the day marks. A resume while
    /// already in the foreground (the host's first-frame resume after start-up) keeps the running stretch.
    /// </summary>
    public static void OnApplicationResume()
    {
        var clock = GameClock.Current;
        if (InstallTimeTicks < 1) InstallTimeTicks = clock.LocalTicks - clock.LocalTicks % TimeSpan.TicksPerDay;
        var days = DaysSinceInstall;
        if (S.lastResumeSeconds is null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Application resume at {0:yyyy-MM-dd HH:mm:ss}, Days since install {1}",
                new DateTime(TimeUtils.Epoch.Ticks + clock.LocalTicks), days));
            S.lastResumeSeconds = clock.MonotonicSeconds;
        }
        var reported = DaysRetainedReported;
        for (var i = 0; i < DaysRetainedEvents.Length; i++)
        {
            var day = DaysRetainedEvents[i];
            if ((reported & (1 << i)) != 0 || days < day || days >= day + 1) continue;
            reported |= 1 << i;
            LogEvent("Day " + day + " retained");
        }
        DaysRetainedReported = reported;
    }

    /// <summary>
    /// The game leaves the foreground: the stretch since the resume joins the play time and the play-time
    /// marks are checked. A second pause without a resume between adds nothing.
    /// </summary>
    public static void OnApplicationPause()
    {
        var s = S;
        if (s.lastResumeSeconds is not { } resumed) return;
        s.lastResumeSeconds = null;
        var active = GameClock.Current.MonotonicSeconds - resumed;
        TimePlayedSeconds += (float)Math.Max(0, active);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Application active for {0} seconds. Accumulative time play {1}", active, TimePlayedSeconds));
        var minutes = TimePlayedSeconds / 60f;
        var reported = TimePlayedReported;
        for (var i = 0; i < TimePlayedEventMinutes.Length; i++)
        {
            var mark = TimePlayedEventMinutes[i];
            if ((reported & (1 << i)) != 0 || minutes < mark) continue;
            reported |= 1 << i;
            LogEvent("Played " + mark + " mins");
        }
        TimePlayedReported = reported;
    }

    /// <summary>The game is closing: its last stretch counts as a pause.</summary>
    public static void OnApplicationQuit()
    {
        if (S.initialized) OnApplicationPause();
    }
}
