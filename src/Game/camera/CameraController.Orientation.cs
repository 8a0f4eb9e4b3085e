using System.Numerics;
using Brawlmix.Engine;

/// <summary>The orbit arithmetic of the gameplay camera: where a view of an island puts the camera.</summary>
public partial class CameraController : Behaviour
{
    /// <summary>The camera's rotation and position, and the point it looks at.</summary>
    public sealed record CameraOrientation(Quaternion rot, Vector3 pos, Vector3 shiftedPivot);

    private const float WinPitch = 15f;
    private const float WinDistance = 25f;

    // A phase whose turn adds up to no more than this (the sum of the squared Euler differences) is close.
    private const float CloseTurnSquared = 100f;

    /// <summary>
    /// The orbit view: the camera sits <paramref name="dist"/> behind the pivot raised by <paramref name="height"/>,
    /// along its own view direction, turned by (pitch, yaw) with the heading applied last.
    /// </summary>
    public static CameraOrientation CalculateOrientation(float yaw, float pitch, float dist, float height, Vector3 pivot)
    {
        var rot = Rotation.Euler(pitch, yaw, 0f);
        var shiftedPivot = pivot + new Vector3(0f, height, 0f);
        return new CameraOrientation(rot, shiftedPivot + rot.Rotate(-Vec3.Forward) * dist, shiftedPivot);
    }

    /// <summary>The orbit view of a start camera; a missing one is the default view.</summary>
    public static CameraOrientation CalculateOrientation(CameraData? cd, Vector3 pivot)
    {
        cd ??= new CameraData();
        return CalculateOrientation(cd.yaw, cd.pitch, cd.distance, cd.height, pivot);
    }

    /// <summary>
    /// The start view of an island: its level's start camera (the default view without a level), turned by
    /// the island's own heading, around the island.
    /// </summary>
    public static CameraOrientation CalculateOrientation(Transform root, LevelResource? level)
    {
        var cd = level?.StartCamera ?? new CameraData();
        cd.yaw += root.LocalEulerAngles.Y;
        return CalculateOrientation(cd, root.Position);
    }

    /// <summary>The start view of an island of the chapter strip.</summary>
    public static CameraOrientation CalculateOrientation(LevelRoot root) => CalculateOrientation(root.Transform, root.level);

    /// <summary>
    /// The wide view after a win: 25 units back from the island (times the square root of its flag's scale),
    /// pitched 15 degrees down, keeping the camera's heading and roll.
    /// </summary>
    public static CameraOrientation CalculateWinOrientation(Vector3 pivot, Vector3 cameraEuler, float flagScale = 1f)
    {
        // A mirrored flag has a negative scale; its size is what widens the view.
        var m = float.IsFinite(flagScale) ? MathF.Sqrt(MathF.Abs(flagScale)) : 1f;
        var rot = Rotation.Euler(WinPitch, cameraEuler.Y, cameraEuler.Z);
        return new CameraOrientation(rot, pivot + rot.Rotate(-Vec3.Forward) * WinDistance * m, pivot);
    }

    /// <summary>
    /// Whether a turn, given as differences of Euler angles, is small enough to take almost no time. Each
    /// difference is first wrapped to [-180, 180): read in [0, 360) a turn of -1 degree would be 359.
    /// </summary>
    public static bool IsCloseTurn(Vector3 eulerDifference)
    {
        var x = Mathf.DeltaAngle(0f, eulerDifference.X);
        var y = Mathf.DeltaAngle(0f, eulerDifference.Y);
        var z = Mathf.DeltaAngle(0f, eulerDifference.Z);
        return x * x + y * y + z * z <= CloseTurnSquared;
    }
}
