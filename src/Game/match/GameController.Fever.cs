/// <summary>The fever meter and the rocket shots it loads.</summary>
public sealed partial class GameController
{
    /// <summary>Kills fill the fever meter (never below empty or above full); a full meter loads the rockets when none are left.</summary>
    public void AddFeverBallCount(int amount)
    {
        var feverCount = GlobalConfig.Instance.feverCount;
        GamePrefs.FeverBallAmount += amount;
        GamePrefs.FeverBallAmount = Math.Clamp(GamePrefs.FeverBallAmount, 0, Math.Max(0, feverCount));
        if (GamePrefs.FeverBallAmount >= feverCount && leftRocketShot <= 0) FillRocket();
        Hud?.rocketButton?.UpdateView();
    }

    public void FillRocket()
    {
        leftRocketShot = GlobalConfig.Instance.rocketAmount;
        GamePrefs.FeverBallAmount = GlobalConfig.Instance.feverCount;
    }

    /// <summary>Selects the rocket weapon (or the gun again).</summary>
    public void ToggleFever(bool b) => selectFeverShot = b;
}
