using Brawlmix.Engine;

/// <summary>What the gun and the camera read of the match: the weapon selected, the shot speed, the island in play.</summary>
public partial class GameController
{
    public CameraController? cc;

    /// <summary>
    /// The shipped shot power: at the authored aiming distances (9 to 11 units) shots fly 63 to 77 units a
    /// second, fast enough to fly straight to the crosshair and not so fast that every kill throws its
    /// character far off the island.
    /// </summary>
    public const float DefaultShootPower = 70f;

    /// <summary>Shot speed at a camera distance of <see cref="shootBaseDistance"/>; it grows with the distance.</summary>
    public float shootPower = DefaultShootPower;
    public float shootBaseDistance = 10f;

    /// <summary>The rocket shot is selected: the rocket launcher and the rocket ball are used.</summary>
    public bool selectFeverShot;

    /// <summary>The island being played, or last played.</summary>
    public LevelRoot? activeRoot;

    /// <summary>The speed of a ball fired now: faster the further the camera stands.</summary>
    public float ShootSpeed => ShotSpeed(shootPower, cc.Exists() ? cc.distance : shootBaseDistance, shootBaseDistance);

    public static float ShotSpeed(float power, float cameraDistance, float baseDistance) =>
        baseDistance > 0f ? power * cameraDistance / baseDistance : power;

    /// <summary>Drops the island's objects that are done (dead or fallen) and tells whether no target is left.</summary>
    public bool ForceCheckWin()
    {
        activeRoot?.levelObjects?.RemoveAll(o => !o.Exists() || o.TryDestroy());
        return CheckWin();
    }

    /// <summary>True when the island in play has no target left; false without one.</summary>
    public bool CheckWin() =>
        activeRoot.Exists() && !(activeRoot.levelObjects ?? []).Any(o => o.Exists() && o.info is { isTarget: true });
}
