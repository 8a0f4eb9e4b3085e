/*
 * Checks the order, duplicate handling, removal, pausing and payloads of the event dispatcher, the
 * sorted PriorityList of listeners, and the EventListener component that binds a handler by event
 * name. Make creates handlers that write their name into _calls, so a test adds listeners,
 * dispatches and compares the recorded order. Lower priority numbers run first. The dispatcher is
 * reached through EventDispatcher.Instance, which belongs to the running engine.
 */
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests.framework;

public class PriorityEventDispatcherTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the record starts empty.
    /// </summary>
    private readonly List<string> _calls = [];
    /// <summary>
    /// Looked up on each use rather than stored in a static field, which would hold on to the
    /// dispatcher of an earlier test's runtime.
    /// </summary>
    private static EventDispatcher Dispatcher => EventDispatcher.Instance;

    /// <summary>
    /// Delegates made from the same instance's Handle compare equal, as they share target and
    /// method. The duplicate test relies on this.
    /// </summary>
    private sealed class Named(string name, List<string> calls)
    {
        public void Handle(EventType key, object? data) => calls.Add(name);
    }

    /// <summary>
    /// Each call wraps a new Named, so two handlers made with the same name still count as
    /// different listeners.
    /// </summary>
    private PriorityEventDispatcher<EventType, object?, EventTypeComparer>.Handler Make(string name) => new Named(name, _calls).Handle;

    [Fact]
    public void Equal_priorities_run_newest_first()
    {
        Dispatcher.AddListener(EventType.GameStart, Make("A"), 0);
        Dispatcher.AddListener(EventType.GameStart, Make("B"), 0);
        Dispatcher.AddListener(EventType.GameStart, Make("C"), 0);
        Dispatcher.Dispatch(EventType.GameStart, null);
        Assert.Equal(["C", "B", "A"], _calls);
    }

    [Fact]
    public void Priorities_run_ascending_with_the_tie_rules_at_both_ends_and_between()
    {
        // After the first three adds the order is 1a, 3a, 5a. 5b ties with the last entry and goes
        // behind it, 1b ties with the first and goes in front, and 3b goes before 3a. When all
        // priorities are equal, the rule for the front wins, as the previous test shows.
        Dispatcher.AddListener(EventType.GoldChanged, Make("5a"), 5);
        Dispatcher.AddListener(EventType.GoldChanged, Make("1a"), 1);
        Dispatcher.AddListener(EventType.GoldChanged, Make("3a"), 3);
        Dispatcher.AddListener(EventType.GoldChanged, Make("5b"), 5);
        Dispatcher.AddListener(EventType.GoldChanged, Make("1b"), 1);
        Dispatcher.AddListener(EventType.GoldChanged, Make("3b"), 3);
        Dispatcher.Dispatch(EventType.GoldChanged, null);
        Assert.Equal(["1b", "1a", "3b", "3a", "5a", "5b"], _calls);
    }

    [Fact]
    public void A_handler_added_twice_for_one_key_stays_once_with_its_first_priority()
    {
        var named = new Named("X", _calls);
        Dispatcher.AddListener(EventType.ShotsChanged, named.Handle, 0);
        Dispatcher.AddListener(EventType.ShotsChanged, new Named("late", _calls).Handle, 10);
        // Still the same handler for this key, so the add is refused with a warning. Had priority
        // 20 replaced 0, X would run after late, which has 10. GameEnd has its own list, so adding
        // the handler there is no duplicate.
        Dispatcher.AddListener(EventType.ShotsChanged, named.Handle, 20);
        Dispatcher.AddListener(EventType.GameEnd, named.Handle, 0);
        Dispatcher.Dispatch(EventType.ShotsChanged, 3);
        Dispatcher.Dispatch(EventType.GameEnd, null);
        Assert.Equal(["X", "late", "X"], _calls);
        Assert.Single(LogLines.Lines(LogLevel.Warning), l => l.Contains("already added"));
    }

    [Fact]
    public void Removal_during_a_dispatch_takes_effect_from_the_next_one()
    {
        // Declared as null first because the lambda has to name its own delegate in order to
        // remove it.
        PriorityEventDispatcher<EventType, object?, EventTypeComparer>.Handler? self = null;
        self = (key, _) =>
        {
            _calls.Add("self");
            Dispatcher.RemoveListener(key, self!);
            Dispatcher.AddListener(key, Make("added"), 0);
        };
        Dispatcher.AddListener(EventType.GameEnd, self, 0);
        // Added later with equal priority, so it runs before self. The first dispatch then ignores
        // both changes self makes, the removal and the new listener. The second sees them, with
        // added in front as the newest.
        Dispatcher.AddListener(EventType.GameEnd, Make("other"), 0);
        Dispatcher.Dispatch(EventType.GameEnd, null);
        Assert.Equal(["other", "self"], _calls);
        _calls.Clear();
        Dispatcher.Dispatch(EventType.GameEnd, null);
        Assert.Equal(["added", "other"], _calls);
    }

    [Fact]
    public void A_throwing_handler_stops_the_dispatch_and_reaches_the_caller()
    {
        Dispatcher.AddListener(EventType.GameStart, Make("after"), 1);
        // Priority 0 puts the throwing handler ahead of the one at 1. The exception reaches the
        // caller with its own type, and the remaining handler is not called.
        Dispatcher.AddListener(EventType.GameStart, (_, _) => throw new InvalidOperationException("handler failed"), 0);
        Assert.Throws<InvalidOperationException>(() => Dispatcher.Dispatch(EventType.GameStart, null));
        Assert.Empty(_calls);
    }

    [Fact]
    public void Paused_empty_and_cleared_dispatches_call_nobody()
    {
        Dispatcher.Dispatch(EventType.MopubInitialized, null);
        var h = Make("A");
        Dispatcher.AddListener(EventType.GameStart, h, 0);
        // An event sent while paused is dropped, not queued: h is still registered when Paused is
        // cleared, yet it must not be called then.
        Dispatcher.Paused = true;
        Dispatcher.Dispatch(EventType.GameStart, null);
        Dispatcher.Paused = false;
        Dispatcher.RemoveListener(EventType.GameStart, h);
        Dispatcher.Dispatch(EventType.GameStart, null);
        // Registered again so that RemoveAllListeners has something to clear.
        Dispatcher.AddListener(EventType.GameStart, h, 0);
        Dispatcher.RemoveAllListeners();
        Dispatcher.Dispatch(EventType.GameStart, null);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Payloads_reach_the_handlers()
    {
        object? seen = null;
        Dispatcher.AddListener(EventType.ShotsChanged, (_, data) => seen = data, 0);
        Dispatcher.Dispatch(EventType.ShotsChanged, 4);
        Assert.Equal(4, seen);
    }

    [Fact]
    public void The_sorted_list_stays_consistent_under_random_inserts()
    {
        // The fixed seed repeats the same priorities on each run, and checking after each insert
        // catches the first one that breaks the order.
        var random = new Random(7);
        var list = new PriorityList<EventDispatcher.Listener>();
        for (var i = 0; i < 200; i++)
        {
            list.Add(new EventDispatcher.Listener((_, _) => { }, random.Next(0, 200)));
            Assert.True(list.CheckConsistent());
        }
        // The collection initialiser calls Add for 4 and then 3, so the text shows the sorted
        // order, not the order of adding.
        Assert.Equal("[Listener: Priority=3] [Listener: Priority=4] ", new PriorityList<EventDispatcher.Listener>
        {
            new((_, _) => { }, 4), new((_, _) => { }, 3),
        }.ToString());
    }

    [Theory]
    [InlineData("GameStart", true)]
    [InlineData("None", false)]
    [InlineData("gamestart", false)]
    [InlineData("NoSuchEvent", false)]
    public void The_scene_listener_binds_only_exact_event_names(string name, bool binds)
    {
        var received = 0;
        // The name and handler are set in the callback because the component binds by name as it
        // starts. Matching is case-sensitive, so "gamestart" binds nothing and raises no
        // exception.
        new GameObject("listener").AddComponent<EventListener>(l =>
        {
            l.eventName = name;
            l.handler = (_, _) => received++;
        });
        Dispatcher.Dispatch(EventType.GameStart, null);
        Assert.Equal(binds ? 1 : 0, received);
    }

    [Fact]
    public void A_disabled_scene_listener_unbinds()
    {
        var received = 0;
        var l = new GameObject("listener").AddComponent<EventListener>(l =>
        {
            l.eventName = "GoldChanged";
            l.handler = (_, _) => received++;
        });
        // The name is valid, so the listener was bound, and the count stays 0 only because
        // disabling takes the handler off the dispatcher.
        l.Enabled = false;
        Dispatcher.Dispatch(EventType.GoldChanged, null);
        Assert.Equal(0, received);
    }
}
