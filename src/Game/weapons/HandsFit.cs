using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// How the hands in front of the camera are fitted to the lens. They are designed for the unzoomed portrait
/// view, but the lens zooms in at rest and narrows on a wide window. Scaled back across the view by that
/// narrowing, every point of them lands where it would unzoomed, so they keep their size against the
/// screen's height. On a window wider than portrait they are also slid across the view, each point by as
/// much more as it is deep, which lays the portrait view of them against the right edge: they sit in the
/// lower right corner as they do in portrait.
/// </summary>
public static class HandsFit
{
    /// <summary>
    /// The hands' pose under the camera: turned by <see cref="OuterTurn"/> and scaled, then turned again by
    /// <see cref="InnerTurn"/> (degrees about the camera's up axis). Together they are the one sideways slide
    /// a transform cannot hold by itself.
    /// </summary>
    public readonly record struct Pose(float OuterTurn, Vector3 Scale, float InnerTurn);

    /// <summary>
    /// The pose for the lens as it is now; <paramref name="sideways"/> (0 to 1) is how much of the slide to
    /// the right edge is kept (a gun raised to the eye keeps none, or it would look skewed).
    /// </summary>
    public static Pose For(float narrowing, float fieldOfView, float aspect, float referenceAspect, float sideways = 1f)
    {
        var across = float.IsFinite(narrowing) && narrowing > 0f ? narrowing : 1f;
        var slide = 0f;
        if (aspect > referenceAspect && float.IsFinite(fieldOfView))
            slide = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * (aspect - referenceAspect) * Mathf.Clamp01(sideways);
        // x' = across * x + slide * z, z' = z, as turn * scale * turn.
        var (outer, scaleX, scaleZ, inner) = Split(across, slide);
        return new Pose(outer, new Vector3(scaleX, across, scaleZ), inner);
    }

    /// <summary>The pose for a camera with its <see cref="CameraExtra"/>.</summary>
    public static Pose For(CameraExtra lens, float sideways = 1f) =>
        lens.Camera is { } camera
            ? For(lens.Narrowing, camera.FieldOfView, camera.Aspect, lens.ReferenceRatio, sideways)
            : new Pose(0f, Vector3.One, 0f);

    // The map (x, z) -> (a x + b z, z) as a turn, a scale along x and z, and a turn (a singular value
    // decomposition), the turns kept within 45 degrees of none. The turns are returned as a transform turns
    // about its up axis, which carries +z towards +x.
    private static (float Outer, float ScaleX, float ScaleZ, float Inner) Split(float a, float b)
    {
        float e = (a + 1f) / 2f, f = (a - 1f) / 2f, g = b / 2f, h = -b / 2f;
        float q = MathF.Sqrt(e * e + h * h), r = MathF.Sqrt(f * f + g * g);
        float s1 = q + r, s2 = q - r;
        float a1 = MathF.Atan2(g, f), a2 = MathF.Atan2(h, e);
        float outer = (a2 + a1) / 2f, inner = (a2 - a1) / 2f;
        // A quarter turn out and back swaps the two scales: the same map with smaller turns.
        while (outer > MathF.PI / 4f) (outer, inner, s1, s2) = (outer - MathF.PI / 2f, inner + MathF.PI / 2f, s2, s1);
        while (outer < -MathF.PI / 4f) (outer, inner, s1, s2) = (outer + MathF.PI / 2f, inner - MathF.PI / 2f, s2, s1);
        return (-outer * Mathf.Rad2Deg, s1, s2, -inner * Mathf.Rad2Deg);
    }
}
