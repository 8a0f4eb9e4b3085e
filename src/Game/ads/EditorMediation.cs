using Brawlmix.Engine;
using Vorlet;
using static Mediation;

/// <summary>
/// The desktop's advert network: house adverts for the game itself, painted in code and shown on the top
/// layer of the window (no network, nothing from anyone else). A load fills after a second of real time (or
/// fails, as often as the settings or the developer panel ask); a card refuses to open over another.
/// </summary>
public sealed class EditorMediation : AbstractMediation
{
    public const int NoFillCode = 204;
    public const int AlreadyShowingCode = 409;
    private const string ConsentKey = "ads_user_consent";

    private static RuntimeLocal<bool?> _rewardedVideoAvailable;

    private Action? initCallback;
    private bool _interstitialReady;
    private MockCanvas.Timer? _rewardedFill;
    private MockCanvas.Timer? _interstitialFill;
    private bool _failNextRewarded;
    private bool _failNextInterstitial;

    /// <summary>Whether a rewarded video is ready (unknown reads as not). A change is announced on the dispatcher.</summary>
    public static bool? RewardedVideoAvailableStatic
    {
        get => _rewardedVideoAvailable.TryGet(out var ready) ? ready : null;
        set
        {
            if (RewardedVideoAvailableStatic == value) return;
            _rewardedVideoAvailable.Set(value);
            EventDispatcher.Instance.Dispatch(EventType.IncentivizedAvailabilityChanged, null);
        }
    }

    /// <summary>The player's consent, kept in the preference store.</summary>
    public override bool HasUserConsent
    {
        get => BaseSettings.PrefsGetBool(ConsentKey, false);
        set => BaseSettings.PrefsSetBool(ConsentKey, value);
    }

    public override void Initialize(Action? callback)
    {
        initCallback = callback;
        Canvas.After(1f, () =>
        {
            IsGdprApplicable = true;
            var ready = initCallback;
            initCallback = null;
            ready?.Invoke();
        });
    }

    public override void GrantGdpr() => HasUserConsent = true;

    public override void RevokeGdpr() => HasUserConsent = false;

    // ---- banner ----

    public override void LoadBanner(BannerPosition position) { }

    public override void ShowBanner() => MockCanvas.ShowBanner();

    public override void HideBanner() => MockCanvas.HideBanner();

    public override void DestroyBanner() => MockCanvas.HideBanner();

    // ---- interstitial ----

    public override bool IsInterstitialAvailable => _interstitialReady;

    public bool IsInterstitialLoading => _interstitialFill is { IsPending: true };

    public override void LoadInterstitial()
    {
        if (_interstitialReady || IsInterstitialLoading) return;
        _interstitialFill = Canvas.After(SimulatedAdsSettings.Instance.fillSeconds, () =>
        {
            _interstitialFill = null;
            if (LoadFails(ref _failNextInterstitial)) OnInterstitialLoadFailed("", "no fill");
            else FillInterstitial();
        });
    }

    public override void ShowInterstitial()
    {
        if (!_interstitialReady)
        {
            OnInterstitialDisplayFailed("", NoFillCode);
            return;
        }
        if (!MockCanvas.ShowInterstitial(() => OnInterstitialDismissed(""), () => OnInterstitialDisplayed(""), () => OnInterstitialClicked("")))
        {
            OnInterstitialDisplayFailed("", AlreadyShowingCode);
            return;
        }
        _interstitialReady = false;
    }

    // ---- rewarded video ----

    public override bool IsRewardedAvailable => RewardedVideoAvailableStatic ?? false;

    public bool IsRewardedLoading => _rewardedFill is { IsPending: true };

    public override void LoadRewarded()
    {
        if (IsRewardedAvailable || IsRewardedLoading) return;
        _rewardedFill = Canvas.After(SimulatedAdsSettings.Instance.fillSeconds, () =>
        {
            _rewardedFill = null;
            if (LoadFails(ref _failNextRewarded)) OnRewardedAdLoadFailed("", "no fill");
            else FillRewarded();
        });
    }

    public override void ShowRewarded()
    {
        if (MockCanvas.IsAdvertOpen)
        {
            OnRewardedAdDisplayFailed("", "another advert is on screen");
            return;
        }
        var ready = IsRewardedAvailable;
        RewardedVideoAvailableStatic = false;
        if (!ready || !MockCanvas.ShowIncentivized(
                complete: () => OnRewardedAdDismissed(""),
                notComplete: () => OnRewardedAdDismissed(""),
                displayed: () => OnRewardedAdDisplayed(""),
                rewarded: () => OnRewardedAdReceivedReward("", new Reward("Gold", 1)),
                clicked: () => OnRewardedAdClicked("")))
            OnRewardedAdDisplayFailed("", ready ? "the advert could not be shown" : "no rewarded video is loaded");
    }

    // ---- developer controls ----

    /// <summary>Fills both kinds at once, cutting short any load under way.</summary>
    public void FillNow()
    {
        StopFill(ref _rewardedFill);
        StopFill(ref _interstitialFill);
        if (!IsRewardedAvailable) FillRewarded();
        if (!_interstitialReady) FillInterstitial();
    }

    /// <summary>The next load of each kind fails, so the reloads can be watched.</summary>
    public void FailNextLoad() => _failNextRewarded = _failNextInterstitial = true;

    /// <summary>Which kinds will fail their next load: "video", "interstitial", both, or none (empty).</summary>
    public string FailingNext => (_failNextRewarded, _failNextInterstitial) switch
    {
        (true, true) => "video and interstitial",
        (true, false) => "video",
        (false, true) => "interstitial",
        _ => "",
    };

    private void FillRewarded()
    {
        RewardedVideoAvailableStatic = true;
        OnRewardedAdLoaded("");
    }

    private void FillInterstitial()
    {
        _interstitialReady = true;
        OnInterstitialLoaded("");
    }

    private static void StopFill(ref MockCanvas.Timer? fill)
    {
        fill?.Cancel();
        fill = null;
    }

    private static bool LoadFails(ref bool failNext)
    {
        if (failNext)
        {
            failNext = false;
            return true;
        }
        var rate = SimulatedAdsSettings.Instance.failRate;
        return rate > 0f && Rng.Value < rate;
    }

    private static MockCanvas Canvas => MockCanvas.Ensure() ?? throw new InvalidOperationException("Adverts need a running engine");
}
