namespace Brawlmix.Engine;

/// <summary>The size of the game's drawing surface in pixels, as the host reports it.</summary>
public sealed class ScreenState(int width, int height)
{
    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public float Dpi { get; set; } = 96f;

    /// <summary>Never dim the screen while the game runs (a request the host honours where it can).</summary>
    public bool NeverSleep { get; set; }

    /// <summary>The game asks for the whole screen (true) or a window; the host follows, and F11 flips it.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Raised after the host changed the size.</summary>
    public event Action? Resized;

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Resized?.Invoke();
    }
}

public static class Screen
{
    private static ScreenState State => Runtime.Require().Screen;

    public static int Width => State.Width;
    public static int Height => State.Height;
    public static float Dpi => State.Dpi;

    /// <summary>Raised after the host changed the size of the running engine's surface.</summary>
    public static event Action? Resized { add => State.Resized += value; remove => State.Resized -= value; }

    public static bool NeverSleep { get => State.NeverSleep; set => State.NeverSleep = value; }

    public static bool FullScreen { get => State.FullScreen; set => State.FullScreen = value; }
}
