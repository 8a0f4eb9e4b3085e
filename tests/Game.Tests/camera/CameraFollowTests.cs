/*
 * Checks the camera's ride behind a bullet. The constructor sets the start view and places a
 * weightless body one unit ahead of the eye; SetFollowBullet then moves the camera to its riding
 * place at once, and each Step carries it along. The ride holds still once a real Ball strikes
 * something and ends when the match has no target left. ResetFollow puts the time scale back to 1,
 * so a ride in slow motion has to be followed by it.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.camera;

public class CameraFollowTests : CameraTest
{
    private readonly Rigidbody _bullet;

    public CameraFollowTests()
    {
        Rig.SetTo(Island(Vector3.Zero));
        var ball = new GameObject("Bullet");
        ball.Transform.Position = Eye.Position + Eye.Forward;
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        _bullet = ball.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            // Interpolation moves the body's transform between physics steps; without it the
            // bullet would jump on every fifth frame in slow motion.
            b.Interpolation = RigidbodyInterpolation.Interpolate;
        });
        Step();
    }

    [Fact]
    public void The_camera_rides_three_units_further_back_and_one_up_looking_at_the_bullet()
    {
        var start = Eye.Position;
        var back = Eye.Forward;

        Rig.SetFollowBullet(_bullet.Transform);

        // No step has run since the call, so the camera must take its riding place at once.
        Near(start - back * CameraController.FollowBack + Vec3.Up * CameraController.FollowUp, Eye.Position);
        Assert.Equal((3f, 1f), (CameraController.FollowBack, CameraController.FollowUp));
        Near(Vector3.Normalize(_bullet.Transform.Position - Eye.Position), Eye.Forward);
        Assert.True(Rig.IsFollowingBullet);
    }

    [Fact]
    public void In_slow_motion_the_camera_glides_every_frame_though_the_bullet_steps_only_every_fifth()
    {
        Rig.SetFollowBullet(_bullet.Transform);
        // Taken before the bullet is launched, as the place relative to the bullet that the camera
        // should keep.
        var offset = Eye.Position - _bullet.Transform.Position;
        _bullet.Velocity = Eye.Forward * 60f;
        Time.TimeScale = 0.2f;

        var moves = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            var before = Eye.Position;
            Step();
            moves.Add(Vector3.Distance(before, Eye.Position));
        }

        // The first five frames are left out, as the bullet may not have had its first physics
        // step yet.
        Assert.All(moves.Skip(5), m => Assert.True(m > 0.02f, "the camera moves on every frame"));
        // Steady: no frame moves more than twice as far as the one before it once the ride has settled.
        var settled = moves.Skip(20).ToList();
        // Compares the largest and smallest of the last 20 moves: 0.10 and 0.15 would pass, 0.10
        // and 0.17 would not.
        Assert.True(settled.Max() < 1.6f * settled.Min(), $"smooth: {string.Join(", ", settled.Select(m => m.ToString("0.000")))}");
        Assert.True(Vector3.Distance(_bullet.Transform.Position + offset, Eye.Position) < 1.5f, "it keeps up");
    }

    [Fact]
    public void Once_the_bullet_strikes_something_the_camera_holds_where_it_is()
    {
        var ball = Templates.Instantiate("weapons/Ball")!.GetComponent<Ball>()!;
        // The ball starts between the eye and the pane, turned to face back at the camera while it
        // flies away from it.
        ball.Transform.SetPositionAndRotation(Eye.Position + Eye.Forward * 2f, Rotation.LookRotation(-Eye.Forward, Vec3.Up));
        ball.rb!.Velocity = Eye.Forward * 30f;
        ball.OnShot();
        var wall = new GameObject("Pane");
        wall.Transform.SetPositionAndRotation(Eye.Position + Eye.Forward * 10f, Eye.Rotation);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(6f, 6f, 0.3f));
        Rig.SetFollowBullet(ball.Transform);

        // Stops at the strike or after 120 steps, so a miss fails the assertion below instead of
        // looping for ever.
        var steps = 0;
        while (ball.justShot && steps++ < 120) Step();
        Assert.False(ball.justShot, "the bullet struck the pane");
        var held = Eye.Position;
        Step(30);

        Near(held, Eye.Position);
        Assert.True(Vector3.Dot(wall.Transform.Position - Eye.Position, Eye.Forward) > 2f, "in front of the pane");
    }

    [Fact]
    public void The_ride_stops_once_the_match_finds_no_target_and_the_reset_gives_back_normal_time()
    {
        var island = Island(Vector3.Zero);
        // An empty object list leaves the match without a target, which is what ends the ride on
        // the next step.
        island.levelObjects = [];
        new GameObject("Match").AddComponent<GameController>().activeRoot = island;
        Time.TimeScale = 0.2f;
        Rig.SetFollowBullet(_bullet.Transform);

        Step();
        Assert.False(Rig.IsFollowingBullet);

        Rig.ResetFollow();
        // The test itself slowed time to 0.2, so 1 here can only come from the reset.
        Assert.Equal(1f, Time.TimeScale);
    }
}
