/*
 * Draws small interface pictures in code: a sprite method makes a PixelCanvas, combines Shapes
 * around its centre, paints them in layers from back to front and returns the canvas as a sprite
 * under the given name. Simple symbols hand their finished shape to Symbol for the shared white
 * look, and the "off" forms of Sound and Music then add Slash on top. Dot, Marker, Damage, Offline
 * and Sniper paint their own layers. Most shapes are laid out on a 120-unit square with y pointing
 * up and multiplied by s, while several shadow offsets and edges are plain pixels that do not
 * scale. Nothing is kept between calls.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// White symbols that sit on buttons and cards: arrows, page dots, the gear, sound and music (on and off),
/// tick, cross, replay, and the upgrade and shop icons. Each is one shape, lit from above and dropped on a
/// soft shadow, so it reads on any colour.
/// </summary>
internal static class SymbolArt
{
    public static Sprite Arrow(string name, UITheme theme, bool right, int size = 120)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var s = size / 120f;
        // Both directions share one set of offsets: the sign mirrors them about the centre, so the
        // tip lands at +38 or -38. Mirroring also reverses the order of the head's corners.
        var x = right ? 1f : -1f;
        var head = Shapes.Polygon(c + new Vector2(x * 38f, 0f) * s, c + new Vector2(x * -6f, 40f) * s, c + new Vector2(x * -6f, -40f) * s);
        // The shaft spans 36 units around -18, so it ends at 0 and runs 6 units into the head,
        // whose base is at -6; the union therefore has no gap.
        var shaft = Shapes.RoundedBox(c + new Vector2(x * -18f * s, 0f), new Vector2(36f, 34f) * s, 6f * s);
        Symbol(canvas, theme, head.Union(shaft).Grow(-5f * s).Grow(5f * s));
        return canvas.ToSprite(name);
    }

    /// <summary>A page dot: on is a bright disc, off a dim one.</summary>
    public static Sprite Dot(string name, UITheme theme, bool on, int size = 40)
    {
        var canvas = new PixelCanvas(size, size);
        // The radius leaves room for the shadow: at size 40 it is 14.4, so 5.6 pixels remain below
        // the disc for an offset of 2 and a blur of 3.
        var disc = Shapes.Circle(canvas.Centre, size * 0.36f);
        if (on) canvas.Shadow(disc, new Vector2(0f, -2f), 3f, theme.Colour("shadow"));
        canvas.Fill(disc, theme.Colour(on ? "dotOn" : "dotOff"));
        return canvas.ToSprite(name);
    }

    /// <summary>A level marker: a shaded disc in greys, so the marker's tint gives the level's state.</summary>
    public static Sprite Marker(string name, UITheme theme, int size = 48)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var r = size * 0.4f;
        var disc = Shapes.Circle(c, r);
        canvas.Shadow(disc, new Vector2(0f, -2f), 3f, theme.Colour("shadow"));
        canvas.Fill(disc, new Color(0.55f, 0.55f, 0.55f));
        // Shrinking by 3 pixels leaves the darker grey beneath showing as a rim. That width is
        // fixed, so a much smaller marker would be nearly all rim.
        canvas.Fill(disc.Grow(-3f), Paints.Vertical(c.Y + r, Color.white, c.Y - r, new Color(0.78f, 0.78f, 0.78f)));
        canvas.Fill(Shapes.Circle(c + new Vector2(-r * 0.25f, r * 0.3f), r * 0.3f), Color.white.Alpha(0.8f), softness: r * 0.2f);
        return canvas.ToSprite(name);
    }

    public static Sprite Gear(string name, UITheme theme, int size = 120)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var s = size / 120f;
        // A tooth is 22 units tall around 38, so it runs from 27 to 49: its root is buried in the
        // disc of radius 34 and 15 units stick out. Eight steps of 45 degrees close the circle.
        Shape gear = Shapes.Circle(c, 34f * s);
        for (var i = 0; i < 8; i++)
            gear = gear.Union(Shapes.RoundedBox(c + new Vector2(0f, 38f * s), new Vector2(20f, 22f) * s, 5f * s).Turned(c, i * 45f));
        // The hole's radius of 15 stays well inside the teeth's roots at 27, so it cuts nothing
        // but the disc.
        Symbol(canvas, theme, gear.Subtract(Shapes.Circle(c, 15f * s)));
        return canvas.ToSprite(name);
    }

    public static Sprite Sound(string name, UITheme theme, bool on, int size = 120)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var s = size / 120f;
        var speaker = Shapes.RoundedBox(c + new Vector2(-28f, 0f) * s, new Vector2(22f, 30f) * s, 4f * s)
            .Union(Shapes.Polygon(c + new Vector2(-24f, 15f) * s, c + new Vector2(4f, 36f) * s, c + new Vector2(4f, -36f) * s, c + new Vector2(-24f, -15f) * s).Grow(-3f * s).Grow(3f * s));
        Shape shape = speaker;
        if (on)
        {
            // The last argument is the half-angle, so this wedge reaches 48 degrees above and
            // below the rightward axis. Intersecting it with rings centred on the cone's mouth
            // leaves two arcs as sound waves.
            var side = Shapes.Pie(c + new Vector2(4f * s, 0f), 60f * s, 0f, 48f);
            shape = shape.Union(Shapes.Ring(c + new Vector2(4f * s, 0f), 18f * s, 8f * s).Intersect(side))
                .Union(Shapes.Ring(c + new Vector2(4f * s, 0f), 34f * s, 8f * s).Intersect(side));
        }
        Symbol(canvas, theme, shape);
        // The bar has to follow Symbol, whose white fill would otherwise cover it.
        if (!on) Slash(canvas, theme, c, s);
        return canvas.ToSprite(name);
    }

    public static Sprite Music(string name, UITheme theme, bool on, int size = 120)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var s = size / 120f;
        // Returns a distance function: negative inside the head, zero on its edge. The sample
        // point is moved and rotated instead of the ellipse, so the head itself turns the opposite
        // way by 0.45 radians, about 26 degrees.
        Shape Head(Vector2 at) => p =>
        {
            // A note head: a tilted ellipse, measured roughly by squashing the plane.
            var q = Vector2.Transform(p - at, Matrix3x2.CreateRotation(0.45f));
            // Dividing X by 1.25 gives half-axes of 13.75 and 11 units. The factor 1.1 changes how
            // fast the distance grows but not where it is zero, so the outline stays put.
            return (new Vector2(q.X / 1.25f, q.Y).Length() - 11f * s) * 1.1f;
        };
        var left = c + new Vector2(-20f, -26f) * s;
        var right = c + new Vector2(24f, -18f) * s;
        // Stems are 7 wide around x = 10, covering 6.5 to 13.5 from their head; the beam's corners
        // reuse those two numbers to sit flush with the outer sides. Move a stem and the corners
        // must move too. The beam climbs 16 units in all: 8 from the higher right head and 8 from
        // its own corners.
        var shape = Head(left).Union(Head(right))
            .Union(Shapes.RoundedBox(left + new Vector2(10f, 30f) * s, new Vector2(7f, 60f) * s, 2f * s))
            .Union(Shapes.RoundedBox(right + new Vector2(10f, 30f) * s, new Vector2(7f, 60f) * s, 2f * s))
            .Union(Shapes.Polygon(left + new Vector2(6.5f, 56f) * s, right + new Vector2(13.5f, 64f) * s, right + new Vector2(13.5f, 48f) * s, left + new Vector2(6.5f, 40f) * s));
        Symbol(canvas, theme, shape);
        if (!on) Slash(canvas, theme, c, s);
        return canvas.ToSprite(name);
    }

    public static Sprite Check(string name, UITheme theme, int size = 120)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var s = size / 120f;
        // Both strokes share the end point (-8, -22) and the same radius, so their round caps
        // coincide and the corner has no notch.
        var tick = Shapes.Capsule(c + new Vector2(-30f, 2f) * s, c + new Vector2(-8f, -22f) * s, 10f * s)
            .Union(Shapes.Capsule(c + new Vector2(-8f, -22f) * s, c + new Vector2(32f, 26f) * s, 10f * s));
        Symbol(canvas, theme, tick);
        return canvas.ToSprite(name);
    }

    public static Sprite Close(string name, UITheme theme, int size = 120)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var d = size * 0.24f;
        var cross = Shapes.Capsule(c + new Vector2(-d, -d), c + new Vector2(d, d), size * 0.085f)
            .Union(Shapes.Capsule(c + new Vector2(-d, d), c + new Vector2(d, -d), size * 0.085f));
        Symbol(canvas, theme, cross);
        return canvas.ToSprite(name);
    }

    public static Sprite Replay(string name, UITheme theme, int size = 120)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var s = size / 120f;
        // The wedge is centred on 60 degrees with a half-angle of 32, opening a gap from 28 to 92
        // degrees.
        var arc = Shapes.Ring(c, 30f * s, 13f * s).Subtract(Shapes.Pie(c, 60f * s, 60f, 32f));
        // The point on the ring's centre line where the gap ends, hence 60 + 32 = 92 degrees. It
        // is the middle of the arrowhead's base, not its point, which lies 24 units further into
        // the gap. Change the gap and this angle must follow.
        var tip = c + new Vector2(MathF.Cos(92f * Mathf.Deg2Rad), MathF.Sin(92f * Mathf.Deg2Rad)) * 30f * s;
        var head = Shapes.Polygon(tip + new Vector2(-2f, 20f) * s, tip + new Vector2(-2f, -20f) * s, tip + new Vector2(24f, 0f) * s).Grow(-2f * s).Grow(2f * s)
            .Turned(tip, 6f);
        Symbol(canvas, theme, arc.Union(head));
        return canvas.ToSprite(name);
    }

    /// <summary>The damage upgrade: a burst around a bullet.</summary>
    public static Sprite Damage(string name, UITheme theme, int size = 120)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var s = size / 120f;
        var burst = Shapes.Polygon(Shapes.StarPoints(c, 52f * s, 34f * s, 10, 9f)).Grow(-3f * s).Grow(3f * s);
        Color hot = theme.Colour("flame"), light = theme.Colour("goldLight");
        canvas.Shadow(burst, new Vector2(0f, -5f), 5f, theme.Colour("shadow"));
        canvas.Fill(burst, hot.Darker(0.3f));
        canvas.Fill(burst.Grow(-4f * s), Paints.Radial(c, 52f * s, light, hot));
        // The capsule's lower end reaches -14 - 13 = -27, exactly the bottom of the box (18 tall
        // around -18), so the box squares off the round end. Both parts turn about the same centre
        // by the same angle, or they would come apart.
        var bullet = Shapes.Capsule(c + new Vector2(0f, -14f) * s, c + new Vector2(0f, 14f) * s, 13f * s).Turned(c, -35f)
            .Union(Shapes.RoundedBox(c + new Vector2(0f, -18f) * s, new Vector2(26f, 18f) * s, 3f * s).Turned(c, -35f));
        canvas.Fill(bullet.Grow(3f * s), theme.Colour("ink"));
        canvas.Fill(bullet, Paints.Linear(c + new Vector2(-15f, 15f) * s, Color.white, c + new Vector2(15f, -15f) * s, new Color(0.72f, 0.76f, 0.84f)));
        return canvas.ToSprite(name);
    }

    /// <summary>The offline-earnings upgrade: a clock.</summary>
    public static Sprite Offline(string name, UITheme theme, int size = 120)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var r = size * 0.42f;
        var ink = theme.Colour("ink");
        var disc = Shapes.Circle(c, r);
        canvas.Shadow(disc, new Vector2(0f, -5f), 5f, theme.Colour("shadow"));
        canvas.Fill(disc, theme.Button("blue").bottom);
        var face = Shapes.Circle(c, r * 0.8f);
        // The gradient spans the outer radius although the face fills just 0.8 of it, so neither
        // end colour is quite reached.
        canvas.Fill(face, Paints.Vertical(c.Y + r, Color.white, c.Y - r, new Color(0.86f, 0.9f, 0.97f)));
        // Marks are placed at twelve o'clock and turned in 30-degree steps; i = 0, 3, 6 and 9 give
        // the larger quarter marks.
        for (var i = 0; i < 12; i++)
            canvas.Fill(Shapes.Circle(c + new Vector2(0f, r * 0.66f), i % 3 == 0 ? r * 0.07f : r * 0.04f).Turned(c, i * 30f), ink.Alpha(0.7f));
        canvas.Fill(Shapes.Capsule(c, c + new Vector2(0f, r * 0.52f), r * 0.07f), ink);
        canvas.Fill(Shapes.Capsule(c, c + new Vector2(r * 0.38f, -r * 0.12f), r * 0.07f), ink);
        canvas.Fill(Shapes.Circle(c, r * 0.1f), theme.Colour("ball"));
        // Comes last so the shine lies over the hands as well. The rectangle is the face's
        // bounding box, and a corner radius of half its side makes it a circle.
        ButtonArt.Gloss(canvas, new Rect(c.X - r * 0.8f, c.Y - r * 0.8f, r * 1.6f, r * 1.6f), r * 0.8f, face);
        return canvas.ToSprite(name);
    }

    /// <summary>The shop's sniper rifle, in gunmetal with light along its top edges.</summary>
    public static Sprite Sniper(string name, UITheme theme, int width = 480, int height = 180)
    {
        var canvas = new PixelCanvas(width, height);
        // The scale comes from the width alone, so callers should keep the 480 to 180 ratio: a
        // width of 240 needs a height of 90, and less may cut off the scope.
        var s = width / 480f;
        // Unlike the other symbols, points here are measured from the canvas's lower left corner,
        // not its centre.
        Vector2 P(float x, float y) => new Vector2(x, y) * s;
        var stock = Shapes.Polygon(P(20, 52), P(24, 102), P(120, 108), P(170, 96), P(170, 66), P(118, 70), P(66, 44)).Grow(-3f * s).Grow(3f * s);
        var body = Shapes.RoundedBox(P(215, 92), P(110, 30), 6f * s);
        var grip = Shapes.Polygon(P(168, 80), P(196, 80), P(186, 34), P(164, 38)).Grow(-2f * s).Grow(2f * s);
        var magazine = Shapes.Polygon(P(222, 80), P(248, 80), P(252, 44), P(230, 44)).Grow(-2f * s).Grow(2f * s);
        var barrel = Shapes.RoundedBox(P(360, 94), P(190, 12), 4f * s).Union(Shapes.RoundedBox(P(452, 94), P(18, 18), 3f * s));
        var scope = Shapes.Capsule(P(178, 128), P(292, 128), 13f * s)
            .Union(Shapes.RoundedBox(P(168, 128), P(20, 34), 5f * s)).Union(Shapes.RoundedBox(P(302, 128), P(22, 34), 5f * s));
        // The mounts span y = 105 to 119, bridging the body's top at 107 and the scope tube's
        // underside at 115.
        var mount = Shapes.RoundedBox(P(208, 112), P(12, 14), 2f * s).Union(Shapes.RoundedBox(P(262, 112), P(12, 14), 2f * s));
        var bipod = Shapes.Capsule(P(330, 86), P(312, 30), 4f * s).Union(Shapes.Capsule(P(330, 86), P(350, 30), 4f * s));
        // Joining the parts first gives one shadow and one outline around the whole silhouette,
        // with no outlines where parts overlap.
        var gun = stock.Union(body).Union(grip).Union(magazine).Union(barrel).Union(scope).Union(mount).Union(bipod);
        canvas.Shadow(gun, new Vector2(0f, -8f) * s, 8f * s, theme.Colour("shadow"));
        canvas.Fill(gun.Grow(3f * s), theme.Colour("ink").Darker(0.4f));
        var metal = Paints.Vertical(P(0, 140).Y, new Color(0.5f, 0.55f, 0.64f), P(0, 30).Y, new Color(0.13f, 0.15f, 0.2f));
        canvas.Fill(gun, metal);
        // Painted over the metal, which has already covered the stock; swapping the two fills
        // would lose the wood.
        canvas.Fill(stock, Paints.Vertical(P(0, 108).Y, new Color(0.62f, 0.42f, 0.26f), P(0, 44).Y, new Color(0.36f, 0.22f, 0.12f)));
        // A white inner shadow pushed downwards acts as light on upper edges. It follows the
        // fills, which would hide it, and precedes the lens, which stays free of it.
        canvas.InnerShadow(gun, new Vector2(0f, -4f) * s, 2.5f * s, Color.white.Alpha(0.45f));
        var lens = Shapes.RoundedBox(P(303, 128), P(8, 26), 3f * s);
        canvas.Fill(lens, Paints.Vertical(P(0, 141).Y, new Color(0.6f, 0.9f, 1f), P(0, 115).Y, new Color(0.1f, 0.4f, 0.8f)));
        return canvas.ToSprite(name);
    }

    /// <summary>Paints a symbol in white with a top light and a soft shadow.</summary>
    public static void Symbol(PixelCanvas canvas, UITheme theme, Shape shape)
    {
        // The gradient is tied to the canvas, not the shape, so symbols on equal canvases are lit
        // alike: at 120 it runs from white at 102 down to the bluish tint at 18.
        var h = canvas.Height;
        canvas.Shadow(shape, new Vector2(0f, -4f), 4f, theme.Colour("shadow").Alpha(0.55f));
        // A faint dark edge of 1.5 pixels, laid under the white fill so that just its outer rim
        // shows and separates the symbol from a pale background.
        canvas.Fill(shape.Grow(1.5f), theme.Colour("ink").Alpha(0.25f));
        canvas.Fill(shape, Paints.Vertical(h * 0.85f, Color.white, h * 0.15f, new Color(0.86f, 0.9f, 0.97f)));
    }

    // A red bar across an "off" symbol, outlined in white so it reads over the symbol.
    private static void Slash(PixelCanvas canvas, UITheme theme, Vector2 c, float s)
    {
        var bar = Shapes.Capsule(c + new Vector2(-36f, 36f) * s, c + new Vector2(36f, -36f) * s, 7f * s);
        // The wider white bar goes first; the coloured one then leaves 5 units of it visible all
        // round.
        canvas.Fill(bar.Grow(5f * s), Color.white);
        canvas.Fill(bar, theme.Colour("off"));
    }
}
