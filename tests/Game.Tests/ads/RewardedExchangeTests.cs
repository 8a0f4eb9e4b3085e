/*
 * Plays the ad network's part by hand. A test asks for a rewarded video through Show, then raises
 * the network's callbacks in a chosen order and checks which of the request's two callbacks ran. A
 * granted reward is only remembered; the dismissal settles the request and asks for the next
 * video. Event order, the watch count, log lines and the number of loads are checked beside the
 * callbacks, since a late or repeated network call may repeat some of them but must not pay twice.
 */
using Vorlet;
using static Mediation;

namespace Brawlmix.Game.Tests.ads;

public class RewardedExchangeTests : MediationTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so both counts start at 0.
    /// </summary>
    private int _complete, _notComplete;

    private bool Show(VideoHandler.Type type = VideoHandler.Type.X5Coin) => ShowRewardedVideo(type, () => _complete++, () => _notComplete++);

    [Fact]
    public void The_reward_is_paid_once_at_dismissal_not_when_granted()
    {
        // The recorder has to exist before the video is shown, or the first audio event would be
        // missed.
        var events = new EventRecorder(EventType.AdsAudioStart, EventType.AdsAudioFinihs, EventType.IncentivizedAvailabilityChanged);
        Assert.True(Show());
        Network.OnRewardedAdDisplayed("");
        Assert.True(SessionSettings.AppPausedByAds);

        Network.OnRewardedAdReceivedReward("", new Reward("Gold", 1));
        // The grant alone pays nothing; the callback waits for the dismissal below.
        Assert.Equal(0, _complete);

        Network.OnRewardedAdDismissed("");
        // A repeated dismissal finds no request left to settle: it raises the audio and
        // availability events again and loads another video, but runs neither callback and adds
        // nothing to the watch count.
        Network.OnRewardedAdDismissed("");
        Assert.Equal((1, 0), (_complete, _notComplete));
        Assert.Equal([EventType.AdsAudioStart, EventType.AdsAudioFinihs, EventType.IncentivizedAvailabilityChanged, EventType.AdsAudioFinihs,
            EventType.IncentivizedAvailabilityChanged], events.Received.Select(e => e.Type));
        Assert.Equal(1, WatchVideoCount);
        Assert.Equal(["Video X5Coin Show", "Video Show", "Video X5Coin Complete", "Video Complete", "Watch Videos"], Events);
        Assert.Equal(3, Network.RewardedLoads); // the start-up load and one after each dismissal
    }

    [Fact]
    public void A_video_closed_without_its_reward_runs_the_not_complete_callback()
    {
        Show();
        Network.OnRewardedAdDisplayed("");
        Network.OnRewardedAdDismissed("");

        Assert.Equal((0, 1), (_complete, _notComplete));
        Assert.Equal(0, WatchVideoCount);
    }

    [Fact]
    public void A_video_shown_without_a_handler_ends_without_paying_anyone()
    {
        // With no arguments there is no callback to run and the type is reported as None, yet the
        // view still counts as watched.
        Assert.True(ShowRewardedVideo());
        Network.OnRewardedAdDisplayed("");
        Network.OnRewardedAdReceivedReward("", new Reward("Gold", 1));
        Network.OnRewardedAdDismissed("");

        Assert.Equal(1, WatchVideoCount);
        Assert.Contains("Video None Complete", Events);
        Assert.Empty(LogLines.Lines(Brawlmix.Engine.LogLevel.Error));
    }

    [Fact]
    public void A_second_request_while_one_shows_cancels_the_first()
    {
        var second = 0;
        Show();
        ShowRewardedVideo(VideoHandler.Type.FreeCoin, () => second++);
        // The first request is told at once, when the second arrives, not at the next dismissal.
        Assert.Equal(1, _notComplete);
        Assert.Contains("Mediation.ShowRewardedVideo: Another incentivized seems to be in progress: FreeCoin", LogLines.Lines());

        Network.OnRewardedAdReceivedReward("", new Reward("Gold", 1));
        Network.OnRewardedAdDismissed("");
        // The single reward and dismissal settle the second request; the first stays unpaid.
        Assert.Equal((0, 1), (_complete, second));
    }

    [Fact]
    public void Without_a_ready_video_the_request_fails_at_once()
    {
        Network.RewardedReady = false;

        Assert.False(Show());
        Assert.Equal(1, _notComplete);
        Assert.Contains("Mediation.ShowRewardedVideo: No incentivized available", LogLines.Lines(Brawlmix.Engine.LogLevel.Error));

        Network.RewardedReady = true;
        // Type None is logged as an error but still shown, so the count of 1 below comes from the
        // refused request above.
        Assert.True(Show(VideoHandler.Type.None));
        Assert.Contains("Mediation.ShowRewardedVideo: Show incentivized with invalid type", LogLines.Lines(Brawlmix.Engine.LogLevel.Error));
        Assert.Equal(1, _notComplete);
    }

    [Fact]
    public void A_display_failure_cancels_the_video_and_asks_for_a_new_one()
    {
        var events = new EventRecorder(EventType.IncentivizedAvailabilityChanged);
        Show();

        Network.OnRewardedAdDisplayFailed("", "busy");
        // A dismissal after the failure must not cancel a second time, though it loads again: one
        // load at start-up, one for the failure and one here make 3.
        Network.OnRewardedAdDismissed("");

        Assert.Equal((0, 1), (_complete, _notComplete));
        Assert.Equal(3, Network.RewardedLoads);
        Assert.Contains("Video Display Failed", Events);
        Assert.Equal(2, events.Received.Count);
    }

    [Fact]
    public void Start_up_announces_the_network_and_loads_a_video_and_an_interstitial()
    {
        Assert.True(SdkInitialized);
        Assert.Equal((1, 1), (Network.RewardedLoads, Network.InterstitialLoads));
        Assert.Null(Network.BannerLoadedAt);

        // The factory throws if it is called, so getting past this line proves that a second
        // Initialize never builds a network.
        Mediation.Initialize(() => throw new InvalidOperationException("a second network"));
        Assert.Contains("Mediation.Initialize: Mediation is already initialized", LogLines.Lines());
    }

    [Fact]
    public void The_banner_is_made_once_and_an_unknown_position_is_bottom_centre()
    {
        // 42 matches no known position and falls back to bottom centre; the later TopLeft request
        // must not move the banner already made.
        ShowBanner((BannerPosition)42);
        ShowBanner(BannerPosition.TopLeft);

        Assert.Equal(BannerPosition.BottomCenter, Network.BannerLoadedAt);
    }
}
