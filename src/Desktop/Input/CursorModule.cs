using Brawlmix.Engine;
using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>Shows the hand pointer while the mouse rests on something the player can press, the arrow elsewhere.</summary>
internal sealed class CursorModule : IHostModule
{
    private HostContext? _context;
    private PointerCursor _shown;

    /// <summary>After the engine's frame, when the pointer has been routed.</summary>
    public int Order => 50;

    public void Start(HostContext context)
    {
        if (!context.Headless) _context = context;
    }

    public void BeforeFrame() { }

    public void DrawOverlay() { }

    public void AfterFrame()
    {
        if (_context is null) return;
        var wanted = _context.Runtime.GetSystem<EventSystem>().Cursor;
        if (wanted == _shown) return;
        _shown = wanted;
        Raylib.SetMouseCursor(wanted == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    public void Shutdown() => _context = null;
}
