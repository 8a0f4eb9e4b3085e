using System.Numerics;
using Brawlmix.Engine;

/// <summary>A panel's authored place, captured once, so that padding always starts from it.</summary>
internal struct PanelOriginals
{
    private bool _captured;

    public Vector2 Position { get; private set; }
    public Vector2 OffsetMin { get; private set; }
    public Vector2 OffsetMax { get; private set; }

    public void CaptureOnce(RectTransform rect)
    {
        if (_captured) return;
        (Position, OffsetMin, OffsetMax, _captured) = (rect.AnchoredPosition, rect.OffsetMin, rect.OffsetMax, true);
    }

    public readonly void Restore(RectTransform rect)
    {
        if (!_captured) return;
        if (IsPointAnchored(rect)) rect.AnchoredPosition = Position;
        else (rect.OffsetMin, rect.OffsetMax) = (OffsetMin, OffsetMax);
    }

    /// <summary>Both anchors at one point: the panel keeps its size and only moves.</summary>
    public static bool IsPointAnchored(RectTransform rect) => Vector2.DistanceSquared(rect.AnchorMin, rect.AnchorMax) < 0.0001f;
}
