namespace Brawlmix.Engine;

/// <summary>
/// An on/off switch: a click flips it and tells <see cref="OnValueChanged"/>. Its <see cref="Graphic"/> (a
/// tick, a switch's "on" face) shows while it is on, and <see cref="OffGraphic"/> while it is off.
/// </summary>
public sealed class Toggle : UIBehaviour, IPointerClickHandler, IPointerCursor
{
    private bool _isOn;

    public bool Interactable { get; set; } = true;

    public Graphic? Graphic { get; set; }

    public Graphic? OffGraphic { get; set; }

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public bool WantsHand => IsInteractable();

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Sets the state and its look without telling the listeners (a screen showing stored settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Graphic.Exists()) Graphic.GameObject.SetActive(value);
        if (OffGraphic.Exists()) OffGraphic.GameObject.SetActive(!value);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    protected override void Start() => SetIsOnWithoutNotify(_isOn);
}
