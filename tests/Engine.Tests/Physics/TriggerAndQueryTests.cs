/*
 * Checks trigger events, ray and overlap queries, and explosion forces in small scenes built by
 * hand. Each test owns a PhysicsScene, whose headless runtime is disposed when the test ends. The
 * trigger and explosion tests step the scene before they act on it; the query test never steps, so
 * it needs colliders to be found as soon as they are added.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.PhysicsScenes;

public class TriggerAndQueryTests
{
    [Theory]
    [InlineData(5f)]
    [InlineData(40f)]
    public void A_ball_through_a_trigger_raises_enter_and_exit_and_is_not_stopped(float speed)
    {
        using var scene = new PhysicsScene();
        scene.Physics().Gravity = Vector3.Zero;
        var gate = new GameObject("gate") { Layer = PhysicsScene.Layer("Characters") };
        gate.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 2f, 1f); c.IsTrigger = true; });
        var gateLog = gate.AddComponent<EventLog>();
        var ball = scene.Ball(new Vector3(0f, 0f, -5f));
        var ballLog = ball.GameObject.AddComponent<EventLog>();
        scene.Steps(1);
        ball.Velocity = new Vector3(0f, 0f, speed);

        // About twelve units of travel at either speed, from z = -5 to 7, well past the gate's far
        // face at 0.5: 144 steps at speed 5, 18 at speed 40.
        scene.Steps((int)(12f / speed * 60f));

        Assert.Equal(["trigger enter ball", "trigger exit ball"], gateLog.Events);
        Assert.Equal(["trigger enter gate", "trigger exit gate"], ballLog.Events);
        Assert.Equal(speed, ball.Velocity.Z, 0.01f);
    }

    [Fact]
    public void Ray_and_overlap_masks_honour_the_layer_matrix()
    {
        using var scene = new PhysicsScene();
        var platform = scene.Ground();
        var crate = scene.Box(new Vector3(0f, 0.5f, 3f), Vector3.One);
        crate.IsKinematic = true;
        var effect = new GameObject("effect") { Layer = PhysicsScene.Layer("Effects") };
        effect.Transform.Position = new Vector3(0f, 0.5f, 1.5f);
        effect.AddComponent<SphereCollider>();
        var ghost = new GameObject("ghost") { Layer = PhysicsScene.Layer("Objects") };
        ghost.Transform.Position = new Vector3(0f, 0.5f, -1.5f);
        ghost.AddComponent<SphereCollider>(c => c.IsTrigger = true);

        var ballMask = Layers.CollisionMask(PhysicsScene.Layer("Balls"));
        // The crate's near face is at 3 - 0.5 = 2.5, so the ray from -5 travels 7.5. On its way it
        // crosses the ghost, ignored as a trigger, and the effect, left out by the ball mask.
        Assert.True(Physics.Raycast(new Vector3(0f, 0.5f, -5f), Vec3.Forward, out var hit, 20f, ballMask, QueryTriggerInteraction.Ignore));
        Assert.Same(crate.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(2.5f + 5f, hit.Distance, 0.01f);
        Assert.Equal(-1f, hit.Normal.Z, 0.01f);

        var all = Physics.RaycastAll(new Vector3(0f, 0.5f, -5f), Vec3.Forward, 20f, Physics.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(["ghost", "effect", "box"], all.Select(h => h.Collider.Name));

        var support = Layers.GetMask("Objects", "Platform");
        // From 0.05 a ray of 0.2 reaches -0.15 and meets the slab's top at 0; from 0.5 it ends at
        // 0.3, still above it.
        Assert.True(Physics.Raycast(new Vector3(5f, 0.05f, 5f), Vec3.Down, out var ground, 0.2f, support));
        Assert.Same(platform, ground.Collider);
        Assert.False(Physics.Raycast(new Vector3(5f, 0.5f, 5f), Vec3.Down, 0.2f, support));

        // The ghost is 1.5 away and the ground 0.5 below, but the crate starts at 2.5, beyond the
        // 2.1. Sorting the names leaves the query free to return them in any order.
        var around = Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 2.1f, ballMask, QueryTriggerInteraction.Collide);
        Assert.Equal(["ghost", "ground"], around.Select(c => c.Name).OrderBy(n => n));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 5f, 0f), 1f, ballMask));
    }

    [Fact]
    public void Explosion_force_pushes_bodies_away_with_a_linear_falloff()
    {
        using var scene = new PhysicsScene();
        scene.Physics().Gravity = Vector3.Zero;
        var near = scene.Ball(new Vector3(1f, 0f, 0f), radius: 0.5f);
        var far = scene.Ball(new Vector3(-3f, 0f, 0f), radius: 0.5f);
        var outside = scene.Ball(new Vector3(0f, 0f, 6f), radius: 0.5f);
        scene.Steps(1);

        foreach (var body in new[] { near, far, outside })
            body.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.VelocityChange);

        // Distances to the nearest surface points: 0.5 and 2.5 of a radius of 5.
        Assert.Equal(new Vector3(9f, 0f, 0f), near.Velocity, new Vec3Comparer(0.01f));
        // The force scales by 1 - distance / radius: 1 - 2.5 / 5 leaves 5 of the 10, as 1 - 0.5 /
        // 5 leaves 9. The third ball's surface is 5.5 away, out of reach.
        Assert.Equal(new Vector3(-5f, 0f, 0f), far.Velocity, new Vec3Comparer(0.01f));
        Assert.Equal(Vector3.Zero, outside.Velocity);

        var lifted = scene.Ball(new Vector3(2f, 0f, 0f), radius: 0.5f);
        scene.Steps(1);
        lifted.AddExplosionForce(10f, Vector3.Zero, 5f, 2f, ForceMode.VelocityChange);
        Assert.True(lifted.Velocity.Y > 0f && lifted.Velocity.X > 0f, "an upwards modifier throws bodies up");
    }

    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Closeness within a tolerance gives no usable hash, so one constant keeps the rule that
        /// equal values hash alike.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
