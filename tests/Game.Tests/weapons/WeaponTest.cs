using Brawlmix.Game.Tests.camera;

namespace Brawlmix.Game.Tests.weapons;

/// <summary>The shipped camera rig with its two weapon slots, the guns built as the match builds them.</summary>
public abstract class WeaponTest : CameraTest
{
    protected WeaponTest() => Weapons = Rig.GetComponentInChildren<WeaponController>()!;

    protected WeaponController Weapons { get; }

    protected Gun Rifle => Weapons.normalGunContainer!.Gun!;

    protected static GunResources Catalogue => GunResources.Instance;
}
