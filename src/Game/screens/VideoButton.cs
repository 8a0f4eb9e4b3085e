using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

/// <summary>
/// A button that asks for a rewarded video. It follows the advert's availability (when shown and on every
/// change): without a video it is greyed, stops its invitation punch, and a press only says "No video
/// available". A press that asks for the video holds the button until <see cref="Release"/> (the screen's
/// not-completed callback), so a second press cannot ask twice. The punch scales this object, the press
/// zoom the button inside it, so the two never fight over one scale.
/// </summary>
public sealed class VideoButton : Behaviour
{
    public RippleButton? button;

    private (Vector3 Strength, float Duration, int Vibrato)? _punch;
    private Tween? _punchTween;

    /// <summary>A press while a video can be shown (and none is under way from this button).</summary>
    public event Action? Pressed;

    public bool Available => Mediation.IsRewardedAvailable;

    /// <summary>A video asked for by this button has not come back yet.</summary>
    public bool Busy { get; private set; }

    protected override void Awake() => button?.onClick.AddListener(OnPressed);

    protected override void OnEnable()
    {
        EventDispatcher.Instance.AddListener(EventType.IncentivizedAvailabilityChanged, OnAvailabilityChanged, 0);
        Refresh();
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance.RemoveListener(EventType.IncentivizedAvailabilityChanged, OnAvailabilityChanged);
        StopPunchTween();
    }

    /// <summary>Invites with an endless punch whenever a video is there to watch.</summary>
    public void Punch(Vector3 strength, float duration, int vibrato)
    {
        _punch = (strength, duration, vibrato);
        Refresh();
    }

    /// <summary>The punch of a theme group.</summary>
    public void Punch(PunchLooks punch) => Punch(punch.Strength, punch.seconds, punch.vibrato);

    public void StopPunch()
    {
        _punch = null;
        StopPunchTween();
    }

    /// <summary>The video came back without a reward (or the screen stays open after one): presses count again.</summary>
    public void Release()
    {
        Busy = false;
        Refresh();
    }

    /// <summary>Reads the availability again: grey and quiet without a video.</summary>
    public void Refresh()
    {
        var available = Available;
        if (GetComponent<Greyable>() is { } greyable) greyable.Grey = !available;
        if (available && !Busy && _punch is { } punch && IsActiveAndEnabled)
        {
            if (_punchTween is { IsActive: true }) return;
            _punchTween = Tween.PunchScale(Transform, punch.Strength, punch.Duration, punch.Vibrato, 1f).WithLoops(-1).WithRealTime();
        }
        else StopPunchTween();
    }

    private void OnAvailabilityChanged(EventType key, object? data) => Refresh();

    private void OnPressed()
    {
        if (Busy) return;
        if (!Available)
        {
            Toast.Show(UITheme.Instance.Caption("noVideo"));
            return;
        }
        Busy = true;
        Refresh();
        Pressed?.Invoke();
    }

    private void StopPunchTween()
    {
        if (_punchTween is not { IsActive: true } tween) return;
        tween.Kill();
        _punchTween = null;
        Transform.LocalScale = Vector3.One;
    }
}
