/*
 * Checks how CameraExtra fits a camera's lens to the window, taking 9:16 as the reference shape.
 * Lens sets the window size and makes a 60 degree camera; adding the keeper fits the lens at once,
 * and each later resize fits it again. Every fit must start from the lens as first found, not from
 * the last result, or errors would build up over resizes. Zoom, the share of width kept on wide
 * windows and orthographic size are all worked out on top of that first lens.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.camera;

public class CameraExtraTests : GameTest
{
    /// <summary>
    /// The window is resized before the camera is made, so a keeper added later meets the wanted
    /// aspect on its first fit.
    /// </summary>
    private Camera Lens(int width, int height, bool orthographic = false)
    {
        Runtime.Screen.Resize(width, height);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 10f;
        return camera;
    }

    /// <summary>
    /// The tangent of half the angle scales with the aspect: tan 30 is 0.577, times 9/16 is 0.325,
    /// the tangent of 17.99 degrees, which doubled gives 35.98.
    /// </summary>
    [Fact]
    public void Sixty_degrees_at_9_by_16_is_35_98_degrees_across() =>
        Assert.Equal(35.98f, CameraExtra.VFov2HFov(60f, 9f / 16f), 2);

    [Theory]
    [InlineData(900, 1600, 60f)]      // the reference: unchanged
    [InlineData(900, 1950, 70.26f)]   // 9:19.5 widens to keep 35.98 degrees across
    [InlineData(1200, 1600, 60f)]     // a tablet: unchanged
    public void A_narrow_window_widens_the_view_to_keep_the_reference_width(int width, int height, float vertical)
    {
        var camera = Lens(width, height);

        camera.GameObject.AddComponent<CameraExtra>();

        Assert.Equal(vertical, camera.FieldOfView, 2);
        // The limit sits just under 35.98 to leave room for rounding; the tablet sees more than
        // this across.
        Assert.True(CameraExtra.VFov2HFov(camera.FieldOfView, camera.Aspect) >= 35.97f);
    }

    [Fact]
    public void Every_resize_starts_again_from_the_first_lens()
    {
        var camera = Lens(900, 1600);
        var child = new GameObject("Rig");
        child.Transform.SetParent(camera.Transform);
        // The keeper sits on a child and has to find the camera on the parent.
        child.AddComponent<CameraExtra>();

        for (var i = 0; i < 5; i++)
        {
            Runtime.Screen.Resize(900, 1950);
            Assert.Equal(70.26f, camera.FieldOfView, 2);
            Runtime.Screen.Resize(900, 1600);
            Assert.Equal(60f, camera.FieldOfView, 2);
        }
        // Two narrow windows in a row, with no return to the reference between them: the second
        // result must come from the original 60 degrees, not from 70.26.
        Runtime.Screen.Resize(900, 1950);
        Runtime.Screen.Resize(900, 2100);
        Assert.Equal(CameraExtra.HFov2VFov(CameraExtra.VFov2HFov(60f, 9f / 16f), 900f / 2100f), camera.FieldOfView, 3);
    }

    /// <summary>
    /// At 1280 by 1024 the aspect is 1.25 and the reference is 0.45 of it. Keeping the full width
    /// multiplies the half-angle tangent by 0.45, giving 29.13 degrees; a share of 0.5 multiplies
    /// it by the root of 0.45, about 0.671, giving 42.34.
    /// </summary>
    [Theory]
    [InlineData(900, 1600, 0.5f, 60f)]      // the reference: unchanged
    [InlineData(1280, 1024, 0f, 60f)]       // keeping the height: as it was
    [InlineData(1280, 1024, 1f, 29.13f)]    // keeping the width: the reference's 35.98 degrees across
    [InlineData(1280, 1024, 0.5f, 42.34f)]  // half way: the tangent by the square root of the aspects' ratio
    [InlineData(900, 1950, 0.5f, 70.26f)]   // narrower than the reference: only widened
    public void On_a_wide_window_the_view_keeps_the_share_of_the_reference_width_asked_for(int width, int height, float keepsWidth, float vertical)
    {
        var camera = Lens(width, height);

        camera.GameObject.AddComponent<CameraExtra>(k => k.wideWindowKeepsWidth = keepsWidth);

        Assert.Equal(vertical, camera.FieldOfView, 2);
    }

    [Fact]
    public void A_zoom_narrows_the_adapted_lens_and_outlives_resizes_and_a_bad_zoom_is_none()
    {
        var camera = Lens(900, 1950);
        var keeper = camera.GameObject.AddComponent<CameraExtra>();
        static float HalfTan(float fov) => MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);

        keeper.Zoom = 2f;
        // Zoom divides the tangent of the half angle, not the angle: 70.26 degrees at zoom 2
        // becomes about 38.8, not 35.13.
        Assert.Equal(HalfTan(70.26f) / 2f, HalfTan(camera.FieldOfView), 3);
        Runtime.Screen.Resize(900, 1600);
        Assert.Equal(HalfTan(60f) / 2f, HalfTan(camera.FieldOfView), 3);

        // NaN is stored as a zoom of 1, so the lens returns to its fitted angle.
        keeper.Zoom = float.NaN;
        Assert.Equal((1f, 60f), (keeper.Zoom, camera.FieldOfView));
    }

    [Fact]
    public void A_narrow_window_widens_an_orthographic_view_by_the_aspect_ratio()
    {
        var camera = Lens(900, 1950, orthographic: true);

        var keeper = camera.GameObject.AddComponent<CameraExtra>();

        // 0.5625 / 0.4615 is about 1.219, so a size of 10 grows to about 12.19.
        Assert.Equal(10f * (9f / 16f) / (900f / 1950f), camera.OrthographicSize, 3);
        Assert.Equal(camera.OrthographicSize / 10f, keeper.OrthographicSizeScaler, 4);
        Runtime.Screen.Resize(1200, 1600);
        Assert.Equal(10f, camera.OrthographicSize, 4);
    }

    [Fact]
    public void Preserving_the_horizontal_view_also_narrows_it_on_wide_windows()
    {
        var camera = Lens(1800, 1600);
        var go = new GameObject("Keeper");
        // The object stays inactive until preserveHorizontalFov is set, so the first fit already
        // uses it.
        go.SetActive(false);
        go.Transform.SetParent(camera.Transform);
        go.AddComponent<CameraExtra>().preserveHorizontalFov = true;

        go.SetActive(true);

        // The aspect of 1.125 is twice the reference, so the vertical angle has to shrink to about
        // 32.2 degrees for the width to stay the same.
        Assert.Equal(35.98f, CameraExtra.VFov2HFov(camera.FieldOfView, camera.Aspect), 2);
    }

    [Fact]
    public void A_keeper_without_a_camera_says_so_and_does_nothing()
    {
        var keeper = new GameObject("Lost").AddComponent<CameraExtra>();

        keeper.ApplyNewResolution();

        Assert.Null(keeper.Camera);
        Assert.Contains("CameraExtra: no camera on 'Lost' or above it", LogLines.Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_destroyed_keeper_no_longer_hears_resizes()
    {
        var camera = Lens(900, 1600);
        var keeper = camera.GameObject.AddComponent<CameraExtra>();
        EngineObject.DestroyImmediate(keeper);
        // A value set by hand shows whether anything still writes to the lens: a live keeper would
        // widen it on this narrow window.
        camera.FieldOfView = 50f;

        Runtime.Screen.Resize(900, 1950);

        Assert.Equal(50f, camera.FieldOfView);
    }
}
