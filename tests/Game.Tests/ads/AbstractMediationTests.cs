/*
 * Exercises ad mediation through FakeNetwork and the desktop network, EditorMediation. A network
 * callback writes a log line, at error level for failures and at info level for the others tested,
 * and passes the ad unit on to the subscribers of its event. Consent is kept outside the network
 * object, and the initialisation callback runs later, while frames are stepped.
 */
using Brawlmix.Engine;
using static Mediation;

namespace Brawlmix.Game.Tests.ads;

public class AbstractMediationTests : GameTest
{
    private readonly FakeNetwork _network = new();

    [Fact]
    public void Each_callback_logs_one_line_and_passes_the_ad_unit_only()
    {
        var heard = new List<string>();
        _network.OnInterstitialLoadFailedEvent += heard.Add;
        _network.OnInterstitialLoadedEvent += heard.Add;
        _network.OnRewardedAdReceivedRewardEvent += (unit, reward) => heard.Add(unit + "/" + reward);

        _network.OnInterstitialLoadFailed("inter-1", 204.ToString());
        _network.OnInterstitialLoaded("inter-1");
        // This test subscribes nothing for a failed display, so the call adds a log line but no
        // entry to the heard list.
        _network.OnInterstitialDisplayFailed("inter-1", -23);
        _network.OnRewardedAdReceivedReward("video-1", new Reward("Gold", 1));

        Assert.Equal(["inter-1", "inter-1", "video-1/Reward(Gold, 1)"], heard);
        Assert.Equal(["FakeNetwork.OnInterstitialLoadFailed: inter-1, error = 204", "FakeNetwork.OnInterstitialDisplayFailed: inter-1, error = -23"],
            LogLines.Lines(LogLevel.Error));
        Assert.Equal(["FakeNetwork.OnInterstitialLoaded: inter-1", "FakeNetwork.OnRewardedAdReceivedReward: video-1, reward = Reward(Gold, 1)"],
            LogLines.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_callback_subscribed_twice_is_called_twice()
    {
        var calls = 0;
        void Count(string _) => calls++;
        _network.OnRewardedAdClickedEvent += Count;
        _network.OnRewardedAdClickedEvent += Count;

        _network.OnRewardedAdClicked("");
        // Removing takes away one of the two entries: two calls before it and one after it make 3.
        _network.OnRewardedAdClickedEvent -= Count;
        _network.OnRewardedAdClicked("");

        Assert.Equal(3, calls);
    }

    /// <summary>
    /// An enum cast accepts any number, so 7 and -1 reach KnownPosition without naming a member and
    /// fall back to BottomCenter.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.TopRight, BannerPosition.TopRight)]
    [InlineData((BannerPosition)7, BannerPosition.BottomCenter)]
    [InlineData((BannerPosition)(-1), BannerPosition.BottomCenter)]
    public void Unknown_banner_positions_are_bottom_centre(BannerPosition asked, BannerPosition used) => Assert.Equal(used, KnownPosition(asked));

    [Fact]
    public void The_desktop_network_keeps_consent_in_the_preference_store()
    {
        var network = new EditorMediation();
        Assert.False(network.HasUserConsent);

        network.GrantGdpr();
        // A second object sees the consent, so it cannot come from the first object's fields.
        Assert.True(new EditorMediation().HasUserConsent);
        network.RevokeGdpr();
        Assert.False(network.HasUserConsent);
    }

    [Fact]
    public void A_second_initialisation_replaces_the_first_callback()
    {
        var network = new EditorMediation();
        var calls = new List<string>();
        network.Initialize(() => calls.Add("first"));
        network.Initialize(() => calls.Add("second"));

        // 61 frames of 1/60 second pass just over a second, long enough for the waiting callback
        // to have run.
        Step(61);

        Assert.Equal(["second"], calls);
        Assert.True(network.IsGdprApplicable);
    }
}
