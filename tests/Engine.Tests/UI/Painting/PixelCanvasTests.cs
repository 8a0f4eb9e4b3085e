/*
 * Paints shapes onto a PixelCanvas in memory and reads single pixels back, with no runtime or UI
 * canvas involved. Paint calls chain and apply in order, so a later one covers or erases what
 * earlier ones left. Canvas coordinates have y pointing up, whereas the bytes of the finished
 * sprite start at the top row, so row numbers flip between the two.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI.Painting;

public class PixelCanvasTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    [Fact]
    public void A_disc_is_solid_inside_clear_outside_and_antialiased_on_its_edge()
    {
        var canvas = new PixelCanvas(64, 64).Fill(Shapes.Circle(new Vector2(32f), 20f), Red);

        Assert.Equal(Red, canvas[32, 32]);
        Assert.Equal(0f, canvas[2, 2].a);
        // Along the row through the centre the edge falls between pixels 11 and 12: a partial pixel.
        var edge = Enumerable.Range(0, 32).Select(x => canvas[x, 32].a).Where(a => a is > 0f and < 1f).ToArray();
        Assert.NotEmpty(edge);
        Assert.True(edge.Length <= 2, $"{edge.Length} partial pixels on a crisp edge");
    }

    [Fact]
    public void Paint_goes_over_what_is_there_and_a_soft_shadow_fades_out_over_its_blur()
    {
        var disc = Shapes.Circle(new Vector2(32f), 12f);
        var canvas = new PixelCanvas(64, 64)
            .Shadow(disc, new Vector2(0f, -6f), 8f, new Color(0f, 0f, 0f, 0.5f))
            .Fill(disc, Red);

        Assert.Equal(Red, canvas[32, 32]);
        // Below the disc the shadow shows, and grows fainter further down.
        var near = canvas[32, 32 - 15].a;
        // The shadow disc is centred at y 26 and ends at y 14. Row 17 lies inside that edge but
        // below the red disc, which ends at y 20; row 10 lies 4 pixels outside, within the blur of
        // 8.
        var far = canvas[32, 32 - 22].a;
        // The shadow colour's own alpha of 0.5 is the upper limit.
        Assert.InRange(near, 0.05f, 0.5f);
        Assert.True(far < near);
        Assert.Equal(0f, canvas[32, 2].a);
    }

    [Fact]
    public void A_clip_keeps_paint_inside_another_shape_and_erase_cuts_a_hole()
    {
        var box = Shapes.RoundedBox(new Vector2(32f), new Vector2(40f), 8f);
        // The box spans x 12 to 52 and the red disc x 32 to 72. Pixel 48 is in both, 60 only in
        // the disc, and 20 only in the box. Erase comes last, since a fill after it could cover
        // the hole again.
        var canvas = new PixelCanvas(64, 64)
            .Fill(box, Color.white)
            .Fill(Shapes.Circle(new Vector2(52f, 32f), 20f), Red, clip: box)
            .Erase(Shapes.Circle(new Vector2(32f), 4f));

        Assert.Equal(Red, canvas[48, 32]);
        Assert.Equal(0f, canvas[60, 32].a); // the red disc reaches here, the box does not
        Assert.Equal(0f, canvas[32, 32].a);
        Assert.Equal(Color.white, canvas[20, 32]);
    }

    [Fact]
    public void A_sprite_stores_rows_from_the_top_and_carries_edge_colours_into_clear_pixels()
    {
        var canvas = new PixelCanvas(8, 8).Fill(Shapes.RoundedRect(new Rect(0f, 4f, 8f, 4f), 0f), Red); // the upper half

        var sprite = canvas.ToSprite("half", padding: new Vector4(1f, 2f, 1f, 0f));

        Assert.Equal(255, sprite.Pixels[3]);                // top-left pixel: opaque red
        // Rows 0 to 3 of the sprite are red, so row 5 is clear. It keeps red with zero alpha,
        // because filtering across the edge would otherwise blend in a foreign colour.
        var below = (5 * 8 + 3) * 4;                        // a clear pixel just under the red
        Assert.Equal([255, 0, 0, 0], sprite.Pixels[below..(below + 4)]);
        // Padding is read as left, bottom, right, top: 8 - 1 - 1 wide and 8 - 2 - 0 high.
        Assert.Equal(new Vector2(6f, 6f), sprite.ContentSize);
    }

    [Fact]
    public void Painting_is_the_same_on_every_run()
    {
        // Each call paints a new canvas from nothing, so the comparison covers two full runs byte
        // by byte.
        static byte[] Paint() => new PixelCanvas(96, 96)
            .Shadow(Shapes.Polygon(Shapes.StarPoints(new Vector2(48f), 40f, 18f)), new Vector2(0f, -4f), 6f, new Color(0f, 0f, 0f, 0.4f))
            .Fill(Shapes.Polygon(Shapes.StarPoints(new Vector2(48f), 40f, 18f)), Paints.Vertical(88f, Color.yellow, 8f, Red))
            .ToSprite("star").Pixels;

        Assert.Equal(Paint(), Paint());
    }

    [Fact]
    public void Star_points_alternate_between_the_two_radii_with_the_first_tip_up()
    {
        var points = Shapes.StarPoints(Vector2.Zero, 10f, 4f);

        // A star has five tips by default, and each tip is followed by an inner point. With the
        // centre at zero, a point's length is its radius.
        Assert.Equal(10, points.Length);
        Assert.Equal(new Vector2(0f, 10f).Y, points[0].Y, 4);
        Assert.Equal(4f, points[1].Length(), 4);
    }
}
