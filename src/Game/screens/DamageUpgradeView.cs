/// <summary>The damage upgrade; the first one bought also ends the upgrade tutorial.</summary>
public sealed class DamageUpgradeView : UpgradeView
{
    private static float Price => GameFormula.Instance.GetDamageCost(GamePrefs.DamageLevel);

    public override void UpdateView() => Show(UITheme.Instance.Caption("damage"), GamePrefs.DamageLevel, Price);

    public override void Upgrade()
    {
        if (!Buy(Price, () => GamePrefs.DamageLevel += 1)) return;
        if (GamePrefs.FinishedTutorial) return;
        GamePrefs.FinishedTutorial = true;
        MatchRelay.HideTutorial();
    }

    // A video upgrade clears the tutorial's overlay too, but only a bought one finishes the tutorial.
    public override void WatchVideo() => ByVideo(Mediation.VideoHandler.Type.UpgradeDamage, () =>
    {
        GamePrefs.DamageLevel += 1;
        MatchRelay.HideTutorial();
    });
}
