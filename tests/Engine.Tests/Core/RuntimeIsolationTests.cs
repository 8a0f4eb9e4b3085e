/*
 * Proves that several runtimes can live in one process without touching each other's objects,
 * tweens or logs. Creating a runtime makes it current for the calling thread, so most tests create
 * home first and other second, which leaves other as the ambient one. They then act on something
 * owned by home and step the runtimes separately to see which one responds. The tests manage their
 * own runtimes and do not use the EngineTest base.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Core;

/// <summary>Runtimes side by side: objects act on their own, and each thread talks to its own current one.</summary>
public class RuntimeIsolationTests
{
    [Fact]
    public void Each_thread_talks_to_the_runtime_it_made()
    {
        // Both threads meet here twice: once when both runtimes exist, and again when both have
        // created their objects. A current runtime shared between threads would therefore show up
        // as wrong counts.
        using var start = new Barrier(2);
        var results = new string[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var runtime = Runtime.CreateHeadless();
            start.SignalAndWait();
            // Thread 0 makes one object and thread 1 makes two, so swapped or merged runtimes give
            // different result strings.
            for (var n = 0; n <= i; n++) new GameObject($"made on {i}");
            start.SignalAndWait();
            runtime.StepFrames(5, 1f / 60f);
            results[i] = $"{Runtime.Current == runtime} {Time.FrameCount} {runtime.AllObjects(false).Count()}";
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Equal(["True 5 1", "True 5 2"], results);
    }

    [Fact]
    public void An_object_is_destroyed_at_the_end_of_its_own_runtimes_frame()
    {
        using var home = Runtime.CreateHeadless();
        var box = new GameObject("box");
        using var other = Runtime.CreateHeadless(); // now current on this thread

        // Destroy only marks the box; it goes when home finishes a frame, even though other is
        // current at the time of the call.
        EngineObject.Destroy(box);
        other.Step(1f / 60f);
        Assert.True(box.Exists(), "another runtime's frame leaves it alone");
        home.Step(1f / 60f);
        Assert.False(box.Exists());
    }

    [Fact]
    public void Creation_can_name_its_runtime()
    {
        using var home = Runtime.CreateHeadless();
        using var other = Runtime.CreateHeadless();

        var named = new GameObject(home, "named");
        var ambient = new GameObject("ambient");
        // No runtime is passed to Instantiate, so the copy takes it from the parent transform, not
        // from the current runtime.
        var built = new Prefab("built", _ => { }).Instantiate(named.Transform);

        Assert.Same(home, named.Runtime);
        Assert.Same(other, ambient.Runtime);
        Assert.Same(home, built.Runtime);
        Assert.Contains(named, home.AllObjects(false));
        Assert.Contains(built, home.AllObjects(false));
        Assert.DoesNotContain(named, other.AllObjects(false));
    }

    [Fact]
    public void A_transform_tween_plays_in_its_targets_runtime_and_a_value_tween_in_the_one_named()
    {
        using var home = Runtime.CreateHeadless();
        var mover = new GameObject(home, "mover").Transform;
        using var other = Runtime.CreateHeadless();
        var counted = 0f;

        // Move has no runtime argument and must find home through its target, while Value has no
        // target and is told.
        Tween.Move(mover, new Vector3(1f, 0f, 0f), 0.5f).WithEase(Ease.Linear);
        Tween.Value(home, 0f, 10f, 0.5f, v => counted = v).WithEase(Ease.Linear);
        // Sixty frames are a full second, twice the tween's length, so a tween registered with the
        // wrong runtime would already have finished and moved the target.
        other.StepFrames(60, 1f / 60f);
        Assert.Equal(0f, mover.Position.X);
        home.StepFrames(60, 1f / 60f);

        Assert.Equal(1f, mover.Position.X, 1e-4f);
        Assert.Equal(10f, counted, 1e-4f);
    }

    [Fact]
    public void A_log_capture_hears_its_own_thread_only()
    {
        using var capture = new LogCapture();
        var worker = new Thread(() => Log.Warning("from the worker"));
        worker.Start();
        // Joining first makes sure the worker's warning has been logged before the capture is
        // read.
        worker.Join();
        Log.Warning("from the test");

        Assert.Equal(["from the test"], capture.Lines());
    }

    [Fact]
    public void A_parent_in_another_runtime_is_refused()
    {
        using var home = Runtime.CreateHeadless();
        var parent = new GameObject(home, "parent").Transform;
        using var other = Runtime.CreateHeadless();
        using var log = new LogCapture();
        // The child is created in other, the current runtime, while its parent belongs to home.
        var child = new GameObject("child").Transform;

        child.SetParent(parent);

        // The refusal does not throw: the child stays without a parent and an error is logged.
        Assert.Null(child.Parent);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("different runtimes"));
    }
}
