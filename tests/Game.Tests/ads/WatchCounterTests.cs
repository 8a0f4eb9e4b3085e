/*
 * Runs two runtimes one after the other over the same preferences file, so the second can only
 * know the watch counts if the first one saved them.
 */
using Brawlmix.Engine;
using static Mediation;

namespace Brawlmix.Game.Tests.ads;

public class WatchCounterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each start gets a new fake network, kept in _network so that the test can raise its
    /// callbacks.
    /// </summary>
    private Runtime Start()
    {
        var runtime = new Runtime(new RuntimeOptions { DataPath = _folder.Root, Preferences = new FilePreferenceStore(_folder.File("prefs.json")) });
        var network = new FakeNetwork();
        Mediation.Initialize(() => network);
        network.Ready();
        _network = network;
        return runtime;
    }

    private FakeNetwork _network = null!;

    [Fact]
    public void The_watched_counters_survive_a_restart()
    {
        using (Start())
        {
            ShowRewardedVideo(VideoHandler.Type.Hint, null);
            _network.OnRewardedAdReceivedReward("", new Reward("Gold", 1));
            _network.OnRewardedAdDismissed("");
            _network.OnInterstitialDisplayed("");
            _network.OnInterstitialDisplayed("");
        }
        // The first runtime is disposed by now, and this one shows no ads, so 1 and 2 come from
        // the file.
        using (Start())
        {
            Assert.Equal((1, 2), (WatchVideoCount, WatchInterstitialCount));
            Assert.Equal(1, PlayerPrefs.GetInt("_watch_video_count_"));
        }
    }
}
