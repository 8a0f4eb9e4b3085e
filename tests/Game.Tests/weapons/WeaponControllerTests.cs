/*
 * Checks how the weapon controller builds, swaps and draws the guns in its two containers, one for
 * the selected gun and one for the rocket. Tests write the selection to GamePrefs or replace the
 * catalogue first, then call Init or UpdateCurrentGun, and read the result through the containers,
 * CurrentGun and Rifle. Missing entries are expected to end in a fallback or an empty slot with a
 * log line, not in an exception.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.weapons;

public class WeaponControllerTests : WeaponTest
{
    [Fact]
    public void Init_builds_the_selected_gun_in_its_place_and_a_hidden_rocket_launcher()
    {
        // Not the first entry, so a fallback to the first gun could not pass for the selection.
        var falcon = Catalogue.GunDatas[1];
        GamePrefs.CurrentGunId = falcon.id;

        Weapons.Init();

        Assert.Equal("Falcon", Rifle.Name);
        var holder = Weapons.normalGunContainer!.parentGun!;
        Near(falcon.parentPosition, holder.LocalPosition);
        // The rotations are compared by where they turn the forward axis, since a quaternion and
        // its negative stand for the same rotation.
        Near(Rotation.Euler(falcon.parentRotation).Rotate(Vec3.Forward), holder.LocalRotation.Rotate(Vec3.Forward));
        var rocket = Weapons.rocketContainer!.Gun!;
        Assert.True(rocket.IsRocket);
        Assert.False(rocket.parent!.ActiveSelf);
        Assert.Same(Rifle, Weapons.CurrentGun);
    }

    [Fact]
    public void A_new_selection_replaces_the_gun_at_once_placed_by_its_own_entry()
    {
        GamePrefs.CurrentGunId = Catalogue.GunDatas[0].id;
        Weapons.Init();
        var before = Rifle;

        var titan = Catalogue.GunDatas[3];
        GamePrefs.CurrentGunId = titan.id;
        Weapons.UpdateCurrentGun();

        // No step has run since the update, so the old gun must be gone within the call; the
        // single child below shows that the two never share the holder.
        Assert.False(before.Exists());
        Assert.Equal("Titan", Rifle.Name);
        Assert.Single(Weapons.normalGunContainer!.parentGun!.Children);
        Near(titan.parentPosition, Weapons.normalGunContainer.parentGun!.LocalPosition);
    }

    [Fact]
    public void A_stored_gun_the_catalogue_does_not_know_falls_back_to_the_first_one_with_a_log_line()
    {
        GamePrefs.CurrentGunId = "gun.sold-out";

        Weapons.UpdateCurrentGun();

        Assert.Equal(Catalogue.GunDatas[0].Name, Rifle.Name);
        Assert.Single(LogLines.Lines(LogLevel.Warning), l => l.Contains("gun.sold-out"));
    }

    [Fact]
    public void Without_rocket_launchers_the_rocket_slot_stays_empty_and_a_rocket_shot_fires_nothing()
    {
        var match = new GameObject("Match").AddComponent<GameController>();
        // Replaced before Init, which builds the rocket from this catalogue. The guns are kept, so
        // only the rocket slot is affected.
        GunResources.Use(new GunResources(Catalogue.GunDatas, []));

        Weapons.Init();
        match.selectFeverShot = true;

        Assert.Null(Weapons.rocketContainer!.Gun);
        // Choosing the rocket points to the empty slot; the controller does not fall back to the
        // normal gun.
        Assert.Null(Weapons.CurrentGun);
        Assert.Null(Weapons.Fire(_ => throw new InvalidOperationException("no ball can come out")));
        Assert.Contains(LogLines.Lines(LogLevel.Error), l => l.Contains("no rocket launchers"));
        Assert.Contains(LogLines.Lines(LogLevel.Warning), l => l.Contains("no shot"));
    }

    [Fact]
    public void The_draw_swings_the_gun_up_over_0_4_seconds_and_refuses_an_aim_meanwhile()
    {
        Weapons.Init();
        Step();
        var holder = Weapons.normalGunContainer!.parentGun!;
        var rest = holder.LocalPosition;
        var arrived = false;

        Weapons.PrepareGunToShoot();
        Assert.True(Weapons.IsPreparingGun);
        Assert.True(holder.LocalPosition.Y < rest.Y - 4f, "it starts well below");
        var before = Rifle.Transform.Position;
        // Asked for during the draw, this aim is dropped and not queued: its callback has still
        // not run once the draw is over.
        Rifle.DoAim(() => arrived = true);
        Runtime.StepSeconds(0.45f);

        Assert.False(Weapons.IsPreparingGun);
        Near(rest, holder.LocalPosition);
        Assert.False(arrived);
        Assert.False(Tween.IsTweening(Rifle.Transform), "no aim started");
        // The same call now works, which shows that the draw alone was in the way.
        Rifle.DoAim(() => arrived = true);
        Runtime.StepSeconds(0.35f);
        Assert.True(arrived);
        Assert.NotEqual(before, Rifle.Transform.Position);
    }
}
