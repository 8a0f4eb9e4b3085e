using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Sets its canvas's scale factor: constant, or from the screen size against a reference resolution,
/// blending the width and height ratios on a logarithmic scale (0 = match width, 1 = match height).
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The factor used in constant mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    protected override void OnEnable() => GetComponent<Canvas>()?.FitToScreen();

    public float ScaleFor(Vector2 screenSize) => UiScaleMode == ScaleMode.ConstantPixelSize
        ? ScaleFactor
        : MatchedScale(screenSize, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>2 to the power of the blend of log2(width ratio) and log2(height ratio).</summary>
    public static float MatchedScale(Vector2 screenSize, Vector2 reference, float match)
    {
        var logWidth = MathF.Log2(screenSize.X / reference.X);
        var logHeight = MathF.Log2(screenSize.Y / reference.Y);
        return MathF.Pow(2f, Mathf.Lerp(logWidth, logHeight, match));
    }
}
