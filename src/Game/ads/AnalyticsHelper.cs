using System.Globalization;
using Brawlmix.Engine;
using Vorlet;
using static Analytics;

/// <summary>
/// Turns the match's events into analytics: a level start begins tracking, its end reports it passed,
/// failed or interrupted (with the shots fired), and every fifth chapter finished is a milestone.
/// </summary>
public sealed class AnalyticsHelper : Behaviour
{
    private int _shots;
    private int? _shotsLeft;

    public enum ProgressionStatus
    {
        Undefined = 0,
        Start = 1,
        Complete = 2,
        Fail = 3,
    }

    public enum ResourceFlowType
    {
        Undefined = 0,
        Source = 1,
        Sink = 2,
    }

    public static int PlayingChapterIndex => PlayingPosition()?.chapter ?? 0;

    private static int PlayingLevelIndex => PlayingPosition()?.level ?? 0;

    /// <summary>The playing level's place in the book's pool, from 1, as three digits ("007").</summary>
    public static string PlayingLevelID =>
        ((BookResource.Book?.GetLevel(PlayingChapterIndex, PlayingLevelIndex)?.GlobalIndex ?? -1) + 1).ToString("000", CultureInfo.InvariantCulture);

    public static string PlayingChapterID => (PlayingChapterIndex + 1).ToString("000", CultureInfo.InvariantCulture);

    public static string GA_ChapterID => string.Format(CultureInfo.InvariantCulture, "Chapter_{0:00}", PlayingChapterIndex + 1);

    public static string GA_LevelID => string.Format(CultureInfo.InvariantCulture, "Level_{0:00}", PlayingLevelIndex + 1);

    protected override void OnEnable()
    {
        var events = EventDispatcher.Instance;
        events.AddListener(EventType.GameStart, OnGameStart, 0);
        events.AddListener(EventType.GameEnd, OnGameEnd, 0);
        events.AddListener(EventType.ChapterFinish, OnChapterFinish, 0);
        events.AddListener(EventType.ShotsChanged, OnShotsChanged, 0);
    }

    protected override void OnDisable()
    {
        var events = EventDispatcher.Instance;
        events.RemoveListener(EventType.GameStart, OnGameStart);
        events.RemoveListener(EventType.GameEnd, OnGameEnd);
        events.RemoveListener(EventType.ChapterFinish, OnChapterFinish);
        events.RemoveListener(EventType.ShotsChanged, OnShotsChanged);
    }

    public void OnGameStart(EventType key, object? payload)
    {
        if (payload is not GameController.StartType.PreSpawn) return;
        // A replay or a retry starts the chapter again without ending the level it leaves: that level failed.
        if (TrackingLevel is { } left) OnLevelFailed(left, ShotsFired());
        // The level's shot budget was set just before its start.
        _shots = 0;
        OnLevelStarted(PlayingLevelID);
        GAProgression(ProgressionStatus.Start, GA_ChapterID, GA_LevelID);
    }

    public void OnGameEnd(EventType key, object? payload)
    {
        var shots = ShotsFired();
        switch (payload)
        {
            case GameController.EndType.Discard:
                OnLevelInterupted(PlayingLevelID, shots);
                break;
            case GameController.EndType.PlayLost:
                OnLevelFailed(PlayingLevelID, shots);
                GAProgression(ProgressionStatus.Fail, GA_ChapterID, GA_LevelID);
                break;
            case GameController.EndType.PlayWon:
                OnLevelPassed(PlayingLevelID, shots);
                GAProgression(ProgressionStatus.Complete, GA_ChapterID, GA_LevelID);
                break;
        }
    }

    private Dictionary<string, string> ShotsFired() => new() { ["Shots"] = _shots.ToString(CultureInfo.InvariantCulture) };

    /// <summary>The payload is the finished chapter's index; every fifth chapter is a milestone.</summary>
    public void OnChapterFinish(EventType key, object? payload)
    {
        LogLevel(PlayingChapterID, "Chapter Finished");
        var number = (payload is int index ? index : PlayingChapterIndex) + 1;
        if (number % 5 == 0) LogEvent(string.Format(CultureInfo.InvariantCulture, "Finish Chapter {0:00}", number));
    }

    /// <summary>Each drop of the shots-left count is a shot fired; a rise is a new budget.</summary>
    public void OnShotsChanged(EventType key, object? payload)
    {
        if (payload is not int left) return;
        if (_shotsLeft is { } before && left < before) _shots += before - left;
        _shotsLeft = left;
    }

    /// <summary>
    /// A progression step ("Progression Start", "Progression Complete", "Progression Fail") with the deepest
    /// given level of the three parts as "Progression" ("Chapter_01:Level_02") and the score as its value.
    /// </summary>
    public static void GAProgression(ProgressionStatus status, string s1, string? s2 = null, string? s3 = null, int? score = null)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=green>Analytics.GAProgression({0}, {1}, {2}, {3}, {4})</color>", status, s1, s2, s3, score));
        var path = string.Join(":", new[] { s1, s2, s3 }.TakeWhile(part => !string.IsNullOrEmpty(part)));
        LogEvent("Progression " + status, score, new Dictionary<string, string> { ["Progression"] = path });
    }

    public static void GAResource(ResourceFlowType flowType, string currency, float amount, string itemType, string itemId)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=green>Analytics.GAResource({0}, {1}, {2}, {3}, {4})</color>", flowType, currency, amount, itemType, itemId));
        LogEvent("Resource " + flowType, amount, new Dictionary<string, string> { ["Currency"] = currency, ["ItemType"] = itemType, ["ItemId"] = itemId });
    }
}
