using Brawlmix.Engine;

/// <summary>
/// Analytics' companion in the running engine: it queues events and commits them once a second of real
/// time, when the game is paused and when it quits; on the same beat it ticks the level timer. Quitting
/// also closes the play-time stretch and the session.
/// </summary>
public sealed class AnalyticsRecorder : RuntimeSystem
{
    public const float BeatSeconds = 1f;

    /// <summary>Events kept while the store is not open yet (or at all); older ones beyond this are dropped.</summary>
    public const int MaxQueued = 10_000;

    private readonly List<AnalyticsRow> _queue = [];
    private AnalyticsStore? _store;
    private double _nextBeat;
    private int _dropped;

    public AnalyticsStore? Store => _store;

    public int Queued => _queue.Count;

    /// <summary>Events not written yet, oldest first.</summary>
    public IReadOnlyList<AnalyticsRow> Pending => _queue;

    /// <summary>Opens the store in the data folder and starts this run's session; the first beat is now.</summary>
    public void Start(string appVersion, string userId, long maxBytes = AnalyticsStore.DefaultMaxBytes)
    {
        if (_store is not null) return;
        var path = Path.Combine(Runtime.DataPath, AnalyticsStore.FileName);
        _store = AnalyticsStore.Open(path, UtcNow, appVersion, userId, maxBytes);
        _nextBeat = Runtime.Time.RealTimeAsDouble;
    }

    public void Add(in AnalyticsRow row)
    {
        if (_queue.Count >= MaxQueued)
        {
            _queue.RemoveAt(0);
            if (_dropped++ == 0) Log.Warning($"Analytics: more than {MaxQueued} events wait to be written; the oldest are dropped");
        }
        _queue.Add(row);
    }

    /// <summary>Commits what is queued now; rows the store could not take wait for the next try.</summary>
    public void Flush()
    {
        if (_store is not { IsOpen: true } store || _queue.Count == 0) return;
        if (store.Write(_queue, UtcNow)) _queue.Clear();
    }

    protected override void EndOfFrame()
    {
        if (_store is null || Runtime.Time.RealTimeAsDouble < _nextBeat) return;
        _nextBeat += BeatSeconds;
        if (_nextBeat <= Runtime.Time.RealTimeAsDouble) _nextBeat = Runtime.Time.RealTimeAsDouble + BeatSeconds;
        Analytics.Tick(BeatSeconds);
        Flush();
    }

    protected override void OnPause(bool paused)
    {
        if (paused) Flush();
    }

    protected override void Shutdown()
    {
        if (_store is null) return;
        Analytics.OnApplicationQuit();
        Flush();
        _store.End(UtcNow);
        _store = null;
        // The quit wrote the play-time figures after the engine flushed its preferences.
        PlayerPrefs.Save();
    }

    internal static double UtcNow => GameClock.Current.UtcTicks / (double)TimeSpan.TicksPerSecond;
}
