using System.Diagnostics;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>The built game of this checkout (Release), started headless on a data folder of the kill test's.</summary>
internal sealed class KillTestGame(string repository, string program)
{
    private const string ScriptPath = "tools/scripts/first-chapter.txt";

    /// <summary>The checkout's game, built first unless asked not to; none (with a line saying why) when it cannot be.</summary>
    public static KillTestGame? Find(bool build)
    {
        var repository = ContentFolder.Repository();
        if (repository is null)
        {
            Console.Error.WriteLine("kill-test: run it from a checkout (no Brawlmix.slnx above the tool)");
            return null;
        }
        var project = Path.Combine(repository, "src", "Desktop");
        if (build && Wait(Start("dotnet", ["build", "-c", "Release", project, "--nologo", "-v", "q"])) != 0)
        {
            Console.Error.WriteLine("kill-test: the game did not build");
            return null;
        }
        var program = Path.Combine(project, "bin", "Release", "net10.0", "Brawlmix.dll");
        if (File.Exists(program)) return new KillTestGame(repository, program);
        Console.Error.WriteLine($"kill-test: there is no {program}; build it with dotnet build -c Release src/Desktop");
        return null;
    }

    /// <summary>
    /// The bot playing on, with a seed of its own each run, when the game has one: killed within 8 seconds
    /// it gets through a chapter or two. Else the first chapter's input script from the home screen, which
    /// is over in about 4 seconds (the same chapter again each run, its gold adding up).
    /// </summary>
    public (string[] Arguments, double WindowSeconds) DefaultPlay()
    {
        var help = Start("dotnet", [program, "--help"], redirect: true);
        var hasBot = help.StandardOutput.ReadToEnd().Contains("--bot", StringComparison.Ordinal);
        help.WaitForExit();
        return hasBot
            ? (["--bot", "--headless", "--seed", "{seed}"], 8.0)
            : (["--input", Path.Combine(repository, ScriptPath), "--headless"], 4.0);
    }

    public ProcessStartInfo Start(IEnumerable<string> arguments, string dataFolder)
    {
        var info = StartInfo("dotnet", [program, .. arguments], redirect: true);
        info.Environment[ApplicationPaths.DataDirEnvironment] = dataFolder;
        info.Environment["NO_COLOR"] = "1";
        return info;
    }

    private static Process Start(string file, IEnumerable<string> arguments, bool redirect = false) =>
        Process.Start(StartInfo(file, arguments, redirect))!;

    private static ProcessStartInfo StartInfo(string file, IEnumerable<string> arguments, bool redirect)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = redirect, RedirectStandardError = redirect };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        return info;
    }

    private static int Wait(Process process)
    {
        process.WaitForExit();
        return process.ExitCode;
    }
}
