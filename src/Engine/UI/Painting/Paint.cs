using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>The colour a shape is filled with at each point (pixels from the lower-left, y up).</summary>
public delegate Color Paint(Vector2 point);

/// <summary>Solid colours and the gradients pictures are shaded with.</summary>
public static class Paints
{
    public static Paint Solid(Color color) => _ => color;

    /// <summary>From one colour at <paramref name="from"/> to another at <paramref name="to"/>, held beyond both ends.</summary>
    public static Paint Linear(Vector2 from, Color start, Vector2 to, Color end)
    {
        var axis = to - from;
        var length = axis.LengthSquared();
        return p => Color.Lerp(start, end, length == 0f ? 0f : Vector2.Dot(p - from, axis) / length);
    }

    /// <summary>Top to bottom between two heights (y up): <paramref name="top"/> at <paramref name="topY"/>.</summary>
    public static Paint Vertical(float topY, Color top, float bottomY, Color bottom) =>
        Linear(new Vector2(0f, topY), top, new Vector2(0f, bottomY), bottom);

    /// <summary>Three colours top, middle and bottom: the rounded shading of a glossy surface.</summary>
    public static Paint Vertical(float topY, Color top, Color middle, float bottomY, Color bottom) => p =>
    {
        var t = Mathf.Clamp01((topY - p.Y) / (topY - bottomY));
        return t < 0.5f ? Color.Lerp(top, middle, t * 2f) : Color.Lerp(middle, bottom, t * 2f - 1f);
    };

    /// <summary>From the centre outwards, <paramref name="inner"/> to <paramref name="outer"/> at the radius.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        p => Color.Lerp(inner, outer, Vector2.Distance(p, centre) / radius);

    /// <summary>The paint with its alpha multiplied.</summary>
    public static Paint Faded(this Paint paint, float alpha) => p =>
    {
        var c = paint(p);
        return c.WithAlpha(c.a * alpha);
    };
}
