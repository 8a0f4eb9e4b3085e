using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>The interface drawing's part in the world pass: world-space canvases drawn among the 3D objects.</summary>
internal interface IWorldCanvasPainter
{
    /// <summary>Lays every canvas out for this frame (once, whichever pass asks first).</summary>
    void LayOut();

    /// <summary>Draws a world-space canvas into the current 3D view; returns the draw calls.</summary>
    int Draw(Canvas canvas);
}
