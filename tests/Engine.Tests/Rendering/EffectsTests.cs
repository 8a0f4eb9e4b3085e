/*
 * Checks particle bursts and trails by moving time forward in known amounts and comparing the
 * result with numbers worked out by hand. Particle tests build a system with Burst, start it with
 * Play, then advance it either through Step, which runs the whole runtime, or through Simulate,
 * which moves that one system. Play emits the burst at once, so several tests read particles
 * before any time has passed.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Rendering;

public class EffectsTests : EngineTest
{
    /// <summary>
    /// The caller's settings run after the seed and count, so they can replace them, as the tests
    /// that ask for 40 or 50 particles do.
    /// </summary>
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
        // This burst missed the ten frames above, so it is given the same time by hand; the
        // positions then differ by seed and not by age.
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
        // Half a second at speed 4 without gravity is 2 units from the start, and half of a one
        // second life is halfway from white to black, 0.5.
        system.Simulate(0.5f);
        foreach (var p in system.Particles)
        {
            Assert.Equal(2f, Vector3.Distance(new Vector3(1, 2, 3), p.Position), 3);
            Assert.Equal(0.5f, p.Color.r, 3);
        }

        system.GravityModifier = 1f;
        var before = system.Particles[0].Velocity.Y;
        // A tenth of a second under gravity takes 9.81 * 0.1 = 0.981 off the upward speed. The 0.4
        // after it brings the age to 0.5 + 0.1 + 0.4 = 1, the full lifetime.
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
    public void Ranges_pick_each_particle_between_their_ends_and_leave_the_flight_of_a_plain_burst_alone()
    {
        var plain = Burst(11);
        var ranged = Burst(11, p =>
        {
            p.StartSize = 0.1f;
            p.StartSizeMax = 0.3f;
            p.StartLifetimeMax = 2f;
            p.StartColor = Color.red;
            p.StartColorMax = Color.blue;
        });
        plain.Play();
        ranged.Play();
        var particles = ranged.Particles.ToArray();
        Assert.All(particles, p => Assert.InRange(p.Size, 0.1f, 0.3f));
        Assert.All(particles, p => Assert.InRange(p.Lifetime, 1f, 2f));
        // Red and blue add up to 1 only if one blend factor drives all channels: 0.3 of the way
        // gives 0.7 red and 0.3 blue. Separate draws for each channel would fail here.
        Assert.All(particles, p => Assert.Equal(1f, p.Color.r + p.Color.b, 4));
        Assert.True(particles.Select(p => p.Size).Distinct().Count() > 5);
        // The first particle flies the same way: ranges draw their numbers after its direction.
        Assert.Equal(plain.Particles[0].Velocity, ranged.Particles[0].Velocity);
    }

    [Theory]
    [InlineData(0f, 4f)]     // no drag: the speed it left with
    [InlineData(1f, 1.4715f)] // 4·e^-1 after one second, whatever the frame rate
    [InlineData(3f, 0.1991f)]
    public void Drag_slows_particles_by_the_same_share_each_second(float drag, float speedAfterASecond)
    {
        var system = Burst(2, p =>
        {
            p.StartSpeed = 4f;
            // Longer than the second simulated, so the particle is still there to be measured.
            p.StartLifetime = 5f;
            p.GravityModifier = 0f;
            p.Drag = drag;
        });
        system.Play();
        // Speed falls as e to the power of -drag * time; with drag 3 that is 4 * 0.0498 = 0.199.
        // Sixty small steps must add up to the same loss as one long one.
        for (var i = 0; i < 60; i++) system.Simulate(Frame);
        Assert.Equal(speedAfterASecond, system.Particles[0].Velocity.Length(), 3);
    }

    [Fact]
    public void Size_follows_its_curve_and_turning_particles_turn_at_their_own_speed()
    {
        var system = Burst(4, p =>
        {
            p.StartLifetime = 1f;
            p.StartSize = 0.5f;
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 0.2f, 1f, 2f);
            p.AngularSpeed = 90f;
        });
        system.Play();
        // The curve multiplies the start size: 0.5 * 0.2 = 0.1 at birth and 0.5 * 1.1 = 0.55
        // halfway, where the line from 0.2 to 2 stands at 1.1.
        Assert.Equal(0.1f, system.Particles[0].Size, 4);
        system.Simulate(0.5f);
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(0.55f, p.Size, 4));
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(p.AngularVelocity * 0.5f, p.Rotation, 4));
        // AngularSpeed is set in degrees but read back in radians, so 90 becomes a limit of pi /
        // 2, in either turning direction.
        Assert.All(system.Particles.ToArray(), p => Assert.InRange(MathF.Abs(p.AngularVelocity), 0f, MathF.PI / 2f));
    }

    [Fact]
    public void An_emit_radius_starts_particles_along_their_way_out()
    {
        var system = Burst(6, p =>
        {
            p.EmitRadius = 0.5f;
            p.BurstCount = 40;
        });
        system.Play();
        foreach (var p in system.Particles)
        {
            var offset = p.Position - new Vector3(1, 2, 3);
            Assert.InRange(offset.Length(), 0f, 0.5001f);
            // An offset close to zero has no dependable direction, so particles born at the centre
            // are left out of the angle check.
            if (offset.Length() > 1e-3f) Assert.True(Vec3.Angle(offset, p.Velocity) < 0.1f);
        }
    }

    [Fact]
    public void A_trail_records_the_path_and_forgets_points_older_than_its_time()
    {
        var go = new GameObject("Bullet");
        var trail = go.AddComponent<TrailRenderer>(t =>
        {
            // At 60 frames a second this falls between the ages of 29 and 30 frames, so rounding
            // can't decide whether a point lives. Each move of 0.5 exceeds MinVertexDistance and
            // adds a point.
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
        // The newest point is now 20 frames old and the oldest 39; those of 30 or more have
        // expired.
        Assert.Equal(10, trail.Points.Count); // the ten oldest are gone
        Step(20);
        Assert.Single(trail.Points); // the object stood still: only where it stands now
        Assert.Equal(0.2f, trail.WidthAt(0f));
        Assert.Equal(0.1f, trail.WidthAt(0.5f));

        // Without emitting, even the point at the object's present place is no longer renewed, so
        // 40 frames empty the list.
        trail.Emitting = false;
        Step(40);
        Assert.Empty(trail.Points);
    }
}
