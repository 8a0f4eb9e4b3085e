using System.Diagnostics;

namespace Brawlmix.Desktop.Tests;

/// <summary>Runs the built game (copied next to the tests) as its own process, with a throw-away data folder.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Brawlmix.dll");

    /// <summary>
    /// The cache folder of every game this test run launches, never the user's own: the first launch paints the
    /// art and records its start-up, the later ones read them, as a player's second start would.
    /// </summary>
    public static string CacheDir { get; } = CreateCacheDir();

    /// <summary>What every launched game's environment holds: a throw-away data folder and the run's cache folder.</summary>
    public static void SetFolders(ProcessStartInfo start, string dataDir)
    {
        start.Environment["BRAWLMIX_DATA_DIR"] = dataDir;
        start.Environment["XDG_CACHE_HOME"] = CacheDir;
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, program))
        .FirstOrDefault(File.Exists);

    /// <summary>
    /// A run with a window: on this display, or on a private X server of its own when there is none (each picks
    /// a free display itself, so runs with windows can go side by side).
    /// </summary>
    public static Result RunInWindow(IEnumerable<string> arguments, string dataDir)
    {
        if (DisplayCheck.HasDisplay()) return Run(arguments, dataDir);
        using var server = new X11Server();
        return Run(arguments, dataDir, display: server.Display);
    }

    public static Result Run(IEnumerable<string> arguments, string dataDir, bool withDisplay = true, string? display = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(GameDll);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        SetFolders(start, dataDir);
        if (display is not null) start.Environment["DISPLAY"] = display;
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish within two minutes");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static string CreateCacheDir()
    {
        var folder = Directory.CreateTempSubdirectory("brawlmix-test-cache-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { } // a game still running keeps it; the temp folder is cleared in time
        };
        return folder;
    }
}
