using Brawlmix.Engine;
using Vorlet;

/// <summary>
/// The start-up object: it lives in the first scene and survives every scene load. It sets the device and
/// engine up once, starts the advert and analytics services, and receives the text messages of the game's
/// native parts. A second start-up object (a scene that carries one is loaded again) goes away at once.
/// </summary>
public sealed partial class Bootstrap : Behaviour, INativeMessageReceiver
{
    private static SceneSingleton<Bootstrap> _instance;

    public static Bootstrap? Instance => _instance.Value;

    /// <summary>A start-up object on a new object of the current scene.</summary>
    public static Bootstrap Create() => new GameObject(nameof(Bootstrap)).AddComponent<Bootstrap>();

    protected override void Awake()
    {
        Screen.NeverSleep = true;
        Application.TargetFrameRate = 60;
        Application.RunInBackground = false;
        Input.MultiTouchEnabled = false;
        GunResources.Instance.Wakeup();
        AppTrackingTransparency.Request(null);

        if (!_instance.ClaimIfFree(this))
        {
            Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
        StartServices();
        Mediation.Initialize();
        Analytics.Initialize(false, () =>
        {
            MainThreadExecutor.Instance?.Queue(() => { });
            Log.Info("Analytics Initialized!");
        });
        LifecycleHelper.OnBoostraped();
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        if (NativeMessages.Receiver == this) NativeMessages.Receiver = null;
    }

    // What the rest of the game expects to find running: the delayed calls and the main-thread queue, the
    // sound, the native message route and the playing position for analytics. (The interface's pictures are
    // painted by the start-up hook, which builds the popups from them.)
    private void StartServices()
    {
        if (Executor.Instance is null) Transform.GameObject.AddComponent<Executor>();
        if (MainThreadExecutor.Instance is null) Transform.GameObject.AddComponent<MainThreadExecutor>();
        if (SoundManager.Instance is null) SoundManager.Create();
        NativeMessages.Receiver = this;
        Analytics.PlayingPosition = () => (Universe.playingChapterIndex, Universe.playingLevelIndex);
    }

    /// <summary>A text message from a native part ("dialog:0": the first button of the pending alert).</summary>
    public void OnNativeMessage(string msg) => NativeMessages.Handle(msg);

    /// <summary>Shows the frame-rate counter kept (inactive) under the scene's "Canvas".</summary>
    public void ShowFps(string _) => ActivateUnderCanvas("FpsCounter");

    /// <summary>Shows the advert console kept (inactive) under the scene's "Canvas".</summary>
    public void ShowAdsConsole(string _) => ActivateUnderCanvas("AdsConsole");

    public void GodIt(string _) { }

    private static void ActivateUnderCanvas(string name)
    {
        var canvas = GameObject.Find("Canvas");
        var target = canvas?.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == name);
        if (target is null) Log.Warning($"Bootstrap: no '{name}' under a 'Canvas' in this scene");
        else target.GameObject.SetActive(true);
    }
}
