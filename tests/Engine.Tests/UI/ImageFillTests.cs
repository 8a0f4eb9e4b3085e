/*
 * These tests check the polygon that a partly filled image is cut to, in a unit square with y
 * pointing up. The function writes points into a buffer supplied by the caller and returns how
 * many it used, so only that first part of the buffer is looked at. Straight fills are checked as
 * boxes, and radial fills by their points, their area and their symmetry.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Origin 0 fills from the left or the bottom, and origin 1 from the right or the top. A
    /// horizontal 0.3 from the right therefore covers x from 0.7 to 1. A full radial fill also
    /// comes out as a plain box of four points.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.7f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0f, 0.75f, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 0, 1f, 0f, 0f, 1f, 1f)]
    public void Linear_and_full_fills_are_boxes(FillMethod method, int origin, float amount, float minX, float minY, float maxX, float maxY)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxPoints];
        var count = ImageFill.Polygon(method, origin, true, amount, points);

        Assert.Equal(4, count);
        // The enclosing box ignores the order of the points, so this test does not fix where the
        // polygon starts.
        Assert.Equal(Rect.MinMax(new Vector2(minX, minY), new Vector2(maxX, maxY)), Rect.Enclosing(points[..count]));
    }

    [Fact]
    public void A_quarter_clockwise_from_the_top_covers_the_upper_right_quarter()
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxPoints];
        var count = ImageFill.Polygon(FillMethod.Radial360, 2, true, 0.25f, points);

        // The fan starts at the centre, goes to the top middle, takes in the corner at (1, 1) and
        // ends at the right middle. Without the corner point the fill would be cut off diagonally.
        Vector2[] expected = [new(0.5f, 0.5f), new(0.5f, 1f), new(1f, 1f), new(1f, 0.5f)];
        Assert.Equal(expected.Length, count);
        for (var i = 0; i < count; i++) Assert.True(Vector2.Distance(expected[i], points[i]) < 1e-5f, $"point {i}: {points[i]}");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Radial_fills_cover_their_share_of_the_square_at_every_eighth(int origin, bool clockwise)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxPoints];
        // Angle and area agree at the eighths, where the edge meets a side's middle or a corner.
        // In between they differ: a tenth of the turn covers only about 0.091 of the square, so
        // this check would fail there.
        for (var eighths = 1; eighths < 8; eighths++)
        {
            var count = ImageFill.Polygon(FillMethod.Radial360, origin, clockwise, eighths / 8f, points);
            Assert.Equal(eighths / 8f, FanArea(points[..count]), 4);
        }
    }

    [Fact]
    public void Clockwise_and_counter_clockwise_fills_mirror_each_other()
    {
        Span<Vector2> cw = stackalloc Vector2[ImageFill.MaxPoints];
        Span<Vector2> ccw = stackalloc Vector2[ImageFill.MaxPoints];
        var n = ImageFill.Polygon(FillMethod.Radial360, 0, true, 0.3f, cw);
        var m = ImageFill.Polygon(FillMethod.Radial360, 0, false, 0.3f, ccw);

        Assert.Equal(n, m);
        // Mirroring replaces x by 1 - x and keeps y. The points are compared index by index, so
        // both directions must also list them in the same order from the start edge.
        for (var i = 0; i < n; i++) Assert.True(Vector2.Distance(cw[i], new Vector2(1f - ccw[i].X, ccw[i].Y)) < 1e-5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Nothing_shows_at_zero(float amount)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxPoints];
        // Zero and negative amounts give no points at all, not a polygon without area, for radial
        // and straight fills alike.
        Assert.Equal(0, ImageFill.Polygon(FillMethod.Radial360, 0, true, amount, points));
        Assert.Equal(0, ImageFill.Polygon(FillMethod.Horizontal, 0, true, amount, points));
    }

    // The area of the triangle fan from the first point.
    private static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        var area = 0f;
        // Each step adds the triangle of the first point and two neighbours; fewer than three
        // points give 0. A quarter fill has two triangles of 0.125 each, so 0.25.
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            // Half the cross product is the triangle's area. Its sign depends on the winding, so
            // the absolute value lets clockwise and counter-clockwise fills share this check.
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        return area;
    }
}
