/*
 * Polls the game's Clipboard system once a frame and passes any pending text to Raylib.
 */
using Brawlmix.Engine;
using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>Hands text the game copied to the desktop's clipboard, after each frame.</summary>
internal sealed class ClipboardModule : IHostModule
{
    private Clipboard? _clipboard;

    public int Order => 0;

    public void Start(HostContext context)
    {
        // In a headless run the field stays null, so AfterFrame neither takes pending text nor
        // calls Raylib.
        if (!context.Headless) _clipboard = context.Runtime.GetSystem<Clipboard>();
    }

    public void BeforeFrame() { }

    public void DrawOverlay() { }

    public void AfterFrame()
    {
        if (_clipboard is not null && _clipboard.TryTakePending(out var text)) Raylib.SetClipboardText(text);
    }

    public void Shutdown() => _clipboard = null;
}
