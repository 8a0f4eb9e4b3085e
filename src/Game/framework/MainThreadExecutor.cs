using Brawlmix.Engine;

/// <summary>
/// Lets any thread hand work to the main thread: actions wait in one shared queue and run one per frame,
/// in order. The queue's lock is re-entrant, so a queued action may queue more.
/// </summary>
public sealed class MainThreadExecutor : Behaviour
{
    private static readonly Queue<Action> queue = new();
    private static MainThreadExecutor? _instance;

    public static MainThreadExecutor? Instance => _instance.Exists() ? _instance : null;

    protected override void Awake()
    {
        if (!_instance.Exists()) _instance = this;
    }

    /// <summary>Queues an action for a later frame; callable from any thread.</summary>
    public void Queue(Action action)
    {
        if (!IsActiveAndEnabled) Log.Error("MainThreadExecutor is not enabled. Queueing action will not work");
        lock (queue) queue.Enqueue(action);
    }

    protected override void Update()
    {
        lock (queue)
        {
            if (queue.Count > 0) queue.Dequeue()();
        }
    }

    /// <summary>Actions still waiting (for tests and diagnostics).</summary>
    public static int Pending
    {
        get { lock (queue) return queue.Count; }
    }

    /// <summary>Drops every waiting action.</summary>
    public static void ClearQueue()
    {
        lock (queue) queue.Clear();
    }
}
