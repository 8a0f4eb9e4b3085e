using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Moves a panel away from the window's top or bottom edge by the padding rules whose conditions hold (a
/// banner advert, a tablet-shaped window). Every apply starts from the panel's authored place, and it
/// applies again when the window is resized or the banner shows or hides.
/// </summary>
public class Padinator : Behaviour, IResolutionChangedHandler
{
    public List<Pad> pads =
    [
        new Pad { top = 0, bottom = 85, conditions = [new ConditionInfo { propertyName = nameof(Conditions.iPhoneX) }] },
    ];

    private PanelOriginals _originals;

    public Vector2 OriginalPosition => _originals.Position;
    public Vector2 OriginalOffsetMin => _originals.OffsetMin;
    public Vector2 OriginalOffsetMax => _originals.OffsetMax;

    protected override void OnEnable()
    {
        Screen.Resized += ApplyNewResolution;
        BannerVisibility.Changed += Apply;
        Apply();
    }

    protected override void OnDisable()
    {
        Screen.Resized -= ApplyNewResolution;
        BannerVisibility.Changed -= Apply;
    }

    public void ApplyNewResolution() => Apply();

    public void Apply()
    {
        if (Rect() is not { } rect) return;
        _originals.CaptureOnce(rect);
        var accepted = (pads ?? []).Where(p => p is not null && p.Accept()).ToList();

        if (PanelOriginals.IsPointAnchored(rect))
        {
            var position = _originals.Position;
            foreach (var pad in accepted)
            {
                position.Y += pad.bottom - pad.top;
                if ((int)(MathF.Abs(pad.top) + MathF.Abs(pad.bottom)) != 0) LogApplied(pad);
            }
            rect.AnchoredPosition = position;
            return;
        }

        float bottom = 0f, top = 0f;
        foreach (var pad in accepted)
        {
            bottom += pad.bottom;
            top += pad.top;
            if ((int)pad.bottom != 0) LogApplied(pad);
            if ((int)pad.top != 0) LogApplied(pad);
        }
        var (min, max) = (_originals.OffsetMin, _originals.OffsetMax);
        if ((int)(rect.AnchorMin.Y - rect.AnchorMax.Y) != 0)
        {
            // Stretched top to bottom: the bottom edge rises and the top edge drops.
            min.Y += bottom;
            max.Y -= top;
        }
        else
        {
            min.Y += bottom - top;
            max.Y += bottom - top;
        }
        (rect.OffsetMin, rect.OffsetMax) = (min, max);
    }

    public void Restore()
    {
        if (Rect() is not { } rect) return;
        _originals.CaptureOnce(rect);
        _originals.Restore(rect);
    }

    private RectTransform? Rect()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) Log.Warning($"Padinator on '{Name}' has no RectTransform", this);
        return rect;
    }

    private void LogApplied(Pad pad) => Log.Info($"<color=blue>[{Name}] Apply '{pad}'</color>", this);
}
