using Brawlmix.Engine;
using Vorlet;
using EngineLog = Brawlmix.Engine.Log;

/// <summary>
/// The one place the game asks for adverts. It starts the advert network, keeps an interstitial and a
/// rewarded video loaded (retrying failed loads with a growing delay), decides whether an interstitial may
/// show now, and runs the rewarded exchange: the caller's reward is paid only once the player has closed the
/// video. Its state lives on one persistent scene object that <see cref="Initialize()"/> makes; before that,
/// or without a network, every advert reads as unavailable.
/// </summary>
public sealed partial class Mediation : Behaviour
{
    public const int BonusInterstitialFrequency = 1;
    public const double InterstitialPenaltySeconds = 20.0;
    public const double InterstitialFirstDelaySeconds = 30.0;
    public const double InterstitialBonusSeconds = 15.0;

    private static SceneSingleton<Mediation> _current;

    private IMediation? mediation;
    private bool initialized;
    private bool sdkInitialized;
    private bool bannerCreated;
    private bool preloaded;

    // The desktop has no banner slot: nothing is loaded or padded for one.
    private bool supportBanner;

    public static Mediation? Current => _current.Value;

    /// <summary>The advert network in use (the pre-advert popup listens to it directly).</summary>
    public static IMediation? MainMediation => Current?.mediation;

    public static bool SdkInitialized => Current?.sdkInitialized ?? false;

    public static bool ShouldShowAds => true;

    public static bool SupportBanner
    {
        get => Current?.supportBanner ?? false;
        set
        {
            if (Current is { } m) m.supportBanner = value;
        }
    }

    public static bool ShouldShowBanner => SupportBanner;

    /// <summary>True only when the network says consent rules apply to this player.</summary>
    public static bool GdprApplicable => MainMediation?.IsGdprApplicable == true;

    protected override void Awake() => _current.Claim(this);

    protected override void OnDestroy() => _current.Release(this);

    /// <summary>Starts the in-window advert provider; a second call only logs.</summary>
    public static void Initialize() => Initialize(() => new EditorMediation());

    /// <summary>Starts the policy over the network that <paramref name="createAdapter"/> makes.</summary>
    public static void Initialize(Func<IMediation> createAdapter)
    {
        if (Current is { initialized: true })
        {
            Log(nameof(Initialize), "Mediation is already initialized");
            return;
        }
        var host = new GameObject(nameof(Mediation));
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<Mediation>().Begin(createAdapter());
    }

    private void Begin(IMediation adapter)
    {
        mediation = adapter;
        initialized = true;
        Subscribe(adapter);
        adapter.Initialize(OnSdkInitializedEvent);
        lastShownInterstitialSeconds = Now + InterstitialFirstDelaySeconds;
        defaultInterstitialFrequency = 1;
        interstitialIntervalSeconds = 30;
        interstitialStartStage = 2;
        effectiveInterstitialFrequency = defaultInterstitialFrequency;
        interstitialCounter = 0;
    }

    // Every notification. The interstitial's display failure was once left out, which left the caller's
    // dismiss callback waiting for ever when the network refused to show.
    private void Subscribe(IMediation adapter)
    {
        adapter.OnInterstitialLoadedEvent += OnInterstitialLoadedEvent;
        adapter.OnInterstitialLoadFailedEvent += OnInterstitialLoadFailedEvent;
        adapter.OnInterstitialDisplayedEvent += OnInterstitialDisplayedEvent;
        adapter.OnInterstitialDisplayFailedEvent += OnInterstitialDisplayFailedEvent;
        adapter.OnInterstitialClickedEvent += OnInterstitialClickedEvent;
        adapter.OnInterstitialDismissedEvent += OnInterstitialDismissedEvent;
        adapter.OnInterstitialExpiredEvent += OnInterstitialExpiredEvent;
        adapter.OnRewardedAdLoadedEvent += OnRewardedAdLoadedEvent;
        adapter.OnRewardedAdLoadFailedEvent += OnRewardedAdLoadFailedEvent;
        adapter.OnRewardedAdDisplayedEvent += OnRewardedAdDisplayedEvent;
        adapter.OnRewardedAdDisplayFailedEvent += OnRewardedAdDisplayFailedEvent;
        adapter.OnRewardedAdClickedEvent += OnRewardedAdClickedEvent;
        adapter.OnRewardedAdDismissedEvent += OnRewardedAdDismissedEvent;
        adapter.OnRewardedAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        adapter.OnRewardedAdExpiredEvent += OnRewardedAdExpiredEvent;
    }

    private void OnSdkInitializedEvent()
    {
        Log(nameof(OnSdkInitializedEvent), "SDK initialized");
        EventDispatcher.Instance.Dispatch(EventType.MopubInitialized, null);
        sdkInitialized = true;
        LoadAllAds();
    }

    public static void LoadAllAds()
    {
        RequestRewardedVideo();
        RequestInterstitial();
        if (ShouldShowBanner) ShowBanner(BannerPosition.BottomCenter);
    }

    public static void GrantGdpr() => MainMediation?.GrantGdpr();

    public static void RevokeGdpr() => MainMediation?.RevokeGdpr();

    /// <summary>A dispatcher handler for consent changes: the first change loads every advert once.</summary>
    public static void OnGdprChanged(EventType key, object? data)
    {
        Log(nameof(OnGdprChanged), "Mediation.OnGdprChanged, cache ads if hadn't");
        if (Current is not { preloaded: false } m) return;
        m.preloaded = true;
        Log(nameof(OnGdprChanged), "GDPR Changed. Request all ads");
        LoadAllAds();
    }

    // ---- banner ----

    public static void ShowBanner(BannerPosition position)
    {
        LoadBanner(position);
        MainMediation?.ShowBanner();
    }

    /// <summary>Creates the banner the first time only; later positions are ignored.</summary>
    public static void LoadBanner(BannerPosition position)
    {
        if (Current is not { bannerCreated: false, mediation: { } adapter } m) return;
        m.bannerCreated = true;
        adapter.LoadBanner(KnownPosition(position));
    }

    public static void HideBanner() => MainMediation?.HideBanner();

    public static void DestroyBanner() => MainMediation?.DestroyBanner();

    // ---- log lines ----

    public static void Log(string method, string format, params object?[] args) =>
        EngineLog.Info(string.Format("<color=green>Mediation.{0}</color>: {1}", method, string.Format(format, args)));

    public static void Error(string method, string format, params object?[] args) =>
        EngineLog.Error(string.Format("Mediation.{0}: {1}", method, string.Format(format, args)));

    private static double Now => GameClock.Current.MonotonicSeconds;
}
