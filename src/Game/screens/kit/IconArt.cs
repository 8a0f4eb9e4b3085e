/*
 * Paints the icons by stacking fills on a fresh pixel canvas per call and turning the finished
 * canvas into a named sprite. Later fills cover earlier ones, so the order runs from shadow
 * through body and details to the thin outline or gloss, and moving a line changes what is
 * visible. Y grows upward: gradients name their upper end first and shadows move by a negative Y.
 * Proportions follow the size argument, while shadow offsets, outlines and some softening are
 * fixed pixels and weigh more on a smaller icon. Nothing is cached here, so a repeated call paints
 * again.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The kit's icons, painted at their size on the 1080 x 1920 reference: coins, shot balls, stars, the
/// rocket, the video badge, the lock. Each sits on a soft drop shadow and carries its own light: a darker
/// rim, a gradient body and a gloss on top.
/// </summary>
internal static class IconArt
{
    private static readonly Vector2 Drop = new(0f, -5f);

    /// <summary>
    /// A dark-edged disc with a lighter face and a star cut into it. At size 128 the radius is
    /// 56.3, leaving about 7.7 pixels around the disc for the shadow.
    /// </summary>
    public static Sprite Coin(string name, UITheme theme, int size = 128)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var r = size * 0.44f;
        Color gold = theme.Colour("gold"), light = theme.Colour("goldLight"), dark = theme.Colour("goldDark");
        var disc = Shapes.Circle(c, r);
        canvas.Shadow(disc, Drop, 6f, theme.Colour("shadow"));
        canvas.Fill(disc, Paints.Vertical(c.Y + r, gold, c.Y - r, dark));
        var face = Shapes.Circle(c + new Vector2(0f, r * 0.04f), r * 0.8f);
        // The gradient ends on the whole disc's edges, not on the smaller, slightly raised face,
        // so the face stops short of both end colours.
        canvas.Fill(face, Paints.Vertical(c.Y + r, light, gold, c.Y - r, gold.Darker(0.1f)));
        canvas.Fill(face.Outline(r * 0.06f), dark.Alpha(0.8f));
        // An engraved star: a light edge under a dark cut.
        var star = Shapes.Polygon(Shapes.StarPoints(c + new Vector2(0f, r * 0.02f), r * 0.48f, r * 0.22f)).Grow(-r * 0.04f).Grow(r * 0.04f);
        // The light copy sits 0.05 r lower (2.8 pixels at size 128) and must come before the dark
        // star, which then leaves just a bright sliver along its lower edges.
        canvas.Fill(star.Moved(new Vector2(0f, -r * 0.05f)), light.Alpha(0.9f));
        canvas.Fill(star, Paints.Vertical(c.Y + r * 0.5f, dark, c.Y - r * 0.5f, dark.Lighter(0.25f)));
        Shine(canvas, c, r);
        canvas.Fill(disc.Outline(2f), dark.Darker(0.35f).Alpha(0.7f));
        return canvas.ToSprite(name);
    }

    /// <summary>A shot left: a glossy ball; a used shot is its dim, hollow ghost.</summary>
    public static Sprite Ball(string name, UITheme theme, bool used, int size = 84)
    {
        var canvas = new PixelCanvas(size, size);
        // Raised 2 pixels: at size 84 that leaves 10.4 pixels under the ball for a shadow that
        // falls 4.
        var c = canvas.Centre + new Vector2(0f, 2f);
        var r = size * 0.4f;
        var disc = Shapes.Circle(c, r);
        // The ghost returns early, so it gets no shadow, gradient or highlight, and both its
        // layers are see-through.
        if (used)
        {
            canvas.Fill(disc, theme.Colour("ink").Alpha(0.45f));
            canvas.Fill(disc.Outline(r * 0.16f), Color.white.Alpha(0.45f));
            return canvas.ToSprite(name);
        }
        Color ball = theme.Colour("ball"), dark = theme.Colour("ballDark");
        canvas.Shadow(disc, new Vector2(0f, -4f), 5f, theme.Colour("shadow"));
        // Lit from the upper left. The far edge lies about 1.53 r from that point, so a reach of
        // 1.6 r brings the lower right almost to full dark.
        canvas.Fill(disc, Paints.Radial(c + new Vector2(-r * 0.35f, r * 0.4f), r * 1.6f, ball.Lighter(0.35f), dark));
        canvas.Fill(Shapes.Circle(c + new Vector2(-r * 0.32f, r * 0.36f), r * 0.28f), Color.white.Alpha(0.7f), softness: r * 0.16f);
        canvas.Fill(disc.Outline(2f), dark.Darker(0.4f).Alpha(0.8f));
        return canvas.ToSprite(name);
    }

    /// <summary>
    /// A filled star gets a bright gloss, an empty one a shadow inside its edge that makes it look
    /// sunken.
    /// </summary>
    public static Sprite Star(string name, UITheme theme, bool filled, int size = 128)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre + new Vector2(0f, size * 0.02f);
        var outer = size * 0.46f;
        // Shrunk, then grown back: the same star with rounded tips.
        var star = Shapes.Polygon(Shapes.StarPoints(c, outer - 6f, outer * 0.44f)).Grow(6f);
        var colour = theme.Colour(filled ? "star" : "starEmpty");
        var rim = colour.Darker(filled ? 0.3f : 0.35f);
        canvas.Shadow(star, Drop, 6f, theme.Colour("shadow"));
        canvas.Fill(star, rim);
        // Drawn in by 5% of the size, 6.4 pixels at 128, which leaves the darker star beneath
        // showing as the rim.
        var body = star.Grow(-size * 0.05f);
        canvas.Fill(body, Paints.Vertical(c.Y + outer, colour.Lighter(filled ? 0.45f : 0.15f), colour, c.Y - outer, colour.Darker(0.12f)));
        // The gloss circle reaches well above the star, so it is clipped to the body to keep it
        // off the rim and the background.
        if (filled) canvas.Fill(Shapes.Circle(c + new Vector2(-outer * 0.2f, outer * 0.55f), outer * 0.75f), Color.white.Alpha(0.28f), clip: body);
        else canvas.InnerShadow(body, new Vector2(0f, -5f), 4f, Color.black.Alpha(0.35f));
        return canvas.ToSprite(name);
    }

    /// <summary>The rocket shot: a white rocket flying up and to the right on an orange flame.</summary>
    public static Sprite Rocket(string name, UITheme theme, int size = 128)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var s = size / 128f;
        // Parts are laid out upright around the centre, in units of a 128-pixel icon, then turned
        // together. Paints are not turned: their points are in final canvas positions.
        Shape Up(Shape shape) => shape.Turned(c, -45f);
        Color body = theme.Colour("rocket"), red = theme.Colour("ball"), flame = theme.Colour("flame");
        var hull = Up(Shapes.Capsule(c + new Vector2(0f, -18f * s), c + new Vector2(0f, 14f * s), 17f * s)
            .Union(Shapes.Polygon(c + new Vector2(-17f * s, 14f * s), c + new Vector2(17f * s, 14f * s), c + new Vector2(0f, 52f * s)).Grow(-1f).Grow(1f)));
        // Cut to the hull less 2 units, so a line of hull colour stays around the red tip.
        var nose = Up(Shapes.Polygon(c + new Vector2(-13f * s, 30f * s), c + new Vector2(13f * s, 30f * s), c + new Vector2(0f, 52f * s)))
            .Intersect(hull.Grow(-2f * s));
        var fins = Up(Shapes.Polygon(c + new Vector2(-16f * s, -2f * s), c + new Vector2(-32f * s, -28f * s), c + new Vector2(-14f * s, -26f * s))
            .Union(Shapes.Polygon(c + new Vector2(16f * s, -2f * s), c + new Vector2(32f * s, -28f * s), c + new Vector2(14f * s, -26f * s)))
            .Grow(2.5f * s));
        var fire = Up(Shapes.Polygon(c + new Vector2(-12f * s, -30f * s), c + new Vector2(12f * s, -30f * s), c + new Vector2(0f, -58f * s)).Grow(5f * s));
        var core = Up(Shapes.Polygon(c + new Vector2(-6f * s, -32f * s), c + new Vector2(6f * s, -32f * s), c + new Vector2(0f, -48f * s)).Grow(3f * s));
        // The flame is left out of the shadow because it glows.
        canvas.Shadow(hull.Union(fins), Drop, 6f, theme.Colour("shadow"));
        // Flame and fins go under the hull: the flame starts at -30 while the hull reaches down to
        // -35, so its flat top is hidden.
        canvas.Fill(fire, flame, softness: 2f);
        canvas.Fill(core, theme.Colour("goldLight"), softness: 1.5f);
        canvas.Fill(fins, Paints.Vertical(c.Y + 20f * s, red.Lighter(0.2f), c.Y - 40f * s, red.Darker(0.25f)));
        // Runs from upper left to lower right, across the turned rocket's length, which shades it
        // like a cylinder.
        canvas.Fill(hull, Paints.Linear(c + new Vector2(-30f, 30f) * s, Color.white, c + new Vector2(30f, -30f) * s, body.Darker(0.22f)));
        canvas.Fill(nose, Paints.Vertical(c.Y + 40f * s, red.Lighter(0.25f), c.Y, red.Darker(0.15f)));
        var window = Up(Shapes.Circle(c + new Vector2(0f, 12f * s), 8f * s));
        canvas.Fill(window.Grow(3f * s), body.Darker(0.35f));
        canvas.Fill(window, Paints.Vertical(c.Y + 20f * s, new Color(0.55f, 0.85f, 1f), c.Y, new Color(0.15f, 0.45f, 0.85f)));
        canvas.Fill(hull.Outline(2f), body.Darker(0.55f).Alpha(0.7f));
        canvas.Fill(fins.Outline(2f), red.Darker(0.5f).Alpha(0.7f));
        return canvas.ToSprite(name);
    }

    /// <summary>The rewarded-video badge: a rounded screen with a play mark.</summary>
    public static Sprite Video(string name, UITheme theme, int size = 112)
    {
        // Wider than tall: size 112 gives 112 x 91, the fraction being dropped. Measures below
        // still derive from the width.
        var canvas = new PixelCanvas(size, (int)(size * 0.82f));
        var c = canvas.Centre + new Vector2(0f, 2f);
        var colour = theme.Colour("video");
        var box = Shapes.RoundedBox(c, new Vector2(size * 0.86f, size * 0.64f), size * 0.16f);
        canvas.Shadow(box, Drop, 5f, theme.Colour("shadow"));
        canvas.Fill(box, colour.Darker(0.3f));
        var face = box.Grow(-size * 0.045f);
        canvas.Fill(face, Paints.Vertical(c.Y + size * 0.32f, colour.Lighter(0.3f), c.Y - size * 0.32f, colour.Darker(0.1f)));
        var h = size * 0.16f;
        // The two grows net 2 pixels outward, so the mark is a little larger than its three
        // points.
        var play = Shapes.Polygon(c + new Vector2(-h * 0.7f, h), c + new Vector2(-h * 0.7f, -h), c + new Vector2(h * 1.05f, 0f)).Grow(-2f).Grow(4f);
        canvas.Fill(play.Moved(new Vector2(0f, -2f)), colour.Darker(0.4f).Alpha(0.6f));
        canvas.Fill(play, Color.white);
        ButtonArt.Gloss(canvas, new Rect(c.X - size * 0.41f, c.Y - size * 0.3f, size * 0.82f, size * 0.6f), size * 0.12f, face);
        return canvas.ToSprite(name);
    }

    public static Sprite Lock(string name, UITheme theme, int size = 120)
    {
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Centre;
        var s = size / 120f;
        var colour = theme.Colour("lock");
        // The added condition is a signed distance, negative inside, and keeps the ring above +8.
        // The legs start at +14, overlapping the cut, and are as thick as the ring: radius 6 for a
        // width of 12.
        var shackle = Shapes.Ring(c + new Vector2(0f, 14f * s), 25f * s, 12f * s)
            .Intersect(p => c.Y + 8f * s - p.Y)
            .Union(Shapes.Capsule(c + new Vector2(-25f * s, 14f * s), c + new Vector2(-25f * s, -4f * s), 6f * s))
            .Union(Shapes.Capsule(c + new Vector2(25f * s, 14f * s), c + new Vector2(25f * s, -4f * s), 6f * s));
        // Spans -50 to +12, so the legs, which end near -4, run behind the body painted after
        // them.
        var bodyRect = new Rect(c.X - 40f * s, c.Y - 50f * s, 80f * s, 62f * s);
        var body = Shapes.RoundedRect(bodyRect, 14f * s);
        canvas.Shadow(body.Union(shackle), Drop, 6f, theme.Colour("shadow"));
        canvas.Fill(shackle, Paints.Vertical(c.Y + 45f * s, new Color(0.92f, 0.94f, 0.98f), c.Y, new Color(0.55f, 0.6f, 0.7f)));
        canvas.Fill(shackle.Outline(2f), new Color(0.3f, 0.33f, 0.42f, 0.8f));
        canvas.Fill(body, colour.Darker(0.35f));
        var face = body.Grow(-4f * s);
        canvas.Fill(face, Paints.Vertical(bodyRect.YMax, colour.Lighter(0.4f), bodyRect.Y, colour.Darker(0.1f)));
        var hole = Shapes.Circle(c + new Vector2(0f, -12f * s), 8f * s)
            .Union(Shapes.Polygon(c + new Vector2(-5f * s, -14f * s), c + new Vector2(5f * s, -14f * s), c + new Vector2(7f * s, -34f * s), c + new Vector2(-7f * s, -34f * s)));
        // The lighter copy, 2 pixels lower, is painted first and shows as a lit lower lip of the
        // keyhole.
        canvas.Fill(hole.Moved(new Vector2(0f, -2f)), colour.Lighter(0.5f));
        canvas.Fill(hole, colour.Darker(0.6f));
        ButtonArt.Gloss(canvas, bodyRect, 14f * s, face);
        return canvas.ToSprite(name);
    }

    /// <summary>The bright crescent near the top left of a round icon.</summary>
    private static void Shine(PixelCanvas canvas, Vector2 c, float r)
    {
        // Two equal discs, the second moved right and down: what remains is thickest at the upper
        // left, about 0.26 r, or 14 pixels on a 128-pixel coin.
        var shine = Shapes.Circle(c, r * 0.86f).Subtract(Shapes.Circle(c + new Vector2(r * 0.16f, -r * 0.2f), r * 0.86f));
        canvas.Fill(shine, Color.white.Alpha(0.55f), softness: 1.5f);
    }
}
