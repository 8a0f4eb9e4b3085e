namespace Brawlmix.Engine;

/// <summary>
/// The system clipboard as game code sees it: text set here is handed to the desktop's clipboard by the
/// host after the frame (headless runs keep it here only).
/// </summary>
public sealed class Clipboard : RuntimeSystem
{
    public override int Order => FrameOrder.Clipboard;

    private string? _pending;

    /// <summary>What the game last copied.</summary>
    public string Text { get; private set; } = "";

    public void SetText(string text)
    {
        Text = text ?? "";
        _pending = Text;
    }

    /// <summary>The host takes text that has not reached the desktop yet.</summary>
    public bool TryTakePending(out string text)
    {
        text = _pending ?? "";
        var had = _pending is not null;
        _pending = null;
        return had;
    }
}
