using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The glossy pieces of the kit: buttons with a lip, round buttons, bar fills and toggle tracks. A body is a
/// rounded face over a darker lip, with a drop shadow below, a light rim along the top and a soft gloss over
/// the upper half. Sliced pieces stretch sideways only, so their shading never distorts.
/// </summary>
internal static class ButtonArt
{
    /// <summary>Margins of a button picture around its body: the drop shadow (left, bottom, right, top).</summary>
    public static readonly Vector4 ButtonPadding = new(14f, 22f, 14f, 8f);

    public const float Radius = 48f;
    public const float Lip = 16f;

    /// <summary>A button body <paramref name="height"/> tall (lip included) that stretches sideways.</summary>
    public static Sprite Button(string name, ButtonLook look, Color shadow, float height = 160f)
    {
        var pad = ButtonPadding;
        var width = 2f * Radius + 24f;
        var canvas = new PixelCanvas((int)(width + pad.X + pad.Z), (int)(height + pad.Y + pad.W));
        var body = new Rect(pad.X, pad.Y, width, height);
        Body(canvas, body, Radius, look, shadow);
        var border = new Vector4(pad.X + Radius + 4f, 0f, pad.Z + Radius + 4f, 0f);
        return canvas.ToSprite(name, border, pad);
    }

    /// <summary>A round button of that diameter (lip included).</summary>
    public static Sprite Round(string name, ButtonLook look, Color shadow, float diameter = 150f)
    {
        var pad = ButtonPadding;
        var canvas = new PixelCanvas((int)(diameter + pad.X + pad.Z), (int)(diameter + pad.Y + pad.W));
        Body(canvas, new Rect(pad.X, pad.Y, diameter, diameter), diameter / 2f, look, shadow);
        return canvas.ToSprite(name, padding: pad);
    }

    /// <summary>A body in a rectangle of the canvas: shadow, lip, face, rim light and gloss.</summary>
    public static void Body(PixelCanvas canvas, Rect body, float radius, ButtonLook look, Color shadow, float lip = Lip)
    {
        var whole = Shapes.RoundedRect(body, radius);
        var faceRect = new Rect(body.X, body.Y + lip, body.Width, body.Height - lip);
        var face = Shapes.RoundedRect(faceRect, radius);
        canvas.Shadow(whole, new Vector2(0f, -7f), 9f, shadow);
        canvas.Fill(whole, Paints.Vertical(body.YMax, look.lip, body.Y, look.lip.Darker(0.25f)));
        canvas.Fill(face, Paints.Vertical(faceRect.YMax, look.top, look.bottom.Lighter(0.08f), faceRect.Y, look.bottom));
        // A soft darkening at the foot of the face, where it turns toward the lip.
        canvas.InnerShadow(face, new Vector2(0f, 10f), 8f, look.bottom.Darker(0.2f).Alpha(0.45f));
        // Light along the top rim.
        canvas.InnerShadow(face, new Vector2(0f, -5f), 3f, Color.white.Alpha(0.55f));
        Gloss(canvas, faceRect, radius, face);
        canvas.Fill(whole.Outline(2.5f), look.lip.Darker(0.35f).Alpha(0.55f));
    }

    /// <summary>The soft highlight across the upper half of a rounded face.</summary>
    public static void Gloss(PixelCanvas canvas, Rect face, float radius, Shape clip)
    {
        var inset = MathF.Max(6f, radius * 0.22f);
        var height = face.Height * 0.42f;
        var gloss = new Rect(face.X + inset, face.YMax - inset * 0.6f - height, face.Width - 2f * inset, height);
        canvas.Fill(Shapes.RoundedRect(gloss, MathF.Min(radius - inset * 0.5f, height / 2f)),
            Paints.Vertical(gloss.YMax, Color.white.Alpha(0.5f), gloss.Y, Color.white.Alpha(0.06f)), clip: clip);
    }

    /// <summary>The glossy fill of a progress bar, <paramref name="height"/> tall, stretching sideways.</summary>
    public static Sprite BarFill(string name, ButtonLook look, float height = 44f)
    {
        var radius = height / 2f;
        var canvas = new PixelCanvas((int)(2f * radius + 8f), (int)height);
        var rect = new Rect(0f, 0f, canvas.Width, height);
        var bar = Shapes.RoundedRect(rect, radius);
        canvas.Fill(bar, Paints.Vertical(height, look.top, look.bottom, 0f, look.lip));
        canvas.InnerShadow(bar, new Vector2(0f, -3f), 2f, Color.white.Alpha(0.5f));
        Gloss(canvas, rect, radius, bar);
        return canvas.ToSprite(name, new Vector4(radius + 2f, 0f, radius + 2f, 0f));
    }

    /// <summary>The sunk track a bar or a slider runs in.</summary>
    public static Sprite Track(string name, Color track, Color edge, float height = 56f)
    {
        var radius = height / 2f;
        var canvas = new PixelCanvas((int)(2f * radius + 8f), (int)height + 4);
        var rect = new Rect(0f, 2f, canvas.Width, height);
        var shape = Shapes.RoundedRect(rect, radius);
        canvas.Fill(shape.Moved(new Vector2(0f, -2f)), Color.white.Alpha(0.18f));
        canvas.Fill(shape, edge);
        var inner = shape.Grow(-3f);
        canvas.Fill(inner, Paints.Vertical(rect.YMax, track.Darker(0.3f), rect.Y, track.Lighter(0.06f)));
        canvas.InnerShadow(inner, new Vector2(0f, -6f), 5f, Color.black.Alpha(0.45f));
        return canvas.ToSprite(name, new Vector4(radius + 2f, 0f, radius + 2f, 0f));
    }

    /// <summary>The track of an on/off switch: a pill in the look's colours.</summary>
    public static Sprite SwitchTrack(string name, ButtonLook look, Color shadow)
    {
        const float width = 150f, height = 84f;
        var pad = new Vector4(8f, 12f, 8f, 4f);
        var canvas = new PixelCanvas((int)(width + pad.X + pad.Z), (int)(height + pad.Y + pad.W));
        var rect = new Rect(pad.X, pad.Y, width, height);
        var pill = Shapes.RoundedRect(rect, height / 2f);
        canvas.Shadow(pill, new Vector2(0f, -4f), 6f, shadow);
        canvas.Fill(pill, look.lip.Darker(0.2f));
        var inner = pill.Grow(-4f);
        canvas.Fill(inner, Paints.Vertical(rect.YMax, look.bottom.Darker(0.15f), rect.Y, look.top));
        canvas.InnerShadow(inner, new Vector2(0f, -7f), 6f, Color.black.Alpha(0.35f));
        return canvas.ToSprite(name, padding: pad);
    }

    /// <summary>A white knob for switches and sliders, with a soft shadow.</summary>
    public static Sprite Knob(string name, Color shadow, float diameter = 72f)
    {
        var pad = 10f;
        var canvas = new PixelCanvas((int)(diameter + 2 * pad), (int)(diameter + 2 * pad));
        var centre = canvas.Centre;
        var disc = Shapes.Circle(centre, diameter / 2f);
        canvas.Shadow(disc, new Vector2(0f, -4f), 6f, shadow);
        canvas.Fill(disc, Paints.Vertical(centre.Y + diameter / 2f, Color.white, centre.Y - diameter / 2f, new Color(0.84f, 0.87f, 0.93f)));
        canvas.InnerShadow(disc, new Vector2(0f, 4f), 4f, new Color(0.6f, 0.65f, 0.75f, 0.5f));
        canvas.Fill(disc.Outline(1.5f), new Color(0.55f, 0.6f, 0.7f, 0.6f));
        return canvas.ToSprite(name, padding: new Vector4(pad));
    }
}
