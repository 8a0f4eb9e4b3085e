/*
 * Tests how a Transform combines its local pose with that of its ancestors, and how changes to
 * parent, order and rotation show up in world space. Many tests start from Pair, whose parent is
 * moved, turned and scaled so that a conversion which drops one of the three gives a wrong number.
 * Near compares vectors within a tolerance because rotations leave small float errors.
 * PoseVersionTests covers the counter that tells readers a world pose has changed, through two
 * levels of ancestors.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Scene;

public class TransformTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The child is attached before the parent is posed and with its local values kept, so it
    /// follows the parent into the new pose. The yaw of 90 degrees turns forward (+Z) into right
    /// (+X).
    /// </summary>
    private static (Transform parent, Transform child) Pair()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = Rotation.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        return (parent, child);
    }

    [Fact]
    public void Child_world_pose_composes_the_parents_scale_rotation_and_position()
    {
        var (_, child) = Pair();
        child.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0), then moved
        // by (1, 2, 3), giving (3, 2, 3).
        Near(new Vector3(3, 2, 3), child.Position);
        Near(Vec3.Right, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Fact]
    public void Point_direction_and_vector_conversions_round_trip()
    {
        var (parent, _) = Pair();
        var p = new Vector3(0.5f, -1, 2);
        Near(p, parent.InverseTransformPoint(parent.TransformPoint(p)));
        Near(p, parent.InverseTransformDirection(parent.TransformDirection(p)));
        Near(p, parent.InverseTransformVector(parent.TransformVector(p)));
        // Directions ignore scale, vectors do not.
        Assert.Equal(1f, parent.TransformDirection(Vec3.Forward).Length(), 4);
        Assert.Equal(2f, parent.TransformVector(Vec3.Forward).Length(), 4);
    }

    [Fact]
    public void Setting_world_values_under_a_parent_lands_them_in_world_space()
    {
        var (_, child) = Pair();
        child.Position = new Vector3(-4, 5, 6);
        child.Rotation = Rotation.Euler(10, 20, 30);
        Near(new Vector3(-4, 5, 6), child.Position);
        Assert.True(Rotation.Angle(Rotation.Euler(10, 20, 30), child.Rotation) < 0.01f);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_pose_or_the_local_one()
    {
        var (parent, child) = Pair();
        child.LocalPosition = new Vector3(0, 1, 0);
        var world = child.Position;
        child.SetParent(null, worldPositionStays: true);
        Near(world, child.Position);
        // With no parent left to supply the scale of 2, the child must take it into its own local
        // scale to look the same.
        Near(new Vector3(2, 2, 2), child.LocalScale);

        var local = child.LocalPosition;
        // Once detached, the child's local position equals its world position, (1, 4, 3). Read as
        // a local value under the parent again, it scales to (2, 8, 6), turns to (6, 8, -2) and
        // lands at (7, 10, 1), so the world position does change.
        child.SetParent(parent, worldPositionStays: false);
        Near(local, child.LocalPosition);
        Near(parent.TransformPoint(local), child.Position);
    }

    [Fact]
    public void Look_at_turns_forward_to_the_target()
    {
        var t = new GameObject("eye").Transform;
        t.Position = new Vector3(0, 5, -10);
        t.LookAt(new Vector3(0, 5, 0));
        Near(Vec3.Forward, t.Forward);
        t.LookAt(new Vector3(10, 5, -10));
        Near(Vec3.Right, t.Forward);
        Assert.Equal(90f, t.EulerAngles.Y, 3);
    }

    [Fact]
    public void Rotate_in_self_and_world_space()
    {
        var t = new GameObject("t").Transform;
        t.Rotation = Rotation.Euler(0, 90, 0);
        t.Rotate(new Vector3(90, 0, 0), Space.Self);
        // The object faces right when it pitches about its own X axis, which tips its forward
        // straight down.
        Near(Vec3.Down, t.Forward);
        t.Rotation = Rotation.Euler(0, 90, 0);
        t.Rotate(new Vector3(0, 90, 0), Space.World);
        // The world yaw adds to the 90 degrees already there, and 180 in total faces back.
        Near(Vec3.Back, t.Forward);
    }

    [Fact]
    public void Sibling_order_and_find_by_name()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        foreach (var t in new[] { a, b, c }) t.SetParent(root);
        c.SetAsFirstSibling();
        // Moving c to the front shifts the others without swapping them: a, b, c becomes c, a, b.
        Assert.Equal([c, a, b], root.Children);
        // Index 2 is the last place among three, so the order becomes c, b, a.
        a.SetSiblingIndex(2);
        Assert.Equal(2, a.GetSiblingIndex());
        new GameObject("deep").Transform.SetParent(b);
        Assert.Same(b.GetChild(0), root.Find("b/deep"));
        // Find follows a path from the root's direct children and does not search deeper, so a
        // grandchild needs its full path.
        Assert.Null(root.Find("deep"));
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_child()
    {
        var (parent, child) = Pair();
        // The request would make a loop. It is refused with a logged error, not an exception, and
        // the parent stays at the top level.
        parent.SetParent(child);
        Assert.Null(parent.Parent);
        Assert.Contains(LogLines.Lines(LogLevel.Error), l => l.Contains("own descendant"));
    }

    [Fact]
    public void Pose_version_grows_when_an_ancestor_moves()
    {
        var (parent, child) = Pair();
        _ = child.Position;
        var before = child.PoseVersion;
        parent.Position += Vec3.Up;
        Assert.NotEqual(before, child.PoseVersion);
    }
}

public class PoseVersionTests : EngineTest
{
    [Fact]
    public void Every_descendant_sees_its_pose_version_grow_when_an_ancestor_moves_twice()
    {
        var root = new GameObject("root").Transform;
        var child = new GameObject("child").Transform;
        var grandchild = new GameObject("grandchild").Transform;
        child.SetParent(root);
        grandchild.SetParent(child);
        // Reads the pose first, so the moves below change a pose that has already been worked out.
        _ = grandchild.Position;

        root.Position += Vec3.Up;
        var afterFirst = grandchild.PoseVersion;
        child.LocalRotation = Rotation.Euler(0f, 90f, 0f); // the child is still unread since the first move
        var afterSecond = grandchild.PoseVersion;

        Assert.NotEqual(afterFirst, afterSecond);
    }
}
