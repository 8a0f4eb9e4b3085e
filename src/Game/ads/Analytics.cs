using System.Text.Json;
using Brawlmix.Engine;

/// <summary>
/// Every analytics event of the game goes through here into the local analytics database (one row each:
/// time, name, value, parameters as JSON, and the chapter and level being played). It also tracks the
/// level in play and its play time, and reports the accumulated play time and the days since install.
/// </summary>
public static partial class Analytics
{
    private sealed class State
    {
        public bool initialized;
        public int initFinishFlags;
        public int initializedFlags;
        public Action? initCompleteCallback;
        public double? lastResumeSeconds;
        public string? trackingLevel;
        public float levelPlayedTime;
        public double levelStartedAt;
        public bool levelTicked;
        public float? timePlayedSeconds;
        public long? installTimeTicks;
        public int? daysRetainedReported;
        public int? timePlayedReported;
    }

    private static RuntimeLocal<State> _state;

    private static State S => _state.GetOrCreate(() => new State());

    /// <summary>
    /// Where the player is in the book, for every event: (chapter index, level index), or null. Until the
    /// match fills it, the stored latest position serves (every level played is stored as the latest first).
    /// </summary>
    public static Func<(int chapter, int level)?> PlayingPosition
    {
        get => _position.TryGet(out var position) ? position : LatestPosition;
        set => _position.Set(value);
    }

    private static RuntimeLocal<Func<(int chapter, int level)?>> _position;

    private static (int chapter, int level)? LatestPosition() => (GamePrefs.LatestChapter, GamePrefs.LatestLevel);

    public static bool Initialized => S.initialized;

    /// <summary>
    /// Opens the analytics database and starts this run's session, which counts as the first resume (so the
    /// first session and the day marks are recorded from start-up). The callback runs once all is ready.
    /// </summary>
    public static void Initialize(bool update, Action? callback)
    {
        var s = S;
        if (s.initialized) return;
        s.initCompleteCallback = callback;
        s.initFinishFlags = s.initializedFlags = 0;
        Runtime.Require().GetSystem<AnalyticsRecorder>().Start(Utils.GetAppVersionName(), User.Current.ID);
        s.initialized = true;
        ReportFlag(0);
        OnApplicationResume();
    }

    private static void ReportFlag(int flag)
    {
        var s = S;
        Log.Info(string.Format("Analytics.Initialize({0}/{1})", flag, s.initFinishFlags));
        s.initializedFlags |= flag;
        if (s.initializedFlags != s.initFinishFlags) return;
        var callback = s.initCompleteCallback;
        s.initCompleteCallback = null;
        callback?.Invoke();
    }

    public static void LogEvent(string name, float? value = null, IReadOnlyDictionary<string, string>? data = null)
    {
        var position = PlayingPosition();
        Runtime.Require().GetSystem<AnalyticsRecorder>().Add(new AnalyticsRow(AnalyticsRecorder.UtcNow, name, value,
            data is { Count: > 0 } ? JsonSerializer.Serialize(data) : null, position?.chapter, position?.level));
    }

    public static void LogEvent(string name, string key, string value) =>
        LogEvent(name, null, new Dictionary<string, string> { [key] = value });

    /// <summary>Commits queued events now (they are also committed every second, on pause and on quit).</summary>
    public static void Flush() => Runtime.Current?.GetSystem<AnalyticsRecorder>().Flush();

    private static string Json(IReadOnlyDictionary<string, string>? data) => data is null ? "null" : JsonSerializer.Serialize(data);
}
