/*
 * Fires balls that move one to two units a step at triggers far thinner than that, so the engine
 * has to find the crossing along the path and not from the end positions. An EventLog on the
 * trigger counts what was heard. The second test guards the other side: a near miss must raise
 * nothing.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.PhysicsScenes;

/// <summary>A fast ball that crosses a trigger between two steps still enters it and leaves it, once each.</summary>
public class TriggerSweepTests
{
    [Theory]
    [InlineData(0.4f)]
    [InlineData(0.05f)]
    public void A_thousand_shots_at_game_speeds_through_a_trigger_each_enter_and_leave_it_once(float depth)
    {
        using var scene = new PhysicsScene();
        scene.Physics().Gravity = Vector3.Zero;
        var trigger = new GameObject("trigger") { Layer = PhysicsScene.Layer("Characters") };
        trigger.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.6f, 1.4f, depth); c.IsTrigger = true; });
        trigger.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        var log = trigger.AddComponent<EventLog>();
        // A fixed seed repeats the same shots on every run, as long as the order of the draws
        // below stays the same.
        var random = new Random(5);
        var misses = 0;

        for (var shot = 0; shot < 1000; shot++)
        {
            log.Events.Clear();
            // The centre stays within 0.3 across and 0.6 up, inside the trigger's half sizes of
            // 0.3 and 0.7, so every shot should cross it.
            var start = new Vector3(0.3f * (2f * random.NextSingle() - 1f), 0.6f * (2f * random.NextSingle() - 1f), -3f - random.NextSingle());
            var ball = scene.Ball(start, radius: 0.16f);
            ball.UseGravity = false;
            ball.Velocity = new Vector3(0f, 0f, 60f + 60f * random.NextSingle());
            // Even the slowest ball covers 10 units, from -4 at the furthest to 6, so the exit
            // falls within these steps too.
            scene.Steps(10);
            if (log.Events.Count(e => e == "trigger enter ball") != 1 || log.Events.Count(e => e == "trigger exit ball") != 1) misses++;
            EngineObject.DestroyImmediate(ball.GameObject);
        }

        Assert.Equal(0, misses);
    }

    [Fact]
    public void A_ball_that_passes_beside_the_trigger_does_not_enter_it()
    {
        using var scene = new PhysicsScene();
        scene.Physics().Gravity = Vector3.Zero;
        var trigger = new GameObject("trigger") { Layer = PhysicsScene.Layer("Characters") };
        trigger.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.6f, 1.4f, 0.4f); c.IsTrigger = true; });
        var log = trigger.AddComponent<EventLog>();
        // The ball's edge passes at 0.5 - 0.16 = 0.34, a gap of 0.04 from the trigger's side at
        // 0.3.
        var ball = scene.Ball(new Vector3(0.5f, 0f, -3f), radius: 0.16f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0f, 0f, 100f);

        scene.Steps(10);

        Assert.Empty(log.Events);
    }
}
