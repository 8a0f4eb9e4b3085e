/*
 * Checks when play-time and return-day milestones are reported, on a clock moved by hand. A test
 * starts analytics, advances the clock, then calls the pause, resume or quit handler directly,
 * because those calls are where elapsed time is added up and marks are raised. What has been
 * reported is kept as bits in saved preferences, so values seeded before Start stand for an
 * earlier run.
 */
namespace Brawlmix.Game.Tests.ads;

public class AnalyticsMilestoneTests : AnalyticsTest
{
    private const double Day = 86400;

    [Fact]
    public void Thirty_minutes_in_one_stretch_report_the_five_and_thirty_minute_marks_once()
    {
        Start();
        // 31 minutes is 1860 seconds, past both 300 and 1800, so a single pause has to report two
        // marks.
        Clock.Advance(31 * 60);
        Analytics.OnApplicationPause();
        Assert.Equal(["Played 5 mins", "Played 30 mins"], Events);

        Analytics.OnApplicationResume();
        Clock.Advance(60);
        Analytics.OnApplicationPause();
        Assert.Equal(["Played 5 mins", "Played 30 mins"], Events);
        Assert.Equal(32 * 60, Analytics.TimePlayedSeconds);
        // Bit 0 stands for the 5-minute mark and bit 1 for the 30-minute mark.
        Assert.Equal(0b11, Analytics.TimePlayedReported);
    }

    [Fact]
    public void A_second_pause_without_a_resume_adds_no_time()
    {
        Start();
        Clock.Advance(100);
        Analytics.OnApplicationPause();
        // These 1000 seconds fall after the pause, so neither the second pause nor the quit may
        // add them.
        Clock.Advance(1000);
        Analytics.OnApplicationPause();
        Analytics.OnApplicationQuit();

        Assert.Equal(100, Analytics.TimePlayedSeconds);
    }

    [Fact]
    public void A_resume_while_in_the_foreground_keeps_the_stretch_running()
    {
        Start();
        Clock.Advance(200);
        // Had this resume restarted the stretch, the first 200 seconds would be lost and the total
        // would be 200.
        Analytics.OnApplicationResume();
        Clock.Advance(200);
        Analytics.OnApplicationPause();

        Assert.Equal(400, Analytics.TimePlayedSeconds);
    }

    [Fact]
    public void Start_up_counts_as_a_resume_and_sets_the_install_day()
    {
        Start();

        // The clock starts at noon, so half a day means the install day is counted from midnight.
        Assert.Equal(0.5f, Analytics.DaysSinceInstall, 3);
        Assert.Empty(Events);
        Clock.Advance(400);
        Analytics.OnApplicationQuit();
        Assert.Equal(["Played 5 mins"], Events);
    }

    [Fact]
    public void A_first_return_three_and_a_half_days_after_install_reports_day_three_but_not_day_one()
    {
        Brawlmix.Engine.PlayerPrefs.SetString("AnalyticsInstallTime", ((long)(Clock.LocalTicks - 3.5 * Day * TimeSpan.TicksPerSecond)).ToString());
        Start();

        Assert.Equal(["Day 3 retained"], Events);
        // Only bit 1, day 3, is set; the missed day 1 leaves bit 0 clear.
        Assert.Equal(0b10, Analytics.DaysRetainedReported);
        // 3.5 + 3.6 = 7.1 days, past day 7; the second resume must not report it again.
        Clock.Advance(3.6 * Day);
        Analytics.OnApplicationResume();
        Analytics.OnApplicationResume();
        Assert.Equal(["Day 3 retained", "Day 7 retained"], Events);
    }

    [Fact]
    public void The_marks_already_reported_are_remembered_across_runs()
    {
        Brawlmix.Engine.PlayerPrefs.SetInt("AnalyticsTimePlayedReported", 0b01);
        // 1740 stored seconds plus 61 make 1801, just over the 30-minute mark.
        Brawlmix.Engine.PlayerPrefs.SetFloat("AnalyticsTimePlayed", 29 * 60);
        Start();
        Clock.Advance(61);
        Analytics.OnApplicationPause();

        Assert.Equal(["Played 30 mins"], Events);
    }
}
