using Brawlmix.Engine;

/// <summary>
/// Publish/subscribe by key. Listeners of a key run in ascending priority; at equal priority the most
/// recently added runs first. A dispatch works on a copy of the listener list, so listeners added or removed
/// by a handler take effect from the next dispatch.
/// </summary>
public class PriorityEventDispatcher<K, T, C> where K : notnull where C : IEqualityComparer<K>, new()
{
    public delegate void Handler(K key, T data);

    // Each dispatcher has its own table. The game makes one dispatcher per running engine; a table shared by
    // every dispatcher of the type would let engines running side by side (tests) hear each other's events.
    private readonly Dictionary<K, PriorityList<Listener>> nameToEvent = new(new C());

    /// <summary>While set, dispatches are dropped (not queued).</summary>
    public bool Paused { get; set; }

    public void AddListener(K key, Handler handler, int priority)
    {
        if (nameToEvent.TryGetValue(key, out var list))
        {
            if (list.Exists(l => l.Handler.Equals(handler)))
            {
                Log.Warning($"PriorityEventDispatcher::AddListener : ({key}, {Describe(handler)}) already added");
                return;
            }
            list.Add(new Listener(handler, priority));
            return;
        }
        list = new PriorityList<Listener>();
        list.Add(new Listener(handler, priority));
        nameToEvent[key] = list;
    }

    public void RemoveListener(K key, Handler handler)
    {
        if (nameToEvent.TryGetValue(key, out var list)) list.RemoveAll(l => l.Handler.Equals(handler));
    }

    public void RemoveAllListeners() => nameToEvent.Clear();

    public void Dispatch(K key, T data)
    {
        if (Paused || !nameToEvent.TryGetValue(key, out var list)) return;
        foreach (var listener in list.Copy()) listener.Handler(key, data);
    }

    /// <summary>A self-check of the sorted insert: 100 random priorities, consistency logged after each.</summary>
    public static void Test()
    {
        var list = new PriorityList<Listener>();
        var random = new Random();
        var allConsistent = true;
        for (var i = 0; i < 100; i++)
        {
            list.Add(new Listener(null!, random.Next(0, 200)));
            var consistent = list.CheckConsistent();
            Log.Info($"Consistent ? {consistent}");
            allConsistent &= consistent;
        }
        Log.Info($"{allConsistent} - {list}");
    }

    private static string Describe(Handler handler) =>
        handler.Target is null ? handler.Method.Name : $"{handler.Target.GetType().Name}.{handler.Method.Name}";

    public sealed class Listener(Handler handler, int priority) : IComparable<Listener>
    {
        public int Priority { get; set; } = priority;

        public Handler Handler { get; } = handler;

        public int CompareTo(Listener? other) => other is null ? 1 : Priority.CompareTo(other.Priority);

        /// <summary>Listeners are the same when their handlers are; the priority takes no part.</summary>
        public override bool Equals(object? obj) => obj is Listener other && Equals(Handler, other.Handler);

        public override int GetHashCode() => Handler?.GetHashCode() ?? 0;

        public override string ToString() => $"[Listener: Priority={Priority}]";
    }
}
