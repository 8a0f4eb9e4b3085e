namespace Brawlmix.Engine;

/// <summary>
/// A pressable element: a press and a release over it is a click, which runs <see cref="OnClick"/>.
/// While not interactable (itself or through a canvas group above) it still takes presses, so nothing
/// behind it hears them, but it does not click. Its graphic darkens while pressed and fades while disabled.
/// </summary>
public sealed class Button : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerCursor
{
    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private Graphic? _targetGraphic;
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    public UIEvent OnClick { get; } = new();

    /// <summary>The graphic that shows the button's state; the one on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic.Exists() ? _targetGraphic : _targetGraphic = GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public bool IsPressed => _pressed;

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    public bool WantsHand => IsInteractable();

    public void OnPointerDown(PointerEventData eventData) => _pressed = IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => _pressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected override void LateUpdate()
    {
        if (TargetGraphic is { } graphic)
            graphic.StateTint = !IsInteractable() ? DisabledTint : _pressed ? PressedTint : Color.white;
    }

    protected override void OnDisable()
    {
        _pressed = false;
        if (TargetGraphic is { } graphic) graphic.StateTint = Color.white;
    }
}
