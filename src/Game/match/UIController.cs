using Brawlmix.Engine;

/// <summary>The match's relay to the in-game interface: what the screens ask of it.</summary>
public partial class UIController : Behaviour
{
    public GameUI? gameUI;

    /// <summary>Takes the upgrade tutorial's overlay away (the first damage upgrade was bought).</summary>
    public void HideTutorial() => Log.Info("UI: tutorial hidden");
}
