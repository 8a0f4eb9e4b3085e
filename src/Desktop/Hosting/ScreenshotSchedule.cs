namespace Brawlmix.Desktop;

/// <summary>Which screenshots a run still owes, by the run's clock.</summary>
internal sealed class ScreenshotSchedule(IEnumerable<TimedScreenshot> shots)
{
    private readonly List<TimedScreenshot> _pending = shots.OrderBy(s => s.Seconds).ToList();

    public bool HadTimedShots { get; } = shots.Any();

    public bool AllTaken => _pending.Count == 0;

    /// <summary>The next path due at <paramref name="clockSeconds"/>, taken off the schedule.</summary>
    public bool TryTakeDue(double clockSeconds, out string path)
    {
        path = "";
        if (_pending.Count == 0 || _pending[0].Seconds > clockSeconds + 1e-6) return false;
        path = _pending[0].Path;
        _pending.RemoveAt(0);
        return true;
    }
}
