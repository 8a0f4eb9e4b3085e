using System.Diagnostics;
using System.Globalization;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// How long the program took from its launch to the first frame the player can use, and where the time went
/// (the steps are marked as the host reaches them). The figure goes to the log on every run, and to the
/// console with --stats, where the start-up benchmark reads it.
/// </summary>
internal sealed class StartupTimer
{
    public const string FirstFramePrefix = "startup: first interactive frame after ";

    // Asking the system when the process started takes longer than some steps do, so the steps are timed with
    // the stopwatch and placed after the launch only once the first frame is on screen.
    private readonly List<(string Step, long Timestamp)> _marks = [];
    private string? _summary;

    /// <summary>Made first thing in Main: what came before is the .NET runtime starting.</summary>
    public StartupTimer() => Mark("runtime");

    /// <summary>A step of start-up ended now: the time since the previous one is put down to it.</summary>
    public void Mark(string step)
    {
        if (_summary is null) _marks.Add((step, Stopwatch.GetTimestamp()));
    }

    /// <summary>The first frame of the first scene is on screen: the figure is logged, and printed when asked for.</summary>
    public void FirstFrame(bool print)
    {
        if (_summary is not null) return;
        Mark("first frame");
        _summary = Summary();
        Log.Info("Host: " + _summary);
        if (!print) return;
        Console.WriteLine(_summary);
        Console.Out.Flush();
    }

    private string Summary()
    {
        DateTime started;
        using (var self = Process.GetCurrentProcess()) started = self.StartTime.ToUniversalTime();
        // The stopwatch and the clock read together: the milliseconds since the operating system started the
        // process (the runtime's own start-up included) at that stopwatch reading.
        var now = Stopwatch.GetTimestamp();
        var launched = (DateTime.UtcNow - started).TotalMilliseconds;
        double AfterLaunch(long timestamp) => launched - Stopwatch.GetElapsedTime(timestamp, now).TotalMilliseconds;
        var steps = _marks.Select((m, i) => (m.Step, Milliseconds: AfterLaunch(m.Timestamp) - (i == 0 ? 0 : AfterLaunch(_marks[i - 1].Timestamp))));
        return string.Create(CultureInfo.InvariantCulture,
            $"{FirstFramePrefix}{AfterLaunch(_marks[^1].Timestamp):0} ms ({string.Join(", ", steps.Select(s => $"{s.Step} {s.Milliseconds:0}"))})");
    }
}
