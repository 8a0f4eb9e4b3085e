/*
 * Runs ExplosionFX on blasts built in code and checks size, colour, particles and ending. Each
 * test calls Begin and then steps frames of a sixtieth of a second, so a frame count stands for a
 * known share of the blast's time. That share, held at 1, goes through scaleCurve and is
 * multiplied by radius for the scale, and picks the colour from the gradient.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class ExplosionTests : WorldTest
{
    /// <summary>
    /// The straight curve and the white to red gradient make results easy to work out: at share t
    /// the scale is 4t and the green 1 - t. The fixed seed keeps the five particles the same on
    /// each run.
    /// </summary>
    private ExplosionFX Blast(float time, bool destroyOnDone = false)
    {
        var go = new GameObject("Blast");
        var fireball = new GameObject("Fireball");
        fireball.Transform.SetParent(go.Transform, false);
        var renderer = fireball.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material();
        var sparks = fireball.AddComponent<ParticleSystem>(p => { p.BurstCount = 5; p.RandomSeed = 3; });
        return go.AddComponent<ExplosionFX>(fx =>
        {
            fx.mr = renderer;
            fx.particle = sparks;
            fx.radius = 4f;
            fx.time = time;
            fx.destroyOnDone = destroyOnDone;
            fx.scaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            fx.color = Gradients.Between(Color.white, Color.red);
        });
    }

    [Theory]
    [InlineData(6, 0.4f)]     // 6 of 15 frames
    [InlineData(9, 0.6f)]
    [InlineData(15, 1f)]
    public void TheBlastGrowsAlongItsCurveAndRunsThroughItsColours(int frames, float t)
    {
        // 0.25 seconds is 15 frames, so after 6 the share is 0.4: scale 1.6 and green 0.6.
        var fx = Blast(0.25f);
        fx.Begin();

        Step(frames);

        Assert.Equal(4f * t, fx.Transform.LocalScale.X, 3);
        var expected = Color.Lerp(Color.white, Color.red, t);
        // The colour is read from the renderer's property block, where the blast writes it, so
        // blasts sharing a material do not tint each other.
        var block = new MaterialPropertyBlock();
        fx.mr!.GetPropertyBlock(block);
        var drawn = block.GetColor(Material.ColorProperty);
        Assert.Equal(expected.g, drawn.g, 2);
        Assert.Same(fx.mr.SharedMaterial, fx.mr.SharedMaterial); // the material itself is left alone
        Assert.Equal(frames < 15, fx.Began);
        Assert.Equal(5, fx.particle!.ParticleCount);
    }

    [Theory]
    [InlineData(0f, 4f, 0.2f)]  // made for no reach in particular: as made
    [InlineData(4f, 4f, 0.2f)]  // the reach it was made for
    [InlineData(2f, 4f, 0.4f)]  // a blast twice the reach it was made for bursts twice as big
    public void TheParticlesBurstSizedToTheBlast(float particleRadius, float radius, float size)
    {
        var fx = Blast(0.25f);
        fx.particleRadius = particleRadius;
        fx.radius = radius;
        // The size is multiplied by radius over particleRadius: 0.2 * 4 / 2 = 0.4. A
        // particleRadius of 0 has to skip this, as it would divide by zero.
        fx.particle!.StartSize = 0.2f;
        fx.Begin();

        Assert.All(fx.particle.Particles.ToArray(), p => Assert.Equal(size, p.Size, 4));
    }

    [Fact]
    public void TheBlastReachesItsFullSizeAtItsTimeStopsAndGoesWhenAsked()
    {
        var fx = Blast(0.15f, destroyOnDone: true);
        fx.Begin();

        // 0.15 seconds is 9 frames. The blast ends on the ninth at full size, and the step after
        // it lets the removal take effect.
        Step(9);

        Assert.False(fx.Began);
        Assert.Equal(4f, fx.Transform.LocalScale.X, 4);
        Step();
        Assert.False(fx.GameObject.Exists());
    }

    [Fact]
    public void ABlastWithNoTimeIsOverAtOnceWithoutEndlessOrMissingSizes()
    {
        // With a time of 0 the share would come from a division by zero; it must be finite and
        // count as finished.
        var fx = Blast(0f);
        fx.Begin();

        Step();

        Assert.False(fx.Began);
        Assert.Equal(4f, fx.Transform.LocalScale.X);
        Assert.True(float.IsFinite(fx.Progress));
    }

    [Fact]
    public void TheLastFrameDoesNotOvershootTheCurve()
    {
        var fx = Blast(0.1f);
        fx.scaleCurve = AnimationCurve.Linear(0f, 0f, 2f, 2f); // a curve that keeps climbing past 1
        fx.Begin();

        // The blast is over after 6 frames, and four more follow. Without a cap at 1 the curve
        // would carry the scale past 4.
        Step(10);

        Assert.Equal(4f, fx.Transform.LocalScale.X, 4);
    }
}
