/*
 * Checks where a world-space canvas sits, how it is drawn and when the pointer hits it. The
 * constructor sets up a main camera at z -10 and a sign of 200 by 100 units at scale 0.01, which
 * is 2 by 1 in the world, centred on (1, 2, 0). The tests add graphics, call Canvases.Refresh and
 * then read corners, the draw list or a raycast.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

/// <summary>A world-space canvas is a sign in the scene: placed and sized by itself, drawn before the screen canvases, and let through by the pointer unless it asks.</summary>
public class WorldSpaceCanvasTests : UITest
{
    private readonly Camera _camera;
    private readonly Canvas _sign;

    public WorldSpaceCanvasTests()
    {
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera = eye.AddComponent<Camera>();
        _sign = NewCanvas("Sign");
        _sign.RenderMode = RenderMode.WorldSpace;
        _sign.RectTransform.SizeDelta = new Vector2(200f, 100f);
        _sign.Transform.Position = new Vector3(1f, 2f, 0f);
        _sign.Transform.LocalScale = new Vector3(0.01f);
    }

    [Fact]
    public void It_keeps_its_own_place_size_and_scale_in_world_units()
    {
        var bar = NewImage(_sign, "Bar", new Vector2(100f, 20f), position: new Vector2(50f, 0f));
        Canvases.Refresh();

        Assert.Equal(new Vector2(200f, 100f), _sign.RectTransform.Size);
        Assert.Equal(new Vector3(1f, 2f, 0f), _sign.Transform.Position);
        Span<Vector3> corners = stackalloc Vector3[4];
        bar.RectTransform.GetWorldCorners(corners);
        // The bar's centre is 50 × 0.01 to the right of the sign's, at (1.5, 2). Half its size is
        // 0.5 by 0.1, so its lower left corner is (1, 1.9) and its upper right (2, 2.1).
        Assert.True(Vector3.Distance(new Vector3(1f, 1.9f, 0f), corners[0]) < 1e-4f, $"{corners[0]}");
        Assert.True(Vector3.Distance(new Vector3(2f, 2.1f, 0f), corners[2]) < 1e-4f, $"{corners[2]}");
    }

    [Fact]
    public void Its_graphics_come_first_and_map_through_the_main_camera_onto_the_screen()
    {
        var hud = NewCanvas("Hud");
        NewImage(hud, "Button", new Vector2(50f, 50f));
        var bar = NewImage(_sign, "Bar", new Vector2(100f, 20f));
        Canvases.Refresh();

        Assert.Equal([_sign, hud], Canvases.RootCanvases);
        Assert.Equal("Bar", Canvases.DrawList[0].Graphic.Name);
        var projected = _camera.WorldToScreenPoint(bar.Transform.Position);
        // Zero is the bar's own pivot, so ToScreen must take it to the pixel where the camera
        // projects the bar's position.
        var mapped = Vector2.Transform(Vector2.Zero, Canvases.DrawList[0].ToScreen);
        Assert.True(Vector2.Distance(new Vector2(projected.X, projected.Y), mapped) < 0.01f, $"{projected} vs {mapped}");
    }

    [Fact]
    public void The_pointer_passes_through_it_unless_it_receives_the_pointer()
    {
        var bar = NewImage(_sign, "Bar", new Vector2(100f, 20f));
        Canvases.Refresh();
        var p = _camera.WorldToScreenPoint(bar.Transform.Position);
        var screenPoint = new Vector2(p.X, p.Y);
        Assert.Null(Canvases.Raycast(screenPoint));

        _sign.ReceivesPointer = true;
        // The same point is tried again after a refresh, so the setting is the one thing that
        // differs.
        Canvases.Refresh();
        Assert.Same(bar, Canvases.Raycast(screenPoint));
    }
}
