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

    private static Rigidbody Crate(Vector3 at, List<GameObject> told)
    {
        var go = new GameObject("crate") { Layer = Layers.NameToLayer("Objects") };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        go.AddComponent<BlastLog>(l => l.told = told);
        return go.AddComponent<Rigidbody>(b => b.IsKinematic = true);
    }

    [Fact]
    public void Touching_two_crates_in_one_step_makes_one_blast_that_frees_and_throws_both_and_tells_each_once()
    {
        var told = new List<GameObject>();
        var left = Crate(new Vector3(-0.6f, 0.5f, 2f), told);
        var right = Crate(new Vector3(0.6f, 0.5f, 2f), told);
        var far = Crate(new Vector3(0f, 0.5f, 20f), told);
        // Wide enough to meet both crates at once.
        var rocket = Rocket(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0f, 30f));
        rocket.col!.Radius = 0.4f;

        Step(10);

        Assert.False(rocket.Exists());
        Assert.Single(Runtime.FindObjectsOfType<ExplosionFX>());
        Assert.Equal(2, told.Count);
        Assert.Contains(left.GameObject, told);
        Assert.Contains(right.GameObject, told);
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
        Assert.Equal(0.5f, effect.Transform.Position.Y, 1);
        Assert.Equal(3.5f, effect.radius);
    }

    [Fact]
    public void A_blast_that_finds_nothing_still_shows_its_effect_and_removes_the_ball()
    {
        var rocket = Rocket(new Vector3(0f, 50f, 0f), Vector3.Zero);

        rocket.Explode(rocket.Transform.Position, null);
        rocket.Explode(rocket.Transform.Position, null);
        Step();

        Assert.False(rocket.Exists());
        Assert.Single(Runtime.FindObjectsOfType<ExplosionFX>());
    }

    /// <summary>Stands in for a level object: writes down which objects heard a blast.</summary>
    private sealed class BlastLog : Behaviour, IExplosionListener
    {
        public List<GameObject> told = null!;

        public void OnExplosion(Vector3 position, ExplosionData explosionData) => told.Add(GameObject);
    }
}
