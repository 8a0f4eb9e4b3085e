/*
 * Measures what a frame of the engine costs in time and allocated bytes under three loads:
 * updating components, routines and tweens. Run gives Measure a setup action per scenario. Measure
 * creates a runtime, lets the action fill it, steps the warm-up frames and then times the measured
 * ones.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>Frame cost of the engine layer: many updating components, running routines, running tweens.</summary>
public sealed class EngineBenchmark : IToolCommand
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 1200;
    private const float Delta = 1f / 60f;

    public string Name => "bench-engine";
    public string Summary => "CPU time and bytes allocated per frame: 2,000 updating objects, 1,000 routines, 1,000 tweens";

    public int Run(string[] args)
    {
        Log.ClearSinks();
        Console.WriteLine($"engine frame cost ({MeasuredFrames} frames after {WarmupFrames} warm-up, fixed delta {Delta:0.####} s)");
        Console.WriteLine($"{"scenario",-34} {"ms/frame",10} {"bytes/frame",12}");
        Measure("2,000 objects, one Update each", () => Populate(2000));
        Measure("1,000 routines (frame + timed waits)", () => StartRoutines(1000));
        Measure("1,000 tweens (move, scale, rotate)", () => StartTweens(1000));
        return 0;
    }

    private static void Measure(string label, Action setup)
    {
        // The runtime must exist before setup creates its objects. Disposing it on return keeps
        // one scenario's objects out of the next.
        using var runtime = Runtime.CreateHeadless();
        setup();
        // 120 frames of 1/60 s are two seconds of game time, so first-run compilation and start-up
        // work fall outside the measurement.
        runtime.StepFrames(WarmupFrames, Delta);
        // Collects the garbage of setup and warm-up now, making it less likely that its collection
        // lands in the timed frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var clock = new Stopwatch();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        runtime.StepFrames(MeasuredFrames, Delta);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"{label,-34} {clock.Elapsed.TotalMilliseconds / MeasuredFrames,10:0.0000} {(double)bytes / MeasuredFrames,12:0.##}");
    }

    /// <summary>
    /// Each mover starts 0.01 further along the sine than the one before, so they don't all move in
    /// step.
    /// </summary>
    private static void Populate(int count)
    {
        for (var i = 0; i < count; i++)
            new GameObject("mover " + i).AddComponent<Mover>(m => m.Phase = i * 0.01f);
    }

    private static void StartRoutines(int count)
    {
        var host = new GameObject("routines").AddComponent<RoutineHost>();
        // Even indexes resume every frame and odd ones wait 0.05 to 0.11 s; index 9 waits 0.05 + 2
        // * 0.01 = 0.07 s. The spread keeps the timed ones from all waking together.
        for (var i = 0; i < count; i++) host.StartRoutine(i % 2 == 0 ? RoutineHost.EveryFrame() : RoutineHost.Timed(0.05f + i % 7 * 0.01f));
    }

    /// <summary>Endless tweens of the kinds the game runs most: moves, scales and turns, eased and looping.</summary>
    private static void StartTweens(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var t = new GameObject("tweened " + i).Transform;
            Tween tween = (i % 3) switch
            {
                0 => Tween.Move(t, new Vector3(0, 3, 0), 0.7f).WithEase(Ease.InOutSine),
                1 => Tween.Scale(t, 1.5f, 0.5f).WithEase(Ease.OutBack),
                _ => Tween.Rotate(t, new Vector3(0, 180, 0), 0.9f),
            };
            // The longest tween lasts 0.9 s, less than the warm-up, so without endless loops all
            // would be over before measuring began.
            tween.WithLoops(-1, LoopMode.Yoyo);
        }
    }

    /// <summary>A typical light per-frame job: bob up and down.</summary>
    private sealed class Mover : Behaviour
    {
        public float Phase;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(0, MathF.Sin(Phase), 0);
        }
    }

    private sealed class RoutineHost : Behaviour
    {
        public static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        public static IEnumerator Timed(float seconds)
        {
            // One wait object is yielded again and again, so the routine itself allocates nothing
            // per wait.
            var wait = new WaitForSeconds(seconds);
            while (true) yield return wait;
        }
    }
}
