using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

/// <summary>
/// The fever button of the HUD: its ring fills as kills charge the fever meter, it punches for ever while a
/// full meter waits to be used, it offers a rewarded video that fills the meter when it is not full, and it
/// shows the rockets left while the rocket shot is selected. The HUD handles its press.
/// </summary>
public sealed class RocketButton : Behaviour
{
    public Image? progress;
    public Transform? rocketIcon;
    /// <summary>The video badge, shown while a video can fill the meter.</summary>
    public GameObject? videoIcon;
    public Text? rocketLeft;
    /// <summary>What shows the rockets left (the text's badge); the text itself when none is set.</summary>
    public GameObject? rocketLeftBadge;
    /// <summary>The pressed part; the punch scales this object, the press zoom the button inside it.</summary>
    public RippleButton? button;

    private Tween? _punch;

    private static int Charge => GamePrefs.FeverBallAmount;

    private static int FeverCount => GlobalConfig.Instance.feverCount;

    private static bool Selected => GameController.Current?.selectFeverShot == true;

    /// <summary>The charge as a share of a full meter; 1 when full (or when no charge is asked for).</summary>
    public float FillAmount => FeverCount > 0 ? Math.Clamp((float)Charge / FeverCount, 0f, 1f) : 1f;

    public bool IsFull => Charge >= FeverCount;

    /// <summary>The punch of a full meter is running.</summary>
    public bool IsPunching => _punch is { IsActive: true };

    protected override void OnEnable()
    {
        EventDispatcher.Instance.AddListener(EventType.IncentivizedAvailabilityChanged, OnChanged, 0);
        EventDispatcher.Instance.AddListener(EventType.FeverBallProgressChange, OnChanged, 0);
        UpdateView();
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance.RemoveListener(EventType.IncentivizedAvailabilityChanged, OnChanged);
        EventDispatcher.Instance.RemoveListener(EventType.FeverBallProgressChange, OnChanged);
        PunchButton(false, 0);
    }

    private void OnChanged(EventType key, object? data) => UpdateView();

    public void UpdateView()
    {
        if (progress.Exists()) progress.FillAmount = FillAmount;
        var selected = Selected;
        if (videoIcon.Exists())
        {
            videoIcon.SetActive(!IsFull && !selected);
            // Without a video to show the badge is greyed; a press then only says so.
            foreach (var image in videoIcon.GetComponentsInChildren<Image>(includeInactive: true)) image.Grey = !Mediation.IsRewardedAvailable;
        }
        // A punch already running goes on: restarting it on every kill and shot jerked the button back to rest.
        if (IsFull && !selected)
        {
            if (!IsPunching) PunchButton(true, -1);
        }
        else if (IsPunching) PunchButton(false, -1);
        if (rocketLeft.Exists())
        {
            rocketLeft.Content = (GameController.Current?.LeftRocketShot ?? 0).ToString(CultureInfo.InvariantCulture);
            (rocketLeftBadge.Exists() ? rocketLeftBadge : rocketLeft.GameObject).SetActive(selected);
        }
    }

    /// <summary>Back to rest; then, when on, the invitation punch, repeated <paramref name="loops"/> times (-1: for ever).</summary>
    public void PunchButton(bool on, int loops)
    {
        _punch?.Kill();
        _punch = null;
        Tween.KillTweensOf(Transform);
        Transform.LocalScale = Vector3.One;
        if (!on || !IsActiveAndEnabled) return;
        var punch = UITheme.Instance.hud.rocketButton.punch;
        _punch = Tween.PunchScale(Transform, punch.Strength, punch.seconds, punch.vibrato, 1f).WithLoops(loops).WithRealTime();
    }
}
