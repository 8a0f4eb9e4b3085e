using Brawlmix.Engine;
using Vorlet;

/// <summary>
/// Every popup of the game: made from its template on first request and kept for reuse, stacked with only
/// the top one showing, over a dimming overlay that swallows touches while it is up, opened and closed by
/// scaling. The manager, its canvas and its popups last for the whole run, across scene loads. Escape
/// goes to the top popup first.
/// </summary>
public sealed partial class PopupManager : Behaviour
{
    /// <summary>The back button reaches the top popup before the screens under it.</summary>
    public const int BackPriority = 100;

    private static SceneSingleton<PopupManager> _instance;

    /// <summary>The dimmer behind the top popup.</summary>
    public Image? overlayImage;

    /// <summary>The overlay's colour; its alpha is the overlay's opacity while it is up.</summary>
    public Color overlayColor = new(1f, 1f, 1f, 0.25f);

    public float overlayTime = 0.1f;

    public float transitionTime = 0.15f;

    /// <summary>Every popup made so far.</summary>
    public readonly List<UIPopup> popups = [];

    /// <summary>The open stack; the last is the top.</summary>
    public readonly List<UIPopup> shownPopups = [];

    public bool overlayShown;

    private bool _onCanvas;
    private IDisposable? _back;

    /// <summary>The live manager; made from the popup list's manager template when there is none.</summary>
    public static PopupManager? Instance
    {
        get
        {
            if (_instance.Value is { } live) return live;
            if (PopupsResource.Instance.managerTemplate?.Instantiate().GetComponent<PopupManager>() is not { } made)
            {
                Log.Error("PopupManager: the popup list has no manager template");
                return null;
            }
            // Claimed here as well as when it wakes: inside a scene being built it wakes only once the scene is done.
            _instance.Claim(made);
            return made;
        }
    }

    /// <summary>The top popup, if any.</summary>
    public UIPopup? Top => shownPopups.Count > 0 ? shownPopups[^1] : null;

    protected override void Awake()
    {
        if (_instance.Value is { } other && other != this)
        {
            Log.Warning("PopupManager: a second manager removes itself");
            Destroy(GameObject);
            return;
        }
        _instance.Claim(this);
        EventDispatcher.Instance.AddListener(EventType.GameStart, OnGameStart, 0);
        if (overlayImage.Exists())
        {
            overlayImage.Color = overlayImage.Color.WithAlpha(0f);
            overlayImage.RaycastTarget = false;
        }
        _back = GameObject.Runtime.GetSystem<BackNavigation>().Subscribe(OnBack, BackPriority, this);
    }

    protected override void OnEnable()
    {
        if (_onCanvas) return;
        _onCanvas = true;
        MoveToTargetCanvas();
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Instance.RemoveListener(EventType.GameStart, OnGameStart);
        _back?.Dispose();
        _instance.Release(this);
    }

    public T? Open<T>() where T : UIPopup
    {
        var popup = GetOrCreatePopup<T>();
        Open(popup);
        return popup;
    }

    public bool Close<T>() where T : UIPopup => Close(PopupStatics.FindPopup<T>(shownPopups), instant: false, isolated: false);

    /// <summary>The popup of that kind, made from its template the first time; none (with a log line) without a template.</summary>
    public T? GetOrCreatePopup<T>() where T : UIPopup
    {
        if (PopupStatics.FindPopup<T>(popups) is { } made) return made;
        if (PopupsResource.Instance.GetBasePopup<T>() is not { } template)
        {
            Log.Error($"PopupManager: no popup template for {typeof(T).Name}");
            return null;
        }
        return Add(template) as T;
    }

    /// <summary>Makes every popup of the list now, each closed at once, so none is built when it is first wanted.</summary>
    public void PreloadAllPopups()
    {
        foreach (var template in PopupsResource.Instance.popups)
        {
            if (template is null) continue;
            var type = PopupsResource.PopupTypeOf(template);
            if (type is not null && popups.Any(p => p.GetType() == type)) continue;
            if (Add(template) is { } popup) Close(popup, instant: true, isolated: false);
        }
    }

    private UIPopup? Add(Prefab template)
    {
        var popup = template.Instantiate(Transform).GetComponent<UIPopup>();
        if (popup is null)
        {
            Log.Error($"PopupManager: template '{template.Name}' built no popup");
            return null;
        }
        popup.GameObject.GetOrAddComponent<CanvasGroup>();
        popups.Add(popup);
        return popup;
    }

    /// <summary>Opens a popup on top of the stack (one already open moves to the top); the others scale out.</summary>
    public void Open(UIPopup? popup)
    {
        if (!popup.Exists()) return;
        if (shownPopups.Contains(popup))
        {
            // Opened twice it would need two closes, and one close would leave the overlay up for good.
            if (Top == popup) return;
            shownPopups.Remove(popup);
        }
        ShowOverlay(popup);
        foreach (var below in shownPopups) Hide(below, instant: false, onHidden: null);
        var tween = Show(popup, instant: false, onShown: () =>
        {
            popup.state = UIPopup.TransitionState.Opened;
            Hook(popup, popup.OnOpened);
        });
        popup.state = UIPopup.TransitionState.BeginOpen;
        Hook(popup, () => popup.OnBeginOpen(tween));
        shownPopups.Add(popup);
    }

    /// <summary>
    /// Closes a popup: it scales out and its hooks run. Unless <paramref name="isolated"/>, it leaves the stack
    /// and the new top scales back in, or the overlay goes when none is left. False when the stack was untouched.
    /// </summary>
    public bool Close(UIPopup? popup, bool instant, bool isolated)
    {
        if (!popup.Exists()) return false;
        var tween = Hide(popup, instant, onHidden: () =>
        {
            popup.state = UIPopup.TransitionState.Closed;
            Hook(popup, popup.OnClosed);
            KillTweensUnder(popup);
            popup.GameObject.SetActive(false);
            popup.state = UIPopup.TransitionState.None;
        });
        popup.state = UIPopup.TransitionState.BeginClose;
        Hook(popup, () => popup.OnBeginClose(tween));
        if (isolated || !shownPopups.Remove(popup)) return false;
        if (Top is { } top)
        {
            // A top that is showing already (a popup closed from under it) is left as it is.
            if (top.hidden) Show(top, instant: false, onShown: null);
        }
        else HideOverlay();
        return true;
    }

    /// <summary>
    /// Closes the shown popups that match (all without a predicate) at once: the visible one with its hooks;
    /// covered ones just leave the stack, scaled out as they are.
    /// </summary>
    public void CloseAll(Func<UIPopup, bool>? predicate = null)
    {
        var selected = shownPopups.Where(p => predicate?.Invoke(p) ?? true).ToList();
        foreach (var popup in selected)
            if (!popup.hidden) Close(popup, instant: true, isolated: true);
        shownPopups.RemoveAll(selected.Contains);
        if (Top is { hidden: true } top) Show(top, instant: false, onShown: null);
        if (shownPopups.Count == 0) HideOverlay();
    }

    /// <summary>Puts the manager on the popup canvas (found in the scene, or made), stretched over all of it.</summary>
    public void MoveToTargetCanvas()
    {
        var target = GameObject.Runtime.FindObjectOfType<PopupTargetCanvas>() ?? PopupTargetCanvas.CreateNew();
        GameObject.DontDestroyOnLoad(target.GameObject);
        Transform.SetParent(target.Transform, worldPositionStays: false);
        if (GetComponent<RectTransform>() is not { } rect) return;
        rect.Pivot = new System.Numerics.Vector2(0.5f);
        rect.Stretch();
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalScale = System.Numerics.Vector3.One;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    // Every level flight closes what is open; other starts (the drop-in, extra shots) leave popups be.
    private void OnGameStart(EventType key, object? payload)
    {
        if (payload is GameController.StartType.Transition) CloseAll();
    }

    private bool OnBack() => Top is { } top && (top.state == UIPopup.TransitionState.BeginClose || top.OnBackPressed());

    // A popup's own fault must not break the stack.
    private static void Hook(UIPopup popup, Action hook)
    {
        try { hook(); }
        catch (Exception e) { Log.Exception(e, popup); }
    }
}
