using System.Numerics;
using Brawlmix.Engine;

/// <summary>The look of an on/off switch: the knob slides across and the track takes the on or off colour.</summary>
public sealed class SwitchView : Behaviour
{
    public Toggle toggle = null!;
    public Image track = null!;
    public RectTransform knob = null!;
    public Sprite onTrack = null!, offTrack = null!;

    /// <summary>How far the knob sits from the middle of the track.</summary>
    public float travel = 36f;

    protected override void Awake() => toggle.OnValueChanged.AddListener(Slide);

    protected override void Start() => Show(toggle.IsOn, instant: true);

    protected override void OnDestroy() => toggle.OnValueChanged.RemoveListener(Slide);

    private void Slide(bool on) => Show(on, instant: false);

    private void Show(bool on, bool instant)
    {
        track.Sprite = on ? onTrack : offTrack;
        var x = new Vector2(on ? travel : -travel, 4f);
        Tween.KillTweensOf(knob);
        if (instant) knob.AnchoredPosition = x;
        else Tween.AnchorMove(knob, x, 0.15f).WithEase(Ease.OutBack).WithRealTime();
    }
}
