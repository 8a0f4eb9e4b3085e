using static Mediation;

/// <summary>
/// An advert network as the advert policy sees it: banner, interstitial and rewarded-video units, and the
/// notifications each raises with its ad-unit text. Subscribing a callback twice calls it twice.
/// </summary>
public interface IMediation : IGdprAware
{
    /// <summary>Starts the network; the callback runs once when it is ready.</summary>
    void Initialize(Action? callback);

    /// <summary>Whether consent rules apply to this player; null while the network has not said.</summary>
    bool? IsGdprApplicable { get; }

    bool HasUserConsent { get; set; }

    void LoadBanner(BannerPosition position);
    void ShowBanner();
    void HideBanner();
    void DestroyBanner();

    bool IsInterstitialAvailable { get; }
    void LoadInterstitial();
    void ShowInterstitial();

    event Action<string>? OnInterstitialLoadedEvent;
    event Action<string>? OnInterstitialLoadFailedEvent;
    event Action<string>? OnInterstitialDisplayedEvent;
    event Action<string>? OnInterstitialDisplayFailedEvent;
    event Action<string>? OnInterstitialClickedEvent;
    event Action<string>? OnInterstitialDismissedEvent;
    event Action<string>? OnInterstitialExpiredEvent;

    bool IsRewardedAvailable { get; }
    void LoadRewarded();
    void ShowRewarded();

    event Action<string>? OnRewardedAdLoadedEvent;
    event Action<string>? OnRewardedAdLoadFailedEvent;
    event Action<string>? OnRewardedAdDisplayedEvent;
    event Action<string>? OnRewardedAdDisplayFailedEvent;
    event Action<string>? OnRewardedAdClickedEvent;
    event Action<string>? OnRewardedAdDismissedEvent;
    event Action<string, Reward>? OnRewardedAdReceivedRewardEvent;
    event Action<string>? OnRewardedAdExpiredEvent;

    void OnApplicationPaused();
    void OnApplicationResumed();
}
