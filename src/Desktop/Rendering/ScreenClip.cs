using Brawlmix.Engine;
using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>
/// The part of the window the world is drawn in, in whole pixels from the lower-left corner (as GL counts them):
/// where the interface leaves the world showing. Outside it the interface covers the screen, so the pixels
/// there are not worked out at all.
/// </summary>
internal readonly record struct ScreenClip(int X, int Y, int Width, int Height)
{
    /// <summary>The area in a window of this size; none when it takes in the whole window or is not a real area.</summary>
    public static ScreenClip? Of(Rect? area, int width, int height)
    {
        if (area is not { } a || !float.IsFinite(a.X + a.Y + a.Width + a.Height) || width <= 0 || height <= 0) return null;
        var x0 = Math.Clamp((int)MathF.Floor(a.X), 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(a.Y), 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling(a.XMax), x0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(a.YMax), y0, height);
        if (x0 == 0 && y0 == 0 && x1 == width && y1 == height) return null;
        return new ScreenClip(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>This clip grown by some pixels on every side, within the window.</summary>
    public ScreenClip Grown(int pixels, int width, int height)
    {
        int x0 = Math.Max(X - pixels, 0), y0 = Math.Max(Y - pixels, 0);
        int x1 = Math.Min(X + Width + pixels, width), y1 = Math.Min(Y + Height + pixels, height);
        return new ScreenClip(x0, y0, Math.Max(x1 - x0, 0), Math.Max(y1 - y0, 0));
    }

    /// <summary>Draws (and clears) only inside the clip from here on; none draws everywhere.</summary>
    public static void Begin(ScreenClip? clip)
    {
        if (clip is not { } c) return;
        // What was put together so far belongs to the drawing before the clip.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(c.X, c.Y, c.Width, c.Height);
    }

    public static void End(ScreenClip? clip)
    {
        if (clip is null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }
}
