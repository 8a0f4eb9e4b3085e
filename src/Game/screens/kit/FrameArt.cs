using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The large pieces: popup panels, the dark pill behind counters and toasts, the title ribbon, the scope's
/// frame and crosshair, the sunburst behind a result, and the loading spinner.
/// </summary>
internal static class FrameArt
{
    /// <summary>A popup or card panel that stretches both ways around fixed corners.</summary>
    public static Sprite Panel(string name, Color top, Color bottom, Color edge, Color shadow, float radius = 56f)
    {
        var pad = new Vector4(22f, 34f, 22f, 14f);
        var inner = 2f * radius + 24f;
        var canvas = new PixelCanvas((int)(inner + pad.X + pad.Z), (int)(inner + pad.Y + pad.W));
        var rect = new Rect(pad.X, pad.Y, inner, inner);
        var shape = Shapes.RoundedRect(rect, radius);
        canvas.Shadow(shape, new Vector2(0f, -12f), 16f, shadow);
        canvas.Fill(shape, edge);
        var face = shape.Grow(-7f);
        canvas.Fill(face, Paints.Vertical(rect.YMax, top, rect.Y, bottom));
        canvas.InnerShadow(face, new Vector2(0f, -5f), 3f, Color.white.Alpha(0.5f));
        canvas.InnerShadow(face, new Vector2(0f, 6f), 6f, edge.Alpha(0.5f));
        var border = new Vector4(pad.X + radius + 6f, pad.Y + radius + 6f, pad.Z + radius + 6f, pad.W + radius + 6f);
        return canvas.ToSprite(name, border, pad);
    }

    /// <summary>A dark, half-clear pill for counters and toasts, stretching sideways.</summary>
    public static Sprite Pill(string name, Color colour, float height = 96f)
    {
        var radius = height / 2f;
        var canvas = new PixelCanvas((int)(2f * radius + 16f), (int)height);
        var pill = Shapes.RoundedRect(new Rect(0f, 0f, canvas.Width, height), radius);
        canvas.Fill(pill, colour);
        canvas.InnerShadow(pill, new Vector2(0f, 5f), 4f, Color.black.Alpha(0.3f));
        canvas.Fill(pill.Grow(-1f).Outline(2f), Color.white.Alpha(0.12f));
        return canvas.ToSprite(name, new Vector4(radius + 4f, 0f, radius + 4f, 0f));
    }

    /// <summary>A title ribbon: a glossy band with folded tails at both ends.</summary>
    public static Sprite Banner(string name, ButtonLook look, Color shadow, int width = 960, int height = 230)
    {
        var canvas = new PixelCanvas(width, height);
        var c = canvas.Centre + new Vector2(0f, 8f);
        var band = new Rect(c.X - width * 0.38f, c.Y - 62f, width * 0.76f, 124f);
        var tailY = c.Y - 34f;
        Shape Tail(float x0, float x1, float notch) => Shapes.Polygon(
            new Vector2(x0, tailY + 56f), new Vector2(x1, tailY + 56f), new Vector2(notch, tailY), new Vector2(x1, tailY - 56f), new Vector2(x0, tailY - 56f));
        var left = Tail(band.X + 60f, 14f, 70f);
        var right = Tail(band.XMax - 60f, width - 14f, width - 70f);
        var folds = Shapes.Polygon(new Vector2(band.X, band.Y), new Vector2(band.X + 60f, band.Y), new Vector2(band.X + 60f, band.Y - 28f))
            .Union(Shapes.Polygon(new Vector2(band.XMax, band.Y), new Vector2(band.XMax - 60f, band.Y), new Vector2(band.XMax - 60f, band.Y - 28f)));
        var main = Shapes.RoundedRect(band, 14f);
        canvas.Shadow(main.Union(left).Union(right), new Vector2(0f, -10f), 12f, shadow);
        canvas.Fill(left.Union(right), Paints.Vertical(tailY + 56f, look.bottom.Darker(0.1f), tailY - 56f, look.lip));
        canvas.Fill(folds, look.lip.Darker(0.35f));
        canvas.Fill(main, look.lip.Darker(0.2f));
        var face = main.Grow(-5f);
        canvas.Fill(face, Paints.Vertical(band.YMax, look.top, look.bottom, band.Y, look.lip));
        ButtonArt.Gloss(canvas, band, 14f, face);
        canvas.Fill(face.Grow(-10f).Outline(3f), Color.white.Alpha(0.35f));
        return canvas.ToSprite(name);
    }

    /// <summary>
    /// The scope seen from behind: dark all round a round view whose edge fades into a lens rim, with a
    /// faint glare. The rest of the screen is covered by plain dark panels in the same colour.
    /// </summary>
    public static Sprite ScopeFrame(string name, Color dark, int size = 768)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var r = size * ScopeOverlay.ViewRadiusShare;
        canvas.Fill(_ => -1f, dark);
        canvas.Erase(Shapes.Circle(c, r), softness: 1f);
        // The view darkens toward its rim, as through a long tube.
        canvas.Fill(Shapes.Circle(c, r), p => dark.Alpha(Mathf.SmoothStep(0f, 0.85f, (Vector2.Distance(p, c) - r * 0.7f) / (r * 0.3f))));
        canvas.Fill(Shapes.Ring(c, r - 3f, 6f), new Color(0.25f, 0.28f, 0.34f, 0.9f));
        canvas.Fill(Shapes.Ring(c, r - 9f, 2f), new Color(0.55f, 0.6f, 0.7f, 0.35f));
        var glare = Shapes.Circle(c + new Vector2(-r * 0.2f, r * 0.25f), r * 0.7f).Subtract(Shapes.Circle(c + new Vector2(-r * 0.05f, r * 0.08f), r * 0.68f));
        canvas.Fill(glare, Color.white.Alpha(0.08f), softness: 6f, clip: Shapes.Circle(c, r * 0.95f));
        return canvas.ToSprite(name);
    }

    /// <summary>The crosshair: thin lines with range marks, heavy posts at the rim and a centre dot.</summary>
    public static Sprite Crosshair(string name, Color colour, int size = 512)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var s = size / 512f;
        Shape lines = _ => 1e6f, posts = _ => 1e6f, marks = _ => 1e6f;
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 90f;
            lines = lines.Union(Shapes.Capsule(c + new Vector2(0f, 26f * s), c + new Vector2(0f, 170f * s), 1.8f * s).Turned(c, angle));
            posts = posts.Union(Shapes.Capsule(c + new Vector2(0f, 170f * s), c + new Vector2(0f, 246f * s), 5.5f * s).Turned(c, angle));
            for (var m = 1; m <= 3; m++)
                marks = marks.Union(Shapes.Capsule(c + new Vector2(-9f * s, (26f + m * 36f) * s), c + new Vector2(9f * s, (26f + m * 36f) * s), 1.6f * s).Turned(c, angle));
        }
        var all = lines.Union(posts).Union(marks).Union(Shapes.Circle(c, 5f * s));
        canvas.Fill(all.Grow(2.5f * s), Color.black.Alpha(0.55f), softness: 1.5f);
        canvas.Fill(all, colour);
        canvas.Fill(Shapes.Ring(c, 120f * s, 1.6f * s), colour.Alpha(0.35f));
        return canvas.ToSprite(name);
    }

    /// <summary>Light rays from the centre, fading outwards; it turns slowly behind a result.</summary>
    public static Sprite Sunburst(string name, Color colour, int size = 768, int rays = 16)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var r = size / 2f;
        var sector = MathF.Tau / rays;
        var halfWidth = sector * 0.27f;
        // Distance to the nearest ray's edge: the angle off its middle, as an arc length.
        Shape raysShape = p =>
        {
            var q = p - c;
            var angle = MathF.Atan2(q.Y, q.X) + MathF.PI / 2f;
            var off = MathF.Abs(angle - MathF.Round(angle / sector) * sector);
            return MathF.Max((off - halfWidth) * q.Length(), q.Length() - r);
        };
        Paint fade = p => colour.Alpha(0.75f * MathF.Pow(1f - Mathf.Clamp01(Vector2.Distance(p, c) / r), 1.4f));
        canvas.Fill(raysShape, fade);
        canvas.Fill(Shapes.Circle(c, r * 0.5f), p => colour.Alpha(0.55f * (1f - Mathf.Clamp01(Vector2.Distance(p, c) / (r * 0.5f)))), softness: 1f);
        return canvas.ToSprite(name);
    }

    /// <summary>A loading spinner: a ring whose bright head trails off behind it.</summary>
    public static Sprite Spinner(string name, Color colour, int size = 128)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var ring = Shapes.Ring(c, size * 0.36f, size * 0.11f);
        Paint tail = p =>
        {
            var q = p - c;
            var t = Mathf.Repeat(MathF.Atan2(q.Y, q.X) / MathF.Tau + 0.25f, 1f); // 0 at the head, straight up
            return colour.Alpha(MathF.Pow(1f - t, 1.6f));
        };
        canvas.Fill(ring, tail);
        canvas.Fill(Shapes.Circle(c + new Vector2(0f, size * 0.36f), size * 0.055f), colour);
        return canvas.ToSprite(name);
    }
}
