/*
 * Stands in for an advert network beneath the mediation policy. Load and show calls are merely
 * counted or noted, so nothing follows from them until the test raises the matching inherited
 * handler, such as OnInterstitialDismissed.
 */
using static Mediation;

namespace Brawlmix.Game.Tests.ads;

/// <summary>An advert network the test drives by hand: it says what is ready and raises what the test asks.</summary>
public sealed class FakeNetwork : AbstractMediation
{
    public Action? InitCallback;
    public int InterstitialLoads, RewardedLoads, InterstitialShows, RewardedShows;
    public BannerPosition? BannerLoadedAt;
    /// <summary>
    /// Showing or loading does not change readiness; a test that needs an empty network sets these
    /// itself.
    /// </summary>
    public bool InterstitialReady = true;
    public bool RewardedReady = true;

    public override bool HasUserConsent { get; set; }

    public override void Initialize(Action? callback) => InitCallback = callback;

    /// <summary>The network reports itself ready.</summary>
    public void Ready()
    {
        var callback = InitCallback;
        // Cleared before the call, so a second Ready does nothing and a callback set during the
        // call is kept.
        InitCallback = null;
        callback?.Invoke();
    }

    public override void LoadBanner(BannerPosition position) => BannerLoadedAt = position;
    public override void ShowBanner() { }
    public override void HideBanner() { }
    public override void DestroyBanner() { }

    public override bool IsInterstitialAvailable => InterstitialReady;
    public override void LoadInterstitial() => InterstitialLoads++;
    public override void ShowInterstitial() => InterstitialShows++;

    public override bool IsRewardedAvailable => RewardedReady;
    public override void LoadRewarded() => RewardedLoads++;
    public override void ShowRewarded() => RewardedShows++;
}
