using Brawlmix.Engine;

/// <summary>
/// Keeps a panel clear of a phone's notch and home bar; on a screen without a notch (every desktop window)
/// the panel stays where it was authored.
/// </summary>
public class SafeArea : Behaviour
{
    public float top;
    public float bottom;

    private PanelOriginals _originals;

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        _originals.CaptureOnce(rect);
        if (!Conditions.iPhoneX)
        {
            _originals.Restore(rect);
            return;
        }
        if (PanelOriginals.IsPointAnchored(rect))
        {
            var position = _originals.Position;
            // A bottom-anchored panel clears the home bar; any other clears the notch.
            position.Y += MathF.Abs(rect.AnchorMin.Y) < 0.001f ? bottom : -top;
            rect.AnchoredPosition = position;
            return;
        }
        var (min, max) = (_originals.OffsetMin, _originals.OffsetMax);
        min.Y += bottom;
        max.Y -= top;
        (rect.OffsetMin, rect.OffsetMax) = (min, max);
    }
}
