/*
 * Checks which detail level DetailView picks for a sphere at a given distance and scale. Drawn
 * builds the world matrix, asks for a pick and returns either the full mesh or one of its
 * DetailLevels, which run from finer to coarser. The tests then compare that level's Sagitta,
 * scaled to pixels, with the allowed limit.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop.Tests.Rendering;

/// <summary>Round meshes are drawn with no more segments than show at their size on screen.</summary>
public sealed class DetailViewTests : IDisposable
{
    private const int ScreenHeight = 960;

    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time the
    /// camera and mesh are made.
    /// </summary>
    private readonly Runtime _runtime = Runtime.CreateHeadless();
    private readonly Camera _camera;
    private readonly Mesh _head;

    public DetailViewTests()
    {
        _camera = new GameObject("Camera").AddComponent<Camera>(c => c.FieldOfView = 60f);
        _head = _runtime.GetSystem<MeshShapes>().Get("sphere", new SphereSize { radius = 0.2f, segments = 28 });
    }

    public void Dispose() => _runtime.Dispose();

    private Mesh Drawn(float distance, float scale = 1f)
    {
        var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(0f, 0f, distance);
        // Scale comes before translation so that the distance itself is not scaled, and the bounds
        // go through the same matrix as the mesh.
        return new DetailView(_camera, ScreenHeight).Pick(_head, matrix, _head.Bounds.Transformed(matrix));
    }

    [Fact]
    public void A_head_filling_the_view_keeps_every_segment_and_one_far_off_gets_the_coarsest()
    {
        Assert.Same(_head, Drawn(0.6f));
        Assert.Same(_head.DetailLevels[^1].Mesh, Drawn(60f));
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    [InlineData(12f)]
    public void The_level_drawn_strays_at_most_half_a_pixel_and_the_next_coarser_one_would_stray_more(float distance)
    {
        var drawn = Drawn(distance);
        // Pixels a unit spans at the head's nearest point.
        var pixels = ScreenHeight / 2f / MathF.Tan(30f * Mathf.Deg2Rad) / (distance - _head.Bounds.Extents.Length());
        // The scale above uses half the 60 degree view: 480 / tan(30°) is about 831 pixels per
        // unit at distance 1, then divided by the distance to the head's nearest point.
        var levels = _head.DetailLevels;
        var index = levels.ToList().FindIndex(l => ReferenceEquals(l.Mesh, drawn));
        // An index of -1 means the full mesh was drawn. This check is then skipped, and the next
        // one tests level 0, which must be too coarse.
        if (index >= 0) Assert.True(levels[index].Sagitta * pixels <= DetailView.MaxSagittaPixels);
        if (index + 1 < levels.Count) Assert.True(levels[index + 1].Sagitta * pixels > DetailView.MaxSagittaPixels);
    }

    [Fact]
    public void A_scaled_up_head_is_judged_at_its_drawn_size()
    {
        var small = _head.DetailLevels.ToList().FindIndex(l => ReferenceEquals(l.Mesh, Drawn(8f)));
        var large = _head.DetailLevels.ToList().FindIndex(l => ReferenceEquals(l.Mesh, Drawn(8f, scale: 3f)));
        // A lower index is a finer level, and the full mesh counts as -1, so the comparison holds
        // for it too.
        Assert.True(large < small, $"scaled up: level {large}, as made: level {small}");
    }
}
