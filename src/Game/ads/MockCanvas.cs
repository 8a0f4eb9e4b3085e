using Brawlmix.Engine;

/// <summary>
/// The top layer of the window where the in-window advert provider and the desktop's system alerts appear:
/// the interstitial and rewarded cards, the banner, the alert dialog, the toast and the developer panel.
/// It is made on first use and survives scene loads.
/// </summary>
public sealed class MockCanvas : Behaviour
{
    /// <summary>Above every game canvas.</summary>
    public const int SortingOrder = 1000;

    private static SceneSingleton<MockCanvas> _instance;

    public static MockCanvas? Instance => _instance.Value;

    public EditorInterstitialAd? Interstitial => GetComponentInChildren<EditorInterstitialAd>(includeInactive: true);
    public EditorIncentivizedAd? Incentivized => GetComponentInChildren<EditorIncentivizedAd>(includeInactive: true);
    public EditorBannerAd? Banner => GetComponentInChildren<EditorBannerAd>(includeInactive: true);
    public EditorDialog? Dialog => GetComponentInChildren<EditorDialog>(includeInactive: true);
    public EditorToast? Toast => GetComponentInChildren<EditorToast>(includeInactive: true);
    public AdDeveloperPanel? DeveloperPanel => GetComponentInChildren<AdDeveloperPanel>(includeInactive: true);

    /// <summary>An advert card holds the screen: a second one is refused until it closes.</summary>
    public static bool IsAdvertOpen => Instance is { } canvas && (canvas.Interstitial?.IsOpen == true || canvas.Incentivized?.IsOpen == true);

    protected override void Awake() => _instance.ClaimIfFree(this);

    protected override void OnDestroy() => _instance.Release(this);

    /// <summary>The canvas, made with all its views when there is none yet (null only without a running engine).</summary>
    public static MockCanvas? Ensure()
    {
        if (Instance is { } existing) return existing;
        if (Runtime.Current is null) return null;
        var canvas = UIFactory.Canvas(nameof(MockCanvas), SortingOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var mock = canvas.GameObject.AddComponent<MockCanvas>();
        View<EditorBannerAd>(canvas, "Banner").Build();
        View<EditorInterstitialAd>(canvas, "Interstitial").Build();
        View<EditorIncentivizedAd>(canvas, "Incentivized").Build();
        View<AdDeveloperPanel>(canvas, "Developer").Build();
        View<EditorDialog>(canvas, "Dialog").Build();
        View<EditorToast>(canvas, "Toast").Build();
        return mock;
    }

    private static T View<T>(Canvas canvas, string name) where T : Behaviour, new() =>
        UIFactory.Stretched(name, canvas).GameObject.AddComponent<T>();

    private readonly List<Timer> _timers = [];

    /// <summary>A call waiting for its time; cancelling it drops the call.</summary>
    public sealed class Timer
    {
        internal double due;
        internal Action? action;

        public bool IsPending => action is not null;

        public void Cancel() => action = null;
    }

    /// <summary>Runs the action after that many real seconds. It may be asked for while the scene is still being built.</summary>
    internal Timer After(float seconds, Action action)
    {
        var timer = new Timer { due = Runtime.Require().Time.RealTimeAsDouble + seconds, action = action };
        _timers.Add(timer);
        return timer;
    }

    protected override void Update()
    {
        var now = Runtime.Require().Time.RealTimeAsDouble;
        for (var i = 0; i < _timers.Count; i++)
        {
            var timer = _timers[i];
            if (timer.IsPending && timer.due > now) continue;
            _timers.RemoveAt(i--);
            var action = timer.action;
            timer.action = null;
            action?.Invoke();
        }
    }

    // ---- the views, for callers that do not hold the canvas ----

    /// <summary>Shows the rewarded card; false (with notComplete run) when it cannot be shown.</summary>
    public static bool ShowIncentivized(Action complete, Action notComplete, Action? displayed = null, Action? rewarded = null,
        Action? clicked = null)
    {
        if (Find() is not { } canvas)
        {
            notComplete();
            return false;
        }
        if (canvas.Incentivized is not { } view)
        {
            Log.Error("No Incentivized found");
            return false;
        }
        if (IsAdvertOpen) return false;
        view.Show(complete, notComplete, displayed, rewarded, clicked);
        return true;
    }

    /// <summary>Shows the interstitial card; false when it cannot be shown.</summary>
    public static bool ShowInterstitial(Action callback, Action? displayed = null, Action? clicked = null)
    {
        if (Find() is not { } canvas) return false;
        if (canvas.Interstitial is not { } view)
        {
            Log.Error("No InterstitialAd found");
            return false;
        }
        if (IsAdvertOpen) return false;
        view.Show(callback, displayed, clicked);
        return true;
    }

    public static void ShowBanner() => WithView(c => c.Banner, "No Banner found", banner => banner.Show());

    public static void HideBanner() => WithView(c => c.Banner, "No Banner found", banner => banner.Hide());

    public static void ShowDialog(string title, string message, string ok, string cancel, string more, Action<int>? callback) =>
        WithView(c => c.Dialog, "No Dialog found", dialog => dialog.Show(title, message, ok, cancel, more, callback));

    public static void ShowToast(string message) => WithView(c => c.Toast, "No Toast found", toast => toast.Show(message));

    /// <summary>The desktop build sells nothing.</summary>
    public static void Purchase(string productId) => Log.Warning("Purchases are not available in this build");

    public static void ShowRate() => Utils.ShowRatePopup("Enjoying Brawlmix?", "Tell other players what you think of it.", "RATE", "LATER");

    /// <summary>Lays every padded panel out again (after the window changed shape, say).</summary>
    public static void ResetView()
    {
        Log.Info(string.Format("Reseting view: is iPhone X: {0}, is iPad: {1}, should show Ads: {2}", Conditions.iPhoneX, Utils.IsTablet, Mediation.ShouldShowAds));
        foreach (var padded in Runtime.Current?.FindObjectsOfType<Padinator>(includeInactive: true) ?? []) padded.Apply();
    }

    private static void WithView<T>(Func<MockCanvas, T?> view, string missing, Action<T> use) where T : class
    {
        if (Find() is not { } canvas) return;
        if (view(canvas) is { } found) use(found);
        else Log.Error(missing);
    }

    private static MockCanvas? Find()
    {
        var canvas = Ensure();
        if (canvas is null) Log.Error("No DebugCanvas found");
        return canvas;
    }
}
