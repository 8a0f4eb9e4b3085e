/*
 * Builds one scene twice, as GameObjects in a headless runtime and as plain Jitter2 bodies, and
 * prints the time per step of both with their ratio. Run hands scene sizes to Report, which calls
 * TimeLayer and TimeBare in turn and keeps the lowest figure of each. The two builders share the
 * Ragdoll table, Muscle, RagdollOrigin and BoxPosition, so a change there reaches both. Box size,
 * platform size and swing limit are written out in both builders and must be changed together, or
 * the ratio compares different scenes.
 */
using System.Diagnostics;
using System.Numerics;
using Brawlmix.Engine;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JointDrive = Brawlmix.Engine.JointDrive;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brawlmix.Tools;

/// <summary>
/// Times physics steps through the engine's layer and through bare Jitter2 with the same bodies and joints,
/// single-threaded and deterministic, for a crowded scene, a typical level and the shipped characters.
/// </summary>
public sealed partial class PhysicsBenchmark : IToolCommand
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// Half a simulated second, stepped before the clock starts, so that first-call costs such as
    /// JIT compilation stay mostly out of the figure.
    /// </summary>
    private const int WarmUpSteps = 30;
    /// <summary>
    /// Five simulated seconds at 60 steps a second; the elapsed time is divided by this count.
    /// </summary>
    private const int TimedSteps = 300;

    public string Name => "bench-physics";
    public string Summary => "step time of the physics layer against bare Jitter2 (ragdolls and boxes)";

    private enum Kind { Box, Sphere, CapsuleX, CapsuleY }

    /// <summary>
    /// Parent is an index into Ragdoll, or -1 for the root, and must point to an earlier entry
    /// because both builders look the parent up among the limbs already made. Position and Anchor
    /// are measured from the ragdoll's origin, not from the parent.
    /// </summary>
    private readonly record struct Limb(int Parent, Vector3 Position, Vector3 Anchor, Kind Kind, Vector3 Size);

    // Hip, chest, head, two arms of two parts, two legs of two parts; sizes are box sizes or (radius, height).
    private static readonly Limb[] Ragdoll =
    [
        new(-1, new(0f, 1f, 0f), default, Kind.Box, new(0.3f, 0.2f, 0.2f)),
        new(0, new(0f, 1.3f, 0f), new(0f, 1.15f, 0f), Kind.Box, new(0.35f, 0.3f, 0.2f)),
        new(1, new(0f, 1.6f, 0f), new(0f, 1.47f, 0f), Kind.Sphere, new(0.12f, 0f, 0f)),
        new(1, new(-0.36f, 1.4f, 0f), new(-0.2f, 1.4f, 0f), Kind.CapsuleX, new(0.06f, 0.3f, 0f)),
        new(3, new(-0.68f, 1.4f, 0f), new(-0.52f, 1.4f, 0f), Kind.CapsuleX, new(0.05f, 0.3f, 0f)),
        new(1, new(0.36f, 1.4f, 0f), new(0.2f, 1.4f, 0f), Kind.CapsuleX, new(0.06f, 0.3f, 0f)),
        new(5, new(0.68f, 1.4f, 0f), new(0.52f, 1.4f, 0f), Kind.CapsuleX, new(0.05f, 0.3f, 0f)),
        new(0, new(-0.1f, 0.68f, 0f), new(-0.1f, 0.9f, 0f), Kind.CapsuleY, new(0.07f, 0.42f, 0f)),
        new(7, new(-0.1f, 0.24f, 0f), new(-0.1f, 0.46f, 0f), Kind.CapsuleY, new(0.06f, 0.42f, 0f)),
        new(0, new(0.1f, 0.68f, 0f), new(0.1f, 0.9f, 0f), Kind.CapsuleY, new(0.07f, 0.42f, 0f)),
        new(9, new(0.1f, 0.24f, 0f), new(0.1f, 0.46f, 0f), Kind.CapsuleY, new(0.06f, 0.42f, 0f)),
    ];

    /// <summary>
    /// TimeLayer hands this drive to the joint as it is; TimeBare computes a servo's softness and
    /// bias from its spring and damper.
    /// </summary>
    private static readonly JointDrive Muscle = new(500f, 10f, float.MaxValue);

    /// <summary>
    /// Takes no options and returns 0 whatever the figures are, so a slow result shows only in the
    /// printed text.
    /// </summary>
    public int Run(string[] args)
    {
        Report("10 ragdolls x 11 limbs + 200 boxes", 10, 200);
        Report("typical level: 3 ragdolls + 30 objects", 3, 30);
        ReportShippedDolls();
        return 0;
    }

    private const int Rounds = 5;

    /// <summary>Alternates the two runs a few times and keeps the best of each, which steadies the figures on a busy machine.</summary>
    private static void Report(string title, int ragdolls, int boxes)
    {
        // Starting at the largest double lets the first round replace it, whatever it measures.
        var layer = double.MaxValue;
        var bare = double.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            // Both runs sit in the same round, so a slow spell of the machine tends to hit both
            // sides. The minimum is kept because interruptions only add time.
            layer = Math.Min(layer, TimeLayer(ragdolls, boxes));
            bare = Math.Min(bare, TimeBare(ragdolls, boxes));
        }
        // The ratio is taken from the two minima, which may come from different rounds: 1.5 ms
        // against 1.2 ms prints 1.25x.
        Console.WriteLine($"{title}: layer {layer:F3} ms/step, bare Jitter2 {bare:F3} ms/step, overhead {layer / bare:F2}x");
    }

    /// <summary>
    /// Five ragdolls to a row, 3 apart along x, with each further row 2 higher. Index 7 is column 2
    /// of row 1, so its origin is (0, 5, -4).
    /// </summary>
    private static Vector3 RagdollOrigin(int i) => new(-6f + 3f * (i % 5), 3f + 2f * (i / 5), -4f);

    /// <summary>
    /// Layers of ten by ten, one layer per hundred boxes. Index 123 gives column 3, row 2, layer 1,
    /// so (-1.5, 0.75, 2.2). The boxes have edges of 0.5, so centres at 0.25 put the lowest layer
    /// exactly on the platform, whose top is at y = 0.
    /// </summary>
    private static Vector3 BoxPosition(int i) => new(-4.5f + (i % 10), 0.25f + (i / 100) * 0.5f, 1f + (i / 10 % 10) * 0.6f);

    // ---- through the engine's layer ----

    private static double TimeLayer(int ragdolls, int boxes)
    {
        using var runtime = Runtime.CreateHeadless();
        var platform = new GameObject("platform") { Layer = Layers.NameToLayer("Platform") };
        platform.Transform.Position = new Vector3(0f, -0.5f, 0f);
        platform.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
        for (var r = 0; r < ragdolls; r++) BuildRagdoll(RagdollOrigin(r));
        for (var b = 0; b < boxes; b++)
        {
            var box = new GameObject("box") { Layer = Layers.NameToLayer("Objects") };
            box.Transform.Position = BoxPosition(b);
            box.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f));
            box.AddComponent<Rigidbody>();
        }
        // The same runtime goes on into the timed steps, so the clock starts with the scene
        // already in motion.
        runtime.StepFrames(WarmUpSteps, Step);
        var clock = Stopwatch.StartNew();
        runtime.StepFrames(TimedSteps, Step);
        return clock.Elapsed.TotalMilliseconds / TimedSteps;
    }

    /// <summary>
    /// Makes one GameObject per table entry, parented as the table says, with a collider, a body
    /// and, except on the root, a joint to the parent's body.
    /// </summary>
    private static void BuildRagdoll(Vector3 origin)
    {
        var limbs = new GameObject[Ragdoll.Length];
        for (var i = 0; i < Ragdoll.Length; i++)
        {
            var limb = Ragdoll[i];
            var go = limbs[i] = new GameObject("limb") { Layer = Layers.NameToLayer("Characters") };
            // Works only because parents come first in the table. The position follows the
            // parenting and is the origin plus the table value, not an offset from the parent.
            if (limb.Parent >= 0) go.Transform.SetParent(limbs[limb.Parent].Transform, false);
            go.Transform.Position = origin + limb.Position;
            switch (limb.Kind)
            {
                case Kind.Box: go.AddComponent<BoxCollider>(c => c.Size = limb.Size); break;
                case Kind.Sphere: go.AddComponent<SphereCollider>(c => c.Radius = limb.Size.X); break;
                default:
                    go.AddComponent<CapsuleCollider>(c =>
                    {
                        c.Radius = limb.Size.X;
                        c.Height = limb.Size.Y;
                        // Direction 0 lays the capsule along x and 1 stands it along y. Height
                        // includes the round ends, which is why TimeBare subtracts two radii from
                        // the same number.
                        c.Direction = limb.Kind == Kind.CapsuleX ? 0 : 1;
                    });
                    break;
            }
            go.AddComponent<Rigidbody>();
            // The root has no parent to be joined to, so it ends here with a collider and a body.
            if (limb.Parent < 0) continue;
            var parent = limbs[limb.Parent].GetComponent<Brawlmix.Engine.Rigidbody>();
            go.AddComponent<ConfigurableJoint>(j =>
            {
                j.ConnectedBody = parent;
                // The table's anchor is moved into the limb's own space, which needs the limb's
                // position to be set already.
                j.Anchor = go.Transform.InverseTransformPoint(origin + limb.Anchor);
                // Points from the joint to the limb's centre: (-1, 0, 0) for the first arm part.
                // An anchor equal to the position would normalize a zero vector and give NaN.
                j.Axis = Vector3.Normalize(limb.Position - limb.Anchor);
                j.SwingLimit = 60f;
                j.SlerpDrive = Muscle;
            });
        }
    }

    // ---- bare Jitter2 ----

    private static double TimeBare(int ragdolls, int boxes)
    {
        // SubstepCount must agree with the Step / 4f used for the servo below.
        using var world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 4, Gravity = new JVector(0f, -9.81f, 0f) };
        var joined = new HashSet<(JBody, JBody)>();
        // The filter keeps a reference to this set, so pairs added later, while the ragdolls are
        // built, still count.
        world.BroadPhaseFilter = new PairFilter(joined);
        var platform = world.CreateRigidBody();
        platform.AddShape(new BoxShape(40f, 1f, 40f));
        platform.Position = new JVector(0f, -0.5f, 0f);
        platform.MotionType = MotionType.Static;
        platform.Friction = 0.6f;
        for (var r = 0; r < ragdolls; r++)
        {
            var origin = RagdollOrigin(r);
            var bodies = new JBody[Ragdoll.Length];
            for (var i = 0; i < Ragdoll.Length; i++)
            {
                var limb = Ragdoll[i];
                var body = bodies[i] = world.CreateRigidBody();
                // Jitter2's capsule stands along y and takes the length between its round ends:
                // radius 0.06 and height 0.3 leave 0.18. For CapsuleX it is turned a quarter about
                // z to lie along x.
                body.AddShape(limb.Kind switch
                {
                    Kind.Box => new BoxShape(limb.Size.X, limb.Size.Y, limb.Size.Z),
                    Kind.Sphere => new SphereShape(limb.Size.X),
                    Kind.CapsuleX => new TransformedShape(new CapsuleShape(limb.Size.X, limb.Size.Y - 2f * limb.Size.X),
                        JVector.Zero, JMatrix.CreateRotationZ(-MathF.PI / 2f)),
                    _ => new CapsuleShape(limb.Size.X, limb.Size.Y - 2f * limb.Size.X),
                });
                // Comes after AddShape because the inertia is worked out from the shapes, and
                // adding a shape resets the mass by default.
                Match(body);
                body.Position = new JVector(origin.X + limb.Position.X, origin.Y + limb.Position.Y, origin.Z + limb.Position.Z);
                body.EnableCcd = false;
                if (limb.Parent < 0) continue;
                var parent = bodies[limb.Parent];
                var anchor = new JVector(origin.X + limb.Anchor.X, origin.Y + limb.Anchor.Y, origin.Z + limb.Anchor.Z);
                var axisV = Vector3.Normalize(limb.Position - limb.Anchor);
                var axis = new JVector(axisV.X, axisV.Y, axisV.Z);
                // The three constraints together stand in for the layer's one joint: a ball socket
                // at the anchor, a cone of 60 degrees and a servo for the muscle. They are
                // initialized after both bodies are placed, since they record the pose at that
                // moment.
                world.CreateConstraint<BallSocket>(parent, body).Initialize(anchor);
                world.CreateConstraint<ConeLimit>(parent, body).Initialize(axis, AngularLimit.FromDegree(0f, 60f));
                var servo = world.CreateConstraint<AngularServo>(parent, body);
                servo.Initialize(JQuaternion.Identity);
                var substep = Step / 4f;
                // A spring of 500 and a damper of 10 give 1 / (10 + 500 / 240), about 0.083, and
                // from that a bias of about 1.38.
                servo.Softness = 1f / (Muscle.PositionDamper + substep * Muscle.PositionSpring);
                servo.Bias = 2f * Muscle.PositionSpring * Step * servo.Softness;
                servo.MaximumTorque = float.MaxValue;
                // Both orders are stored because the filter looks a pair up in whichever order the
                // broad phase passes it.
                joined.Add((parent, body));
                joined.Add((body, parent));
            }
        }
        for (var b = 0; b < boxes; b++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(0.5f));
            Match(box);
            var p = BoxPosition(b);
            box.Position = new JVector(p.X, p.Y, p.Z);
        }
        // The false keeps the step on this thread.
        for (var i = 0; i < WarmUpSteps; i++) world.Step(Step, false);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < TimedSteps; i++) world.Step(Step, false);
        return clock.Elapsed.TotalMilliseconds / TimedSteps;
    }

    // The physical settings the layer gives a default body: mass 1, friction 0.6, drag 0, angular drag 0.05.
    private static void Match(JBody body)
    {
        body.SetMassInertia(1f);
        body.Friction = 0.6f;
        // Linear damping, then angular. The angular fraction d·h / (1 + d·h) leaves 1 / (1 + d·h)
        // of the spin after a step, here a loss of about 0.00083.
        body.Damping = (0f, 0.05f * Step / (1f + 0.05f * Step));
    }

    /// <summary>
    /// Returning true keeps a pair. Only two shapes whose bodies are directly joined are dropped,
    /// so chest and upper arm pass through each other while hip and head still collide; proxies
    /// that are not body shapes are let through.
    /// </summary>
    private sealed class PairFilter(HashSet<(JBody, JBody)> joined) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
            a is not RigidBodyShape sa || b is not RigidBodyShape sb || !joined.Contains((sa.RigidBody, sb.RigidBody));
    }
}
