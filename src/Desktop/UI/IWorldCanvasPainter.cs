using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>The interface drawing's part in the world pass: world-space canvases drawn among the 3D objects.</summary>
internal interface IWorldCanvasPainter
{
    /// <summary>Readies this frame's interface drawing (once, whichever pass asks first); the engine has laid it out.</summary>
    void BeginDrawing();

    /// <summary>Draws a world-space canvas into the current 3D view; returns the draw calls.</summary>
    int Draw(Canvas canvas);
}
