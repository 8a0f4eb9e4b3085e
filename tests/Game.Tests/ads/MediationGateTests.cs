/*
 * Covers the rules that decide whether an interstitial may show, and what becomes of the caller's
 * final callback. The base class starts the policy at a fixed clock time, so Advance sets the time
 * since start-up or since the last advert. The fake network counts the shows, and the tests raise
 * display, reward and dismissal themselves. The callback must run exactly once on each path
 * tested: gated, empty, refused or dismissed.
 */
using static Mediation;

namespace Brawlmix.Game.Tests.ads;

public class MediationGateTests : MediationTest
{
    [Theory]
    [InlineData(1, 500, false)]  // below the start stage, whatever the time
    [InlineData(2, 45, false)]   // the start-up hold: 30 s, then the 30 s interval
    [InlineData(5, 45, false)]
    [InlineData(5, 60, false)]   // exactly the interval is not enough for the gate
    [InlineData(5, 61, true)]
    [InlineData(2, 61, true)]
    public void The_gate_counts_the_stage_and_the_time_since_start_up(int level, double seconds, bool open)
    {
        // Nothing has been shown yet, so the seconds count from start-up alone: 45 is under 30 +
        // 30, 60 just meets it and 61 passes it.
        Clock.Advance(seconds);

        Assert.Equal(open, CanShowInterstitial(level));
    }

    [Fact]
    public void A_ready_interstitial_is_needed_as_well()
    {
        // Opens the time gate, so that the missing advert is the only reason left for a refusal.
        Clock.Advance(61);
        Network.InterstitialReady = false;

        Assert.False(CanShowInterstitial(5));
    }

    [Fact]
    public void Exactly_the_interval_after_the_last_interstitial_the_trigger_waits_but_the_check_shows()
    {
        Clock.Advance(61);
        TriggerInterstitialEvent(5, InterstitialEvent.GameEnd, null, null);
        Assert.Equal(1, Network.InterstitialShows);

        // The fake raised no display event, so the interval runs from the request to show.
        Clock.Advance(30);
        var finals = 0;
        TriggerInterstitialEvent(5, InterstitialEvent.None, null, () => finals++);
        // At exactly 30 seconds the trigger still refuses, as it needs more than the interval, and
        // runs the callback at once.
        Assert.Equal((1, 1), (Network.InterstitialShows, finals));

        // The clock has not moved: this path accepts an elapsed time equal to the interval.
        CheckToShowInterstitial(false);
        Assert.Equal(2, Network.InterstitialShows);
    }

    [Fact]
    public void The_penalty_brings_the_next_interstitial_twenty_seconds_closer()
    {
        Clock.Advance(61);
        CheckToShowInterstitial(false);
        Clock.Advance(15);

        CheckToShowInterstitial(false);
        Assert.Equal(1, Network.InterstitialShows);
        Assert.Contains(LogLines.Lines(), l => l.StartsWith("Mediation.CheckToShowInterstitial: Last shown interstitial 15 seconds ago"));

        // The penalty counts 15 seconds as 35, past the interval of 30, where the same call
        // without it was refused.
        CheckToShowInterstitial(true);
        Assert.Equal(2, Network.InterstitialShows);
    }

    [Fact]
    public void No_interstitial_follows_a_rewarded_video_within_the_interval()
    {
        // Well past the start-up hold, so the refusal below can only come from the rewarded video.
        Clock.Advance(100);
        ShowRewardedVideo(VideoHandler.Type.FreeCoin, null);
        Network.OnRewardedAdReceivedReward("", new Reward("Gold", 1));
        Network.OnRewardedAdDismissed("");

        Clock.Advance(29);
        // 29 seconds after the video is inside the 30-second interval; two more make 31 and open
        // the gate.
        Assert.False(CanShowInterstitial(5));
        Clock.Advance(2);
        Assert.True(CanShowInterstitial(5));
    }

    [Fact]
    public void The_final_callback_runs_at_once_when_gated_and_on_dismissal_when_shown()
    {
        var finals = 0;
        // Level 1 is below the start stage, so no advert opens and the caller gets control back
        // immediately.
        TriggerInterstitialEvent(1, InterstitialEvent.None, null, () => finals++);
        Assert.Equal(1, finals);

        Clock.Advance(61);
        TriggerInterstitialEvent(5, InterstitialEvent.None, new GameEndData(false, false, true), () => finals++);
        // Still 1: the advert has been requested, and its callback is held until dismissal.
        Assert.Equal(1, finals);
        Assert.Equal(0, InterstitialCounter);
        Assert.Contains(LogLines.Lines(), l => l.Contains("level=5, event=None, data=[stageBoss=False, chapterBoss=False, win=True]"));

        Network.OnInterstitialDisplayed("");
        Network.OnInterstitialDismissed("");
        // A repeated dismissal must find no callback left; the total of 2 is one gated call and
        // one dismissed advert.
        Network.OnInterstitialDismissed("");
        Assert.Equal(2, finals);
        Assert.Equal(["Watch Interstitials"], Events);
        Assert.Equal("{\"Count\":\"1\"}", LastEvent("Watch Interstitials").Parameters);
    }

    [Fact]
    public void An_open_gate_without_an_interstitial_runs_the_final_callback_and_says_so()
    {
        Clock.Advance(61);
        // The gate is open by time and stage, so the trigger goes on to look for an advert and
        // logs an error on finding none.
        Network.InterstitialReady = false;
        var finals = 0;

        TriggerInterstitialEvent(5, InterstitialEvent.None, null, () => finals++);

        Assert.Equal(1, finals);
        Assert.Contains("Mediation.TriggerInterstitialEvent: No Interstitial to Show", LogLines.Lines(Brawlmix.Engine.LogLevel.Error));
    }

    [Fact]
    public void A_refused_interstitial_still_hands_the_final_callback_back()
    {
        Clock.Advance(61);
        var finals = 0;
        TriggerInterstitialEvent(5, InterstitialEvent.None, null, () => finals++);

        Network.OnInterstitialDisplayFailed("", 409);

        Assert.Equal(1, finals);
        // One load came from start-up and one follows the refusal straight away, without a retry
        // wait.
        Assert.Equal(2, Network.InterstitialLoads);
    }

    [Fact]
    public void A_changed_default_frequency_carries_the_effective_one_only_while_they_agree()
    {
        ChangeDefaultInterstitialFrequency(3);
        // The two values were equal beforehand, so they move together.
        Assert.Equal((3, 3), (DefaultInterstitialFrequency, EffectiveInterstitialFrequency));

        ShowRewardedVideo(VideoHandler.Type.Hint, null);
        Network.OnRewardedAdReceivedReward("", new Reward("Gold", 1));
        ChangeDefaultInterstitialFrequency(4);
        // The rewarded hint video left the effective value at 1, which differs from the default of
        // 3, so the new default no longer carries it along.
        Assert.Equal((4, 1), (DefaultInterstitialFrequency, EffectiveInterstitialFrequency));
    }
}
