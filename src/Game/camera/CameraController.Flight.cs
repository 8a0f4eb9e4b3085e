using System.Numerics;
using Brawlmix.Engine;

/// <summary>The flight from one island to the next, and the wide view after a win.</summary>
public partial class CameraController
{
    private const float WinMoveSeconds = 0.35f;
    // A flight whose move is no longer than this (squared) is close: the camera is already there.
    private const float CloseMoveSquared = 10f;
    // Where the first flight of a scene comes in from: this share of the start distance further back, this much higher.
    private const float ArrivalBack = 0.8f;
    private const float ArrivalRise = 8f;

    /// <summary>
    /// Flies the camera to an island's start view: it turns to look at the island (or, with
    /// <see cref="lookBack"/>, at the one it leaves), swings round the island to there still looking, and
    /// settles into the view.
    /// A phase with almost nothing to do takes <see cref="closeTimingMult"/> of its time, judged when it
    /// begins. Returns the flight; the match attaches what follows to its completion.
    /// </summary>
    public Sequence MoveTo(LevelRoot root, LevelRoot? prevRoot)
    {
        var flight = Tween.Sequence(GameObject.Runtime);
        if (!mainCamera.Exists() || !root.Exists()) return flight;
        var eye = mainCamera.Transform;
        var next = CalculateOrientation(root);
        var look = lookBack && prevRoot.Exists() ? CalculateOrientation(prevRoot) : next;
        Tween.KillTweensOf(eye);
        atWinView = false;
        // The scene's first flight would start where the rig was made, inside the first island: it comes in
        // from further out along the island's start view instead, already looking at it.
        if (!prevRoot.Exists() && !_setTo.Exists())
        {
            eye.Position = next.pos + (next.pos - next.shiftedPivot) * ArrivalBack + Vec3.Up * ArrivalRise;
            eye.LookAt(look.shiftedPivot);
        }

        var turn = Tween.LookAt(eye, look.shiftedPivot, timing.X).WithEase(Ease.InQuad);
        turn.OnStarted(() => turn.WithDuration(timing.X * Factor(IsCloseTurn(TurnTo(eye, look.shiftedPivot)))));

        // The move swings round the next island (see FlightPath), from wherever the camera is when it begins.
        var from = eye.Position;
        var fromZoom = Zoom;
        var progress = 0f;
        var centre = root.Transform.Position;
        var move = Tween.Value(GameObject.Runtime, () => progress, s =>
        {
            progress = s;
            eye.Position = FlightPath.Around(from, next.pos, centre, s);
            eye.LookAt(look.shiftedPivot);
            SetZoom(fromZoom + (restZoom - fromZoom) * s);
        }, 1f, timing.Y);
        if (mainMoveCurve is not null) move.WithEase(mainMoveCurve);
        else move.WithEase(Ease.InOutSine);
        move.OnStarted(() =>
        {
            from = eye.Position;
            fromZoom = Zoom;
            move.WithDuration(timing.Y * Factor(Vector3.DistanceSquared(eye.Position, next.pos) <= CloseMoveSquared));
        });

        var goal = Rotation.ToEuler(next.rot);
        var settle = Tween.Rotate(eye, goal, timing.Z).WithEase(Ease.OutBack);
        settle.OnStarted(() => settle.WithDuration(timing.Z * Factor(IsCloseTurn(goal - eye.EulerAngles))));

        return flight.WithTarget(eye)
            .AppendCall(() => tweening = true)
            .Append(turn)
            .Append(move)
            .Append(settle)
            .AppendCall(() => tweening = false)
            .OnKilled(() => tweening = false);
    }

    /// <summary>Pulls back to 25 units from the island (more for a larger flag), pitched 15 degrees down, with the designed lens.</summary>
    public void GoToWinPosition()
    {
        if (!mainCamera.Exists()) return;
        var eye = mainCamera.Transform;
        Tween.KillTweensOf(eye);
        var flag = LevelRoot?.flag;
        var goal = CalculateWinOrientation(Pivot, eye.EulerAngles, flag.Exists() ? flag.Transform.LocalScale.X : 1f);
        tweening = true;
        atWinView = true;
        Tween.Move(eye, goal.pos, WinMoveSeconds);
        ZoomTo(DesignedZoom, WinMoveSeconds);
        Tween.Rotate(eye, goal.rot, WinMoveSeconds).OnKilled(() => tweening = false);
    }

    private float Factor(bool close) => close ? closeTimingMult : 1f;

    // The turn from where the camera looks to where it should, as Euler angles.
    private static Vector3 TurnTo(Transform eye, Vector3 point)
    {
        var direction = point - eye.Position;
        return direction.LengthSquared() < 1e-12f ? Vector3.Zero : Rotation.ToEuler(Rotation.FromTo(eye.Forward, Vector3.Normalize(direction)));
    }
}
