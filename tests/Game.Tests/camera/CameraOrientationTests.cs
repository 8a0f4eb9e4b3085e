/*
 * Checks the camera arithmetic of CameraController without flying anything. CalculateOrientation
 * turns yaw, pitch, distance and height into a position, a rotation and the raised pivot looked
 * at; its other forms take a level or an island and fall back to a default view.
 * CalculateWinOrientation and IsCloseTurn are checked the same way, from plain numbers worked out
 * by hand.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.camera;

public class CameraOrientationTests : GameTest
{
    /// <summary>
    /// Positions may differ by less than a thousandth, as sines and cosines do not come out exact.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pitch splits the distance: at 30 degrees, 10 units give 5 up and 8.66 back. Yaw 90 looks
    /// along +X, so the camera stands at 1 - 10 = -9. At pitch 90 nothing is left to go back, and 4
    /// + 1 puts it 5 above the pivot.
    /// </summary>
    public static TheoryData<float, float, float, float, Vector3> OrbitCases => new()
    {
        // yaw, pitch, distance, height → camera position around a pivot at (1, 0, 0)
        { 0, 0, 10, 2, new Vector3(1, 2, -10) },
        { 90, 0, 10, 0, new Vector3(-9, 0, 0) },
        { 0, 30, 10, 0, new Vector3(1, 5, -8.660254f) },
        { 180, 90, 4, 1, new Vector3(1, 5, 0) },
    };

    [Theory, MemberData(nameof(OrbitCases))]
    public void The_orbit_puts_the_camera_behind_the_raised_pivot_looking_at_it(float yaw, float pitch, float dist, float height, Vector3 expected)
    {
        var pivot = new Vector3(1, 0, 0);

        var view = CameraController.CalculateOrientation(yaw, pitch, dist, height, pivot);

        Near(expected, view.pos);
        Near(pivot + new Vector3(0, height, 0), view.shiftedPivot);
        // The view direction must be the line from the camera to the raised pivot, not to the
        // pivot itself.
        Near(Vector3.Normalize(view.shiftedPivot - view.pos), view.rot.Rotate(Vec3.Forward));
    }

    [Fact]
    public void A_missing_start_camera_is_the_default_view()
    {
        var view = CameraController.CalculateOrientation(null, Vector3.Zero);

        // yaw 0, pitch 10, distance 15, height 2
        Near(new Vector3(0, 2 + 15 * MathF.Sin(10 * Mathf.Deg2Rad), -15 * MathF.Cos(10 * Mathf.Deg2Rad)), view.pos);
        Near(new Vector3(0, 2, 0), view.shiftedPivot);
    }

    [Fact]
    public void An_island_turned_90_degrees_adds_90_to_the_start_yaw()
    {
        var root = new GameObject("Island").Transform;
        root.Position = new Vector3(10, 0, 0);
        root.LocalEulerAngles = new Vector3(0, 90, 0);
        var level = new LevelResource { startCameraData = new CameraData { yaw = 0, pitch = 0, distance = 10, height = 2 } };

        var view = CameraController.CalculateOrientation(root, level);

        // Heading 90 looks along +X, so the camera stands 10 units to the island's -X side.
        Near(new Vector3(0, 2, 0), view.pos);
        Near(new Vector3(0, 90, 0), Rotation.ToEuler(view.rot));
        // The island's turn is added to a result, not to the level's data: otherwise each call
        // would turn the start view by another 90 degrees.
        Assert.Equal(0, level.StartCamera.yaw);
    }

    [Fact]
    public void An_island_without_a_level_is_seen_from_the_default_view()
    {
        var root = new GameObject("Island").Transform;
        root.Position = new Vector3(0, 50, 0);

        // The position still comes from the island; only the angles, distance and height are the
        // defaults.
        Near(CameraController.CalculateOrientation(null, root.Position).pos, CameraController.CalculateOrientation(root, null).pos);
    }

    /// <summary>
    /// The sign is dropped before the root, so -4 gives 25 × 2 = 50 just as 4 does; NaN counts as a
    /// scale of 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 25f)]
    [InlineData(4f, 50f)]
    [InlineData(-4f, 50f)]
    [InlineData(float.NaN, 25f)]
    public void The_win_view_stands_25_units_back_times_the_root_of_the_flag_scale(float flagScale, float distance)
    {
        var pivot = new Vector3(3, 10, 0);

        // The pitch of 40 passed in is replaced by 15; only the heading of 90 is kept.
        var view = CameraController.CalculateWinOrientation(pivot, new Vector3(40, 90, 0), flagScale);

        Assert.Equal(distance, Vector3.Distance(pivot, view.pos), 3);
        // Pitched 15 degrees down, keeping the heading: the camera is on the island's -X side, above it.
        Near(pivot + new Vector3(-MathF.Cos(15 * Mathf.Deg2Rad), MathF.Sin(15 * Mathf.Deg2Rad), 0) * distance, view.pos);
    }

    /// <summary>
    /// Angles above 180 count as negative turns: 355 is -5 and 350 is -10. Ten degrees is still
    /// close and eleven is not, so 349, a turn of -11, fails.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(359, 0, 0, true)]        // a turn of -1 degree
    [InlineData(5, 355, 356, true)]
    [InlineData(0, 10, 0, true)]
    [InlineData(0, 11, 0, false)]
    [InlineData(180, 0, 0, false)]
    [InlineData(350, 0, 0, true)]
    [InlineData(349, 0, 0, false)]
    public void A_close_turn_wraps_each_angle_before_measuring(float x, float y, float z, bool close) =>
        Assert.Equal(close, CameraController.IsCloseTurn(new Vector3(x, y, z)));
}
