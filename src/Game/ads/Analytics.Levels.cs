using System.Globalization;
using Brawlmix.Engine;

public static partial class Analytics
{
    /// <summary>Play time of the tracked level, in seconds counted by the one-second beat.</summary>
    public static float LevelPlayedTime => S.levelPlayedTime;

    public static string? TrackingLevel => S.trackingLevel;

    public static void OnLevelStarted(string levelId)
    {
        var s = S;
        Log.Info("Analytics.OnLevelStart: " + levelId);
        if (s.trackingLevel is not null) Log.Error(string.Format("Currently tracking {0}, while {1} starts", s.trackingLevel, levelId));
        s.trackingLevel = levelId;
        s.levelPlayedTime = 0;
        s.levelStartedAt = GameClock.Current.MonotonicSeconds;
        s.levelTicked = false;
    }

    /// <summary>Reports "Level Achieved" with the play time; <paramref name="data"/> adds parameters (the shots fired).</summary>
    public static void OnLevelPassed(string levelId, IReadOnlyDictionary<string, string>? data = null)
    {
        var s = S;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Analytics.OnLevelPassed: {0}, play time {1}", levelId, s.levelPlayedTime));
        if (!string.IsNullOrEmpty(levelId)) LogLevelAchieved(levelId, "Level Achieved", s.levelPlayedTime, data);
        StopTracking(levelId);
    }

    public static void OnLevelFailed(string levelId, IReadOnlyDictionary<string, string>? data = null)
    {
        Log.Info("Analytics.OnLevelFailed: " + levelId);
        LogLevelFailed(levelId, "Level Failed", null, data);
        StopTracking(levelId);
    }

    public static void OnLevelInterupted(string levelId, IReadOnlyDictionary<string, string>? data = null)
    {
        Log.Info("Analytics.OnLevelInterupted: " + levelId);
        LogLevel(levelId, "Level Interupted", null, data);
        StopTracking(levelId);
    }

    /// <summary>One wording for every kind of end: the line has always said "passed".</summary>
    private static void StopTracking(string levelId)
    {
        var s = S;
        if (s.trackingLevel != levelId) Log.Error(string.Format("Currently Tracking {0}, while passed {1}", s.trackingLevel, levelId));
        s.trackingLevel = null;
    }

    /// <summary>A level event: the level id goes in as the parameter "Level".</summary>
    public static void LogLevel(string levelId, string name, float? value = null, IReadOnlyDictionary<string, string>? data = null)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Analytics.LogLevel({0}, {1}, {2}, {3})", name, levelId, value, Json(data)));
        var parameters = data is null ? new Dictionary<string, string>() : new Dictionary<string, string>(data);
        parameters["Level"] = levelId;
        LogEvent(name, value, parameters);
    }

    public static void LogLevelAchieved(string levelId, string name, float? value = null, IReadOnlyDictionary<string, string>? data = null) =>
        LogLevel(levelId, name, value, data);

    public static void LogLevelFailed(string levelId, string name, float? value = null, IReadOnlyDictionary<string, string>? data = null) =>
        LogLevel(levelId, name, value, data);

    /// <summary>
    /// The one-second beat. The first beat after a level starts adds only the time since the start, so a
    /// level is not given a second it was not played.
    /// </summary>
    public static void Tick(float dt)
    {
        var s = S;
        if (s.trackingLevel is null) return;
        if (!s.levelTicked)
        {
            s.levelTicked = true;
            dt = Math.Clamp((float)(GameClock.Current.MonotonicSeconds - s.levelStartedAt), 0f, dt);
        }
        s.levelPlayedTime += dt;
    }
}
