using Brawlmix.Engine;

/// <summary>
/// Lets any thread hand work to the main thread: actions wait in one queue per running engine, shared by its
/// executors, and run one per frame, in order. The queue's lock is re-entrant, so a queued action may queue more.
/// A worker thread holds on to the executor it queues on (it has no engine of its own to ask).
/// </summary>
public sealed class MainThreadExecutor : Behaviour
{
    private static RuntimeLocal<Queue<Action>> _queues;
    private static SceneSingleton<MainThreadExecutor> _instance;

    private Queue<Action>? _queue;

    /// <summary>The first executor of the running engine (replaced only once that one is gone).</summary>
    public static MainThreadExecutor? Instance => _instance.Value;

    private static Queue<Action> QueueOf(Runtime runtime) => _queues.GetOrCreate(runtime, () => new Queue<Action>());

    protected override void Awake()
    {
        _queue = QueueOf(GameObject.Runtime);
        _instance.ClaimIfFree(this);
    }

    protected override void OnDestroy() => _instance.Release(this);

    /// <summary>Queues an action for a later frame; callable from any thread.</summary>
    public void Queue(Action action)
    {
        if (!IsActiveAndEnabled) Log.Error("MainThreadExecutor is not enabled. Queueing action will not work");
        var queue = _queue ?? QueueOf(GameObject.Runtime);
        lock (queue) queue.Enqueue(action);
    }

    protected override void Update()
    {
        var queue = _queue!;
        lock (queue)
        {
            if (queue.Count > 0) queue.Dequeue()();
        }
    }

    /// <summary>Actions still waiting in the running engine's queue (for tests and diagnostics).</summary>
    public static int Pending
    {
        get
        {
            var queue = QueueOf(Runtime.Require());
            lock (queue) return queue.Count;
        }
    }

    /// <summary>Drops every waiting action of the running engine.</summary>
    public static void ClearQueue()
    {
        var queue = QueueOf(Runtime.Require());
        lock (queue) queue.Clear();
    }
}
