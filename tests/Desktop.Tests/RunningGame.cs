/*
 * Runs the built game as a child `dotnet` process and collects what it writes while the test goes
 * on. The constructor starts the process and the two line readers, whose callbacks fill one buffer
 * each from other threads. A test then polls with `WaitFor`, ends the game from outside or lets it
 * end, and takes the exit code and both texts from `WaitForExit`. Disposal kills a game that is
 * still running.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Brawlmix.Desktop.Tests;

/// <summary>A game process left running, watched line by line, to be stopped from outside (a signal, its window closed).</summary>
internal sealed partial class RunningGame : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Filled by the reader callbacks while the test thread reads, so each buffer is touched only
    /// under a lock on itself.
    /// </summary>
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    public RunningGame(IEnumerable<string> arguments, string dataDir, string? display = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        GameProcess.SetFolders(start, dataDir);
        start.Environment["NO_COLOR"] = "1";
        // With no Wayland display to inherit, the game can only see the X display chosen here; a
        // null `display` leaves it with neither.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_errors) _errors.AppendLine(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output { get { lock (_output) return _output.ToString(); } }

    /// <summary>Waits until the output holds the text; false when the time ran out or the game ended first.</summary>
    public bool WaitFor(string text, TimeSpan wait)
    {
        var deadline = DateTime.UtcNow + wait;
        while (DateTime.UtcNow < deadline)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            // The game may write the text and exit between the two checks, so the output is
            // searched once more before giving up.
            if (_process.HasExited) return Output.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>A polite kill, as a desktop session or a service manager sends it.</summary>
    public void Terminate() => Kill(_process.Id, SigTerm);

    public GameProcess.Result WaitForExit(TimeSpan wait)
    {
        if (!_process.WaitForExit(wait))
        {
            // A game that overruns is killed with its children before the throw, so that no
            // process outlives the failed test.
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end");
        }
        _process.WaitForExit(); // flushes the output readers
        lock (_errors) return new GameProcess.Result(_process.ExitCode, Output, _errors.ToString());
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private const int SigTerm = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
