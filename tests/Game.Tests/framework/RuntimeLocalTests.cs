/*
 * Checks that state kept per engine does not leak between runtimes, either on one thread or on
 * two. CreateHeadless makes the new runtime current for its thread, and Step makes the stepped one
 * current again; static members such as EventDispatcher.Instance then resolve to that runtime. The
 * tests therefore switch worlds by creating or stepping them and look at the same statics from
 * each side.
 */
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests.framework;

/// <summary>The game's singletons, caches and flags belong to one running engine; worlds side by side never share them.</summary>
public class RuntimeLocalTests
{
    /// <summary>
    /// One static slot that holds a separate value for each runtime. It works from its default
    /// value, without an initialiser.
    /// </summary>
    private static RuntimeLocal<string> _note;

    private const float Frame = 1f / 60f;

    [Fact]
    public void A_value_stays_with_its_runtime_while_another_runs_on_the_same_thread()
    {
        using var first = Runtime.CreateHeadless();
        _note.Set("first");
        using var second = Runtime.CreateHeadless();
        Assert.False(_note.TryGet(out _));
        _note.Set("second");

        // Stepping makes the first runtime current and leaves it so, which is why the plain TryGet
        // now sees "first". The overload that takes a runtime reads the other world without
        // switching to it.
        first.Step(Frame);
        Assert.True(_note.TryGet(out var seen));
        Assert.Equal("first", seen);
        Assert.True(_note.TryGet(second, out var other));
        Assert.Equal("second", other);
    }

    [Fact]
    public void Dispatchers_flags_and_executors_are_per_runtime()
    {
        using var first = Runtime.CreateHeadless();
        var heard = new List<string>();
        EventDispatcher.Instance.AddListener(EventType.GoldChanged, (_, _) => heard.Add("first"), 0);
        SessionSettings.AppPausedByAds = true;
        BaseSettings.PolicyChecked = true;
        var executor = new GameObject("executor").AddComponent<Executor>();
        var queue = new GameObject("queue").AddComponent<MainThreadExecutor>();
        var ran = 0;
        // The action waits in the first world's queue. Stepping the second world must leave it
        // there, and it runs once when the first one steps.
        queue.Queue(() => ran++);

        using var second = Runtime.CreateHeadless();
        EventDispatcher.Instance.Dispatch(EventType.GoldChanged, null);
        Assert.Empty(heard);
        Assert.False(SessionSettings.AppPausedByAds);
        Assert.False(BaseSettings.PolicyChecked);
        Assert.Null(Executor.Instance);
        Assert.Equal(0, MainThreadExecutor.Pending);
        second.Step(Frame);
        Assert.Equal(0, ran);

        first.Step(Frame);
        EventDispatcher.Instance.Dispatch(EventType.GoldChanged, null);
        Assert.Equal(["first"], heard);
        Assert.True(SessionSettings.AppPausedByAds && BaseSettings.PolicyChecked);
        Assert.Same(executor, Executor.Instance);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Worlds_on_two_threads_at_once_hear_only_their_own_events()
    {
        // The first wait holds both threads until each has its runtime and listener, so the
        // dispatches overlap. The second keeps either runtime from being disposed while the other
        // thread is still sending.
        using var bothReady = new Barrier(2);
        var heard = new int[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var runtime = Runtime.CreateHeadless();
            EventDispatcher.Instance.AddListener(EventType.ShotsChanged, (_, _) => heard[i]++, 0);
            bothReady.SignalAndWait();
            for (var n = 0; n < 100 * (i + 1); n++) EventDispatcher.Instance.Dispatch(EventType.ShotsChanged, n);
            bothReady.SignalAndWait();
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        // Each thread sends a different number of events, so an event heard in the wrong world
        // would change the totals.
        Assert.Equal([100, 200], heard);
    }
}
