using Brawlmix.Engine;

/// <summary>The match's relay to the in-game interface, and the switch of the upgrade tutorial's overlay.</summary>
public sealed class UIController : Behaviour
{
    public StartUI? startUI;
    public GameUI? gameUI;
    public GameObject? tutorialUI;
    public AccuracyUI? accuracyUI;

    public void OnGameStart(GameController.StartType startType) => gameUI?.OnGameStart(startType);

    public void OnGameEnd(GameController.EndType endType) => gameUI?.OnGameEnd(endType);

    public void OnShotsChanged(int shotsLeft) => gameUI?.OnBallsChanged(shotsLeft);

    /// <summary>The start screen: one prompt, which lives in the HUD.</summary>
    public void ShowStart()
    {
        if (gameUI is not null) gameUI.ShowUpgradeUI(true);
        else startUI?.ShowAnimated();
    }

    /// <summary>The upgrade tutorial points at the damage upgrade; the start screen is up under it, so it can be bought.</summary>
    public void ShowTutorial()
    {
        tutorialUI?.SetActive(true);
        GameController.LockUITutorial = true;
        gameUI?.ShowUpgradeUI(true);
    }

    /// <summary>Takes the tutorial's overlay away (an upgrade was bought or watched for, or the player skipped it).</summary>
    public void HideTutorial()
    {
        tutorialUI?.SetActive(false);
        GameController.LockUITutorial = false;
    }

    /// <summary>The tutorial's skip: it goes, and is not shown again.</summary>
    public void SkipTutorial()
    {
        GamePrefs.FinishedTutorial = true;
        HideTutorial();
    }
}
