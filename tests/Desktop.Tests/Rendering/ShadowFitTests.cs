/*
 * Checks the light matrix that ShadowFit builds from a camera, a sun direction and the bounds of
 * receivers and casters. One pass is Begin, then the AddReceiver and AddCaster calls, then End
 * with the map size, which returns whether there is anything to draw. Only after that are
 * ViewProjection and TexelSize read. Clip projects world points through the result so that the
 * tests can reason in the map's own -1 to 1 range.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop.Tests.Rendering;

/// <summary>The sun's shadow map covers what the camera sees of the shadow receivers, and every caster in front of them.</summary>
public sealed class ShadowFitTests : IDisposable
{
    private static readonly Vector3 Sunlight = Vector3.Transform(Vec3.Forward, Rotation.Euler(50f, -35f, 0f));
    /// <summary>
    /// Centred half a unit down and one unit high, so the island's top lies at y = 0.
    /// </summary>
    private static readonly Bounds Island = new(new Vector3(0f, -0.5f, 0f), new Vector3(8f, 1f, 8f));

    private readonly Runtime _runtime = Runtime.CreateHeadless();
    private readonly Camera _camera;

    public ShadowFitTests()
    {
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(0f, 7f, -15f);
        go.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        _camera = go.AddComponent<Camera>();
    }

    public void Dispose() => _runtime.Dispose();

    private static Vector3 Clip(ShadowFit fit, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), fit.ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        // Each bit of i picks a side on one axis: i = 5 is binary 101, giving +x, -y and +z.
        for (var i = 0; i < 8; i++)
            yield return b.Center + b.Extents * new Vector3((i & 1) * 2 - 1, (i >> 1 & 1) * 2 - 1, (i >> 2) * 2 - 1);
    }

    private ShadowFit Fit(params Bounds[] casters)
    {
        var fit = new ShadowFit();
        fit.Begin(_camera, Sunlight);
        fit.AddReceiver(Island);
        foreach (var caster in casters) fit.AddCaster(caster);
        // The assertion stops a test at once when no pass results, before it reads a matrix that
        // was not fitted.
        Assert.True(fit.End(1024));
        return fit;
    }

    [Fact]
    public void The_island_in_view_fills_the_map_and_a_box_high_above_it_lies_between_the_sun_and_the_island()
    {
        var box = new Bounds(new Vector3(1f, 12f, 0f), Vector3.One);
        var fit = Fit(box);

        foreach (var corner in Corners(Island))
        {
            var p = Clip(fit, corner);
            Assert.InRange(p.X, -1f, 1f);
            Assert.InRange(p.Y, -1f, 1f);
            Assert.InRange(p.Z, -1f, 1f);
        }
        // Smaller z is nearer the sun. The box must not fall below -1, where it would be cut off
        // and cast nothing, nor lie beyond the island it shades.
        foreach (var corner in Corners(box)) Assert.InRange(Clip(fit, corner).Z, -1f, Clip(fit, Island.Center).Z);
        // Tight: the 8-unit island spans most of the map, a texel is about a centimetre or two.
        Assert.InRange(fit.TexelSize, 0.008f, 0.03f);
    }

    [Fact]
    public void Receivers_far_outside_the_view_do_not_spread_the_map_thin()
    {
        var plain = Fit(Island);
        var fit = new ShadowFit();
        fit.Begin(_camera, Sunlight);
        fit.AddReceiver(Island);
        // This one lies far behind the camera, which stands at z = -15 and looks towards +z.
        fit.AddReceiver(new Bounds(new Vector3(0f, 0f, -400f), new Vector3(50f, 1f, 50f)));
        fit.AddCaster(Island);
        Assert.True(fit.End(1024));

        // Equality is exact: an unseen receiver must not change the fit at all.
        Assert.Equal(plain.TexelSize, fit.TexelSize);
    }

    [Fact]
    public void Small_moves_of_the_camera_keep_the_map_size_and_move_it_by_whole_texels()
    {
        var before = Fit(Island);
        _camera.Transform.Position += new Vector3(0.013f, 0f, 0f);
        var after = Fit(Island);

        Assert.Equal(before.TexelSize, after.TexelSize);
        // The range from -1 to 1 spans 1024 texels, so one clip unit is 512 texels and the product
        // is the shift in texels.
        var shift = (Clip(after, Vector3.Zero) - Clip(before, Vector3.Zero)) * 512f;
        // A shift by a fraction of a texel would sample shadow edges differently on each small
        // camera move and make them shimmer.
        Assert.Equal(MathF.Round(shift.X), shift.X, 2);
        Assert.Equal(MathF.Round(shift.Y), shift.Y, 2);
    }

    [Fact]
    public void Nothing_to_receive_or_nothing_to_cast_means_no_shadow_pass()
    {
        var fit = new ShadowFit();
        fit.Begin(_camera, Sunlight);
        fit.AddCaster(Island);
        Assert.False(fit.End(1024));
        // The same object is used again on purpose: Begin has to forget the caster added above, or
        // this second pass would have both kinds and End would return true.
        fit.Begin(_camera, Sunlight);
        fit.AddReceiver(Island);
        Assert.False(fit.End(1024));
    }
}
