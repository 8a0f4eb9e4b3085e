/*
 * Run reads the options, builds the game unless a program is named, and measures it headless and
 * then, when a display is set, windowed. Measure launches it repeatedly on one scratch folder;
 * LaunchOnce starts the process and picks the start-up line out of its output. Two times are kept
 * per launch: the one the game reports, which is judged against the target, and the one seen from
 * here. A missed target is only printed; the exit code is 1 for a failed build or launch and 2 for
 * bad options.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Brawlmix.Tools;

/// <summary>
/// How long the built game takes from launch to the first frame of the home screen the player can use, in a
/// window and headless: it builds the program (Release), launches it several times on a fresh data folder and
/// a fresh cache, and reads the figure each run prints with --stats. The first launch finds the cache empty
/// (a player's very first start); the median is of the launches after it.
/// </summary>
public sealed partial class StartupBenchmark : IToolCommand
{
    private const int DefaultRuns = 10;
    private const double WindowTargetMs = 1500, HeadlessTargetMs = 500;
    /// <summary>
    /// Figure reads the number from the same line, so this prefix and that pattern must change
    /// together with the game's wording.
    /// </summary>
    private const string FirstFrame = "startup: first interactive frame after ";

    public string Name => "bench-startup";
    public string Summary => "milliseconds from launching the built game to its first interactive frame, windowed and headless (median of --runs N)";

    public int Run(string[] args)
    {
        var runs = DefaultRuns;
        string? program = null;
        for (var i = 0; i < args.Length; i++)
        {
            // At least 2, because the first launch is set apart as the cold one and the median
            // needs one more.
            if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[++i], out var n) && n >= 2) runs = n;
            else if (args[i] == "--program" && i + 1 < args.Length) program = args[++i];
            else
            {
                Console.Error.WriteLine("usage: bench-startup [--runs N (at least 2)] [--program PATH]");
                return 2;
            }
        }
        program ??= BuildProgram();
        if (program is null) return 1;

        var failed = Measure("headless", program, ["--headless"], runs, HeadlessTargetMs);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Console.WriteLine("windowed: skipped, no display (run this under xvfb-run -a -s \"-screen 0 1280x1024x24\")");
        else failed |= Measure("windowed", program, [], runs, WindowTargetMs);
        return failed ? 1 : 0;
    }

    /// <summary>
    /// Returns true on failure, which means a launch that gave no result, not a missed target.
    /// </summary>
    private static bool Measure(string label, string program, string[] extra, int runs, double targetMs)
    {
        // A new folder for each label, so the headless launches cannot fill the cache for the
        // first windowed one.
        var scratch = Directory.CreateTempSubdirectory("brawlmix-startup-");
        try
        {
            var results = new List<Launch>();
            for (var i = 0; i < runs; i++)
            {
                // One failed launch ends the series, since a median over fewer runs would mislead;
                // the finally block still removes the folder.
                if (LaunchOnce(program, extra, scratch.FullName) is not { } launch) return true;
                results.Add(launch);
            }
            var cold = results[0];
            var warm = results.Skip(1).ToList();
            var median = Median(warm.Select(r => r.Reported));
            var verdict = median <= targetMs ? "met" : "MISSED";
            Console.WriteLine(FormattableString.Invariant(
                $"{label}: first launch (empty cache) {cold.Reported:0} ms; then median {median:0} ms, min {warm.Min(r => r.Reported):0}, max {warm.Max(r => r.Reported):0} over {warm.Count} launches (seen from outside: median {Median(warm.Select(r => r.Observed)):0} ms); target <= {targetMs:0} ms: {verdict}"));
            // Shows the steps of one real launch. With an even count it is the upper of the middle
            // two, while the printed median is their average.
            Console.WriteLine($"  median launch: {warm.OrderBy(r => r.Reported).ElementAt(warm.Count / 2).Steps}");
            return false;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private sealed record Launch(double Reported, double Observed, string Steps);

    /// <summary>One launch on the scratch folders; what it printed, and when the line arrived as seen from here.</summary>
    private static Launch? LaunchOnce(string program, string[] extra, string scratch)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in extra.Concat(["--frames", "1", "--stats"])) start.ArgumentList.Add(a);
        // The same two folders serve all launches of a series: empty for the first, filled by it
        // for the rest.
        start.Environment["BRAWLMIX_DATA_DIR"] = Path.Combine(scratch, "data");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(scratch, "cache");
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        // Standard error is drained in the background and dropped. Left unread, a full pipe could
        // block the game while this thread waits on standard output.
        process.BeginErrorReadLine();
        Launch? launch = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // Only the first matching line counts, but reading goes on to the end so that the game
            // never blocks on its output.
            if (launch is not null || !line.StartsWith(FirstFrame, StringComparison.Ordinal)) continue;
            // Taken before the line is parsed, so that work stays out of the figure. It includes
            // starting the process and passing the line through the pipe.
            var observed = clock.Elapsed.TotalMilliseconds;
            var figure = Figure().Match(line);
            launch = new Launch(double.Parse(figure.Groups[1].Value, CultureInfo.InvariantCulture), observed, figure.Groups[2].Value);
        }
        process.WaitForExit();
        if (launch is null || process.ExitCode != 0)
            Console.Error.WriteLine($"bench-startup: {program} exited with {process.ExitCode}" + (launch is null ? " without printing its start-up time" : ""));
        // A launch that printed its time but ended with an error is discarded too.
        return process.ExitCode == 0 ? launch : null;
    }

    [GeneratedRegex(@"after (\d+) ms \((.*)\)")]
    private static partial Regex Figure();

    /// <summary>
    /// Sorts a copy; 1, 2, 3, 10 gives 2.5. An empty sequence would throw, and the minimum of two
    /// runs rules it out.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>The game as players get it: the Release build of src/Desktop, built now so the figures are of this checkout.</summary>
    private static string? BuildProgram()
    {
        var root = ContentFolder.Repository();
        if (root is null)
        {
            Console.Error.WriteLine("bench-startup: not inside a checkout; name the program with --program PATH");
            return null;
        }
        var build = new ProcessStartInfo("dotnet", ["build", "-c", "Release", "--nologo", "-v", "q", Path.Combine(root, "src", "Desktop")])
        { RedirectStandardOutput = true };
        using var process = Process.Start(build)!;
        // Read to the end before waiting, or a full pipe could stall the build. The text is shown
        // only on failure.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine(output);
            Console.Error.WriteLine("bench-startup: the Release build failed");
            return null;
        }
        // Must follow the project's target framework and assembly name.
        return Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "Brawlmix");
    }
}
