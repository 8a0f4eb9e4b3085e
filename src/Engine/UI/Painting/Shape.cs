using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// A shape as a signed distance in pixels from a point to its edge: negative inside, positive outside.
/// Distances give antialiased edges, soft shadows and outlines at no extra cost. Points are in pixels from
/// the picture's lower-left corner, y up.
/// </summary>
public delegate float Shape(Vector2 point);

/// <summary>The shapes pictures are painted from, and ways to combine them.</summary>
public static class Shapes
{
    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of that size around a centre, corners rounded by <paramref name="radius"/>.</summary>
    public static Shape RoundedBox(Vector2 centre, Vector2 size, float radius)
    {
        var half = size / 2f;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return p => Sprite.RoundedBoxDistance(p - centre, half, radius);
    }

    /// <summary>A box by its lower-left and upper-right corners.</summary>
    public static Shape RoundedRect(Rect rect, float radius) => RoundedBox(rect.Center, rect.Size, radius);

    /// <summary>A stroke from a to b with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => p =>
    {
        var ab = b - a;
        var t = ab == Vector2.Zero ? 0f : Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t) - radius;
    };

    /// <summary>A closed polygon (either winding); exact distance to its edges.</summary>
    public static Shape Polygon(params Vector2[] points) => p =>
    {
        var d = Vector2.DistanceSquared(p, points[0]);
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var e = points[j] - points[i];
            var w = p - points[i];
            var b = w - e * Mathf.Clamp01(Vector2.Dot(w, e) / e.LengthSquared());
            d = MathF.Min(d, b.LengthSquared());
            if ((points[i].Y > p.Y) != (points[j].Y > p.Y) &&
                p.X < (points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y) + points[i].X)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    };

    /// <summary>The corners of a star: <paramref name="count"/> tips at the outer radius, the first straight up.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int count = 5, float turnDegrees = 0f)
    {
        var points = new Vector2[count * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI / 2f + (turnDegrees * Mathf.Deg2Rad) - i * MathF.PI / count;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }

    /// <summary>A regular polygon's corners, the first at <paramref name="turnDegrees"/> from straight up (counter-clockwise).</summary>
    public static Vector2[] RegularPoints(Vector2 centre, float radius, int count, float turnDegrees = 0f)
    {
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.PI / 2f + turnDegrees * Mathf.Deg2Rad + i * MathF.Tau / count;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    /// <summary>A ring around a centre: <paramref name="radius"/> to the middle of its band.</summary>
    public static Shape Ring(Vector2 centre, float radius, float thickness) => p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f;

    /// <summary>A slice of a disc pointing at <paramref name="directionDegrees"/> (counter-clockwise from +x), <paramref name="halfAngleDegrees"/> to each side.</summary>
    public static Shape Pie(Vector2 centre, float radius, float directionDegrees, float halfAngleDegrees)
    {
        var (sinDir, cosDir) = MathF.SinCos(directionDegrees * Mathf.Deg2Rad);
        var edge = new Vector2(MathF.Sin(halfAngleDegrees * Mathf.Deg2Rad), MathF.Cos(halfAngleDegrees * Mathf.Deg2Rad));
        return p =>
        {
            // Into the slice's frame, its middle along +y, folded about it.
            var q = p - centre;
            var local = new Vector2(MathF.Abs(q.X * sinDir - q.Y * cosDir), q.X * cosDir + q.Y * sinDir);
            var toArc = local.Length() - radius;
            var toSide = Vector2.Distance(local, edge * Mathf.Clamp(Vector2.Dot(local, edge), 0f, radius));
            return MathF.Max(toArc, toSide * MathF.Sign(edge.Y * local.X - edge.X * local.Y));
        };
    }

    public static Shape Union(this Shape a, Shape b) => p => MathF.Min(a(p), b(p));

    public static Shape Intersect(this Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    public static Shape Subtract(this Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    /// <summary>Grown outwards by that many pixels (shrunk when negative); corners round as it grows.</summary>
    public static Shape Grow(this Shape shape, float pixels) => p => shape(p) - pixels;

    public static Shape Moved(this Shape shape, Vector2 offset) => p => shape(p - offset);

    /// <summary>Turned about a centre, counter-clockwise.</summary>
    public static Shape Turned(this Shape shape, Vector2 centre, float degrees)
    {
        var (sin, cos) = MathF.SinCos(-degrees * Mathf.Deg2Rad);
        return p =>
        {
            var q = p - centre;
            return shape(centre + new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos));
        };
    }

    /// <summary>The band along the edge: <paramref name="width"/> pixels wide, centred on the edge.</summary>
    public static Shape Outline(this Shape shape, float width) => p => MathF.Abs(shape(p)) - width / 2f;
}
