/*
 * Exercises rigid bodies in a small simulated scene: sleeping, pushing, toppling, switching
 * settings in play, scaling and forces. Each test builds its own PhysicsScene, places boxes and
 * balls, advances time with Steps and then compares positions or velocities with hand-worked
 * values. A step lasts 1/60 s, so 60 steps at 10 units a second cover 10 units. Ground height is
 * 0, which is why a unit box at rest has its centre at 0.5.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.PhysicsScenes;

public class BodyTests
{
    [Fact]
    public void A_box_resting_on_the_platform_falls_asleep_and_wakes_when_hit()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        // Four seconds, long enough for the box to stop and be put to sleep; the hit below then
        // has to rouse a sleeping body, not one still settling.
        scene.Steps(240);
        Assert.True(box.IsSleeping());
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);

        var ball = scene.Ball(new Vector3(-3f, 0.5f, 0f));
        ball.Velocity = new Vector3(20f, 0f, 0f);
        // At 20 units a second the ball could cover 10 units in this half second, far more than
        // the gap to the box face at x = -0.5.
        scene.Steps(30);

        Assert.True(box.Transform.Position.X > 0.2f, $"the box was pushed, x = {box.Transform.Position.X}");
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_dynamic_one()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var pusher = scene.Box(new Vector3(-2f, 0.5f, 0f), Vector3.One);
        pusher.IsKinematic = true;
        var box = scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        // Lets both boxes settle first, so that movement measured later comes from the pusher
        // alone.
        scene.Steps(30);

        for (var i = 0; i < 60; i++)
        {
            // Only the transform is written, no velocity. 0.05 a step is 3 units a second, and 60
            // steps take the pusher from -2 to 1.
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            scene.Steps(1);
        }

        Assert.Equal(1f, pusher.Transform.Position.X, 0.01f);
        // The pusher's leading face ends at 1 + 0.5 = 1.5, so the box centre must be near 2 or
        // beyond; 1.9 leaves 0.1 for overlap.
        Assert.True(box.Transform.Position.X > 1.9f, $"the box was pushed ahead, x = {box.Transform.Position.X}");
        // A kinematic body is moved by neither gravity nor contacts, hence the much tighter
        // tolerance than for a resting dynamic box.
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void A_ball_fired_at_a_stack_topples_it()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // ToList is needed because Select is lazy: without it, each pass over the stack would
        // create five more boxes. The centres are at 0.5, 1.5, 2.5, 3.5 and 4.5.
        var stack = Enumerable.Range(0, 5).Select(i => scene.Box(new Vector3(0f, 0.5f + i, 0f), Vector3.One)).ToList();
        scene.Steps(120);
        // The stack must stand by itself before the shot, or the fall checked below would prove
        // nothing about the ball.
        Assert.All(stack, b => Assert.Equal(0f, b.Transform.Position.X, 0.05f));

        // A height of 3.5 aims at the centre of the fourth box, just under the top one. Gravity is
        // turned off so the ball keeps that height on its way.
        var ball = scene.Ball(new Vector3(-4f, 3.5f, 0f), radius: 0.25f, mass: 5f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(60f, 0f, 0f);
        scene.Steps(180);

        // The top box began at 4.5, so a height under 2 means it has dropped at least two and a
        // half box heights.
        Assert.True(stack[^1].Transform.Position.Y < 2f, $"the top box fell, y = {stack[^1].Transform.Position.Y}");
    }

    [Fact]
    public void Switching_kinematic_gravity_colliders_layer_and_mass_mid_play_takes_effect_at_once()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var box = scene.Box(new Vector3(0f, 3f, 0f), Vector3.One);

        // The stages below reuse one box and depend on each other: each starts from where the last
        // left the box, so their order matters.
        box.IsKinematic = true;
        scene.Steps(30);
        Assert.Equal(3f, box.Transform.Position.Y, 0.001f);

        box.IsKinematic = false;
        // Gravity goes off together with the release, before any step, so the box must hang at 3
        // as a dynamic body too.
        box.UseGravity = false;
        scene.Steps(30);
        Assert.Equal(3f, box.Transform.Position.Y, 0.001f);

        box.UseGravity = true;
        scene.Steps(90);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);

        // A layer that does not collide with the platform falls through it.
        Layers.SetCollision(PhysicsScene.Layer("Effects"), PhysicsScene.Layer("Platform"), false);
        box.GameObject.Layer = PhysicsScene.Layer("Effects");
        // The box has been lying on the ground and may be asleep; a sleeping body would stay put
        // even with nothing left to hold it.
        box.WakeUp();
        scene.Steps(30);
        // Resting height is 0.5, so -0.5 puts the whole unit box below the ground's surface.
        Assert.True(box.Transform.Position.Y < -0.5f, $"fell through, y = {box.Transform.Position.Y}");

        // The layer is restored before the next stage so that only the disabled collider can
        // explain the fall. Zeroing the velocity discards the speed gathered while falling.
        box.GameObject.Layer = PhysicsScene.Layer("Objects");
        box.Velocity = Vector3.Zero;
        box.Transform.Position = new Vector3(0f, 2f, 0f);
        box.GetComponent<Collider>()!.Enabled = false;
        scene.Steps(60);
        Assert.True(box.Transform.Position.Y < 0f, "with its collider off the box falls through");

        // The collider comes back before the next step and the box is lifted clear of the ground,
        // so it lands from above instead of starting inside it.
        box.GetComponent<Collider>()!.Enabled = true;
        box.Transform.Position = new Vector3(0f, 2f, 0f);
        box.Velocity = Vector3.Zero;
        // The mass changes while the box is in the air; the resting height must be the same as for
        // the lighter box.
        box.Mass = 10f;
        scene.Steps(90);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.Equal(10f, box.Mass);
        Assert.NotNull(ground);
    }

    [Fact]
    public void A_velocity_set_while_kinematic_is_kept_when_the_body_is_released()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball(Vector3.Zero);
        ball.IsKinematic = true;
        ball.UseGravity = false;
        // The order is the point here: the velocity is given while the body is kinematic and must
        // survive the switch on the next line. With gravity off, 60 steps at 10 units a second end
        // at z = 10.
        ball.Velocity = new Vector3(0f, 0f, 10f);
        ball.IsKinematic = false;

        scene.Steps(60);

        Assert.Equal(10f, ball.Transform.Position.Z, 0.2f);
    }

    [Fact]
    public void Colliders_follow_the_scale_of_their_transform_and_their_centre()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box(new Vector3(0f, 3f, 0f), Vector3.One);
        // The scale and the centre are changed after the collider was made, so the physics shape
        // has to follow later edits.
        box.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var collider = box.GetComponent<BoxCollider>()!;
        collider.Center = new Vector3(0f, 0.5f, 0f);

        scene.Steps(120);

        // Scaled to 2 and raised by 0.5 × 2: the box bottom is 1 below the centre, which is 1 above the origin.
        Assert.Equal(0f, box.Transform.Position.Y, 0.03f);
        // Bounds are in world space: the unit box doubled gives 2, and the local centre of 0.5
        // doubled sits 1 above the transform.
        Assert.Equal(2f, collider.Bounds.Size.X, 0.001f);
        Assert.Equal(2f, collider.Bounds.Size.Y, 0.001f);
        Assert.Equal(1f, collider.Bounds.Center.Y, 0.03f);
    }

    [Fact]
    public void Forces_follow_the_original_modes()
    {
        using var scene = new PhysicsScene();
        scene.Physics().Gravity = Vector3.Zero;
        var body = scene.Box(Vector3.Zero, Vector3.One, mass: 2f);
        scene.Steps(1);

        // An impulse is divided by the mass and shows in Velocity without a step: 4 / 2 = 2.
        body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(2f, body.Velocity.X, 0.01f);
        // VelocityChange ignores the mass, so the speed goes from 2 to 3 and not to 2.5.
        body.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        Assert.Equal(3f, body.Velocity.X, 0.01f);
        // Force and Acceleration act over the coming step. The force adds 120 / 2 / 60 = 1; the
        // acceleration ignores the mass and adds 60 / 60 = 1, giving 5 in all.
        body.AddForce(new Vector3(120f, 0f, 0f), ForceMode.Force);
        body.AddForce(new Vector3(60f, 0f, 0f), ForceMode.Acceleration);
        scene.Steps(1);
        Assert.Equal(3f + 1f + 1f, body.Velocity.X, 0.05f);
    }
}
