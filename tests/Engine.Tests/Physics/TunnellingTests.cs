/*
 * Fires seeded series of fast balls at thin targets and counts those that get through; the count
 * must be zero. The first test shoots along z at one target that it resets before each shot. The
 * second builds a new target each time: RandomTurn turns it, Build makes it, AimOf picks a point
 * inside it and Tilted the direction of flight. Both read an EventLog on the ball to learn whether
 * a contact was raised.
 */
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
        // A static pane has no Rigidbody, and the null is what later selects the stricter check on
        // where the ball ended.
        var body = kind == Target.StaticPane ? null : target.AddComponent<Rigidbody>(b => b.Mass = kind == Target.Limb ? 3f : 1f);
        var random = new Random(7);
        // Half the width of the aimed square, kept inside the target: 0.1 against the limb's
        // radius of 0.15, 0.8 against the pane's half size of 1.
        var aim = kind == Target.Limb ? 0.1f : 0.8f;
        var tunnels = 0;

        for (var shot = 0; shot < 1000; shot++)
        {
            // The last shot may have knocked the target away, so its pose and motion are put back
            // first. Sleep comes last, so the pane is at rest and asleep when the ball sets off.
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
            // Eight steps carry the slowest ball 8 units, from -5 at the furthest to 3, so a ball
            // that is not stopped ends clearly behind the target.
            scene.Steps(8);
            // A hit either stops the ball at the target or leaves a record of the contact (a struck body flies off with it).
            if (log.Enters.Count == 0 || (body is null && ball.Transform.Position.Z > 0f)) tunnels++;
            EngineObject.DestroyImmediate(ball.GameObject);
        }

        Assert.Equal(0, tunnels);
    }

    public enum Shape { Limb, StaticPane, Pane, Box }

    /// <summary>
    /// Balls of every size the game fires, at every speed, up to 40° off the face they are aimed at, into targets
    /// turned every which way. Each shot passes through the target's middle, so a shot that raises no contact
    /// went through, and so did one that ends beyond a fixed pane at full speed.
    /// </summary>
    [Theory]
    [InlineData(Shape.Limb)]
    [InlineData(Shape.StaticPane)]
    [InlineData(Shape.Pane)]
    [InlineData(Shape.Box)]
    public void A_thousand_shots_at_random_angles_never_pass_through(Shape kind)
    {
        using var scene = new PhysicsScene();
        scene.Physics().Gravity = Vector3.Zero;
        // Each shape gets its own repeatable series, seeds 11 to 14. The helpers below share this
        // generator, so adding or reordering a draw changes every later shot.
        var random = new Random(11 + (int)kind);
        var tunnels = 0;

        for (var shot = 0; shot < 1000; shot++)
        {
            var turn = RandomTurn(random);
            var (target, body) = Build(kind, turn);
            var (aim, normal, across) = AimOf(kind, turn, random);
            var direction = Tilted(normal, across, 40f * random.NextSingle(), random);
            // Starting 3 to 5 units back along the flight direction puts the aim point on the
            // ball's path, whatever the tilt.
            var ball = scene.Ball(aim - direction * (3f + 2f * random.NextSingle()), radius: 0.15f + 0.1f * random.NextSingle());
            var log = ball.GameObject.AddComponent<EventLog>();
            ball.UseGravity = false;
            var speed = 60f + 60f * random.NextSingle();
            ball.Velocity = direction * speed;
            scene.Steps(8);

            // Both conditions are needed: a ball that glances off may end past the aim point, but
            // it has lost speed. At 100, one that ends 2 units beyond still moving at 85 counts as
            // through; at 70 it does not.
            var beyond = Vector3.Dot(ball.Transform.Position - aim, direction) > 0.5f && ball.Velocity.Length() > 0.8f * speed;
            if (log.Enters.Count == 0 || (body is null && beyond)) tunnels++;
            EngineObject.DestroyImmediate(ball.GameObject);
            EngineObject.DestroyImmediate(target);
        }

        Assert.Equal(0, tunnels);
    }

    /// <summary>
    /// The target is turned but left at the origin, which AimOf relies on, since it only rotates
    /// its points. The body is null for the static pane alone.
    /// </summary>
    private static (GameObject target, Rigidbody? body) Build(Shape kind, Quaternion turn)
    {
        var target = new GameObject("target") { Layer = PhysicsScene.Layer(kind == Shape.Limb ? "Characters" : "Objects") };
        target.Transform.Rotation = turn;
        switch (kind)
        {
            case Shape.Limb: target.AddComponent<CapsuleCollider>(c => { c.Radius = 0.15f; c.Height = 1f; }); break;
            case Shape.Box: target.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f)); break;
            default: target.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 0.1f)); break;
        }
        if (kind == Shape.StaticPane) return (target, null);
        return (target, target.AddComponent<Rigidbody>(b =>
        {
            b.Mass = kind == Shape.Limb ? 3f : 1f;
            if (kind == Shape.Limb) b.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        }));
    }

    /// <summary>A point the ball's path goes through, the face normal there, and a direction along that face.</summary>
    private static (Vector3 aim, Vector3 normal, Vector3 across) AimOf(Shape kind, Quaternion turn, Random random)
    {
        float Spread(float half) => half * (2f * random.NextSingle() - 1f);
        Vector3 local, normal, across;
        switch (kind)
        {
            case Shape.Limb:
                var around = 2f * MathF.PI * random.NextSingle();
                normal = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
                across = Vec3.Up;
                // The point lies up to 0.3 along the capsule's axis and up to 0.1 to the side of
                // the flight line, within the radius of 0.15, so the path always cuts the capsule.
                local = new Vector3(0f, Spread(0.3f), 0f) + Vector3.Cross(normal, Vec3.Up) * Spread(0.1f);
                break;
            case Shape.Box:
                normal = Vec3.Forward;
                across = Vec3.Right;
                // Lies on the box's middle plane, 0.15 at most from the centre against a half size
                // of 0.25, so a tilted path still has to enter the box.
                local = new Vector3(Spread(0.15f), Spread(0.15f), 0f);
                break;
            default:
                normal = Vec3.Forward;
                across = Vec3.Right;
                local = new Vector3(Spread(0.6f), Spread(0.6f), 0f);
                break;
        }
        return (Vector3.Transform(local, turn), Vector3.Transform(normal, turn), Vector3.Transform(across, turn));
    }

    /// <summary>The normal tipped by the angle toward a random direction along the face.</summary>
    private static Vector3 Tilted(Vector3 normal, Vector3 across, float degrees, Random random)
    {
        // Spinning the face direction about the normal gives a random axis that stays at right
        // angles to it. Tipping about that axis therefore moves the normal by exactly the given
        // angle; 0 degrees returns the normal itself.
        var axis = Vector3.Transform(across, Quaternion.CreateFromAxisAngle(normal, 2f * MathF.PI * random.NextSingle()));
        return Vector3.Normalize(Vector3.Transform(normal, Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f)));
    }

    /// <summary>A turn drawn evenly from all turns (a normalised 4D Gaussian).</summary>
    private static Quaternion RandomTurn(Random random) =>
        Quaternion.Normalize(new Quaternion(Gauss(random), Gauss(random), Gauss(random), Gauss(random)));

    /// <summary>
    /// The Box-Muller transform, using two draws a call. NextSingle can return 0 but not 1, so
    /// taking it from 1 keeps the logarithm away from zero.
    /// </summary>
    private static float Gauss(Random random) =>
        MathF.Sqrt(-2f * MathF.Log(1f - random.NextSingle())) * MathF.Cos(2f * MathF.PI * random.NextSingle());
}
