using Brawlmix.Engine;

/// <summary>What the gun and the camera read of the match: the weapon selected, the shot speed, the island in play.</summary>
public partial class GameController
{
    public CameraController? cc;
    public WeaponController? weaponController;

    /// <summary>
    /// Shot speed per unit of camera distance, over <see cref="shootBaseDistance"/>. At the authored aiming
    /// distances (9 to 11 units) 70 gives shots of 63 to 77 units a second.
    /// </summary>
    public float shootPower = 70f;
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
