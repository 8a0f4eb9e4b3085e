using System.Globalization;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Which screenshots a run still owes, by the run's clock, and whether every one it owed was written.</summary>
internal sealed class ScreenshotSchedule(IEnumerable<TimedScreenshot> shots)
{
    private readonly List<TimedScreenshot> _pending = shots.OrderBy(s => s.Seconds).ToList();

    public bool HadTimedShots { get; } = shots.Any();

    public bool AllTaken => _pending.Count == 0;

    /// <summary>How many screenshots could not be written, or were never reached.</summary>
    public int Failures { get; private set; }

    /// <summary>The next path due at <paramref name="clockSeconds"/>, taken off the schedule.</summary>
    public bool TryTakeDue(double clockSeconds, out string path)
    {
        path = "";
        if (_pending.Count == 0 || _pending[0].Seconds > clockSeconds + 1e-6) return false;
        path = _pending[0].Path;
        _pending.RemoveAt(0);
        return true;
    }

    public void Save(string path)
    {
        if (!Screenshot.Save(path)) Failures++;
    }

    /// <summary>At the end of the run: one line for every screenshot whose time never came.</summary>
    public void ReportMissed(double clockSeconds)
    {
        foreach (var shot in _pending)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture,
                "Host: the screenshot at {0} s ({1}) was not taken: the run ended at {2:0.###} s", shot.Seconds, shot.Path, clockSeconds));
            Failures++;
        }
        _pending.Clear();
    }
}
