/*
 * Computes small landscape pictures from formulas and hands them out by name. For picks a palette
 * and, on the first request, has Paint build the sprite; later requests get the stored one. The
 * painting function gives the colour at one point p, with y pointing up, by laying shapes over the
 * sky from back to front. Most shapes are signed distances, negative inside, which Sprite.Coverage
 * turns into the opacity that Over blends with.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The house adverts' pictures, painted in code (nothing is downloaded): floating islands under a day,
/// sunset or night sky, with a stack of crates on the nearest one. Each is painted once and kept.
/// </summary>
public static class AdPictures
{
    public const int Width = 320;
    public const int Height = 400;

    /// <summary>
    /// Read and written only under the lock in For.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Painted = [];

    /// <summary>
    /// SunAt and SunRadius are in picture units (320 by 400). The alpha of Cloud sets how solid the
    /// clouds and the sea are.
    /// </summary>
    private sealed record Palette(Color SkyTop, Color Horizon, Color Sun, Vector2 SunAt, float SunRadius, Color Grass, Color Rock,
        Color Cloud, bool Stars);

    private static readonly Dictionary<string, Palette> Palettes = new(StringComparer.Ordinal)
    {
        ["day"] = new(new(0.22f, 0.52f, 0.95f), new(0.78f, 0.92f, 1f), new(1f, 0.96f, 0.72f), new(255, 345), 26, new(0.36f, 0.76f, 0.3f),
            new(0.56f, 0.4f, 0.3f), new(1f, 1f, 1f, 0.9f), false),
        ["sunset"] = new(new(0.3f, 0.22f, 0.55f), new(1f, 0.62f, 0.36f), new(1f, 0.82f, 0.45f), new(95, 215), 34, new(0.5f, 0.62f, 0.28f),
            new(0.46f, 0.3f, 0.3f), new(1f, 0.8f, 0.74f, 0.85f), false),
        ["night"] = new(new(0.03f, 0.05f, 0.16f), new(0.16f, 0.22f, 0.42f), new(0.95f, 0.95f, 1f), new(245, 345), 20, new(0.22f, 0.48f, 0.38f),
            new(0.32f, 0.3f, 0.38f), new(0.55f, 0.6f, 0.78f, 0.55f), true),
    };

    /// <summary>The picture of that name; an unknown name gets the day picture.</summary>
    public static Sprite For(string name)
    {
        // Replacing the name before the cache lookup makes all unknown names share the "day"
        // entry, so the cache can't outgrow the palettes. Names are case-sensitive: "Night" gets
        // the day picture.
        if (!Palettes.ContainsKey(name)) name = "day";
        // Held while painting too, so two threads asking for the same picture can't both paint it;
        // a request for another picture waits as well.
        lock (Painted)
        {
            if (!Painted.TryGetValue(name, out var sprite)) Painted[name] = sprite = Paint(name, Palettes[name]);
            return sprite;
        }
    }

    private static Sprite Paint(string name, Palette look) => Sprite.Paint("advert-" + name, Width, Height, p =>
    {
        // The exponent below 1 brings the upper colour in early: halfway up, 0.5 to the power 0.8
        // gives about 0.57 of SkyTop.
        var sky = Color.Lerp(look.Horizon, look.SkyTop, MathF.Pow(p.Y / Height, 0.8f));
        var c = sky;
        if (look.Stars && Star(p) is var star and > 0f) c = Over(c, Color.white, star);
        var sunDistance = Vector2.Distance(p, look.SunAt);
        // A glow of strength 0.35 up to the sun's rim, fading with distance: 28 units outside the
        // rim it is down to about 0.13. The disc is then laid over it.
        c = Over(c, look.Sun, 0.35f * MathF.Exp(-MathF.Max(0f, sunDistance - look.SunRadius) / 28f));
        c = Over(c, look.Sun, Sprite.Coverage(sunDistance - look.SunRadius));
        c = Cloud(c, p, new Vector2(70, 330), 1f, look.Cloud);
        // Order gives the depth: the two far islands are smaller and darker, a cloud passes in
        // front of them, and the near island covers that cloud. Crates takes the near island's
        // position, so the two must be moved together.
        c = Island(c, p, new Vector2(258, 262), 40, look, 0.8f);
        c = Island(c, p, new Vector2(62, 290), 28, look, 0.7f);
        c = Cloud(c, p, new Vector2(236, 165), 1.3f, look.Cloud);
        c = Island(c, p, new Vector2(150, 192), 95, look, 1f);
        c = Crates(c, p, new Vector2(150, 192));
        // A sea of cloud below the islands.
        var sea = 70f + 8f * MathF.Sin(p.X / 23f) + 5f * MathF.Sin(p.X / 9f + 1f);
        // The cloud's alpha is already multiplied into the last argument, so the colour is passed
        // with alpha 1; otherwise Over would apply it twice.
        return Over(c, look.Cloud.WithAlpha(1f), Sprite.Coverage(p.Y - sea) * look.Cloud.a);
    });

    /// <summary>A grass cap over a rock that tapers to a point below.</summary>
    private static Color Island(Color c, Vector2 p, Vector2 top, float halfWidth, Palette look, float light)
    {
        var local = p - top;
        var rockDepth = halfWidth * 1.15f;
        // The half-width shrinks linearly from full at the top to 0 at rockDepth. For halfWidth 95
        // the depth is 109.25, and halfway down 47.5 is left.
        var widthAtY = halfWidth * Math.Clamp(1f + local.Y / rockDepth, 0f, 1f);
        var rock = MathF.Max(MathF.Abs(local.X) - widthAtY, local.Y);
        var shade = 0.75f + 0.25f * (local.X / halfWidth) + 0.1f * MathF.Sin(local.Y * 0.4f);
        // Below the tip the width stays 0, so the distance on the centre line is 0, not positive;
        // the depth test stops a thin streak running on downwards.
        c = Over(c, Shade(look.Rock, shade * light), Sprite.Coverage(rock) * (local.Y > -rockDepth ? 1f : 0f));
        var grass = Ellipse(local - new Vector2(0, 2), new Vector2(halfWidth * 1.04f, halfWidth * 0.16f));
        // The grass brightens towards its upper edge; Max keeps the part below the middle from
        // going darker than 0.9.
        return Over(c, Shade(look.Grass, light * (0.9f + 0.15f * MathF.Max(0f, local.Y) / (halfWidth * 0.16f))), Sprite.Coverage(grass));
    }

    private static Color Crates(Color c, Vector2 p, Vector2 ground)
    {
        var orange = new Color(0.95f, 0.6f, 0.2f);
        (Vector2 at, float size)[] crates = [(new(-28, 16), 16), (new(6, 16), 16), (new(-11, 48), 16)];
        foreach (var (at, size) in crates)
        {
            var d = Sprite.RoundedBoxDistance(p - (ground + at), new Vector2(size), 2f);
            c = Over(c, Shade(orange, 0.55f), Sprite.Coverage(d));
            // Adding 3 to the distance shrinks the box by 3 units on each side, which leaves the
            // darker box beneath showing as a border.
            c = Over(c, orange, Sprite.Coverage(d + 3f));
        }
        // A target standing beside them: a red body and a head.
        var body = Sprite.RoundedBoxDistance(p - (ground + new Vector2(45, 22)), new Vector2(7, 20), 6f);
        c = Over(c, new Color(0.9f, 0.25f, 0.25f), Sprite.Coverage(body));
        return Over(c, new Color(1f, 0.85f, 0.7f), Sprite.Coverage(Vector2.Distance(p, ground + new Vector2(45, 52)) - 8f));
    }

    private static Color Cloud(Color c, Vector2 p, Vector2 at, float scale, Color cloud)
    {
        var d = float.MaxValue;
        (Vector2 offset, float radius)[] puffs = [(new(-22, 0), 16), (new(0, 8), 22), (new(24, 2), 17), (new(8, -6), 16)];
        // The smallest distance joins the circles into one shape, so overlapping puffs don't add
        // up to a denser patch.
        foreach (var (offset, radius) in puffs) d = MathF.Min(d, Vector2.Distance(p, at + offset * scale) - radius * scale);
        return Over(c, cloud.WithAlpha(1f), Sprite.Coverage(d / 2f) * cloud.a);
    }

    private static float Star(Vector2 p)
    {
        // Each 16-unit cell holds at most one star, so a point needs to test only its own cell; a
        // star near a cell's border is cut off there.
        var cell = new Vector2(MathF.Floor(p.X / 16f), MathF.Floor(p.Y / 16f));
        var h = Hash(cell);
        // The hash both chooses the cells that have a star and sets its brightness, from 0.5 to
        // 0.85. Nothing is drawn below y = 160.
        if (h > 0.35f || p.Y < 160) return 0f;
        var centre = (cell + new Vector2(Hash(cell + Vector2.One), Hash(cell - Vector2.One))) * 16f;
        return Sprite.Coverage(Vector2.Distance(p, centre) - 0.9f) * (0.5f + h);
    }

    /// <summary>
    /// Gives a repeatable value from 0 up to but not including 1. It must not be random, because
    /// every point of a cell has to find the same star.
    /// </summary>
    private static float Hash(Vector2 v) => MathF.Abs(MathF.Sin(v.X * 127.1f + v.Y * 311.7f) * 43758.545f) % 1f;

    /// <summary>An approximate signed distance to an ellipse with those radii.</summary>
    private static float Ellipse(Vector2 p, Vector2 radii) => (new Vector2(p.X / radii.X, p.Y / radii.Y).Length() - 1f) * MathF.Min(radii.X, radii.Y);

    private static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    /// <summary>
    /// Multiplies the given opacity by the colour's own alpha: 0.5 with a colour of alpha 0.9
    /// blends 0.45. The blend target has alpha 1, so an opaque picture stays opaque.
    /// </summary>
    private static Color Over(Color under, Color over, float alpha) => Color.Lerp(under, over.WithAlpha(1f), Mathf.Clamp01(alpha * over.a));
}
