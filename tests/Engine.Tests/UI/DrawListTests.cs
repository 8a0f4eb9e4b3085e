/*
 * These tests check the list of graphics that the canvas system builds for drawing: which are in
 * it, in what order, and with what alpha and clip. Each test builds a small tree of canvases and
 * images, calls Refresh, and then reads the list, since a change to the tree is taken up by the
 * refresh. Order comes first from the canvases and then from the tree within each canvas. Screen
 * rectangles are in pixels, at half the canvas units.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

public class DrawListTests : UITest
{
    [Fact]
    public void Canvases_draw_in_sorting_order_and_children_after_parents_in_sibling_order()
    {
        var popups = NewCanvas("Popups", sortingOrder: 2);
        var hud = NewCanvas("Hud", sortingOrder: 0);
        NewImage(popups, "Overlay", new Vector2(100, 100));
        var panel = NewImage(hud, "Panel", new Vector2(100, 100));
        NewImage(panel, "First", new Vector2(10, 10));
        var second = NewImage(panel, "Second", new Vector2(10, 10));
        NewImage(hud, "After", new Vector2(10, 10));
        Canvases.Refresh();
        // Hud comes first for its lower order although it was created second. Within it, Panel is
        // followed by its own children before its sibling After.
        Assert.Equal(["Panel", "First", "Second", "After", "Overlay"], Names());

        // Both changes act on one refresh: Second moves in front of First, and -1 puts the popups
        // below the hud's 0.
        second.Transform.SetAsFirstSibling();
        popups.SortingOrder = -1;
        Canvases.Refresh();
        Assert.Equal(["Overlay", "Panel", "Second", "First", "After"], Names());
        Assert.Equal([popups, hud], Canvases.RootCanvases);
    }

    [Fact]
    public void Equal_sorting_orders_keep_the_order_the_canvases_came_in()
    {
        NewImage(NewCanvas("A", 1), "FromA", new Vector2(10, 10));
        NewImage(NewCanvas("B", 1), "FromB", new Vector2(10, 10));
        Canvases.Refresh();

        Assert.Equal(["FromA", "FromB"], Names());
    }

    [Fact]
    public void Overlay_canvases_draw_over_camera_canvases_whatever_their_orders()
    {
        // Camera canvases are ordered by camera depth before sorting order, so World on the camera
        // of depth 0 comes before Hud on the one of depth 1, despite its 20 against 10. Popups is
        // left in overlay mode and comes last even with -5.
        var near = new GameObject("Near").AddComponent<Camera>(c => c.Depth = 1);
        var far = new GameObject("Far").AddComponent<Camera>(c => c.Depth = 0);
        var popups = NewCanvas("Popups", sortingOrder: -5);
        var hud = NewCanvas("Hud", sortingOrder: 10);
        hud.RenderMode = RenderMode.ScreenSpaceCamera;
        hud.WorldCamera = near;
        var world = NewCanvas("World", sortingOrder: 20);
        world.RenderMode = RenderMode.ScreenSpaceCamera;
        world.WorldCamera = far;
        Canvases.Refresh();

        Assert.Equal([world, hud, popups], Canvases.RootCanvases);
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_disabled_canvases_are_left_out()
    {
        var canvas = NewCanvas();
        // Three ways of hiding are tried: the object, the graphic component and the whole canvas.
        // Only the untouched image may remain.
        NewImage(canvas, "Inactive", new Vector2(10, 10)).GameObject.SetActive(false);
        NewImage(canvas, "Disabled", new Vector2(10, 10)).Enabled = false;
        NewImage(canvas, "Shown", new Vector2(10, 10));
        var other = NewCanvas("Other");
        NewImage(other, "OnDisabledCanvas", new Vector2(10, 10));
        other.Enabled = false;
        Canvases.Refresh();

        Assert.Equal(["Shown"], Names());
    }

    [Fact]
    public void Canvas_groups_multiply_their_alpha_unless_they_ignore_the_groups_above()
    {
        var canvas = NewCanvas();
        var outer = NewRect(canvas, "Outer", new Vector2(100, 100));
        outer.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var inner = NewRect(outer, "Inner", new Vector2(100, 100));
        inner.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var faded = NewImage(inner, "Faded", new Vector2(10, 10));
        faded.Color = new Color(1, 1, 1, 0.8f);
        var loner = NewRect(outer, "Loner", new Vector2(100, 100));
        // Ignoring the groups above drops the outer 0.5, so Own keeps 0.9 and not 0.45.
        loner.GameObject.AddComponent<CanvasGroup>(g => { g.Alpha = 0.9f; g.IgnoreParentGroups = true; });
        NewImage(loner, "Own", new Vector2(10, 10));
        Canvases.Refresh();

        // The dictionary is keyed by name and would throw on a duplicate, so the images in this
        // test need distinct names.
        var items = Canvases.DrawList.ToDictionary(i => i.Graphic.Name);
        // The groups give 0.5 × 0.5 = 0.25, and the image's own alpha of 0.8 brings it to 0.2.
        Assert.Equal(0.2f, items["Faded"].Graphic.DrawColor(items["Faded"].GroupAlpha).a, 5);
        Assert.Equal(0.9f, items["Own"].GroupAlpha, 5);
        // Game code asking one element gets the same answer as the drawing.
        foreach (var item in items.Values) Assert.Equal(item.GroupAlpha, CanvasGroup.AlphaAt(item.Graphic.Transform), 5);
    }

    [Fact]
    public void A_mask_clips_what_is_below_it_to_its_rectangle_on_screen()
    {
        var canvas = NewCanvas();
        var view = NewImage(canvas, "View", new Vector2(400, 200));
        view.GameObject.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        var inner = NewRect(view, "Inner", new Vector2(400, 400));
        inner.GameObject.AddComponent<Mask>();
        NewImage(inner, "Item", new Vector2(1000, 1000));
        Canvases.Refresh();

        var items = Canvases.DrawList.ToDictionary(i => i.Graphic.Name);
        // A mask with its graphic hidden stays in the list, marked as not visible, and is not
        // clipped by itself.
        Assert.False(items["View"].Visible);
        Assert.Null(items["View"].Clip);
        // View is 200 by 100 px around the screen centre (270, 480), so it starts at (170, 430).
        // The inner mask is as wide but 200 px high, so the overlap of the two is View's own
        // rectangle.
        Assert.Equal(new Rect(170, 430, 200, 100), items["Item"].Clip);
    }

    private List<string> Names() => Canvases.DrawList.Select(i => i.Graphic.Name).ToList();
}
