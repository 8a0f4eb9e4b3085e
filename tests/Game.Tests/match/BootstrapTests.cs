/*
 * Drives the start-up object through pauses, resumes and scene loads, using a clock the tests move
 * by hand. The constructor creates the object and steps a frame, so each test begins with it
 * running. Time away passes only between SetPaused(true) and SetPaused(false), and the result is
 * read from the offline popup, if one is shown. Order is checked by comparing positions in the
 * captured log.
 */
using Brawlmix.Engine;
using Brawlmix.Game.Tests.screens;

namespace Brawlmix.Game.Tests.match;

/// <summary>The start-up object: one of it, pause and resume in order, the offline earnings offer.</summary>
public class BootstrapTests : ScreensTest
{
    private readonly Bootstrap _bootstrap;

    public BootstrapTests()
    {
        _bootstrap = Bootstrap.Create();
        Step();
    }

    /// <summary>
    /// Null when no offer is up, which the payment test reads as zero gold.
    /// </summary>
    private OfflinePopup? Offered => Popups.shownPopups.OfType<OfflinePopup>().FirstOrDefault();

    /// <summary>
    /// The clock has to move between the two calls: pausing stores the time, and resuming measures
    /// from it.
    /// </summary>
    private void AwayFor(double seconds)
    {
        Runtime.SetPaused(true);
        Clock.Advance(seconds);
        Runtime.SetPaused(false);
    }

    /// <summary>
    /// The rate here is 10 gold a second: 61 seconds pay 610, while exactly 60 pay nothing. Two
    /// days are cut to 3600 seconds and pay 36000.
    /// </summary>
    [Theory]
    [InlineData(59, 0)]
    [InlineData(60, 0)]
    [InlineData(61, 610)]
    [InlineData(2 * 24 * 3600, 36000)]
    public void Only_more_than_a_minute_away_is_paid_and_at_most_an_hour_of_it(double seconds, double gold)
    {
        AwayFor(seconds);

        Assert.Equal(gold, Offered?.goldBonus ?? 0);
    }

    [Theory]
    [InlineData(89.6, 0)] // 1.4 rounds to 1: not worth offering
    [InlineData(96, 2)]   // 1.5 rounds to 2
    [InlineData(160, 2)]  // 2.5 rounds to the even 2
    [InlineData(224, 4)]  // 3.5 rounds to the even 4
    public void The_amount_is_rounded_half_to_even_and_offered_above_one_coin(double seconds, double offered)
    {
        // 2^-6 gold a second: exact in single precision, so the halves are exact halves.
        Assert.Equal(offered, Bootstrap.OfflineGold(seconds, 0.015625f) is var gold && gold > 1 ? gold : 0);
    }

    /// <summary>
    /// Both 0 and 1 must read as "no pause stored". Taken as real times, either would give an
    /// enormous absence and a full hour's pay.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_game_never_paused_has_been_away_for_no_time(double stored)
    {
        _bootstrap.LastActiveTime = stored;

        Assert.Equal(0, _bootstrap.TimeSinceLastActive);
        _bootstrap.CheckOfflineEarnings();
        Assert.Null(Offered);
    }

    [Fact]
    public void Pause_saves_in_order_and_stores_the_time_and_resume_offers_what_was_earned()
    {
        // Read before the pause, because this is the value the pause has to store.
        var now = TimeUtils.TicksToSeconds(Clock.LocalTicks);

        Runtime.SetPaused(true);

        var lines = LogLines.Lines().ToList();
        var paused = lines.IndexOf("Bootstrap: Application Paused");
        Assert.True(paused >= 0);
        Assert.True(lines.FindIndex(l => l.StartsWith("Application active for", StringComparison.Ordinal)) > paused, "analytics hears the pause after the log line");
        Assert.True(File.Exists(Path.Combine(Runtime.DataPath, GameDataStorage.FileName)));
        Assert.True(File.Exists(Path.Combine(Runtime.DataPath, SettingsDataStorage.FileName)));
        Assert.Equal(now, _bootstrap.LastActiveTime, 3);

        Clock.Advance(100);
        Runtime.SetPaused(false);
        lines = LogLines.Lines().ToList();
        var resumed = lines.IndexOf("Bootstrap: Application Resumed");
        Assert.True(resumed > paused);
        // Looks for the last such line, so that one logged before the resume cannot satisfy the
        // check.
        Assert.True(lines.FindLastIndex(l => l.StartsWith("Application resume at", StringComparison.Ordinal)) > resumed);
        // 100 seconds at 10 gold each.
        Assert.Equal(1000, Offered!.goldBonus);
    }

    [Fact]
    public void A_second_start_up_object_goes_away_and_the_first_survives_scene_loads()
    {
        // The duplicate must remove itself without taking over: the static instance and the
        // receiver of native messages both have to stay with the first object, even after a scene
        // load.
        var second = Bootstrap.Create();
        Step();
        Runtime.Scenes.Register("Other", _ => { });
        Runtime.Scenes.LoadNow("Other");
        Step();

        Assert.False(second.Exists());
        Assert.Same(_bootstrap, Bootstrap.Instance);
        Assert.Same(_bootstrap, NativeMessages.Receiver);
        Assert.NotNull(Executor.Instance);
        Assert.NotNull(SoundManager.Instance);
    }

    [Fact]
    public void A_native_dialog_message_answers_the_pending_alert()
    {
        // Starts at -1, which is no button's number here, so an unanswered alert cannot pass for
        // an answer. The number after the colon in the message is what the callback receives.
        var pressed = -1;
        Utils.ShowSystemAlert("Title", "Message", "Yes", "No", "", button => pressed = button);

        NativeMessages.Send("dialog:1");

        Assert.Equal(1, pressed);
    }
}
