using System.Diagnostics;
using System.Globalization;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>
/// Kills the running game (SIGKILL) at many moments of play, some right after a level end was saved and
/// some in the middle of a save, and relaunches it on the same data folder each time. Every relaunch must
/// load its preferences and both data files whole, report nothing damaged, and find the player's gold,
/// chapter and guns at least where the last saved level end left them.
/// </summary>
public sealed class KillTestCommand : IToolCommand
{
    private const string Usage = "kill-test [KILLS] [--seed N] [--window SECONDS] [--data DIR] [--game \"ARGS\"] [--no-build]";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public string Name => "kill-test";
    public string Summary => "kill the headless game at KILLS moments of play (100), relaunch, check the saves survive";

    public int Run(string[] args)
    {
        if (!KillTestOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"kill-test: {error}; usage: {Usage}");
            return 2;
        }
        if (KillTestGame.Find(options.Build) is not { } game) return 1;
        Log.ClearSinks();
        var data = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "brawlmix-kill-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(data);
        var (arguments, window) = game.DefaultPlay();
        arguments = options.GameArguments ?? arguments;
        window = options.WindowSeconds ?? window;
        // What a run reaches within the window: about one and a half saves a second, a few file events each.
        var (maxSaves, maxFileWrites) = ((int)Math.Round(1.5 * window), (int)Math.Round(3 * window));
        Console.WriteLine($"kill-test: {options.Kills} kills, seed {options.Seed}, data {data}");
        Console.WriteLine($"kill-test: the game runs as: {string.Join(' ', arguments)} (kills within {window:0.#} s)");

        var tally = new KillTally();
        var random = new Random(options.Seed);
        var saved = SavedState.Nothing;
        var everSaved = false;
        var filesWhole = true;
        for (var run = 0; run <= options.Kills; run++)
        {
            var final = run == options.Kills;
            var moment = (KillMoment)random.Next(3);
            var (count, delay) = moment switch
            {
                KillMoment.AnyTime => (0, TimeSpan.FromSeconds(0.2 + random.NextDouble() * (window - 0.2))),
                KillMoment.AfterSave => (random.Next(1, maxSaves + 1), TimeSpan.FromMilliseconds(random.Next(0, 30))),
                _ => (random.Next(1, maxFileWrites + 1), TimeSpan.Zero),
            };
            var temporaries = TemporaryFiles(data);
            var launched = Stopwatch.StartNew();
            var runArguments = Substitute(arguments, options.Seed + run);
            using var process = new KilledRun(game.Start(runArguments.Concat(final ? ["--frames", "600"] : []), data), data,
                final ? KillMoment.AnyTime : moment, count, delay);
            var how = "";
            if (final)
            {
                if (!process.Finish(Patience)) tally.Fail(run, "the last run, with an end of its own, did not finish");
                else if (process.ExitCode != 0) tally.Fail(run, $"the last run exited with {process.ExitCode}");
                how = "ran to its end";
            }
            else
            {
                process.KillAtMoment(Patience);
                if (process.ExitedByItself) tally.Fail(run, $"the game ended by itself (exit code {process.ExitCode}) before it was killed");
                how = tally.CountKill(moment, process.MomentReached, LeftTemporaryFile(data, temporaries), count, launched.Elapsed);
            }

            var lines = process.Lines;
            var reports = lines.Where(IsDamageReport).ToList();
            if (run > 0) tally.CountRelaunch(intact: reports.Count == 0 && filesWhole);
            foreach (var line in reports) tally.Fail(run, "reported: " + line);
            foreach (var line in lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal) && !IsDamageReport(l)))
                tally.Fail(run, "logged: " + line);
            var levelEnds = lines.Select(SavedState.FromLogLine).OfType<SavedState>().ToList();
            tally.LevelEndsSaved += levelEnds.Count;
            if (levelEnds.Count > 0) (saved, everSaved) = (levelEnds[^1], true);

            // What the next run will load.
            var problems = new List<string>();
            var onDisk = SavedState.Load(data, everSaved, problems);
            filesWhole = problems.Count == 0;
            foreach (var problem in problems) tally.Fail(run, "files after the run: " + problem);
            // The last run ends by itself and saves what it holds then (the player may have spent gold since
            // its last level end); only a kill must never take a saved level end back.
            var losses = final ? [] : onDisk.LossesAgainst(saved).ToList();
            if (losses.Count > 0) tally.Regression(run, string.Join("; ", losses));
            Console.WriteLine($"run {run + 1,3}: {how}; {levelEnds.Count} level ends saved; on disk {onDisk}");
        }

        Console.WriteLine(tally.Summary(options.Kills + 1));
        if (tally.LevelEndsSaved == 0) tally.Fail(-1, "no level end was saved in any run: the game did not play");
        if (tally.Failures.Count == 0)
        {
            if (options.DataFolder is null) Directory.Delete(data, recursive: true);
            Console.WriteLine("kill-test: passed");
            return 0;
        }
        foreach (var failure in tally.Failures.Take(20)) Console.WriteLine("FAIL " + failure);
        Console.WriteLine($"kill-test: {tally.Failures.Count} failures; the data folder is kept: {data}");
        return 1;
    }

    private static bool IsDamageReport(string line) =>
        line.Contains("damaged", StringComparison.OrdinalIgnoreCase) || line.Contains("Exception deserialize", StringComparison.Ordinal)
        || line.Contains("unreadable entry", StringComparison.Ordinal);

    private static IEnumerable<string> Substitute(IEnumerable<string> arguments, int seed) =>
        arguments.Select(a => a.Replace("{seed}", seed.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    private static Dictionary<string, DateTime> TemporaryFiles(string data) =>
        Directory.EnumerateFiles(data, "*.tmp").ToDictionary(f => f, File.GetLastWriteTimeUtc);

    // A temporary file that appeared or changed during the run, still there after the kill: it came mid-save.
    private static bool LeftTemporaryFile(string data, Dictionary<string, DateTime> before) =>
        TemporaryFiles(data).Any(f => !before.TryGetValue(f.Key, out var time) || time != f.Value);
}
