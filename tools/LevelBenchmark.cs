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
        using var runtime = Runtime.CreateHeadless();
        GameEntry.Register(runtime);
        LevelResource? level = null;
        runtime.AddStartupHook(() => level = PlayInFirstChapter(), beforeFirstScene: true);
        runtime.Start(GameEntry.GameScene);
        var pointer = runtime.GetSystem<InputState>();
        if (level is null || !StepUntil(runtime, () => GameController.Current is { IsPlaying: true }, 15f))
        {
            Console.Error.WriteLine("bench-level: no level with three characters came into play");
            return 1;
        }
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Tap(runtime, pointer, centre); // the start screen's tap to play
        runtime.StepSeconds(SettleSeconds, Delta);

        var match = GameController.Current!;
        var bodies = match.activeRoot!.spawnRoot!.GetComponentsInChildren<Rigidbody>().Length;
        Console.WriteLine($"level '{level.Name}' ({level.uuid}): {match.activeRoot.levelObjects!.Count} objects, {match.LeftCharacters()} characters, {bodies} bodies");
        Console.WriteLine($"{"in play (" + MeasuredFrames + " frames of 1/60 s)",-LabelWidth} {"mean ms",9} {"p95 ms",9} {"bytes/frame",12}");

        var waiting = Measure("waiting for the shot", runtime, _ => { });
        pointer.MoveMouse(centre);
        pointer.PressMouse();
        if (!StepUntil(runtime, () => MatchView.Current?.ScopeUp == true, 3f))
        {
            Console.Error.WriteLine("bench-level: the scope did not come up");
            return 1;
        }
        // The crosshair circles the island, as a player's finger searches for the target.
        var aiming = Measure("aiming, the crosshair moving", runtime, frame =>
            pointer.MoveMouse(centre + 60f * new Vector2(MathF.Cos(frame * 0.05f), MathF.Sin(frame * 0.05f))));
        pointer.MoveMouse(centre);
        runtime.Step(Delta);
        pointer.ReleaseMouse();
        runtime.Step(Delta);
        var shot = Measure("a shot fired into the island (spawns included)", runtime, _ => { }, warmup: 0);

        var met = new[] { waiting, aiming, shot }.All(f => f.MeanMs <= MeanBarMs) && waiting.Bytes == 0 && aiming.Bytes == 0;
        Console.WriteLine($"bar: mean at most {MeanBarMs:0.#} ms a frame, 0 bytes a frame without spawning: {(met ? "met" : "NOT met")}");
        var logged = errors.Lines(LogLevel.Error).ToList();
        foreach (var line in logged) Console.Error.WriteLine("bench-level: logged: " + line);
        return met && logged.Count == 0 ? 0 : 1;
    }

    // The largest level (by objects) with three characters, as the first chapter's only level.
    private static LevelResource? PlayInFirstChapter()
    {
        var book = BookResource.Book;
        var level = book?.AllLevels
            .Where(l => l.objectsData.Count(o => o.modelTag == "character") == Characters)
            .MaxBy(l => l.objectsData.Length);
        if (book is null || level is null) return null;
        var chapter = book.GetChapter(0);
        chapter.levels = [level];
        chapter.difficulty = [Difficulty.Easy];
        return level;
    }

    private readonly record struct Figures(double MeanMs, double P95Ms, double Bytes);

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
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            beforeFrame(warmup + frame);
            clock.Restart();
            runtime.Step(Delta);
            times[frame] = clock.Elapsed.TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(times);
        var figures = new Figures(times.Average(), times[(int)(MeasuredFrames * 0.95)], (double)bytes / MeasuredFrames);
        Console.WriteLine($"{label,-LabelWidth} {figures.MeanMs,9:0.000} {figures.P95Ms,9:0.000} {figures.Bytes,12:0.##}");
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
