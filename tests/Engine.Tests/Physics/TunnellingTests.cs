using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.PhysicsScenes;

public class TunnellingTests
{
    public enum Target { StaticPane, SleepingPane, Limb }

    [Theory]
    [InlineData(Target.StaticPane)]
    [InlineData(Target.SleepingPane)]
    [InlineData(Target.Limb)]
    public void A_thousand_shots_at_game_speeds_never_pass_through(Target kind)
    {
        using var scene = new PhysicsScene();
        scene.Physics().Gravity = Vector3.Zero;
        var target = new GameObject("target") { Layer = PhysicsScene.Layer(kind == Target.Limb ? "Characters" : "Objects") };
        if (kind == Target.Limb) target.AddComponent<CapsuleCollider>(c => { c.Radius = 0.15f; c.Height = 1f; });
        else target.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 0.1f));
        var body = kind == Target.StaticPane ? null : target.AddComponent<Rigidbody>(b => b.Mass = kind == Target.Limb ? 3f : 1f);
        var random = new Random(7);
        var aim = kind == Target.Limb ? 0.1f : 0.8f;
        var tunnels = 0;

        for (var shot = 0; shot < 1000; shot++)
        {
            target.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            if (body is not null)
            {
                body.Velocity = body.AngularVelocity = Vector3.Zero;
                if (kind == Target.SleepingPane) body.Sleep();
            }
            var speed = 60f + 60f * random.NextSingle();
            var start = new Vector3(aim * (2f * random.NextSingle() - 1f), aim * (2f * random.NextSingle() - 1f), -3f - 2f * random.NextSingle());
            var ball = scene.Ball(start);
            var log = ball.GameObject.AddComponent<EventLog>();
            ball.UseGravity = false;
            ball.Velocity = new Vector3(0f, 0f, speed);
            scene.Steps(8);
            // A hit either stops the ball at the target or leaves a record of the contact (a struck body flies off with it).
            if (log.Enters.Count == 0 || (body is null && ball.Transform.Position.Z > 0f)) tunnels++;
            EngineObject.DestroyImmediate(ball.GameObject);
        }

        Assert.Equal(0, tunnels);
    }
}
