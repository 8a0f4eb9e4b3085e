using System.Diagnostics;
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>
/// The whole game in play, headless: the game scene as it ships (match, camera rig, gun, HUD, popups) on the
/// book's largest level with three characters, played through the pointer as a player plays. Frames are
/// timed whole (physics, behaviours, routines, tweens, the interface's layout), waiting for the shot and
/// aiming with the crosshair moving (neither spawns anything, so nothing may be allocated), then a shot
/// fired into the island and what it knocks about (the ball and the hits' effects are spawned then).
/// </summary>
public sealed class LevelBenchmark : IToolCommand
{
    private const int WarmupFrames = 120;
    // Before the first figures: the drop-in settles and the code in the frame's path is compiled to its fastest.
    private const float SettleSeconds = 10f;
    private const int MeasuredFrames = 1200;
    private const float Delta = 1f / 60f;
    private const int Characters = 3;
    private const double MeanBarMs = 1.0;
    private const int LabelWidth = 48;

    public string Name => "bench-level";
    public string Summary => "CPU time (mean, p95) and bytes allocated per frame of the largest three-character level in play, headless";

    public int Run(string[] args)
    {
        Log.ClearSinks();
        using var errors = new LogCapture();
        // The largest first; a level that does not stay in play by itself (it falls down and ends with no
        // shot fired) says so and the next one is played.
        foreach (var level in Candidates())
        {
            using var runtime = Runtime.CreateHeadless();
            if (StartPlaying(runtime, level) is { } trouble)
            {
                Console.WriteLine($"bench-level: '{level.Name}' ({level.uuid}) passed over: {trouble}");
                continue;
            }
            var met = MeasureInPlay(runtime, level);
            var logged = errors.Lines(LogLevel.Error).ToList();
            foreach (var line in logged) Console.Error.WriteLine("bench-level: logged: " + line);
            return met && logged.Count == 0 ? 0 : 1;
        }
        Console.Error.WriteLine("bench-level: no level with three characters stayed in play");
        return 1;
    }

    // The book's levels with three characters, most objects first.
    private static List<LevelResource> Candidates()
    {
        using var runtime = Runtime.CreateHeadless();
        GameEntry.RegisterContent(runtime);
        return [.. (BookResource.Book?.AllLevels ?? [])
            .Where(l => l.objectsData.Count(o => o.modelTag == "character") == Characters)
            .OrderByDescending(l => l.objectsData.Length)];
    }

    /// <summary>
    /// The game scene with the level as the first chapter's only one, dropped in, the start screen tapped
    /// away and a while of play; what went wrong, or null when the level is in play with its characters.
    /// </summary>
    private static string? StartPlaying(Runtime runtime, LevelResource level)
    {
        GameEntry.Register(runtime);
        runtime.AddStartupHook(() =>
        {
            var chapter = BookResource.Book!.GetChapter(0);
            chapter.levels = [level];
            chapter.difficulty = [Difficulty.Easy];
        }, beforeFirstScene: true);
        runtime.Start(GameEntry.GameScene);
        if (!StepUntil(runtime, () => GameController.Current is { IsPlaying: true }, 15f)) return "it never came into play";
        Tap(runtime, runtime.GetSystem<InputState>(), Centre); // the start screen's tap to play
        for (var t = 0f; t < SettleSeconds; t += Delta)
        {
            runtime.Step(Delta);
            if (GameController.Current is not { IsPlaying: true } match || match.LeftCharacters() < Characters)
                return FormattableString.Invariant($"{t:0.0} s into play, with no shot fired, {GameController.Current?.LeftCharacters() ?? 0} of its {Characters} characters were left");
        }
        return null;
    }

    private static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>The three phases of play, printed; whether the bar was met.</summary>
    private static bool MeasureInPlay(Runtime runtime, LevelResource level)
    {
        var match = GameController.Current!;
        var pointer = runtime.GetSystem<InputState>();
        var bodies = match.activeRoot!.spawnRoot!.GetComponentsInChildren<Rigidbody>().Length;
        Console.WriteLine($"level '{level.Name}' ({level.uuid}): {match.activeRoot.levelObjects!.Count} objects, {match.LeftCharacters()} characters, {bodies} bodies");
        Console.WriteLine($"{"in play (" + MeasuredFrames + " frames of 1/60 s)",-LabelWidth} {"mean ms",9} {"p95 ms",9} {"bytes/frame",12} {"frames allocating",18}");

        var waiting = Measure("waiting for the shot", runtime, _ => { });
        pointer.MoveMouse(Centre);
        pointer.PressMouse();
        if (!StepUntil(runtime, () => MatchView.Current?.ScopeUp == true, 3f))
        {
            Console.Error.WriteLine("bench-level: the scope did not come up");
            return false;
        }
        // The crosshair circles the island, as a player's finger searches for the target.
        var aiming = Measure("aiming, the crosshair moving", runtime, frame =>
            pointer.MoveMouse(Centre + 60f * new Vector2(MathF.Cos(frame * 0.05f), MathF.Sin(frame * 0.05f))));
        pointer.MoveMouse(Centre);
        runtime.Step(Delta);
        pointer.ReleaseMouse();
        runtime.Step(Delta);
        var shot = Measure("a shot fired into the island (spawns included)", runtime, _ => { }, warmup: 0);

        var misses = new List<string>();
        foreach (var f in new[] { waiting, aiming, shot })
            if (f.MeanMs > MeanBarMs) misses.Add(FormattableString.Invariant($"{f.Label}: a mean of {f.MeanMs:0.00} ms"));
        foreach (var f in new[] { waiting, aiming })
            if (f.Bytes > 0) misses.Add(FormattableString.Invariant($"{f.Label}: {f.Bytes:0.##} bytes a frame"));
        Console.WriteLine($"bar: a mean of at most {MeanBarMs:0.#} ms a frame, 0 bytes a frame without spawning: "
            + (misses.Count == 0 ? "met" : "NOT met (" + string.Join("; ", misses) + ")"));
        return misses.Count == 0;
    }

    private readonly record struct Figures(string Label, double MeanMs, double P95Ms, double Bytes);

    private static Figures Measure(string label, Runtime runtime, Action<int> beforeFrame, int warmup = WarmupFrames)
    {
        for (var frame = 0; frame < warmup; frame++)
        {
            beforeFrame(frame);
            runtime.Step(Delta);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[MeasuredFrames];
        var clock = new Stopwatch();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var allocatingFrames = 0;
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            beforeFrame(warmup + frame);
            var frameBytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            runtime.Step(Delta);
            times[frame] = clock.Elapsed.TotalMilliseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != frameBytes) allocatingFrames++;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(times);
        var figures = new Figures(label, times.Average(), times[(int)(MeasuredFrames * 0.95)], (double)bytes / MeasuredFrames);
        Console.WriteLine($"{label,-LabelWidth} {figures.MeanMs,9:0.000} {figures.P95Ms,9:0.000} {figures.Bytes,12:0.##} {allocatingFrames,18}");
        return figures;
    }

    private static bool StepUntil(Runtime runtime, Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds && !condition(); t += Delta) runtime.Step(Delta);
        return condition();
    }

    private static void Tap(Runtime runtime, InputState pointer, Vector2 at)
    {
        pointer.MoveMouse(at);
        pointer.PressMouse();
        runtime.Step(Delta);
        pointer.ReleaseMouse();
        runtime.Step(Delta);
    }
}
