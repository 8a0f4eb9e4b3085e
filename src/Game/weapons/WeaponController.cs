using Brawlmix.Engine;

/// <summary>The player's two gun slots: what the screens ask of them.</summary>
public partial class WeaponController : Behaviour
{
    /// <summary>Builds the selected gun again (a gun was bought or chosen).</summary>
    public void UpdateCurrentGun() => Log.Info($"Weapons: current gun {GamePrefs.CurrentGunId}");
}
