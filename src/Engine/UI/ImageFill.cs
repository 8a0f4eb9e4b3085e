using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// The visible part of a filled image as a polygon in the unit square (0,0 lower-left to 1,1 upper-right),
/// drawn as a triangle fan from its first point: the centre for radial fills.
/// </summary>
public static class ImageFill
{
    /// <summary>Enough room for any fill: centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    private static readonly float[] CornerAngles = [45f, 135f, 225f, 315f];

    public static int Polygon(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
                return Box(origin == 1 ? new Rect(1f - amount, 0f, amount, 1f) : new Rect(0f, 0f, amount, 1f), points);
            case FillMethod.Vertical:
                return Box(origin == 1 ? new Rect(0f, 1f - amount, 1f, amount) : new Rect(0f, 0f, 1f, amount), points);
            default:
                return amount >= 1f ? Box(new Rect(0f, 0f, 1f, 1f), points) : Radial(origin, clockwise, amount, points);
        }
    }

    private static int Box(Rect r, Span<Vector2> points)
    {
        points[0] = r.Min;
        points[1] = new Vector2(r.XMax, r.Y);
        points[2] = r.Max;
        points[3] = new Vector2(r.X, r.YMax);
        return 4;
    }

    // A fan around the centre from the origin's edge midpoint, through every corner passed, to the end angle.
    private static int Radial(int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        var start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var sweep = amount * 360f;
        var direction = clockwise ? -1f : 1f;
        var count = 0;
        points[count++] = new Vector2(0.5f);
        points[count++] = Boundary(start);

        Span<float> passed = stackalloc float[4];
        var passedCount = 0;
        foreach (var corner in CornerAngles)
        {
            var travel = Mathf.Repeat((corner - start) * direction, 360f);
            if (travel > 0f && travel < sweep) passed[passedCount++] = travel;
        }
        passed[..passedCount].Sort();
        foreach (var travel in passed[..passedCount]) points[count++] = Boundary(start + direction * travel);

        points[count++] = Boundary(start + direction * sweep);
        return count;
    }

    // Where a ray from the centre at that angle (degrees, counter-clockwise from +x) leaves the unit square.
    private static Vector2 Boundary(float degrees)
    {
        var d = new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d * t;
    }
}
