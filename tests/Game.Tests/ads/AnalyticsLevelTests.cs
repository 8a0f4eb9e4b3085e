/*
 * Follows level analytics from game events to stored rows. An AnalyticsHelper component, made
 * before each test, turns dispatched game events into calls on Analytics; other tests call
 * Analytics directly. A PreSpawn start begins tracking a level, ticks add play time, and the end
 * event reports the result. Chapter and Level count from zero, while the reported names count from
 * one. The last test covers the tracking request, which keeps its callback until an answer
 * arrives.
 */
using System.Text.Json;
using Vorlet;

namespace Brawlmix.Game.Tests.ads;

public class AnalyticsLevelTests : AnalyticsTest
{
    private readonly AnalyticsHelper _helper;

    public AnalyticsLevelTests() => _helper = new Brawlmix.Engine.GameObject("Analytics Helper").AddComponent<AnalyticsHelper>();

    /// <summary>
    /// Needs a row logged with parameters; without them the field is null and parsing it would
    /// throw.
    /// </summary>
    private static Dictionary<string, string> Parameters(AnalyticsRow row) => JsonSerializer.Deserialize<Dictionary<string, string>>(row.Parameters!)!;

    [Fact]
    public void A_won_level_reports_its_play_time_shots_and_place()
    {
        BookResource.Book!.SetupGameBook();
        (Chapter, Level) = (1, 2);
        var events = EventDispatcher.Instance;
        // Shots stand at 5 before the start and go down to 3 during play, which makes the two
        // reported.
        events.Dispatch(EventType.ShotsChanged, 5);
        events.Dispatch(EventType.GameStart, GameController.StartType.PreSpawn);
        events.Dispatch(EventType.ShotsChanged, 4);
        events.Dispatch(EventType.ShotsChanged, 3);
        // The first beat counts the 0.4 seconds since the start and the second a full 1, giving
        // 1.4.
        Clock.Advance(0.4);
        Analytics.Tick(1);
        Analytics.Tick(1);
        events.Dispatch(EventType.GameEnd, GameController.EndType.PlayWon);

        Assert.Equal(["Progression Start", "Level Achieved", "Progression Complete"], Events);
        var won = Event("Level Achieved");
        Assert.Equal(1.4, won.Value!.Value, 5);
        Assert.Equal((1, 2), (won.Chapter, won.Level));
        // The second chapter's third level is the pool's eighth.
        Assert.Equal(new Dictionary<string, string> { ["Shots"] = "2", ["Level"] = "008" }, Parameters(won));
        Assert.Equal("Chapter_02:Level_03", Parameters(Event("Progression Start"))["Progression"]);
        Assert.Null(Analytics.TrackingLevel);
    }

    [Fact]
    public void The_first_beat_after_a_start_adds_only_the_time_since_the_start()
    {
        Analytics.OnLevelStarted("004");
        Clock.Advance(0.25);
        // The beat claims one second, but 0.25 has passed since the start, so 0.25 is added; the
        // next beat adds its full 1.
        Analytics.Tick(1);
        Assert.Equal(0.25f, Analytics.LevelPlayedTime, 4);
        Analytics.Tick(1);
        Assert.Equal(1.25f, Analytics.LevelPlayedTime, 4);
    }

    [Theory]
    [InlineData(GameController.EndType.PlayLost, "Level Failed", "Progression Fail")]
    [InlineData(GameController.EndType.Discard, "Level Interupted", null)]
    public void A_lost_or_abandoned_level_reports_how_it_ended(GameController.EndType end, string level, string? progression)
    {
        EventDispatcher.Instance.Dispatch(EventType.GameStart, GameController.StartType.PreSpawn);
        EventDispatcher.Instance.Dispatch(EventType.GameEnd, end);

        // OfType drops the null of the discarded case, which therefore expects two events and no
        // progression result.
        Assert.Equal(new[] { "Progression Start", level, progression }.OfType<string>(), Events);
        Assert.Null(Event(level).Value);
    }

    [Theory]
    [InlineData(GameController.StartType.Transition)]
    [InlineData(GameController.StartType.ExtraBall)]
    [InlineData(GameController.StartType.PostSpawn)]
    public void Other_start_kinds_start_no_tracking(GameController.StartType start)
    {
        EventDispatcher.Instance.Dispatch(EventType.GameStart, start);

        Assert.Null(Analytics.TrackingLevel);
        Assert.Empty(Events);
    }

    /// <summary>
    /// Chapter 4 is the fifth, so it adds a milestone; chapter 3 is the fourth and does not. The
    /// milestone name has two digits and the Level parameter three: 05 and 005.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "Chapter Finished", "Finish Chapter 05" })]
    [InlineData(3, new[] { "Chapter Finished" })]
    [InlineData(9, new[] { "Chapter Finished", "Finish Chapter 10" })]
    public void Every_fifth_chapter_finished_is_a_milestone(int chapter, string[] expected)
    {
        Chapter = chapter;
        EventDispatcher.Instance.Dispatch(EventType.ChapterFinish, chapter);

        Assert.Equal(expected, Events);
        Assert.Equal((chapter + 1).ToString("000"), Parameters(Event("Chapter Finished"))["Level"]);
    }

    [Fact]
    public void Mismatched_levels_are_logged_and_still_reported()
    {
        Analytics.OnLevelStarted("001");
        Analytics.OnLevelStarted("002");
        Analytics.OnLevelPassed("003");

        // The second start replaces the first as the tracked level, as the second message shows,
        // and the report takes the level that was passed.
        Assert.Equal(["Currently tracking 001, while 002 starts", "Currently Tracking 002, while passed 003"],
            LogLines.Lines(Brawlmix.Engine.LogLevel.Error));
        Assert.Equal("003", Parameters(Event("Level Achieved"))["Level"]);
    }

    [Fact]
    public void Parameters_are_stored_as_escaped_json()
    {
        // Quotes, a backslash, a line break and braces would break JSON joined by hand; reading
        // the row back must return the same text.
        var awkward = "a \"quoted\" \\ name\nwith { braces }";
        Analytics.LogEvent("Quest Completed", "Quest", awkward);
        Analytics.LogEvent("Video Show");

        Assert.Equal(awkward, Parameters(Event("Quest Completed"))["Quest"]);
        Assert.Null(Event("Video Show").Parameters);
    }

    [Fact]
    public void Video_helpers_send_the_purpose_and_the_total()
    {
        Analytics.LogVideoPopupClickWatch(Mediation.VideoHandler.Type.UnlockGun);
        Analytics.LogAdRequest(Mediation.AdType.Interstitial);

        // A popup click writes two events, one with the purpose and one for the total, while an ad
        // request writes one.
        Assert.Equal(["Video UnlockGunPopup Clicked", "Video Popup Clicked", "Request Interstitial"], Events);
    }

    [Fact]
    public void The_tracking_request_only_stores_its_key()
    {
        var answers = new List<int>();
        Assert.False(AppTrackingTransparency.Requested);
        AppTrackingTransparency.Request(answers.Add);

        Assert.True(AppTrackingTransparency.Requested);
        Assert.Equal(AppTrackingTransparency.Status.None, AppTrackingTransparency.CurrentStatus);
        Assert.Empty(answers);
        AppTrackingTransparency.OnRequestTrackingAuthorization("3");
        // The callback is dropped after its first answer, so a repeated answer leaves a single 3
        // in the list.
        AppTrackingTransparency.OnRequestTrackingAuthorization("3");
        Assert.Equal([3], answers);
    }
}
