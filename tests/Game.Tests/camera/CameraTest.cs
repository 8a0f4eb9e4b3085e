using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.camera;

/// <summary>The game's camera rig as shipped (its tuning, both cameras, the hands), and islands to look at.</summary>
public abstract class CameraTest : GameTest
{
    protected CameraTest()
    {
        WorldTemplates.Register(Runtime);
        Rig = Templates.Instantiate("camera/GameCamera")!.GetComponent<CameraController>()!;
        Step();
    }

    protected CameraController Rig { get; }

    protected Transform Eye => Rig.mainCamera!.Transform;

    /// <summary>An island with a start camera, at a place and turned by a heading.</summary>
    protected static LevelRoot Island(Vector3 at, float heading = 0f, CameraData? camera = null)
    {
        var root = new GameObject("Island").AddComponent<LevelRoot>();
        root.Transform.Position = at;
        root.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        root.level = new LevelResource { startCameraData = camera ?? new CameraData { yaw = 0f, pitch = 10f, distance = 31f, height = 2f } };
        return root;
    }

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    protected static void Near(Quaternion expected, Quaternion actual, float degrees = 0.05f) =>
        Assert.True(Rotation.Angle(expected, actual) < degrees, $"expected {Rotation.ToEuler(expected)}, got {Rotation.ToEuler(actual)}");
}
