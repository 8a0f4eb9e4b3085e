using System.Collections;
using Brawlmix.Engine;

/// <summary>
/// The press zoom of the game's buttons: the button grows to <see cref="activeScale"/> over <see cref="zoomTime"/> while
/// pressed and shrinks back on release, on real time so slow motion does not slow it; a completed tap
/// fires <see cref="OnClicked"/>. On the desktop a hovered button also grows a little (<see cref="hoverScale"/>)
/// and asks for the hand pointer. Both zooms multiply the button's own scale and are undone when disabled.
/// </summary>
public abstract class RippleBase : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IPointerCursor
{
    /// <summary>The smallest zoom allowed: a zoom of 0 would make the undo divide by 0.</summary>
    public const float MinActiveScale = 0.01f;

    /// <summary>A tap fires only once until the button is enabled again or <see cref="ResetInvokeState"/> is called.</summary>
    public bool invokeOnce;

    public float activeScale = 1.2f;

    public bool interactable = true;

    /// <summary>The zooms run on unscaled time.</summary>
    public bool realtime = true;

    /// <summary>The zoom while the pointer rests over the button (1 for none).</summary>
    public float hoverScale = 1.05f;

    /// <summary>Seconds the press zoom takes to grow, and to shrink back.</summary>
    public float zoomTime = 0.1f;

    /// <summary>Seconds the hover zoom takes.</summary>
    public float hoverTime = 0.1f;

    private bool invoked;
    private Routine? _zoom;
    private Routine? _hoverZoom;

    /// <summary>The press zoom currently applied on top of the button's own scale.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The hover zoom currently applied on top of the press zoom.</summary>
    public float HoverFactor { get; private set; } = 1f;

    public bool IsHovered { get; private set; }

    public bool WantsHand => Reacts;

    // Not while a group above it is switched off (a popup on its way out).
    private bool Reacts => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    protected override void Start() => ScaleFactor = 1f;

    protected override void OnEnable() => invoked = false;

    protected override void OnDisable()
    {
        if (ScaleFactor != 0f) Transform.LocalScale /= ScaleFactor;
        if (HoverFactor != 0f) Transform.LocalScale /= HoverFactor;
        ScaleFactor = HoverFactor = 1f;
        IsHovered = false;
        _zoom = _hoverZoom = null;
    }

    public void ResetInvokeState() => invoked = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Reacts) return;
        Restart(ref _zoom, ZoomIn());
    }

    public void OnPointerUp(PointerEventData eventData) => Restart(ref _zoom, ZoomOut());

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Reacts || (invokeOnce && invoked)) return;
        invoked = true;
        OnClicked();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        IsHovered = true;
        if (interactable) Restart(ref _hoverZoom, Hover(hoverScale));
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        IsHovered = false;
        Restart(ref _hoverZoom, Hover(1f));
    }

    protected virtual void OnClicked() { }

    private float DeltaTime => realtime ? Time.UnscaledDeltaTime : Time.DeltaTime;

    private void Restart(ref Routine? routine, IEnumerator steps)
    {
        StopRoutine(routine);
        routine = IsActiveAndEnabled ? StartRoutine(steps) : null;
    }

    private IEnumerator ZoomIn()
    {
        var target = MathF.Max(activeScale, MinActiveScale);
        var t = 0f;
        do
        {
            t += DeltaTime;
            SetScaleFactor(Mathf.Lerp(1f, target, Progress(t, zoomTime)));
            if (t < zoomTime) yield return null;
        } while (t < zoomTime);
    }

    private IEnumerator ZoomOut()
    {
        var start = ScaleFactor;
        var t = 0f;
        do
        {
            t += DeltaTime;
            SetScaleFactor(Mathf.Lerp(start, 1f, Progress(t, zoomTime)));
            if (t < zoomTime) yield return null;
        } while (t < zoomTime);
    }

    private IEnumerator Hover(float target)
    {
        var start = HoverFactor;
        var t = 0f;
        do
        {
            t += Time.UnscaledDeltaTime;
            var f = MathF.Max(Mathf.Lerp(start, target, Progress(t, hoverTime)), MinActiveScale);
            Transform.LocalScale *= f / HoverFactor;
            HoverFactor = f;
            if (t < hoverTime) yield return null;
        } while (t < hoverTime);
    }

    // A zoom of no time lands at once (and never divides by zero).
    private static float Progress(float t, float duration) => duration > 0f ? t / duration : 1f;

    private void SetScaleFactor(float f)
    {
        Transform.LocalScale *= f / ScaleFactor;
        ScaleFactor = f;
    }
}
