using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// How each particle shape covers its square: at a point from -1 to 1 across (+y up), how much it covers (alpha)
/// and how lit it is there. Every shape fades out before the square's edge, so no sprite shows its corners.
/// </summary>
internal static class ParticleShapes
{
    // The light the shaded shapes are painted under: from the upper left, as the sun stands in most levels.
    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.55f, 0.65f));

    // A puff is a cluster of round bumps.
    private static readonly (Vector2 Centre, float Radius)[] PuffBumps =
    [
        (new(0f, -0.02f), 0.72f), (new(-0.4f, 0.24f), 0.44f), (new(0.28f, 0.38f), 0.46f),
        (new(0.44f, -0.22f), 0.4f), (new(-0.3f, -0.4f), 0.4f), (new(-0.52f, -0.08f), 0.36f),
    ];

    public static (float Cover, float Shade) Sample(ParticleShape shape, Vector2 p)
    {
        var r = p.Length();
        return shape switch
        {
            ParticleShape.Soft => (MathF.Exp(-3.5f * r * r) * (1f - Smooth(0.7f, 1f, r)), 1f),
            ParticleShape.Disc => (1f - Smooth(0.86f, 0.98f, r), 1f - 0.22f * Smooth(0.3f, 1f, r)),
            ParticleShape.Puff => Puff(p),
            ParticleShape.Chip => Chip(p),
            ParticleShape.Star => Star(p, r),
            ParticleShape.Ring => (1f - Smooth(0.02f, 0.08f, MathF.Abs(r - 0.85f)), 1f),
            _ => (0f, 1f),
        };
    }

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, an S between.</summary>
    private static float Smooth(float from, float to, float x)
    {
        var t = Mathf.Clamp01((x - from) / (to - from));
        return t * t * (3f - 2f * t);
    }

    private static float PuffCover(Vector2 p)
    {
        var cover = 0f;
        foreach (var (centre, radius) in PuffBumps)
            cover = MathF.Max(cover, 1f - Smooth(radius - 0.06f, radius, Vector2.Distance(p, centre)));
        return cover;
    }

    /// <summary>A cartoon puff: lit, with a shaded crescent on the side away from the light.</summary>
    private static (float, float) Puff(Vector2 p)
    {
        var cover = PuffCover(p);
        var shaded = 1f - PuffCover(p - Light * 0.2f);
        var shade = Mathf.Lerp(1f, 0.66f, shaded) * (0.9f + 0.1f * (Vector2.Dot(p, Light) * 0.5f + 0.5f));
        return (cover, shade);
    }

    /// <summary>A splinter narrowing to one end, lighter on top, with a grain line along it.</summary>
    private static (float, float) Chip(Vector2 p)
    {
        var halfLength = 0.86f;
        var halfHeight = 0.3f * (1f - 0.4f * (p.X / halfLength * 0.5f + 0.5f));
        var outside = MathF.Max(MathF.Abs(p.X) - halfLength, MathF.Abs(p.Y) - halfHeight);
        var cover = 1f - Smooth(-0.06f, 0f, outside);
        var grain = MathF.Exp(-MathF.Pow((p.Y - 0.04f - 0.05f * p.X) / 0.045f, 2f));
        var shade = (p.Y > 0f ? 1f : 0.8f) * (1f - 0.28f * grain);
        return (cover, shade);
    }

    /// <summary>A five-pointed star, one point up, its edge a little darker.</summary>
    private static (float, float) Star(Vector2 p, float r)
    {
        const float sector = 2f * MathF.PI / 5f;
        var angle = MathF.Atan2(p.X, p.Y) + 2f * MathF.PI; // 0 straight up
        var s = angle % sector / sector;
        var tip = MathF.Abs(s - 0.5f) * 2f; // 1 at a point, 0 between two
        var edge = 0.44f + 0.5f * tip * tip;
        var cover = 1f - Smooth(edge - 0.06f, edge, r);
        return (cover, 1f - 0.18f * Smooth(0.3f, 1f, r / edge));
    }
}
