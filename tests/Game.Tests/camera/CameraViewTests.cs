/*
 * Checks the camera rig's orbit, aiming, dragging and the mapping between its two cameras. The
 * base class builds the rig and steps it once; the tests then place it before an island with
 * SetTo, which supplies the start view that later calls work from. Aiming changes the distance,
 * dragging changes yaw and pitch, and the projection tests compare points through the cameras that
 * result.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.camera;

public class CameraViewTests : CameraTest
{
    [Fact]
    public void The_start_view_adds_the_islands_heading_and_the_aim_moves_in_by_the_offset()
    {
        // The island's heading of 90 and the camera's own yaw of 10 add up to the expected yaw of
        // 100.
        var island = Island(new Vector3(5f, 0f, 0f), heading: 90f, new CameraData { yaw = 10f, pitch = 12f, distance = 32f, height = 2f });

        Rig.SetTo(island);
        Assert.Equal((100f, 12f, 32f, 2f), (Rig.yaw, Rig.pitch, Rig.distance, Rig.height));
        Assert.Equal(32f, Vector3.Distance(Eye.Position, island.Transform.Position + new Vector3(0, 2, 0)), 3);

        // Aiming takes 22 off the start distance, 32 - 22 = 10, and ending it must restore 32
        // exactly.
        Rig.OnAim(true);
        Assert.Equal(10f, Rig.distance);
        Assert.Equal(10f, Vector3.Distance(Eye.Position, Rig.ShiftedPivot), 3);
        Rig.OnAim(false);
        Assert.Equal(32f, Rig.distance);
    }

    [Theory]
    [InlineData(15f, 8f)]   // the default start camera: 15 - 22 would pass the island
    [InlineData(5f, 5f)]    // never further out than the start view
    [InlineData(29f, 8f)]
    [InlineData(33f, 11f)]
    public void Aiming_never_comes_closer_than_8_units_and_says_so_once_a_level(float start, float aiming)
    {
        Rig.SetTo(Island(Vector3.Zero, camera: new CameraData { distance = start, pitch = 10f }));

        // Aiming twice on the same island shows that the warning isn't repeated: a start of 29
        // would give 7, is held at 8 and logs one line, while 33 gives 11 and logs none.
        Rig.OnAim(true);
        Rig.OnAim(false);
        Rig.OnAim(true);

        Assert.Equal(aiming, Rig.distance);
        Assert.True(Rig.distance > 0f);
        Assert.Equal(start - 22f < 8f ? 1 : 0, LogLines.Lines(LogLevel.Warning).Count(l => l.Contains("too close")));
    }

    [Fact]
    public void A_drag_turns_the_orbit_at_most_100_units_a_step_within_the_pitch_limits()
    {
        Rig.SetTo(Island(Vector3.Zero));
        Rig.SetRotation(10f, 0f);
        Rig.BeginDrag();

        // The 500 is cut to 100 before the factor of 0.2, giving yaw 20; dragging down by 30
        // raises the pitch from 10 to 16.
        Rig.OnDrag(new Vector2(500f, -30f));
        Assert.Equal((100f * 0.2f, 10f + 30f * 0.2f), (Rig.yaw, Rig.pitch));
        // Ten steps of up to 20 degrees ask for far more than the range holds, so the pitch has to
        // rest on 60, and afterwards on 2.
        for (var i = 0; i < 10; i++) Rig.OnDrag(new Vector2(0f, -300f));
        Assert.Equal(60f, Rig.pitch);
        for (var i = 0; i < 10; i++) Rig.OnDrag(new Vector2(0f, 300f));
        Assert.Equal(2f, Rig.pitch);
        var view = CameraController.CalculateOrientation(Rig.yaw, Rig.pitch, Rig.distance, Rig.height, Vector3.Zero);
        Near(view.pos, Eye.Position);

        Rig.EndDrag();
        Rig.OnDrag(new Vector2(50f, 0f));
        Assert.Equal(20f, Rig.yaw);
    }

    [Fact]
    public void No_orbit_drag_starts_while_the_camera_is_kicked()
    {
        Rig.SetTo(Island(Vector3.Zero));
        Rig.ShootShake(false);

        Rig.BeginDrag();

        Assert.False(Rig.dragging);
    }

    [Fact]
    public void The_aim_plane_is_met_z_units_ahead_and_a_ray_along_it_gives_the_camera()
    {
        Rig.SetTo(Island(Vector3.Zero));
        Step();
        var eye = Eye;

        var ahead = Rig.GetWorldPositionOnPlane(new Vector3(270f, 480f, 0f), 300f);
        Near(eye.Position + eye.Forward * 300f, ahead, 0.05f);
        // The direction is longer than a unit and slanted, so the depth along Forward is measured,
        // not the length of the ray.
        var aside = Rig.GetWorldPositionOnPlane(new Ray(eye.Position, eye.Forward + eye.Right), 300f);
        Assert.Equal(300f, Vector3.Dot(aside - eye.Position, eye.Forward), 2);

        // This ray runs parallel to the plane and starts one unit above the eye, which tells the
        // fallback to the camera's position apart from the ray's own origin.
        Near(eye.Position, Rig.GetWorldPositionOnPlane(new Ray(eye.Position + eye.Up, eye.Right), 300f));
    }

    [Fact]
    public void A_world_point_shows_at_the_same_screen_point_through_the_interface_camera_and_back()
    {
        Rig.SetTo(Island(Vector3.Zero));
        Step();
        var point = new Vector3(1.5f, 3f, 2f);

        var ui = Rig.MainToUI(point);
        var main = Rig.mainCamera!.WorldToScreenPoint(point);
        var shown = Rig.UICamera!.WorldToScreenPoint(ui);

        Assert.True(Rig.UICamera.Orthographic);
        Assert.Equal(main.X, shown.X, 2);
        Assert.Equal(main.Y, shown.Y, 2);
        Near(point, Rig.UIToMain(ui), 1e-2f);
    }
}
