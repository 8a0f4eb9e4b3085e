namespace Brawlmix.Engine;

/// <summary>What the host and the game agree on about the running application: frame rate, background, quitting.</summary>
public sealed class ApplicationState
{
    /// <summary>The frame rate the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the game keeps running while its window is in the background.</summary>
    public bool RunInBackground { get; set; }

    /// <summary>Set by game code to ask the host to close the window.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}

/// <summary>Application-wide facts and settings for game code, on the running engine.</summary>
public static class Application
{
    private static ApplicationState State => Runtime.Require().Application;

    /// <summary>The per-user folder the game writes its files to.</summary>
    public static string PersistentDataPath => Runtime.Current?.DataPath ?? ApplicationPaths.DefaultDataPath();

    public static bool IsPlaying => Runtime.Current is not null;

    public static bool IsPaused => Runtime.Current?.IsPaused ?? false;

    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }

    public static bool RunInBackground { get => State.RunInBackground; set => State.RunInBackground = value; }

    public static bool QuitRequested => Runtime.Current?.Application.QuitRequested ?? false;

    /// <summary>Asks the host to close the game; the components hear the pause and the quit as it does.</summary>
    public static void Quit() => State.Quit();
}
