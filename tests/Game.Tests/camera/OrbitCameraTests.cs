/*
 * Checks an orbit camera that circles an anchor by pitch, yaw and distance. The constructor wires
 * a camera and an anchor at height 1 to the controller but runs no step, so a test that needs the
 * configured start orbit calls Step first. Input tests feed the mouse through InputState and step
 * again to let the controller read it. The others call the controller directly, either to place
 * the camera from an orbit or to work an orbit out from the camera or from a size to fit.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.camera;

public class OrbitCameraTests : GameTest
{
    private readonly Camera _camera;
    private readonly CameraController2 _orbit;

    public OrbitCameraTests()
    {
        _camera = new GameObject("Camera").AddComponent<Camera>();
        var anchor = new GameObject("Anchor").Transform;
        anchor.Position = new Vector3(0, 1, 0);
        _orbit = new GameObject("Orbit").AddComponent<CameraController2>();
        _orbit.camera = _camera;
        _orbit.anchor = anchor;
    }

    private InputState Pointer => Runtime.GetSystem<InputState>();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_camera_starts_on_its_configured_orbit_looking_at_the_anchor()
    {
        Step();

        Assert.Equal((40f, 0f, 50f), (_orbit.Pitch, _orbit.Yaw, _orbit.Distance));
        Assert.Equal(50f, Vector3.Distance(_camera.Transform.Position, _orbit.anchor!.Position), 3);
        Near(Vector3.Normalize(_orbit.anchor.Position - _camera.Transform.Position), _camera.Transform.Forward);
    }

    [Theory]
    [InlineData(60f, 50f)]
    [InlineData(10f, 30f)]
    [InlineData(45f, 45f)]
    public void The_pitch_is_held_between_its_limits(float asked, float applied)
    {
        // Apply works without a step and holds the pitch between 30 and 50; the camera's real
        // rotation must show the held value, not the one asked for.
        _orbit.Apply(asked, 0f, 10f);

        Assert.Equal(applied, _orbit.Pitch);
        Assert.Equal(applied, Rotation.ToEuler(_camera.Transform.Rotation).X, 3);
    }

    [Fact]
    public void A_drag_turns_the_orbit_and_stops_at_the_pitch_limit()
    {
        Step();
        Pointer.MoveMouse(new Vector2(100, 500));
        Pointer.PressMouse();
        Step();
        Assert.Equal(40f, _orbit.Pitch);          // the press step comes first: the first drag step moves nothing

        // The 50 pixels across turn the yaw by 10, at 0.2 a pixel, while the pitch moves a whole
        // degree a pixel until its limit.
        Pointer.MoveMouse(new Vector2(150, 480)); // 20 pixels down would take the pitch to 60
        Step();

        Assert.Equal((50f, 10f), (_orbit.Pitch, _orbit.Yaw));
        Pointer.ReleaseMouse();
        Step();
        Assert.Null(_orbit.LastMousePosition);
    }

    [Fact]
    public void Under_manual_control_input_is_ignored_and_a_drag_without_a_press_is_skipped()
    {
        Step();
        _orbit.manualControl = true;
        // The button goes down while input is ignored, so no start position is recorded for the
        // drag.
        Pointer.PressMouse();
        Step();
        Pointer.MoveMouse(new Vector2(300, 300));
        Step();
        Assert.Equal((40f, 0f), (_orbit.Pitch, _orbit.Yaw));

        // The button is still held when control returns; without a recorded position there is
        // nothing to measure from, and the orbit must not jump.
        _orbit.manualControl = false;
        Step();
        Assert.Equal((40f, 0f), (_orbit.Pitch, _orbit.Yaw));
    }

    [Fact]
    public void Configure_replaces_only_what_is_given_and_leaves_the_camera()
    {
        Step();
        var before = _camera.Transform.Position;

        // The pitch is left out, so it stays at 40 and leaves a blank in the log line. The new
        // orbit is stored at once, but the camera isn't moved by this call.
        _orbit.Configure(distance: 12f, yaw: 30f);

        Assert.Equal((40f, 30f, 12f), (_orbit.pitch, _orbit.yaw, _orbit.distance));
        Assert.Equal((40f, 30f, 12f), (_orbit.Pitch, _orbit.Yaw, _orbit.Distance));
        Assert.Equal(before, _camera.Transform.Position);
        Assert.Contains("CameraController.Configure(, 30, 12)", LogLines.Lines());
    }

    [Fact]
    public void A_camera_straight_above_the_anchor_measures_pitch_90_and_yaw_0()
    {
        // The anchor is at height 1, so the distance is 9 - 1 = 8. Straight above there is no
        // horizontal direction to take a yaw from, and 0 is expected.
        _camera.Transform.Position = new Vector3(0, 9, 0);

        Assert.Equal((90f, 0f, 8f), (_orbit.CalculatedPitch, _orbit.CalculatedYaw, _orbit.CalculatedDistance));
    }

    [Theory]
    [InlineData(35f, 0f, 20f, 0f)]
    [InlineData(42f, 90f, 8f, 0f)]
    [InlineData(30f, -135f, 15f, 0.5f)]
    public void The_orbit_measured_from_the_camera_is_the_one_applied(float pitch, float yaw, float distance, float yOffset)
    {
        _orbit.yOffset = yOffset;
        // The pitches lie within 30 to 50, so the limits don't alter them and the values measured
        // back can be compared with the ones given.
        _orbit.Apply(pitch, yaw, distance);

        _orbit.RetrieveCurrent();

        Assert.Equal(pitch, _orbit.pitch, 3);
        Assert.Equal(yaw, _orbit.yaw, 3);
        Assert.Equal(distance, _orbit.distance, 3);
    }

    [Fact]
    public void Fitting_a_width_of_10_in_a_90_degree_view_configures_a_distance_of_5()
    {
        // An aspect of 1 makes the horizontal view angle equal to the vertical 90 degrees; half
        // the width over tan 45 is then 5 / 1 = 5.
        _camera.Aspect = 1f;
        _camera.FieldOfView = 90f;

        _orbit.FitWidth(10f);

        Assert.Equal(5f, _orbit.distance, 4);
        Assert.Contains(LogLines.Lines(), l => l.StartsWith("CameraController2.FitWidth: Width 10, HFov 90", StringComparison.Ordinal));
    }

    [Fact]
    public void Fitting_bounds_allows_for_the_diagonal()
    {
        _camera.Aspect = 1f;
        _camera.FieldOfView = 90f;
        var box = new GameObject("Box");
        box.AddComponent<MeshFilter>().SharedMesh = MeshCreator.Cube(2f, 2f, 2f, Pivot.Center);
        var renderer = box.AddComponent<MeshRenderer>();

        // A 2 by 2 face has a diagonal of 2√2; half of it over tan 45 gives √2, where the plain
        // width would give 1.
        _orbit.FitBounds(renderer);

        Assert.Equal(MathF.Sqrt(2f), _orbit.distance, 3);
    }
}
