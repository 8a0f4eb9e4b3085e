/*
 * Checks how a camera maps between world, viewport and screen, how it casts rays, and which camera
 * counts as the main one. Most tests place a camera with MakeCamera and compare points through
 * Near. The expected numbers rest on a screen of 540 by 960 pixels, with y growing upwards and z
 * holding the depth along the view.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Rendering;

public class CameraTests : EngineTest
{
    /// <summary>
    /// Tags the camera as a main camera, so a test that needs an untagged one has to build it
    /// directly.
    /// </summary>
    private Camera MakeCamera(Vector3 position, Quaternion rotation, Action<Camera>? configure = null)
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        go.Transform.SetPositionAndRotation(position, rotation);
        return go.AddComponent<Camera>(configure);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Objects_to_the_right_and_above_appear_right_and_up_on_screen()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 10));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 10));
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 10));

        // Half of 540 and half of 960, with the depth of 10 kept in z.
        Near(new Vector3(270, 480, 10), centre);
        Assert.True(right.X > 270 && MathF.Abs(right.Y - 480) < 1e-3f);
        Assert.True(up.Y > 480 && MathF.Abs(up.X - 270) < 1e-3f);
    }

    [Fact]
    public void The_top_edge_of_the_view_follows_the_vertical_field_of_view()
    {
        // The tangent of half the angle, 45 degrees, is 1, so at depth 4 the view reaches 4 up and
        // 4 * 540 / 960 = 2.25 to the side.
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, c => c.FieldOfView = 90f);
        // At 90 degrees, a point as far up as it is ahead sits on the top edge.
        Near(new Vector3(0.5f, 1f, 4f), camera.WorldToViewportPoint(new Vector3(0, 4, 4)));
        // The width follows the aspect: 540/960 of the height.
        Near(new Vector3(1f, 0.5f, 4f), camera.WorldToViewportPoint(new Vector3(4 * 540f / 960f, 0, 4)));
    }

    [Theory]
    [InlineData(false, 0.1f, 0.9f, 3f)]
    [InlineData(false, 0.5f, 0.5f, 25f)]
    [InlineData(true, 0.8f, 0.2f, 7f)]
    public void Viewport_and_world_points_convert_both_ways(bool orthographic, float x, float y, float depth)
    {
        // The camera is moved and turned about all three axes, so a wrong rotation order or a
        // missed offset in only one direction of the conversion breaks the round trip.
        var camera = MakeCamera(new Vector3(3, 4, -5), Rotation.Euler(20, 35, 10), c => c.Orthographic = orthographic);
        var viewport = new Vector3(x, y, depth);
        var world = camera.ViewportToWorldPoint(viewport);
        Near(viewport, camera.WorldToViewportPoint(world));
        Near(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)));
    }

    [Fact]
    public void A_screen_ray_starts_on_the_near_plane_and_passes_through_the_point_shown_there()
    {
        var camera = MakeCamera(new Vector3(0, 5, -10), Rotation.Euler(25, -15, 0));
        var target = new Vector3(2, 1, 3);
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(target));

        // The distance is measured along the camera's forward axis, because a ray away from the
        // centre has to go further than NearClipPlane to reach the same plane.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 3);
        // Projects the target onto the ray. GetPoint then gives the ray's closest point to it,
        // which equals the target only if the ray passes through.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Near(target, ray.GetPoint(along));
        Near(camera.Transform.Forward, camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0)).Direction);
    }

    [Fact]
    public void An_orthographic_ray_runs_along_the_view_and_the_view_is_twice_the_size_high()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = 5f;
        });
        // Viewport y = 1 is the top edge, 5 above the centre, so the size is half the height and
        // the whole view is 10 high.
        var ray = camera.ViewportPointToRay(new Vector3(0.5f, 1f, 0));
        Near(Vec3.Forward, ray.Direction);
        Near(new Vector3(0, 5, camera.NearClipPlane), ray.Origin);
    }

    [Fact]
    public void Pixel_size_and_aspect_follow_the_screen_unless_the_aspect_is_set()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Assert.Equal((540, 960), (camera.PixelWidth, camera.PixelHeight));
        Runtime.Screen.Resize(1080, 1080);
        Assert.Equal(1f, camera.Aspect);
        // A set aspect overrides the screen's 1080 / 1080 = 1 until ResetAspect hands it back.
        camera.Aspect = 2f;
        Assert.Equal(2f, camera.Aspect);
        camera.ResetAspect();
        Assert.Equal(1f, camera.Aspect);
    }

    [Fact]
    public void The_main_camera_is_the_live_one_tagged_so_and_cameras_run_in_depth_order()
    {
        // This camera is live but untagged, so Main must still be null.
        var ui = new GameObject("UI Camera").AddComponent<Camera>(c => c.Depth = 5);
        Assert.Null(Camera.Main);
        var main = MakeCamera(Vector3.Zero, Quaternion.Identity, c => c.Depth = -1);
        Assert.Same(main, Camera.Main);
        // The main camera was made second but comes first, since -1 is below 5: depth decides, not
        // age. Raising it to 10 below has to reorder the list.
        Assert.Equal([main, ui], Camera.AllCameras);

        main.Depth = 10;
        Assert.Equal([ui, main], Camera.AllCameras);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.Equal([ui], Camera.AllCameras);
    }

    [Fact]
    public void The_culling_mask_chooses_layers()
    {
        // The mask holds a bit for each named layer, while Draws takes a layer's index; the two
        // are not interchangeable.
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, c => c.CullingMask = Layers.GetMask("Platform"));
        Assert.True(camera.Draws(Layers.NameToLayer("Platform")));
        Assert.False(camera.Draws(Layers.NameToLayer("Default")));
    }
}
