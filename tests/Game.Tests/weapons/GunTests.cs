/*
 * Checks the aim, the reload and the shot of the gun that Weapons.Init builds. The constructor
 * places the eye before Init and steps once, so a test starts with the gun at rest. Aim and reload
 * are followed by stepping time and counting callbacks. For a shot, Rifle.Fire hands the held ball
 * to a callback that must detach it, give it a velocity and call OnShot, while the gun takes up
 * the next ball.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.weapons;

public class GunTests : WeaponTest
{
    public GunTests()
    {
        // Moved off the origin and turned, so that a result worked out along the world's axes
        // instead of the eye's would not pass.
        Eye.SetPositionAndRotation(new Vector3(0f, 8f, -30f), Rotation.Euler(10f, 20f, 0f));
        Weapons.Init();
        Step();
    }

    [Fact]
    public void Aiming_brings_the_scope_s_lens_2_units_in_front_of_the_eye_facing_it()
    {
        var arrived = 0;

        Rifle.DoAim(() => arrived++);
        // Still under way at 0.2 seconds and finished by 0.35, which bounds the length of the aim
        // from both sides.
        Runtime.StepSeconds(0.2f);
        Assert.Equal(0, arrived);
        Runtime.StepSeconds(0.15f);

        Assert.Equal(1, arrived);
        Near(Eye.Position + Eye.Forward * 2f, Rifle.len!.Position, 1e-2f);
        Near(-Eye.Forward, Rifle.Transform.Forward);
    }

    [Fact]
    public void The_reload_takes_the_gun_from_the_eye_through_its_dip_to_exactly_its_rest_pose()
    {
        // Taken before the aim moves the gun, as this is the pose the reload must end in.
        var rest = (Rifle.Transform.LocalPosition, Rifle.Transform.LocalRotation);
        Rifle.DoAim(null);
        Runtime.StepSeconds(0.35f);
        var reloaded = 0;

        Rifle.DoReload(() => reloaded++);
        Runtime.StepSeconds(0.3f);
        Assert.True(Rifle.Transform.LocalPosition.Y < rest.LocalPosition.Y - 0.5f, "mid-reload the gun is down");
        Assert.Equal(0, reloaded);
        Runtime.StepSeconds(0.35f);

        Assert.Equal(1, reloaded);
        // Compared without tolerance: a small error left by each reload would add up over a match.
        Assert.Equal(rest.LocalPosition, Rifle.Transform.LocalPosition);
        Assert.True(Rotation.Angle(rest.LocalRotation, Rifle.Transform.LocalRotation) < 1e-3f);
        Assert.False(Rifle.IsReloading);
    }

    [Fact]
    public void A_new_aim_interrupts_the_reload_and_its_completion_never_runs()
    {
        var reloaded = 0;
        Rifle.DoReload(() => reloaded++);
        Runtime.StepSeconds(0.2f);

        Rifle.DoAim(null);
        // The reload would have ended within 0.65 seconds of its start; 1.2 have now passed, so a
        // completion that was still due would have run.
        Runtime.StepSeconds(1f);

        Assert.Equal(0, reloaded);
        Assert.False(Rifle.IsReloading);
    }

    [Fact]
    public void A_shot_lets_the_held_ball_go_with_the_launchers_velocity_and_holds_the_next_at_the_eye()
    {
        Ball? launched = null;

        Rifle.Fire(ball =>
        {
            launched = ball;
            ball.Transform.SetParent(null);
            ball.rb!.Velocity = Eye.Forward * 70f;
            ball.OnShot();
        });
        Step();

        Assert.NotNull(launched);
        Assert.False(launched.rb!.IsKinematic);
        Assert.Equal(70f, launched.rb.Velocity.Length(), 1);
        // The next ball is kinematic so that physics leaves it at the eye, and it waits at the
        // held scale; a launched one grows to full size within 0.2 seconds.
        var next = Rifle.currentBall!;
        Assert.NotSame(launched, next);
        Assert.True(next.rb!.IsKinematic);
        Assert.Equal(CollisionDetectionMode.ContinuousSpeculative, next.rb.CollisionDetectionMode);
        Assert.Equal(new Vector3(Gun.HeldBallScale), next.Transform.LocalScale);
        Near(Eye.Position, next.Transform.Position);
        Runtime.StepSeconds(0.2f);
        Near(Vector3.One, launched.Transform.LocalScale);
    }

    /// <summary>
    /// Tells whether any active, enabled renderer is found under the part, or under the whole ball
    /// when the part is null.
    /// </summary>
    private static bool Drawn(Ball ball, GameObject? part = null) =>
        (part ?? ball.GameObject).GetComponentsInChildren<Renderer>().Any(r => r.IsActiveAndEnabled);

    /// <summary>
    /// Launches with the callback steps a launcher must take. The callback runs inside Rifle.Fire,
    /// so the ball is known by the time this returns.
    /// </summary>
    private Ball Fire(float speed)
    {
        Ball? launched = null;
        Rifle.Fire(ball =>
        {
            launched = ball;
            ball.Transform.SetParent(null);
            ball.rb!.Velocity = Eye.Forward * speed;
            ball.OnShot();
        });
        return launched!;
    }

    [Fact]
    public void The_held_ball_is_never_drawn_and_a_fired_one_flies_as_its_tracer_once_clear_of_the_eye()
    {
        Rifle.PrepareBallForShot();
        Assert.False(Drawn(Rifle.currentBall!));

        var launched = Fire(60f);
        var tracer = launched.tracer!.GetComponent<ShotTracer>()!;
        Assert.False(Drawn(Rifle.currentBall!));
        Step(1); // 1 unit out
        Assert.False(Drawn(launched));
        // Three units out in all, at one unit a step: far enough for the tracer to show, while the
        // ball's own mesh stays off.
        Step(2);

        Assert.True(Drawn(launched, launched.tracer));
        Assert.False(launched.mr!.Enabled);
        Assert.False(Drawn(Rifle.currentBall!));
        // Beside the ball's line at first, on it once the streak has closed in.
        Assert.True(Vector3.Distance(tracer.Transform.Position, launched.Transform.Position) > 0.05f);
        Step(5);
        Near(launched.Transform.Position, tracer.Transform.Position);
    }

    [Fact]
    public void A_traced_ball_shows_itself_from_its_first_contact()
    {
        var wall = new GameObject("wall") { Layer = Layers.NameToLayer("Objects") };
        // Turned with the eye so that the shot meets it squarely; its near face is 7.75 units out,
        // reached in about 8 of the 20 steps.
        wall.Transform.Position = Eye.Position + Eye.Forward * 8f;
        wall.Transform.Rotation = Eye.Rotation;
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 4f, 0.5f));

        var launched = Fire(60f);
        Step(20);

        Assert.False(launched.justShot);
        Assert.True(launched.mr!.Enabled);
        Assert.False(launched.tracer!.ActiveSelf);
    }

    [Fact]
    public void The_deciding_shot_shows_at_once_at_its_flying_size_as_its_bullet_in_place_of_the_ball()
    {
        var launched = Fire(60f);
        // No step comes between the shot and this call, so the full size must be set at once and
        // not wait for the usual growth.
        launched.ShowBallView(true);

        Assert.Equal(Vector3.One, launched.Transform.LocalScale);
        Assert.True(Drawn(launched, launched.viewBall));
        Assert.False(launched.mr!.Enabled);
    }

    [Fact]
    public void Selecting_the_rocket_between_shots_fires_a_rocket_made_on_the_spot()
    {
        var match = new GameObject("Match").AddComponent<GameController>();
        Rifle.PrepareBallForShot();
        var held = Rifle.currentBall!;
        Assert.Equal(Ball.Type.Normal, held.type);

        // The choice changes after a normal ball is already held, so the gun must drop that ball
        // and make a rocket during the shot itself.
        match.selectFeverShot = true;
        Ball? launched = null;
        Rifle.Fire(ball => launched = ball);

        Assert.False(held.Exists());
        Assert.Equal(Ball.Type.Fever, launched!.type);
        Assert.Same(Weapons.rocketContainer, Weapons.CurrentContainer);
    }

    [Fact]
    public void Without_a_ball_template_the_gun_holds_nothing_and_a_shot_launches_nothing()
    {
        ModelResource.Instance!.ballTemplate = null;
        var called = false;

        Rifle.Fire(_ => called = true);

        Assert.False(called);
        Assert.Null(Rifle.currentBall);
        // The controller passes the empty shot on as null, so a caller must allow for getting no
        // ball.
        Assert.Null(Weapons.Fire(_ => called = true));
    }
}
