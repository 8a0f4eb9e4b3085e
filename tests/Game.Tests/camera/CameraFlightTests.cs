using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.camera;

public class CameraFlightTests : CameraTest
{
    private readonly LevelRoot _here;
    private readonly LevelRoot _next;

    public CameraFlightTests()
    {
        // The Part's timing (0.25, 1, 0.25): the shipped camera takes a little longer over the move and the settle.
        Rig.timing = new Vector3(0.25f, 1f, 0.25f);
        _here = Island(Vector3.Zero);
        _next = Island(new Vector3(20f, 40f, 35f), heading: 120f);
        Rig.SetTo(_here);
    }

    private float Fly(LevelRoot to, LevelRoot? from)
    {
        var flight = Rig.MoveTo(to, from);
        var took = 0f;
        while (flight.IsActive && took < 5f)
        {
            Step();
            took += Frame;
        }
        Assert.False(flight.IsActive, "the flight ends");
        return flight.Duration;
    }

    [Fact]
    public void A_flight_turns_moves_and_settles_into_the_next_islands_start_view()
    {
        // Each phase's time is judged as it begins: the move ends looking at the island, as its start view
        // does, so the settle has (almost) nothing left to do.
        Assert.Equal(0.25f + 1f + 0.25f * 0.02f, Fly(_next, _here), 3);

        var view = CameraController.CalculateOrientation(_next);
        Near(view.pos, Eye.Position, 1e-2f);
        Near(view.rot, Eye.Rotation, 0.2f);
        Assert.False(Rig.IsTweening);
    }

    [Fact]
    public void A_flight_from_the_islands_own_start_view_passes_every_phase_almost_at_once()
    {
        Rig.SetTo(_next);

        Assert.Equal(1.5f * 0.02f, Fly(_next, _here), 3);
    }

    [Fact]
    public void A_turn_of_minus_one_degree_is_close_not_359_degrees_away()
    {
        Rig.SetTo(_next);
        // Turned a degree to the right, the camera must turn -1 degree: as Euler angles in [0, 360), 359.
        Eye.Rotation = Rotation.AngleAxis(1f, Vec3.Up) * Eye.Rotation;
        Assert.Equal(359f, Rotation.ToEuler(Rotation.FromTo(Eye.Forward, Vector3.Normalize(CameraController.CalculateOrientation(_next).shiftedPivot - Eye.Position))).Y, 0);

        Assert.Equal(1.5f * 0.02f, Fly(_next, _here), 3);
    }

    [Fact]
    public void Only_the_phases_with_work_to_do_take_their_time()
    {
        // Already looking at the next island from far away: the turn is close, the move is not, and the
        // move's look-at leaves the camera in the start view's rotation, so the settle is close too.
        var view = CameraController.CalculateOrientation(_next);
        Eye.SetPositionAndRotation(view.pos - view.rot.Rotate(Vec3.Forward) * 30f, view.rot);

        Assert.Equal(0.25f * 0.02f + 1f + 0.25f * 0.02f, Fly(_next, _here), 3);
    }

    [Fact]
    public void Looking_back_keeps_the_island_left_in_view_and_the_first_flight_looks_at_the_next()
    {
        Rig.lookBack = true;
        var flight = Rig.MoveTo(_next, _here);
        Runtime.StepSeconds(0.8f);
        Assert.True(Vec3.Angle(Eye.Forward, _here.Transform.Position + new Vector3(0, 2, 0) - Eye.Position) < 1f, "mid-flight it looks back");
        while (flight.IsActive) Step();

        Rig.SetTo(_here);
        var first = Rig.MoveTo(_next, null);
        Runtime.StepSeconds(0.8f);
        Assert.True(Vec3.Angle(Eye.Forward, _next.Transform.Position + new Vector3(0, 2, 0) - Eye.Position) < 1f, "with nothing left behind it looks ahead");
        Assert.True(first.IsActive);
    }

    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(30f, 180f)]
    [InlineData(40f, 60f)]
    [InlineData(50f, 270f)]
    public void From_the_win_view_the_flight_swings_round_the_next_island_never_under_or_through_it(float height, float heading)
    {
        // The next island as the chapter lays it out: as high above this one as it is far beyond it, toward
        // the back of its own start view.
        var beyond = Rotation.Euler(0f, heading, 0f).Rotate(-Vec3.Forward) * height;
        var next = Island(Vec3.Up * height + beyond, heading);
        Rig.GoToWinPosition();
        Runtime.StepSeconds(0.4f);

        var flight = Rig.MoveTo(next, _here);
        var nearest = float.MaxValue;
        while (flight.IsActive)
        {
            Step();
            var offset = Eye.Position - next.Transform.Position;
            // The island's rock hangs about 10 units under its top; its objects stand a few units over it.
            if (offset.Y > -12f && offset.Y < 5f) nearest = MathF.Min(nearest, new Vector2(offset.X, offset.Z).Length());
        }

        Assert.True(nearest > 15f, $"passed {nearest:0.0} units from the island's axis at its height");
        Near(CameraController.CalculateOrientation(next).pos, Eye.Position, 1e-2f);
    }

    [Fact]
    public void A_scenes_first_flight_comes_in_from_out_along_the_start_view_not_from_inside_the_island()
    {
        var fresh = Templates.Instantiate("camera/GameCamera")!.GetComponent<CameraController>()!;
        var eye = fresh.mainCamera!.Transform;
        Assert.Equal(_here.Transform.Position, eye.Position);

        var flight = fresh.MoveTo(_here, null);
        var nearest = float.MaxValue;
        while (flight.IsActive)
        {
            Step();
            nearest = MathF.Min(nearest, Vector3.Distance(eye.Position, _here.Transform.Position));
        }

        Assert.True(nearest > 25f, $"came within {nearest:0.0} units of the island");
        Near(CameraController.CalculateOrientation(_here).pos, eye.Position, 1e-2f);
    }

    [Theory]
    [InlineData(1f, 25f)]
    [InlineData(4f, 50f)]
    public void The_win_view_stands_back_by_the_root_of_the_flag_scale(float flagScale, float distance)
    {
        var flag = new GameObject("Flag").AddComponent<FlagPole>();
        flag.Transform.SetParent(_here.Transform);
        flag.Transform.LocalScale = new Vector3(flagScale);
        _here.flag = flag;

        Rig.GoToWinPosition();
        Assert.True(Rig.IsTweening);
        Runtime.StepSeconds(0.4f);

        Assert.False(Rig.IsTweening);
        Assert.Equal(distance, Vector3.Distance(Eye.Position, _here.Transform.Position), 2);
        Assert.Equal(15f, Rotation.ToEuler(Eye.Rotation).X, 1);
    }
}
