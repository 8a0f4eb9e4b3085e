using System.Diagnostics;

namespace Brawlmix.Desktop.Tests;

/// <summary>Runs the built game (copied next to the tests) as its own process, with a throw-away data folder.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Brawlmix.dll");

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, program))
        .FirstOrDefault(File.Exists);

    /// <summary>A run with a window: on this display, or under xvfb-run when there is none.</summary>
    public static Result RunInWindow(IEnumerable<string> arguments, string dataDir) => DisplayCheck.HasDisplay()
        ? Run(arguments, dataDir)
        : Run(arguments, dataDir, wrapper: "xvfb-run", wrapperArguments: ["-a", "-s", "-screen 0 1280x1024x24"]);

    public static Result Run(IEnumerable<string> arguments, string dataDir, bool withDisplay = true, string? wrapper = null,
        IEnumerable<string>? wrapperArguments = null)
    {
        var start = new ProcessStartInfo(wrapper ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in wrapperArguments ?? []) start.ArgumentList.Add(a);
        if (wrapper is not null) start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(GameDll);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["BRAWLMIX_DATA_DIR"] = dataDir;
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
}
