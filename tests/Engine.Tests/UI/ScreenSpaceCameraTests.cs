/*
 * Attaches a canvas to a camera and checks that it fills the view, takes world positions and can
 * be hit by the pointer. The constructor sets up the pair for each test, and Canvases.Refresh then
 * places the canvas in front of the camera. Results are projected back to screen pixels, with
 * small tolerances for rounding.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

public class ScreenSpaceCameraTests : UITest
{
    private readonly Camera _camera;
    private readonly Canvas _canvas;

    public ScreenSpaceCameraTests()
    {
        var eye = new GameObject("UICamera");
        // The camera is moved and turned so that a canvas placed along the world axes would fail
        // the tests.
        eye.Transform.Position = new Vector3(5, 2, -10);
        eye.Transform.Rotation = Rotation.Euler(10, 30, 0);
        _camera = eye.AddComponent<Camera>();
        _canvas = NewCanvas("Hud");
        _canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        _canvas.WorldCamera = _camera;
        _canvas.PlaneDistance = 300;
    }

    [Fact]
    public void The_canvas_fills_the_camera_view_at_its_plane_distance()
    {
        var corner = NewRect(_canvas, "Corner", new Vector2(100, 100), anchor: Vector2.One, position: new Vector2(-50, -50));
        Canvases.Refresh();

        Span<Vector3> corners = stackalloc Vector3[4];
        corner.GetWorldCorners(corners);
        // Corner 2 is the upper right and corner 0 the lower left. The element fills the canvas's
        // top-right 100 units, so they project to the screen's corner and to 50 pixels inside it.
        AssertVector(new Vector2(540, 960), Project(corners[2]), 0.05f);
        AssertVector(new Vector2(490, 910), Project(corners[0]), 0.05f);
        Assert.Equal(300f, _camera.WorldToScreenPoint(corners[0]).Z, 2);
    }

    [Fact]
    public void A_world_point_of_the_camera_puts_an_element_under_that_screen_point()
    {
        var crosshair = NewImage(_canvas, "Crosshair", new Vector2(80, 80));
        Canvases.Refresh();

        // The depth of 300 equals the plane distance, which puts the point on the canvas plane.
        crosshair.Transform.Position = _camera.ScreenToWorldPoint(new Vector3(100, 200, 300));
        Canvases.Refresh();

        var item = Canvases.DrawList.Single(i => i.Graphic == crosshair);
        AssertVector(new Vector2(100, 200), Vector2.Transform(Vector2.Zero, item.ToScreen), 0.05f);
        // The image reaches 20 pixels from its centre: offsets of 10 and 15 hit, 50 misses.
        Assert.Same(crosshair, Canvases.Raycast(new Vector2(110, 215)));
        Assert.Null(Canvases.Raycast(new Vector2(150, 200)));
    }

    [Fact]
    public void Without_a_live_camera_it_draws_as_an_overlay()
    {
        // The camera remains assigned but disabled, and the canvas must then cover the screen
        // rectangle itself.
        _camera.Enabled = false;
        Canvases.Refresh();

        AssertRect(new Rect(0, 0, 540, 960), ScreenRect(_canvas.RectTransform));
    }

    private Vector2 Project(Vector3 world)
    {
        var p = _camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
