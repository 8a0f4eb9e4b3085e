/*
 * Checks which graphic a screen point hits, by two routes. OverUI moves the mouse, steps a frame
 * and asks the EventSystem, as a running game would. The other tests call Canvases.Refresh and
 * then Raycast directly, and need that refresh after each change. Points are in pixels on a 540 x
 * 960 screen, so an element reaches a quarter of its unit size from its centre.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

public class RaycastTests : UITest
{
    private static readonly Vector2 Centre = new(270, 480);
    private readonly Canvas _canvas;

    public RaycastTests() => _canvas = NewCanvas();

    private bool OverUI(Vector2 at)
    {
        Runtime.GetSystem<InputState>().MoveMouse(at);
        Step();
        return Runtime.GetSystem<EventSystem>().IsPointerOverGameObject();
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_on_a_raycast_target()
    {
        var button = NewImage(_canvas, "Button", new Vector2(200, 100));

        Assert.True(OverUI(Centre));
        Assert.True(Runtime.GetSystem<EventSystem>().IsPointerOverGameObject(0));
        Assert.Same(button, Runtime.GetSystem<EventSystem>().PointerOver);
        Assert.False(OverUI(Centre + new Vector2(60, 0)));

        // Unlike a move, this has to count in the very next step, though the button was already
        // laid out as a target.
        button.RaycastTarget = false;
        Assert.False(OverUI(Centre));
    }

    [Fact]
    public void The_front_most_graphic_takes_the_hit_across_canvases()
    {
        var below = NewImage(_canvas, "Below", new Vector2(400, 400));
        var sibling = NewImage(_canvas, "Sibling", new Vector2(100, 100));
        var popups = NewCanvas("Popups", sortingOrder: 2);
        var overlay = NewImage(popups, "Overlay", new Vector2(100, 100), position: new Vector2(150, 0));
        Canvases.Refresh();

        Assert.Same(sibling, Canvases.Raycast(Centre));
        // At 75 pixels right, Below (100 pixels to each side) and Overlay (centred there) cover
        // the point, but Sibling ends at 25. Overlay leads because its canvas has the higher
        // sorting order; RaycastAll lists front to back.
        Assert.Same(overlay, Canvases.Raycast(Centre + new Vector2(75, 0)));
        Assert.Equal([overlay, below], Canvases.RaycastAll(Centre + new Vector2(75, 0)));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_pointer_through()
    {
        var below = NewImage(_canvas, "Below", new Vector2(400, 400));
        var overlay = NewImage(_canvas, "Overlay", new Vector2(400, 400));
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        Canvases.Refresh();
        Assert.Same(overlay, Canvases.Raycast(Centre));

        // The overlay stays in place and in front; only the group's flag takes it out of the hit
        // test.
        group.BlocksRaycasts = false;
        Canvases.Refresh();
        Assert.Same(below, Canvases.Raycast(Centre));
    }

    [Fact]
    public void A_transparent_graphic_still_catches_the_pointer()
    {
        var dimmer = NewImage(_canvas, "Dimmer", new Vector2(1080, 1920));
        dimmer.Color = Color.clear;

        Assert.True(OverUI(new Vector2(5, 5)));
    }

    [Fact]
    public void Masked_off_parts_and_popups_scaled_to_nothing_are_not_hit()
    {
        var view = NewImage(_canvas, "View", new Vector2(200, 200));
        // With the view itself not a target, a hit inside it can only come from the wide child.
        // That child reaches 250 pixels sideways, but the mask ends at 50, so 40 hits and 80 does
        // not.
        view.RaycastTarget = false;
        view.GameObject.AddComponent<Mask>();
        NewImage(view, "Wide", new Vector2(1000, 100));
        var popup = NewImage(_canvas, "Popup", new Vector2(600, 600), position: new Vector2(0, 600));
        popup.Transform.LocalScale = new Vector3(0, 0, 0);

        Assert.True(OverUI(Centre + new Vector2(40, 0)));
        Assert.False(OverUI(Centre + new Vector2(80, 0)));
        // This is the popup's own centre. At full scale it would cover the point.
        Assert.False(OverUI(Centre + new Vector2(0, 300)));
    }

    [Fact]
    public void Nothing_is_hit_without_an_active_canvas()
    {
        NewImage(_canvas, "Button", new Vector2(200, 100));
        _canvas.GameObject.SetActive(false);

        Assert.False(OverUI(Centre));
    }
}
