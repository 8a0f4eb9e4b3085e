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

    private readonly List<(string Step, double Milliseconds)> _steps = [];
    private double _last;
    private bool _done;

    /// <summary>Made first thing in Main: what came before is the .NET runtime starting.</summary>
    public StartupTimer() => Mark("runtime");

    /// <summary>Milliseconds since the operating system started this process (the runtime's own start-up included).</summary>
    public static double SinceLaunch
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            return (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
    }

    /// <summary>A step of start-up ended now: the time since the previous one is put down to it.</summary>
    public void Mark(string step)
    {
        if (_done) return;
        var now = SinceLaunch;
        _steps.Add((step, now - _last));
        _last = now;
    }

    /// <summary>The first frame of the first scene is on screen: the figure is logged, and printed when asked for.</summary>
    public void FirstFrame(bool print)
    {
        if (_done) return;
        Mark("first frame");
        _done = true;
        var line = Summary();
        Log.Info("Host: " + line);
        if (!print) return;
        Console.WriteLine(line);
        Console.Out.Flush();
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{FirstFramePrefix}{_last:0} ms ({string.Join(", ", _steps.Select(s => $"{s.Step} {s.Milliseconds:0}"))})");
}
