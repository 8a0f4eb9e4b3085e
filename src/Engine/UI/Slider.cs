using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked along the slider's width: a
/// press jumps the handle to the pointer and a drag moves it. The fill grows from the left up to the
/// handle. It takes the drag itself, so a slider in a scrolling list does not scroll the list.
/// </summary>
public sealed class Slider : UIBehaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerCursor
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Stretched from the slider's left edge to the value (its anchors are set).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value along the width.</summary>
    public RectTransform? HandleRect { get; set; }

    public UIEvent<float> OnValueChanged { get; } = new();

    public bool WantsHand => IsInteractable();

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == _value) { UpdateVisuals(); return; }
            _value = clamped;
            UpdateVisuals();
            OnValueChanged.Invoke(_value);
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = Mathf.Lerp(MinValue, MaxValue, value);
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    public void OnPointerDown(PointerEventData eventData) => MoveTo(eventData.Position);

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) => MoveTo(eventData.Position);

    protected override void Start() => UpdateVisuals();

    private void MoveTo(Vector2 screenPoint)
    {
        // Measured across the handle's parent (the area it slides in), else the slider itself.
        var area = HandleRect.Exists() && HandleRect.ParentRect is { } parent ? parent : RectTransform;
        if (!IsInteractable() || !area.ScreenPointToLocal(screenPoint, out var local)) return;
        var rect = area.Rect;
        if (rect.Width <= 0f) return;
        NormalizedValue = Mathf.Clamp01((local.X - rect.X) / rect.Width);
    }

    private float Clamp(float value)
    {
        if (!float.IsFinite(value)) value = MinValue;
        var v = Mathf.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect.Exists())
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(t, 1f);
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect.Exists())
        {
            HandleRect.AnchorMin = new Vector2(t, 0.5f);
            HandleRect.AnchorMax = new Vector2(t, 0.5f);
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
