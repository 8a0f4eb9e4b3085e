using System.Diagnostics;
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>
/// A populated island in play: the book's largest level dropped in on its island, with its clouds, then
/// frames of play (physics plus the level objects' half-second checks), resting and after a blast.
/// </summary>
public sealed class WorldBenchmark : IToolCommand
{
    private const int MeasuredFrames = 1200;
    private const float Delta = 1f / 60f;

    public string Name => "bench-world";
    public string Summary => "CPU time and bytes allocated per frame (one physics step each) of the largest level in play: resting, and shaken awake";

    public int Run(string[] args)
    {
        Log.ClearSinks();
        using var runtime = Runtime.CreateHeadless();
        WorldTemplates.Register(runtime);
        if (BookResource.Book?.AllLevels.MaxBy(l => l.objectsData.Length) is not { } level || ModelResource.Instance?.levelRootTemplate is not { } template)
        {
            Console.Error.WriteLine("bench-world: the book or the model registry did not load");
            return 1;
        }
        var root = template.Instantiate().GetComponent<LevelRoot>()!;
        Universe.SetMaterialPack(level.materialPack);
        root.Setup(0, 0, level, null, 40f, 0f);
        var spawnClock = Stopwatch.StartNew();
        root.PrePlaying(root.StartPlaying);
        spawnClock.Stop();
        runtime.StepSeconds(3f, Delta);
        var bodies = root.spawnRoot!.GetComponentsInChildren<Rigidbody>().Length;
        Console.WriteLine($"level '{level.Name}': {root.levelObjects!.Count} objects, {bodies} bodies, {root.clouds!.Count} clouds; populate + drop-in set-up {spawnClock.Elapsed.TotalMilliseconds:0.00} ms");
        Console.WriteLine($"{"in play (" + MeasuredFrames + " frames of 1/60 s)",-40} {"ms/frame",10} {"bytes/frame",12} {"of which clearing fallen objects",34}");

        Measure("resting (bodies asleep)", runtime, root);
        // The first blast sets the bombs off and breaks the panes (that spawns effects and shards); the
        // second, once that is over, only shakes everything left awake.
        Shake(root, 400f);
        runtime.StepSeconds(4f, Delta);
        Shake(root, 150f);
        runtime.StepFrames(2, Delta);
        Measure("shaken awake (bodies in contact)", runtime, root);
        return 0;
    }

    private static void Shake(LevelRoot root, float power)
    {
        foreach (var body in root.spawnRoot!.GetComponentsInChildren<Rigidbody>())
            body.AddExplosionForce(power, root.Transform.Position + new Vector3(0f, -1f, 2f), 12f, 1f, ForceMode.Acceleration);
    }

    /// <summary>Frames with the match's half-second work: finished objects leave the list, debris clears away.</summary>
    private static void Measure(string label, Runtime runtime, LevelRoot root)
    {
        var objects = root.levelObjects!;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var clock = new Stopwatch();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clearing = 0L;
        clock.Start();
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            runtime.Step(Delta);
            if (frame % 30 != 0) continue;
            // Objects and debris that fell off shrink away: each one's tween is made once, as it goes.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = objects.Count - 1; i >= 0; i--)
                if (!objects[i].Exists() || objects[i].TryDestroy()) objects.RemoveAt(i);
            root.TryDestroyDecorations();
            clearing += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"{label,-40} {clock.Elapsed.TotalMilliseconds / MeasuredFrames,10:0.0000} {(double)bytes / MeasuredFrames,12:0.##} {(double)clearing / MeasuredFrames,34:0.##}");
    }
}
