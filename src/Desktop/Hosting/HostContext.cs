using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>What the host shares with its modules: the options, the engine and the window's state.</summary>
public sealed class HostContext(HostOptions options, Runtime runtime)
{
    public HostOptions Options { get; } = options;

    public Runtime Runtime { get; } = runtime;

    /// <summary>No window, no drawing, no sound: the engine and the game run alone.</summary>
    public bool Headless => Options.Headless;

    /// <summary>The drawing surface in pixels (the headless size when there is no window).</summary>
    public int WindowWidth { get; internal set; } = runtime.Screen.Width;

    public int WindowHeight { get; internal set; } = runtime.Screen.Height;

    /// <summary>How much the renderer spends on looks: --quality for this run, else the player's stored choice.</summary>
    public QualityLevel Quality => Options.Quality ?? QualitySettings.Read(Runtime.Preferences);

    /// <summary>The interface drawing's part in the world pass; set by the interface module when it starts.</summary>
    internal IWorldCanvasPainter? WorldCanvases { get; set; }

    /// <summary>Draw calls of the current frame; modules add theirs so that --stats counts them.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Above 0 when a module found the run failed (a bot that met a stall): the program exits with it.</summary>
    public int ExitCode { get; private set; }

    public void Fail(int code = 1) => ExitCode = Math.Max(ExitCode, code);

    public void AddDrawCalls(int count) => DrawCalls += count;

    internal void BeginFrame() => DrawCalls = 0;
}
