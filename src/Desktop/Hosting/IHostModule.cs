namespace Brawlmix.Desktop;

/// <summary>
/// A piece of the desktop host (UI drawing, input, audio). Every non-abstract implementation in this
/// assembly with a parameterless constructor is found at start-up and run in ascending <see cref="Order"/>.
/// Modules run in headless runs too, except <see cref="DrawOverlay"/>; check <see cref="HostContext.Headless"/>
/// before touching the window or the sound device.
/// </summary>
public interface IHostModule
{
    /// <summary>Lower runs first in every phase (shut-down included).</summary>
    int Order { get; }

    /// <summary>Once, after the window is open and before the first scene is built.</summary>
    void Start(HostContext context);

    /// <summary>Every frame before the engine's update: read input, advance scripts.</summary>
    void BeforeFrame();

    /// <summary>Every drawn frame after the 3D world, in screen space (2D).</summary>
    void DrawOverlay();

    /// <summary>Every frame after the engine's end of frame.</summary>
    void AfterFrame();

    /// <summary>Once, before the engine and the window close.</summary>
    void Shutdown();
}
