using Brawlmix.Engine;

/// <summary>The in-game interface: what the screens ask of it.</summary>
public partial class GameUI : Behaviour
{
    /// <summary>Puts the start screen (tap to play, gun shop, upgrades) on or off.</summary>
    public void ShowUpgradeUI(bool show) => Log.Info($"UI: start screen {(show ? "shown" : "hidden")}");
}
