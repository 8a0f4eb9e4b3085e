using System.Numerics;

namespace Brawlmix.Engine;

public enum ImageType { Simple, Sliced, Filled }

/// <summary>How a filled image grows. Origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top;
/// radial 0 bottom, 1 right, 2 top, 3 left.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (or a plain rectangle without one) tinted by the colour: stretched, nine-sliced or partly filled.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Drawn without colour (the grey material): locked or unavailable things.</summary>
    public bool Grey { get; set; }

    /// <summary>Where the picture goes in the element's local space: the rectangle, and the sprite's padding around it.</summary>
    public Rect DrawRect
    {
        get
        {
            var rect = RectTransform.Rect;
            if (Sprite is not { } sprite || rect.IsEmpty) return rect;
            var content = sprite.ContentSize;
            if (PreserveAspect && content.X > 0f && content.Y > 0f)
            {
                var aspect = content.X / content.Y;
                var size = rect.Width / rect.Height > aspect
                    ? new Vector2(rect.Height * aspect, rect.Height)
                    : new Vector2(rect.Width, rect.Width / aspect);
                rect = new Rect(rect.Min + (rect.Size - size) * RectTransform.Pivot, size);
            }
            var pad = sprite.Padding;
            if (pad == Vector4.Zero) return rect;
            // A sliced picture keeps its margins at their pixel size, as its corners.
            var scale = Type == ImageType.Sliced && sprite.HasBorder ? Vector2.One : rect.Size / Vector2.Max(content, Vector2.One);
            return Rect.MinMax(rect.Min - new Vector2(pad.X, pad.Y) * scale, rect.Max + new Vector2(pad.Z, pad.W) * scale);
        }
    }

    /// <summary>Makes the rectangle the sprite's pixel size (without its padding).</summary>
    public override void SetNativeSize()
    {
        if (Sprite is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.ContentSize;
    }
}
