using Brawlmix.Engine;

/// <summary>A press-zoom button: a completed tap runs its actions, then plays the sound manager's button sound.</summary>
public class RippleButton : RippleBase
{
    public bool playSound = true;

    public UIEvent onClick = new();

    protected override void OnClicked()
    {
        onClick.Invoke();
        if (playSound) SoundManager.Instance?.PlayButtonSound();
    }
}
