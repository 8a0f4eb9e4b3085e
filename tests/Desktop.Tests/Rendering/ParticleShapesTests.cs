using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop.Tests.Rendering;

/// <summary>The pictures particles are drawn with: round, clear at the edges of their square, and shaded where they say.</summary>
public sealed class ParticleShapesTests
{
    public static TheoryData<ParticleShape> Shapes => [.. Enum.GetValues<ParticleShape>()];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void No_shape_shows_the_square_it_is_drawn_on(ParticleShape shape)
    {
        // Along the border of the square and in its corners nothing is covered, so no sprite reads as a square.
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 10f - 1f;
            foreach (var p in new[] { new Vector2(t, 1f), new Vector2(t, -1f), new Vector2(1f, t), new Vector2(-1f, t) })
                Assert.True(ParticleShapes.Sample(shape, p).Cover < 0.01f, $"{shape} covers {p}");
        }
        var covered = 0;
        for (var y = -1f; y <= 1f; y += 0.05f)
            for (var x = -1f; x <= 1f; x += 0.05f)
                if (ParticleShapes.Sample(shape, new Vector2(x, y)).Cover > 0.5f) covered++;
        Assert.True(covered > 60, $"{shape} covers only {covered} of 1600 points");
    }

    [Theory]
    [InlineData(ParticleShape.Soft, 0.45f)] // a glow: fades from the middle
    [InlineData(ParticleShape.Disc, 0.99f)] // a drop: solid to near its edge
    [InlineData(ParticleShape.Puff, 0.99f)]
    public void Round_shapes_cover_the_same_at_every_angle(ParticleShape shape, float coverHalfWay)
    {
        for (var a = 0f; a < 2f * MathF.PI; a += 0.3f)
        {
            var halfWay = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f;
            Assert.True(ParticleShapes.Sample(shape, halfWay).Cover >= coverHalfWay - 0.05f, $"{shape} at {halfWay}");
        }
        Assert.Equal(1f, ParticleShapes.Sample(shape, Vector2.Zero).Cover, 2);
    }

    [Fact]
    public void A_puff_is_lit_from_the_upper_left_and_shaded_on_the_lower_right()
    {
        var lit = ParticleShapes.Sample(ParticleShape.Puff, new Vector2(-0.45f, 0.45f)).Shade;
        var shaded = ParticleShapes.Sample(ParticleShape.Puff, new Vector2(0.5f, -0.5f)).Shade;
        Assert.True(lit > 0.95f && shaded < 0.75f, $"lit {lit}, shaded {shaded}");
    }
}
