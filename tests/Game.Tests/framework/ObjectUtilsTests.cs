/*
 * Checks the ObjectUtils helpers on small trees of game objects: depth-first search and visits,
 * child loops that destroy as they go, combined renderer bounds, collision masks and get-or-add.
 * Make builds each tree, and the order of its calls sets the sibling order that the expected
 * results depend on. BoxRenderer supplies bounds with known numbers, so no mesh is needed.
 */
using System.Numerics;
using Brawlmix.Engine;
using TesselExtra;

namespace Brawlmix.Game.Tests.framework;

public class ObjectUtilsTests : GameTest
{
    /// <summary>A renderer with a fixed world box, standing in for real meshes.</summary>
    private sealed class BoxRenderer : Renderer
    {
        public Bounds Box;
        public override Bounds Bounds => Box;
    }

    /// <summary>
    /// With a null parent the object stays a root. Otherwise it joins as the last child, so calling
    /// for "a" and then "b" gives them indices 0 and 1.
    /// </summary>
    private static Transform Make(string name, Transform? parent = null)
    {
        var t = new GameObject(name).Transform;
        if (parent is not null) t.SetParent(parent);
        return t;
    }

    [Fact]
    public void FindDeep_prefers_a_direct_child_then_the_earlier_subtree()
    {
        var root = Make("root");
        var a = Make("a", root);
        var b = Make("b", root);
        // This target lies two levels below a, while the next one is a direct child of b.
        // Expecting the deeper one shows that the search finishes a's subtree before it enters
        // b's, rather than going level by level.
        var deepInA = Make("target", Make("x", a));
        Make("target", b);
        Assert.Same(deepInA, ObjectUtils.FindDeep(root, "target"));
        // The new child is the last sibling, yet it wins over the match inside a, so the direct
        // children are compared by name before any subtree is entered.
        var direct = Make("target", root);
        Assert.Same(direct, ObjectUtils.FindDeep(root, "target"));
        Assert.Null(ObjectUtils.FindDeep(root, "nothing"));
    }

    [Fact]
    public void DoDeep_visits_parents_first_or_last()
    {
        var root = Make("r");
        var a = Make("a", root);
        Make("a1", a);
        Make("b", root);
        var pre = new List<string>();
        var post = new List<string>();
        ObjectUtils.DoDeep(root, t => pre.Add(t.Name), parentFirst: true);
        ObjectUtils.DoDeep(root, t => post.Add(t.Name), parentFirst: false);
        Assert.Equal(["r", "a", "a1", "b"], pre);
        Assert.Equal(["a1", "a", "b", "r"], post);
    }

    [Fact]
    public void ForChildren_walks_backwards_so_the_action_may_destroy_its_child()
    {
        var root = Make("r");
        foreach (var n in new[] { "A", "B", "C" }) Make(n, root);
        var seen = new List<string>();
        // B is refused by the filter, so it is neither passed to the action nor counted, but it
        // keeps its index: the calls are C at 2 and A at 0, the count is 2 and one child remains.
        var count = ObjectUtils.ForChildren(root, (child, index) =>
        {
            seen.Add($"{child.Name}{index}");
            // The child leaves the parent at once, which shifts later siblings down. Going from
            // the last index to the first leaves the indices still to be visited unchanged.
            EngineObject.DestroyImmediate(child.GameObject);
        }, child => child.Name != "B");
        Assert.Equal(["C2", "A0"], seen);
        Assert.Equal(2, count);
        Assert.Equal(1, root.ChildCount);
    }

    [Fact]
    public void DestroyChildren_at_once_or_at_the_end_of_the_frame()
    {
        var root = Make("r");
        Make("a", root);
        Make("b", root);
        // Without the immediate flag the children are only marked, so both still count until Step
        // ends the frame.
        ObjectUtils.DestroyChildren(root);
        Assert.Equal(2, root.ChildCount);
        Step();
        Assert.Equal(0, root.ChildCount);
        Make("c", root);
        ObjectUtils.DestroyChildren(root, immediate: true);
        Assert.Equal(0, root.ChildCount);
    }

    [Fact]
    public void Combined_bounds_start_at_the_object_and_take_the_first_box_exactly()
    {
        var root = Make("r");
        root.Position = new Vector3(10, 0, 0);
        Assert.Equal(new Bounds(new Vector3(10, 0, 0), Vector3.Zero), ObjectUtils.GetRendererCombinedBound(root.GameObject));

        // This box spans (-1, 0, -1) to (1, 2, 1). Getting it back unchanged shows that the
        // object's own position, x = 10, is only the fallback for having no renderer; merging it
        // in would stretch Max.X to 10.
        var one = new Bounds(new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        root.GameObject.AddComponent<BoxRenderer>(r => r.Box = one);
        Assert.Equal(one, ObjectUtils.GetRendererCombinedBound(root.GameObject));

        Make("child", root).GameObject.AddComponent<BoxRenderer>(r => r.Box = new Bounds(new Vector3(0, 5, 0), Vector3.One));
        // The child's box covers y from 4.5 to 5.5 and x and z from -0.5 to 0.5, so the union only
        // raises the top, from 2 to 5.5.
        var both = ObjectUtils.GetRendererCombinedBound(root.GameObject);
        Assert.Equal(new Vector3(-1, 0, -1), both.Min);
        Assert.Equal(new Vector3(1, 5.5f, 1), both.Max);
        Assert.Equal(default, ObjectUtils.GetRendererCombinedBound(null));
    }

    [Fact]
    public void Collision_masks_come_from_the_layer_matrix()
    {
        // -1 has all 32 bits set, so Water collides with each layer, whereas the Balls mask lacks
        // its own bit and balls pass through one another.
        Assert.Equal(-1, ObjectUtils.GetCollisionLayerMask(Layers.NameToLayer("Water")));
        var balls = Layers.NameToLayer("Balls");
        Assert.Equal(0, ObjectUtils.GetCollisionLayerMask(balls) & (1 << balls));
    }

    [Fact]
    public void GetOrAddComponent_reuses_an_existing_component()
    {
        var go = new GameObject("o");
        var first = ObjectUtils.GetOrAddComponent<Executor>(go);
        Assert.Same(first, ObjectUtils.GetOrAddComponent<Executor>(go));
    }

    [Theory]
    [InlineData("", true, "hello")]
    [InlineData("BOOK", false, "BOOKhello")]
    [InlineData("BOOK", true, "<b><color=#00FF00>BOOK: </color></b>hello")]
    public void SuperLog_puts_the_tag_in_front(string prefix, bool coloured, string expected)
    {
        string? written = null;
        SuperLog.Log("hello", null, prefix, coloured ? Color.green : null, (m, _) => written = m);
        Assert.Equal(expected, written);
    }

    [Fact]
    public void SuperLog_goes_to_the_debug_log_without_an_action()
    {
        SuperLog.Log("Found it", null, "BOOK", Color.green);
        Assert.Contains("BOOK: Found it", LogLines.Lines(LogLevel.Info));
    }
}
