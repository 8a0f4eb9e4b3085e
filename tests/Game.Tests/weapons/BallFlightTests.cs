/*
 * Fires balls built from the shipped template and checks their flight, their removal and their
 * looks. Shoot puts a ball in the air as a launch does, ending in OnShot, and Wall gives it
 * something to hit. Tests then step the engine and read the rigidbody. The step counts rest on 60
 * steps a second, so a ball at 60 units a second covers one unit a step.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

/// <summary>The shipped ball's flight: straight and dragless until its first contact, then an ordinary body.</summary>
public class BallFlightTests : GameTest
{
    public BallFlightTests() => WorldTemplates.Register(Runtime);

    private Ball Shoot(string template, Vector3 from, Vector3 velocity, Ball.Type type = Ball.Type.Normal)
    {
        // Velocity, rotation and type are in place before OnShot, which starts the flight from
        // them. The rotation looks along -velocity, so the ball's forward axis points back against
        // its flight.
        var ball = Templates.Instantiate(template)!.GetComponent<Ball>()!;
        ball.Transform.Position = from;
        ball.rb!.Velocity = velocity;
        ball.Transform.Rotation = Rotation.LookRotation(-velocity, Vec3.Up);
        ball.type = type;
        ball.OnShot();
        return ball;
    }

    private static GameObject Wall(Vector3 position, string layer = "Objects")
    {
        var wall = new GameObject("wall") { Layer = Layers.NameToLayer(layer) };
        wall.Transform.Position = position;
        // The box is 0.5 deep about its centre, so a shot along +Z meets the near face 0.25 before
        // the given position.
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 4f, 0.5f));
        return wall;
    }

    [Fact]
    public void A_straight_dragless_shot_flies_level_at_its_speed_until_it_touches_something()
    {
        var ball = Shoot("weapons/Ball", new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 60f));
        var templateDrag = ball.cachedDrag;

        Step(60);

        // The template must have some drag, or the zero drag checked below would prove nothing.
        Assert.True(templateDrag > 0f);
        Assert.Equal(5f, ball.Transform.Position.Y, 3);
        Assert.Equal(60f, ball.rb!.Velocity.Z, 3);
        Assert.Equal((0f, false), (ball.rb.Drag, ball.rb.UseGravity));
        Assert.True(ball.justShot);
    }

    [Fact]
    public void The_first_contact_gives_back_gravity_and_drag_and_the_late_gravitize_changes_nothing()
    {
        Wall(new Vector3(0f, 5f, 10f));
        var ball = Shoot("weapons/Ball", new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 60f));
        var templateDrag = ball.cachedDrag;

        // The wall's near face is at 9.75, reached after about ten steps; the other twenty leave
        // time for the contact to be handled.
        Step(30);
        Assert.False(ball.justShot);
        Assert.Equal((templateDrag, true), (ball.rb!.Drag, ball.rb.UseGravity));

        // Six more seconds run past the five-second mark at which an untouched shot gets its
        // gravity, so that late change has had its chance to disturb the ball.
        Step(6 * 60);
        Assert.Equal((templateDrag, true), (ball.rb.Drag, ball.rb.UseGravity));
    }

    [Fact]
    public void A_straight_shot_that_touches_nothing_falls_after_five_seconds()
    {
        var ball = Shoot("weapons/Ball", new Vector3(0f, 100f, 0f), new Vector3(0f, 0f, 10f));

        // 290 steps are about 4.83 seconds, just short of the five; the 20 below bring it to 310,
        // about 5.17 seconds.
        Step(4 * 60 + 50);
        Assert.False(ball.rb!.UseGravity);
        Step(20);
        Assert.True(ball.rb.UseGravity);
        Assert.True(ball.rb.Velocity.Y < 0f);
    }

    [Fact]
    public void A_normal_ball_never_explodes()
    {
        var wall = Wall(new Vector3(0f, 5f, 3f));
        var ball = Shoot("weapons/Ball", new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 60f));

        Step(30);

        Assert.True(ball.Exists());
        Assert.Null(Runtime.FindObjectOfType<ExplosionFX>());
        Assert.True(wall.Exists());
    }

    [Theory]
    [InlineData(-9.9f, false)]
    [InlineData(-10.1f, true)]
    public void Without_an_island_in_play_a_ball_is_dropped_below_height_minus_ten(float height, bool dropped)
    {
        // The ball has no velocity and its gravity is off after OnShot, so at -9.9 it stays above
        // the limit through the steps below instead of sinking past it.
        var ball = Shoot("weapons/Ball", new Vector3(0f, height, 0f), Vector3.Zero);

        // The result tells whether the ball was given up; the steps after it let the removal take
        // effect before Exists is asked.
        Assert.Equal(dropped, ball.TryDestroy());
        Step(30);
        Assert.Equal(!dropped, ball.Exists());
    }

    [Fact]
    public void With_an_island_in_play_the_floor_is_ten_below_it_and_a_gone_ball_counts_as_removed()
    {
        var island = new GameObject("island").Transform;
        island.Position = new Vector3(0f, 40f, 0f);
        MatchHooks.Current = new IslandOnly(island);
        // With the island at 40 the floor is at 30, so 29 is below it, although it is far above
        // the -10 used without an island.
        var ball = Shoot("weapons/Ball", new Vector3(0f, 29f, 0f), Vector3.Zero);

        Assert.True(ball.TryDestroy());
        EngineObject.DestroyImmediate(ball.GameObject);
        // The object is already destroyed, and the call must still answer true, so a caller
        // waiting for the ball to go is not left waiting.
        Assert.True(ball.TryDestroy());
    }

    [Fact]
    public void The_deciding_shot_shows_its_bullet_and_trail_and_spins_about_its_line_of_flight()
    {
        var ball = Shoot("weapons/Ball", new Vector3(0f, 50f, 0f), new Vector3(0f, 0f, 60f));
        ball.ShowBallView(true);
        var before = ball.Transform.Forward;

        Step(15);

        Assert.True(ball.viewBall!.ActiveSelf && ball.trailContainer!.ActiveSelf);
        // A dot product of 1 means the forward axis has not tilted; the up axis below must have
        // turned by more than about 8 degrees, as cos 8° is about 0.99. Together they leave only a
        // spin about the line of flight.
        Assert.Equal(1f, Vector3.Dot(before, ball.Transform.Forward), 3);
        var up = ball.Transform.Up;
        Assert.True(MathF.Abs(Vector3.Dot(up, Vec3.Up)) < 0.99f, "the ball turned about its forward axis");
    }

    [Fact]
    public void A_material_colours_the_ball_in_play_none_changes_nothing_and_an_authoring_tool_only_gets_a_warning()
    {
        var ball = Templates.Instantiate("weapons/Ball")!.GetComponent<Ball>()!;
        var own = ball.mr!.SharedMaterial;
        var white = new Material { Color = Color.white };

        ball.ApplyMaterial(null);
        Assert.Same(own, ball.mr.SharedMaterial);
        // A thread with no running engine is what an authoring tool looks like.
        string[] warnings = [];
        var outside = new Thread(() =>
        {
            // The capture is opened on the thread that logs, and its lines are copied out before
            // it is disposed. Join then guarantees that the array is filled before the asserts
            // read it.
            using var log = new LogCapture();
            ball.ApplyMaterial(white);
            warnings = [.. log.Lines(LogLevel.Warning)];
        });
        outside.Start();
        outside.Join();
        Assert.Same(own, ball.mr.SharedMaterial);
        Assert.Equal(["SHOULD NOT APPLY MATERIAL WHEN GAME IS NOT PLAYING"], warnings);

        ball.ApplyMaterial(white);
        Assert.Same(white, ball.mr.SharedMaterial);
    }

    /// <summary>
    /// Match hooks that supply only the island's transform, which the removal height is measured
    /// from; the other calls do nothing.
    /// </summary>
    private sealed class IslandOnly(Transform island) : IMatchHooks
    {
        public Transform? ActiveRoot => island;
        public void AddFeverBallCount(int amount) { }
        public void ShowHeadshot() { }
    }
}
