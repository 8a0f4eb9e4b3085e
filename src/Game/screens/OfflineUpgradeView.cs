/// <summary>The offline-earnings upgrade; it cannot be bought before the first damage upgrade.</summary>
public sealed class OfflineUpgradeView : UpgradeView
{
    /// <summary>
    /// Computed from the saved level on every read, so no cached price needs refreshing after an
    /// upgrade.
    /// </summary>
    private static float Price => GameFormula.Instance.GetOfflineCost(GamePrefs.OfflineLevel);

    public override void UpdateView() =>
        Show(UITheme.Instance.Caption("offline"), GamePrefs.OfflineLevel, Price, canBuy: GamePrefs.FinishedTutorial);

    public override void Upgrade()
    {
        // Repeats the canBuy condition, so a direct call cannot buy early either.
        if (!GamePrefs.FinishedTutorial) return;
        Buy(Price, () => GamePrefs.OfflineLevel += 1);
    }

    /// <summary>
    /// Raises the same level as Upgrade, but passes no price.
    /// </summary>
    public override void WatchVideo() => ByVideo(Mediation.VideoHandler.Type.UpgradeOffline, () => GamePrefs.OfflineLevel += 1);
}
