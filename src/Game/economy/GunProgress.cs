using Brawlmix.Engine;

/// <summary>The unlock bar of a gun: an image filled from 0 to 1.</summary>
public class GunProgress : Behaviour
{
    /// <summary>The filling picture, set by the screen that builds the bar.</summary>
    public Image? progress;

    public void UpdateProgress(float percent)
    {
        // A bar of no steps divides by zero upstream; it reads as empty rather than drawing nothing sensible.
        if (progress is not null) progress.FillAmount = float.IsFinite(percent) ? percent : 0f;
    }
}
