namespace Brawlmix.Desktop.Tests;

/// <summary>A test that needs a window: it runs where there is a display or Xvfb, and is skipped elsewhere.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay() && !X11Server.Available)
            Skip = "Skipped: there is neither a display (DISPLAY) nor Xvfb to open the game's window";
    }
}
