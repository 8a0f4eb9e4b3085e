/*
 * Plays adverts through the in-window provider as a player would: the policy is asked for an
 * advert, the card opens on the canvas, and the test taps its buttons while real frames run. The
 * base class has already initialized the provider and let the first adverts fill. Results are read
 * from the callbacks, the policy's counters and the state of the card. Waits are chosen a little
 * to either side of a limit, so a changed duration in the provider will break them.
 */
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;
using static Mediation;

namespace Brawlmix.Game.Tests.ads;

public class InWindowProviderTests : ProviderTest
{
    private int _complete, _notComplete;

    private EditorIncentivizedAd Video => Canvas.Incentivized!;

    /// <summary>
    /// The two counters show which callback ran and how often, so a double payment is noticed as
    /// well.
    /// </summary>
    private void WatchVideo() => ShowRewardedVideo(VideoHandler.Type.X5Coin, () => _complete++, () => _notComplete++);

    [Fact]
    public void A_load_fills_a_second_after_it_is_asked_for()
    {
        Assert.True(SdkInitialized && IsRewardedAvailable && IsInterstitialAvaliable);
        var events = new EventRecorder(EventType.IncentivizedAvailabilityChanged);
        WatchVideo();
        Assert.False(IsRewardedAvailable);

        Tap(Find<Button>(Video, "Skip"));
        // Both buttons are called "Skip", so the search starts at the question to reach the one
        // that confirms.
        Tap(Find<Button>(Find<RectTransform>(Video, "Skip Question"), "Skip"));
        StepSeconds(0.9f);
        Assert.False(IsRewardedAvailable);
        // 0.9 + 0.3 = 1.2 seconds since the skip, just past the one-second load.
        StepSeconds(0.3f);
        Assert.True(IsRewardedAvailable);
        Assert.Equal(4, events.Received.Count); // used, dismissed, filled (by the provider and by the policy)
    }

    [Fact]
    public void Watching_to_the_end_grants_the_reward_and_closing_pays_it()
    {
        WatchVideo();
        StepSeconds(0.3f);
        Assert.True(Video.IsOpen);
        Assert.True(SessionSettings.AppPausedByAds);
        var close = Find<Button>(Video, "Collect");
        Assert.False(close.GameObject.ActiveSelf);

        // With the 0.3 seconds above this makes 5.4, past the five-second video.
        StepSeconds(5.1f);
        Assert.True(close.GameObject.ActiveSelf);
        Assert.False(Find<Button>(Video, "Skip").GameObject.ActiveSelf);
        // The watch is counted when the video ends, but the callback waits until the card is
        // closed.
        Assert.Equal(1, WatchVideoCount);
        Assert.Equal(0, _complete);

        Tap(close);
        Tap(close); // a second press while the card fades out
        StepSeconds(0.3f);
        Assert.Equal((1, 0), (_complete, _notComplete));
        Assert.False(Video.IsOpen);
    }

    [Fact]
    public void Skipping_asks_first_and_then_ends_without_the_reward()
    {
        WatchVideo();
        StepSeconds(1f);
        Tap(Find<Button>(Video, "Skip"));
        var question = Find<RectTransform>(Video, "Skip Question");
        Assert.True(question.GameObject.ActiveSelf);
        var left = Video.SecondsLeft;
        StepSeconds(2f);
        // The countdown stands still while the question is open.
        Assert.Equal(left, Video.SecondsLeft);

        Tap(Find<Button>(question, "Keep Watching"));
        Assert.False(question.GameObject.ActiveSelf);
        StepSeconds(1f);
        Assert.True(Video.SecondsLeft < left);

        Tap(Find<Button>(Video, "Skip"));
        Tap(Find<Button>(question, "Skip"));
        StepSeconds(0.3f);
        Assert.Equal((0, 1), (_complete, _notComplete));
        Assert.Equal(0, WatchVideoCount);
        Assert.False(Video.IsOpen);
    }

    [Fact]
    public void The_card_swallows_every_press_meant_for_the_game()
    {
        var game = UIFactory.Canvas("Game");
        var clicks = 0;
        AdWidgets.Veil("Whole Screen", game, Color.white).GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // Proves that the button underneath does receive presses; without this, the unchanged
        // count below would show nothing.
        Tap(new Vector2(270, 480));
        Assert.Equal(1, clicks);

        WatchVideo();
        StepSeconds(0.3f);
        Tap(new Vector2(270, 300));
        // One press near the middle and one near the edge, since the card must cover the whole
        // window.
        Tap(new Vector2(500, 80));

        Assert.Equal(1, clicks);
        Assert.True(Runtime.GetSystem<EventSystem>().IsPointerOverGameObject());
    }

    [Fact]
    public void A_second_advert_is_refused_while_one_is_open()
    {
        // Completions add 1 and refusals add 10, so one number tells which callback ran.
        var second = 0;
        WatchVideo();
        StepSeconds(0.3f);
        // Puts a new video in stock, so the refusal can only come from the card that is open.
        Provider.FillNow();

        ShowRewardedVideo(VideoHandler.Type.FreeCoin, () => second++, () => second += 10);
        ShowInterstitial();

        // Both requests have now ended as not complete, the first because the second took its
        // place. Collecting on the first card afterwards therefore pays nobody.
        Assert.Equal((1, 10), (_notComplete, second));
        Assert.False(Canvas.Interstitial!.IsOpen);
        StepSeconds(5.1f);
        Tap(Find<Button>(Video, "Collect"));
        StepSeconds(0.3f);
        Assert.Equal((0, 1, 10), (_complete, _notComplete, second));
        Assert.Contains("EditorMediation.OnRewardedAdDisplayFailed: , error = another advert is on screen", LogLines.Lines(LogLevel.Error));
    }

    [Fact]
    public void An_interstitial_closes_with_its_cross_after_five_seconds()
    {
        // With the 2.1 seconds of set-up this makes 61.1, past the 60 seconds during which the
        // policy holds interstitials back after start-up.
        StepSeconds(59f);
        var finals = 0;
        TriggerInterstitialEvent(5, InterstitialEvent.GameEnd, null, () => finals++);
        var close = Find<Button>(Canvas.Interstitial!, "Close");
        // The cross is still hidden at 4.5 seconds and present at 5.5, on either side of the
        // five-second limit.
        StepSeconds(4.5f);
        Assert.False(close.GameObject.ActiveSelf);
        StepSeconds(1f);

        Tap(close);
        StepSeconds(0.3f);

        Assert.Equal(1, finals);
        Assert.Equal(1, WatchInterstitialCount);
        Assert.False(SessionSettings.AppPausedByAds);
    }

    [Fact]
    public void A_failed_load_is_retried_and_then_fills()
    {
        // Must come before the video is used up, because the load that follows its closing is the
        // one to fail.
        Provider.FailNextLoad();
        WatchVideo();
        StepSeconds(6f);
        Tap(Find<Button>(Video, "Collect"));
        // The load fails one second after closing, the retry waits another and its load takes a
        // third. 1.4 seconds falls within the wait, and 3.4 is past the fill.
        StepSeconds(1.4f);
        Assert.False(IsRewardedAvailable);
        Assert.Contains("Mediation.DelayRequestRewardedVideo: Request new rewarded video in 1 seconds", LogLines.Lines(LogLevel.Error));

        StepSeconds(2f);
        Assert.True(IsRewardedAvailable);
        // A successful fill sets the delay back to zero.
        Assert.Equal(0, RewardedRetryDelay);
    }

    [Fact]
    public void The_developer_panel_opens_with_its_key_and_fills_on_demand()
    {
        // Uses up the stocked video so that the panel has an empty slot to show and fill.
        WatchVideo();
        StepSeconds(0.3f);
        var panel = Canvas.DeveloperPanel!;
        var input = Runtime.GetSystem<InputState>();
        input.PressKey(AdDeveloperPanel.ToggleKey);
        Step();
        input.ReleaseKey(AdDeveloperPanel.ToggleKey);
        Step();
        Assert.True(panel.IsShowing);
        Assert.Contains("Rewarded video: empty", panel.status!.Content);

        Tap(Find<Button>(panel, "Fill Now"));
        StepSeconds(0.3f);
        Assert.Contains("Rewarded video: READY", panel.status.Content);
        // The open video has not been watched to its end, so it is not counted yet.
        Assert.Contains("Watched: 0 videos, 0 interstitials", panel.status.Content);
    }
}
