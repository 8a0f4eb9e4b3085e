/// <summary>What the screens ask of a running match: nothing happens when there is none (the home screen).</summary>
internal static class MatchRelay
{
    /// <summary>The game scene's start screen (tap to play, gun shop, upgrades).</summary>
    public static void ShowStartScreen() => GameController.Current?.uc?.gameUI?.ShowUpgradeUI(true);

    /// <summary>The upgrade tutorial's overlay goes.</summary>
    public static void HideTutorial() => GameController.Current?.uc?.HideTutorial();

    /// <summary>The gun in the player's hand becomes the selected one.</summary>
    public static void RebuildGun() => GameController.Current?.weaponController?.UpdateCurrentGun();
}
