/*
 * Checks joints between bodies: how they hold together, how their drives resist load and how they
 * take over a pose. Arm builds a chain of three limbs whose first joint is tied to the world, and
 * Tip and WorstStretch turn its state into one number each. The tests change drives, kinematic
 * state or colliders between runs of steps and read those numbers again.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.PhysicsScenes;

public class JointTests
{
    /// <summary>
    /// Also the spacing of the limbs, so neighbours meet end to end; the anchors and tips are half
    /// of it from a limb's centre.
    /// </summary>
    private const float LimbLength = 0.5f;

    /// <summary>Three limbs sticking out sideways from a fixed shoulder, each jointed to the one before.</summary>
    private static List<ConfigurableJoint> Arm(PhysicsScene scene, JointDrive drive)
    {
        var joints = new List<ConfigurableJoint>();
        Rigidbody? previous = null;
        for (var i = 0; i < 3; i++)
        {
            var limb = new GameObject("limb" + i) { Layer = PhysicsScene.Layer("Characters") };
            // The centres lie at x = 0.25, 0.75 and 1.25, so the shoulder is at 0 and the arm's
            // tip at 1.5, at height 2.
            limb.Transform.Position = new Vector3(LimbLength * (i + 0.5f), 2f, 0f);
            limb.AddComponent<CapsuleCollider>(c => { c.Direction = 0; c.Radius = 0.08f; c.Height = LimbLength; });
            var body = limb.AddComponent<Rigidbody>();
            // A copy made afresh in each round for the lambda to capture; previous itself is
            // overwritten below.
            var parent = previous;
            joints.Add(limb.AddComponent<ConfigurableJoint>(j =>
            {
                // Null for the first limb, which ties its joint to the world and makes that end
                // the fixed shoulder.
                j.ConnectedBody = parent;
                // In the limb's own space, this is the end nearest the shoulder, where the
                // previous limb stops.
                j.Anchor = new Vector3(-LimbLength / 2f, 0f, 0f);
                j.SwingLimit = 120f;
                j.SlerpDrive = drive;
            }));
            previous = body;
        }
        return joints;
    }

    /// <summary>
    /// Height of the far end of the last limb; 2 means the arm is still straight out, lower means
    /// it sags.
    /// </summary>
    private static float Tip(List<ConfigurableJoint> arm) => arm[^1].Transform.TransformPoint(new Vector3(LimbLength / 2f, 0f, 0f)).Y;

    /// <summary>
    /// Measures the gap between the far end of each limb and the anchor of the next, and returns
    /// the largest. Starting at 1 leaves out the shoulder, which has no limb before it.
    /// </summary>
    private static float WorstStretch(List<ConfigurableJoint> arm)
    {
        var worst = 0f;
        for (var i = 1; i < arm.Count; i++)
        {
            var end = arm[i - 1].Transform.TransformPoint(new Vector3(LimbLength / 2f, 0f, 0f));
            var start = arm[i].Transform.TransformPoint(arm[i].Anchor);
            worst = MathF.Max(worst, Vector3.Distance(end, start));
        }
        return worst;
    }

    [Fact]
    public void A_hanging_chain_holds_its_pose_with_a_stiff_drive_and_goes_limp_with_a_loose_one()
    {
        using var scene = new PhysicsScene();
        var arm = Arm(scene, new JointDrive(3000f, 30f, float.MaxValue));
        scene.Steps(120);
        Assert.True(MathF.Abs(Tip(arm) - 2f) < 0.1f, $"a stiff arm stays out, tip at {Tip(arm)}");
        Assert.True(WorstStretch(arm) < 0.01f, $"stretch {WorstStretch(arm)}");

        // With no spring or damping only the sockets are left: the arm must drop, yet its limbs
        // may not pull apart.
        foreach (var joint in arm) joint.SlerpDrive = new JointDrive(0f, 0f, float.MaxValue);
        scene.Steps(180);
        Assert.True(Tip(arm) < 1.5f, $"a limp arm hangs down, tip at {Tip(arm)}");
        Assert.True(WorstStretch(arm) < 0.01f, $"stretch {WorstStretch(arm)}");

        // The same strength as at first has to lift the hanging arm back to height 2, so the drive
        // must still know its rest pose.
        foreach (var joint in arm) joint.SlerpDrive = new JointDrive(3000f, 30f, float.MaxValue);
        scene.Steps(240);
        Assert.True(MathF.Abs(Tip(arm) - 2f) < 0.15f, $"stiffened again, the arm lifts back, tip at {Tip(arm)}");
    }

    [Fact]
    public void The_drive_spring_holds_against_a_steady_torque_as_spring_times_angle()
    {
        using var scene = new PhysicsScene();
        scene.Physics().Gravity = Vector3.Zero;
        var wheel = new GameObject("wheel");
        wheel.AddComponent<SphereCollider>();
        var body = wheel.AddComponent<Rigidbody>(b => b.AngularDrag = 0f);
        wheel.AddComponent<ConfigurableJoint>(j => j.SlerpDrive = new JointDrive(200f, 5f, float.MaxValue));

        for (var i = 0; i < 300; i++)
        {
            // A torque lasts for one step, so it is given again before each step to make a steady
            // load.
            body.AddTorque(new Vector3(0f, 0f, 4f));
            scene.Steps(1);
        }

        var angle = Rotation.Angle(Quaternion.Identity, wheel.Transform.Rotation) * MathF.PI / 180f;
        // At rest the spring balances the torque: 200 × angle = 4, so the angle is 0.02 radians, a
        // little over one degree. The line above converts from degrees.
        Assert.Equal(4f / 200f, angle, 0.002f);
    }

    [Fact]
    public void Jointed_bodies_do_not_collide_with_each_other()
    {
        using var scene = new PhysicsScene();
        var arm = Arm(scene, new JointDrive(3000f, 30f, float.MaxValue));
        var logs = arm.Select(j => j.GameObject.AddComponent<EventLog>()).ToList();
        scene.Steps(60);
        // Neighbouring capsules touch at the joints, so without the exclusion the logs would hold
        // contacts between limbs. There is no ground here to touch.
        Assert.All(logs, log => Assert.Empty(log.Events));
    }

    /// <summary>
    /// A character made kinematic, moved and posed before its first step, then let go with its colliders coming
    /// on: the joints hold the posed arm where it was put (no jump from where the bodies were made), and hold on
    /// to the same points of the limbs although their centres of mass moved when the colliders came on.
    /// </summary>
    [Fact]
    public void A_kinematic_arm_moved_and_posed_before_its_first_step_keeps_that_pose_and_its_sockets_once_let_go()
    {
        using var scene = new PhysicsScene();
        scene.Physics().Gravity = Vector3.Zero;
        var arm = Arm(scene, new JointDrive(3000f, 30f, float.MaxValue));
        var root = new GameObject("root");
        foreach (var joint in arm)
        {
            joint.GetComponent<Rigidbody>()!.IsKinematic = true;
            joint.GetComponent<CapsuleCollider>()!.Enabled = false;
        }
        arm[0].Transform.SetParent(root.Transform);
        // Parenting makes the arm move as a whole: the root's shift carries each limb, and turning
        // the second limb carries the third.
        for (var i = 1; i < arm.Count; i++) arm[i].Transform.SetParent(arm[i - 1].Transform);
        root.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // The turn is about the limb's own anchor, so the socket stays closed and the pose begins
        // with no stretch.
        arm[1].Transform.RotateAround(arm[1].Transform.TransformPoint(arm[1].Anchor), Vec3.Forward, 40f);
        // Recorded before any step, so a jump during the very first step would be caught too.
        var posed = arm.Select(j => j.Transform.Position).ToArray();
        scene.Steps(1);

        foreach (var joint in arm)
        {
            joint.GetComponent<Rigidbody>()!.IsKinematic = false;
            joint.GetComponent<CapsuleCollider>()!.Enabled = true;
        }
        scene.Steps(60);

        Assert.True(WorstStretch(arm) < 0.01f, $"stretch {WorstStretch(arm)}");
        // Without gravity nothing should move the arm. Staying within 0.02 also means the stiff
        // drive does not pull the 40 degree bend straight again.
        for (var i = 0; i < arm.Count; i++)
            Assert.True(Vector3.Distance(posed[i], arm[i].Transform.Position) < 0.02f, $"limb {i} at {arm[i].Transform.Position}, posed at {posed[i]}");
    }
}
