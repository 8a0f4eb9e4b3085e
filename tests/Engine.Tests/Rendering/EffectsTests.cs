using System.Numerics;

namespace Brawlmix.Engine.Tests.Rendering;

public class EffectsTests : EngineTest
{
    private ParticleSystem Burst(int seed, Action<ParticleSystem>? configure = null)
    {
        var go = new GameObject("Burst");
        go.Transform.Position = new Vector3(1, 2, 3);
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.RandomSeed = seed;
            p.BurstCount = 10;
            configure?.Invoke(p);
        });
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst()
    {
        var a = Burst(7);
        var b = Burst(7);
        a.Play();
        b.Play();
        Step(10);
        Assert.Equal(10, a.ParticleCount);
        Assert.Equal(a.Particles.ToArray().Select(p => p.Position), b.Particles.ToArray().Select(p => p.Position));
        var c = Burst(8);
        c.Play();
        c.Simulate(10 * Frame);
        Assert.NotEqual(a.Particles[0].Position, c.Particles[0].Position);
    }

    [Fact]
    public void Particles_fly_at_their_speed_fall_under_gravity_fade_and_expire()
    {
        var system = Burst(3, p =>
        {
            p.StartSpeed = 4f;
            p.StartLifetime = 1f;
            p.GravityModifier = 0f;
            p.ColorOverLifetime = Gradients.Between(Color.white, Color.black);
        });
        system.Play();
        system.Simulate(0.5f);
        foreach (var p in system.Particles)
        {
            Assert.Equal(2f, Vector3.Distance(new Vector3(1, 2, 3), p.Position), 3);
            Assert.Equal(0.5f, p.Color.r, 3);
        }

        system.GravityModifier = 1f;
        var before = system.Particles[0].Velocity.Y;
        system.Simulate(0.1f);
        Assert.Equal(before - 0.981f, system.Particles[0].Velocity.Y, 3);
        system.Simulate(0.4f);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void A_narrow_spread_keeps_particles_near_the_forward_axis()
    {
        var system = Burst(5, p =>
        {
            p.SpreadAngle = 10f;
            p.BurstCount = 50;
        });
        system.Transform.Rotation = Rotation.Euler(-90, 0, 0); // forward is now up
        system.Play();
        foreach (var p in system.Particles)
            Assert.True(Vec3.Angle(Vec3.Up, p.Velocity) <= 10.01f);
    }

    [Fact]
    public void A_trail_records_the_path_and_forgets_points_older_than_its_time()
    {
        var go = new GameObject("Bullet");
        var trail = go.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.49f;
            t.MinVertexDistance = 0.1f;
        });
        for (var i = 0; i < 20; i++)
        {
            go.Transform.Position = new Vector3(i * 0.5f, 0, 0);
            Step();
        }
        // Points live about half a second: 29 frames' worth, but only 20 frames ran.
        Assert.Equal(20, trail.Points.Count);
        Step(20);
        Assert.Equal(10, trail.Points.Count); // the ten oldest are gone
        Step(20);
        Assert.Single(trail.Points); // the object stood still: only where it stands now
        Assert.Equal(0.2f, trail.WidthAt(0f));
        Assert.Equal(0.1f, trail.WidthAt(0.5f));

        trail.Emitting = false;
        Step(40);
        Assert.Empty(trail.Points);
    }
}
