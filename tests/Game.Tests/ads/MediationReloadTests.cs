/*
 * Checks how the policy asks the network again after a load fails or an advert expires. The tests
 * raise the failure by hand, read the announced delay and step real seconds until the load counter
 * moves. Interstitials and rewarded videos keep separate delays with different ceilings. A failure
 * has to arrive after the previous wait has ended to lengthen the delay, so the order of raising
 * and stepping matters.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.ads;

public class MediationReloadTests : MediationTest
{
    /// <summary>Fails every load the policy asks for and notes the wait it announced.</summary>
    private List<int> FailInterstitials(int failures)
    {
        var delays = new List<int>();
        for (var i = 0; i < failures; i++)
        {
            var loads = Network.InterstitialLoads;
            Network.OnInterstitialLoadFailed("", "204");
            delays.Add(Mediation.InterstitialRetryDelay);
            // Stops one second short to prove that the retry is not early. For a delay of 1 this
            // steps no frames.
            StepSeconds(delays[^1] - 1);
            Assert.Equal(loads, Network.InterstitialLoads);
            StepSeconds(1);
            Assert.Equal(loads + 1, Network.InterstitialLoads);
        }
        return delays;
    }

    [Fact]
    public void Consecutive_interstitial_failures_wait_one_second_longer_each_time()
    {
        Assert.Equal([1, 2, 3, 4, 5], FailInterstitials(5));
        Assert.Contains("Mediation.DelayRequestInterstitial: Request new Interstitial in 5 seconds", LogLines.Lines(LogLevel.Error));
    }

    [Fact]
    public void Interstitial_waits_stop_growing_at_twenty_five_seconds()
    {
        var delays = FailInterstitials(30);

        Assert.Equal(25, delays.Max());
        // The delay reaches 25 at the 25th failure, index 24, so 30 - 24 = 6 entries sit at the
        // ceiling.
        Assert.Equal(Enumerable.Repeat(25, 6), delays.Skip(24));
    }

    [Fact]
    public void Rewarded_waits_stop_growing_at_fifteen_seconds()
    {
        var delays = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            Network.OnRewardedAdLoadFailed("", "204");
            delays.Add(Mediation.RewardedRetryDelay);
            // The wait has to run out before the next failure, or that failure would be ignored as
            // already pending.
            StepSeconds(delays[^1]);
        }

        // Failures 1 to 15 wait that many seconds, and the last five stay at 15.
        Assert.Equal(Enumerable.Range(1, 15).Concat(Enumerable.Repeat(15, 5)), delays);
        // One load at start-up plus 20 retries.
        Assert.Equal(21, Network.RewardedLoads);
    }

    [Fact]
    public void A_load_resets_the_wait_and_a_failure_while_one_is_pending_adds_none()
    {
        FailInterstitials(3);
        Network.OnInterstitialLoadFailed("", "204");
        // The wait of 4 seconds is already running, so this second failure must not raise it to 5.
        Network.OnInterstitialLoadFailed("", "204");
        Assert.Equal(4, Mediation.InterstitialRetryDelay);

        Network.OnInterstitialLoaded("");
        // Lets a wait of four seconds run out, so the next failure starts a new one and shows that
        // the load reset the count to 1.
        StepSeconds(4);
        Network.OnInterstitialLoadFailed("", "204");
        Assert.Equal(1, Mediation.InterstitialRetryDelay);
    }

    [Fact]
    public void Reloads_wait_in_real_time_and_need_no_delayed_call_service()
    {
        Assert.Null(Executor.Instance);
        // At a fifth of normal speed, 61 frames pass one real second but only about 0.2 of game
        // time, so a scaled wait would not have ended.
        Time.TimeScale = 0.2f;
        var loads = Network.RewardedLoads;

        Network.OnRewardedAdLoadFailed("", "204");
        Step(61);

        Assert.Equal(loads + 1, Network.RewardedLoads);
    }

    [Fact]
    public void An_expired_video_reloads_later_and_an_expired_interstitial_at_once()
    {
        var (videos, interstitials) = (Network.RewardedLoads, Network.InterstitialLoads);
        var events = new EventRecorder(Vorlet.EventType.IncentivizedAvailabilityChanged);

        Network.OnRewardedAdExpired("");
        Network.OnInterstitialExpired("");

        // Only the interstitial has been requested again so far; the video's load comes after the
        // one-second wait below.
        Assert.Equal((videos, interstitials + 1), (Network.RewardedLoads, Network.InterstitialLoads));
        Assert.Single(events.Received);
        Assert.Contains("Video Expired", Events);
        StepSeconds(1);
        Assert.Equal(videos + 1, Network.RewardedLoads);
    }
}
