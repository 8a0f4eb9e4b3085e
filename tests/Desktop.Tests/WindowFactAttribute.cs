namespace Brawlmix.Desktop.Tests;

/// <summary>A test that needs a window: it runs where there is a display or xvfb-run, and is skipped elsewhere.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay() && GameProcess.FindOnPath("xvfb-run") is null)
            Skip = "Skipped: there is neither a display (DISPLAY) nor xvfb-run to open the game's window";
    }
}
