using System.Diagnostics;

namespace Brawlmix.Tools;

/// <summary>When a run of the game is killed: after some time, after the Nth saved level end, or in the middle of a save.</summary>
internal enum KillMoment { AnyTime, AfterSave, MidSave }

/// <summary>
/// One run of the built game on a data folder, killed (SIGKILL) at a chosen moment. Its output is kept line
/// by line. The triggered kills happen on the thread that sees the trigger, so that little time passes
/// between a save beginning (its temporary file appears) and the kill.
/// </summary>
internal sealed class KilledRun : IDisposable
{
    public const string SavedPrefix = "Saved: ";

    private readonly Process _process;
    private readonly FileSystemWatcher? _watcher;
    private readonly List<string> _lines = [];
    private readonly KillMoment _moment;
    private readonly int _count;
    private readonly TimeSpan _delay;
    private int _seen;
    private int _killed;

    public KilledRun(ProcessStartInfo game, string dataFolder, KillMoment moment, int count, TimeSpan delay)
    {
        (_moment, _count, _delay) = (moment, count, delay);
        _process = new Process { StartInfo = game };
        _process.OutputDataReceived += (_, e) => OnLine(e.Data);
        _process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        if (moment == KillMoment.MidSave)
        {
            _watcher = new FileSystemWatcher(dataFolder, "*.tmp") { NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite };
            _watcher.Created += (_, _) => Trigger();
            _watcher.Changed += (_, _) => Trigger();
            _watcher.EnableRaisingEvents = true;
        }
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Every line the run printed, standard output and errors as they came.</summary>
    public IReadOnlyList<string> Lines { get { lock (_lines) return [.. _lines]; } }

    /// <summary>The run ended by itself before it was killed (a crash, or a run with an end).</summary>
    public bool ExitedByItself { get; private set; }

    public int ExitCode => _process.ExitCode;

    /// <summary>The trigger came (for a kill after a save or in the middle of one).</summary>
    public bool MomentReached => _moment == KillMoment.AnyTime || Volatile.Read(ref _seen) >= _count;

    /// <summary>
    /// Waits for the moment and kills the run; a trigger that never comes within <paramref name="patience"/>
    /// kills it then. Returns once the run is gone and all its output is read.
    /// </summary>
    public void KillAtMoment(TimeSpan patience)
    {
        var wait = _moment == KillMoment.AnyTime ? _delay : patience;
        if (_process.WaitForExit(wait) && Volatile.Read(ref _killed) == 0) ExitedByItself = true;
        else Kill();
        _process.WaitForExit();
    }

    /// <summary>Lets a run with an end of its own (a number of frames) finish; kills it after <paramref name="patience"/>.</summary>
    public bool Finish(TimeSpan patience)
    {
        var finished = _process.WaitForExit(patience);
        if (!finished) Kill();
        _process.WaitForExit();
        return finished;
    }

    private void OnLine(string? line)
    {
        if (line is null) return;
        lock (_lines) _lines.Add(line);
        if (_moment == KillMoment.AfterSave && line.StartsWith(SavedPrefix, StringComparison.Ordinal)) Trigger();
    }

    private void Trigger()
    {
        if (Interlocked.Increment(ref _seen) != _count) return;
        if (_delay > TimeSpan.Zero) Thread.Sleep(_delay);
        Kill();
    }

    private void Kill()
    {
        if (Interlocked.Exchange(ref _killed, 1) != 0) return;
        try { _process.Kill(); } // SIGKILL on POSIX systems
        catch (InvalidOperationException) { } // already gone
    }

    public void Dispose()
    {
        _watcher?.Dispose();
        _process.Dispose();
    }
}
