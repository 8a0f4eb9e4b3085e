/*
 * Fires the shipped rocket and checks its single blast: what it frees, whom it tells and where its
 * effect appears. Rocket launches one with the Fever type already set when OnShot runs, and Crate
 * builds a level object under an island of its own. The recorder is shared between crates, so its
 * list shows both who was told and how often.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

/// <summary>The shipped rocket: one blast at its first solid contact, whatever it touches.</summary>
public class RocketTests : GameTest
{
    public RocketTests() => WorldTemplates.Register(Runtime);

    private Ball Rocket(Vector3 at, Vector3 velocity)
    {
        var ball = Templates.Instantiate("weapons/Rocket")!.GetComponent<Ball>()!;
        ball.Transform.Position = at;
        ball.rb!.Velocity = velocity;
        ball.type = Ball.Type.Fever;
        ball.OnShot();
        return ball;
    }

    /// <summary>A crate placed by a level object, held still as a level holds its objects before play.</summary>
    private static (Rigidbody body, LevelObject crate) Crate(Vector3 at, BlastRecorder recorder)
    {
        var crate = LevelObject.CreatePlain(new GameObject("island").Transform);
        crate.LoadData(new ObjectData { name = "crate", modelTag = "crate", localTransform = new TransformData { pos = at } });
        // The recorder goes into the crate's behaviours, through which the blast's message reaches
        // it. The body is made kinematic, so a later false shows that the blast freed it.
        crate.info!.behaviours.Add(recorder);
        var body = crate.GetComponentInChildren<Rigidbody>()!;
        body.IsKinematic = true;
        return (body, crate);
    }

    [Fact]
    public void Touching_two_crates_in_one_step_makes_one_blast_that_frees_and_throws_both_and_tells_each_once()
    {
        var recorder = new BlastRecorder();
        var (left, leftCrate) = Crate(new Vector3(-0.6f, 0f, 2f), recorder);
        var (right, rightCrate) = Crate(new Vector3(0.6f, 0f, 2f), recorder);
        // About 18 units from the blast, beyond its reach, so it must be neither freed nor told.
        var (far, _) = Crate(new Vector3(0f, 0f, 20f), recorder);
        // Wide enough to meet both crates at once.
        var rocket = Rocket(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0f, 30f));
        rocket.col!.Radius = 0.4f;

        // At 30 units a second ten steps cover up to 5 units, enough to reach the crates at 2.
        Step(10);

        Assert.False(rocket.Exists());
        Assert.Single(Runtime.FindObjectsOfType<ExplosionFX>());
        // Two entries holding both crates leave no room for a crate told twice or for the far one.
        Assert.Equal(2, recorder.told.Count);
        Assert.Contains(leftCrate, recorder.told);
        Assert.Contains(rightCrate, recorder.told);
        Assert.False(left.IsKinematic || right.IsKinematic);
        Assert.True(far.IsKinematic);
        Assert.True(left.Velocity.X < -1f && right.Velocity.X > 1f, $"thrown apart: {left.Velocity} {right.Velocity}");
    }

    [Fact]
    public void A_blast_outside_any_island_starts_its_effect_at_the_scene_root_at_the_mean_contact_point()
    {
        var floor = new GameObject("floor") { Layer = Layers.NameToLayer("Platform") };
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 20f));
        Rocket(new Vector3(0f, 3f, 0f), new Vector3(0f, -30f, 0f));

        Step(20);

        var effect = Assert.Single(Runtime.FindObjectsOfType<ExplosionFX>());
        Assert.Null(effect.Transform.Parent);
        // The floor is 1 high about the origin, so its top, where the rocket lands, is at 0.5.
        Assert.Equal(0.5f, effect.Transform.Position.Y, 1);
        Assert.Equal(3.5f, effect.radius);
    }

    [Fact]
    public void A_blast_that_finds_nothing_still_shows_its_effect_and_removes_the_ball()
    {
        var rocket = Rocket(new Vector3(0f, 50f, 0f), Vector3.Zero);

        rocket.Explode(rocket.Transform.Position, null);
        // The second call comes before any step, while the first blast's removal may still be
        // pending, and it must not add another effect.
        rocket.Explode(rocket.Transform.Position, null);
        Step();

        Assert.False(rocket.Exists());
        Assert.Single(Runtime.FindObjectsOfType<ExplosionFX>());
    }
}
