using Brawlmix.Engine;

/// <summary>Turns the sun toward the island being viewed, keeping its height in the sky.</summary>
public sealed class LightController : Behaviour
{
    public Light? mainLight;
    public float rotateYOffset = 45f;
    public float rotateTime = 0.35f;

    public void ShineOn(LevelRoot targetRoot) => TurnSun(mainLight, targetRoot, rotateYOffset, rotateTime);

    /// <summary>
    /// Turns the sun, over <paramref name="seconds"/> and the short way round, to the heading from which the
    /// island's start view looks at it, plus <paramref name="yawOffset"/>; its height and roll stay.
    /// </summary>
    public static void TurnSun(Light? sun, LevelRoot? root, float yawOffset, float seconds)
    {
        if (!sun.Exists() || !root.Exists()) return;
        var yaw = Rotation.ToEuler(CameraController.CalculateOrientation(root).rot).Y;
        var t = sun.Transform;
        Tween.KillTweensOf(t);
        var euler = t.EulerAngles;
        Tween.Rotate(t, new System.Numerics.Vector3(euler.X, yaw + yawOffset, euler.Z), seconds);
    }
}
