using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.weapons;

/// <summary>The shipped camera rig with its two weapon slots, the guns built as the match builds them.</summary>
public abstract class WeaponTest : GameTest
{
    protected WeaponTest()
    {
        WorldTemplates.Register(Runtime);
        Cameras = Templates.Instantiate("camera/GameCamera")!.GetComponent<CameraController>()!;
        Weapons = Cameras.GetComponentInChildren<WeaponController>()!;
    }

    protected CameraController Cameras { get; }
    protected WeaponController Weapons { get; }

    protected Transform Eye => Cameras.mainCamera!.Transform;

    protected Gun Rifle => Weapons.normalGunContainer!.Gun!;

    protected static GunResources Catalogue => GunResources.Instance;

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
