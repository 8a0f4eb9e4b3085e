using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// One graphic as the canvas will draw it this frame: the map from its local plane to screen pixels (y up),
/// the screen rectangle it is clipped to, the alpha of the groups above it, and whether it catches the pointer.
/// </summary>
public readonly record struct UIDrawItem(
    Graphic Graphic,
    Canvas Canvas,
    Matrix3x2 ToScreen,
    Rect? Clip,
    float GroupAlpha,
    bool Visible,
    bool BlocksRaycasts)
{
    /// <summary>True when a pointer at that screen point lands on this graphic.</summary>
    public bool Hits(Vector2 screenPoint)
    {
        if (!BlocksRaycasts || !Graphic.RaycastTarget) return false;
        if (Clip is { } clip && !clip.Contains(screenPoint)) return false;
        return Matrix3x2.Invert(ToScreen, out var toLocal)
               && Graphic.RectTransform.Rect.Contains(Vector2.Transform(screenPoint, toLocal));
    }

    /// <summary>The screen rectangle around a local rectangle under that map.</summary>
    public static Rect ScreenBounds(Rect local, Matrix3x2 toScreen)
    {
        ReadOnlySpan<Vector2> corners =
        [
            Vector2.Transform(local.Min, toScreen),
            Vector2.Transform(new Vector2(local.X, local.YMax), toScreen),
            Vector2.Transform(local.Max, toScreen),
            Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen),
        ];
        return Rect.Enclosing(corners);
    }
}
