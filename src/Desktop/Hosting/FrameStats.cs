using System.Diagnostics;
using System.Globalization;

namespace Brawlmix.Desktop;

/// <summary>Frame times and draw calls of a run, summed up for --stats.</summary>
internal sealed class FrameStats
{
    /// <summary>The first frames compile shaders and code; they would only blur the figures.</summary>
    private const int WarmUpFrames = 10;

    private readonly List<double> _milliseconds = [];
    private readonly List<int> _drawCalls = [];
    private readonly List<long> _allocated = [];
    private readonly List<long> _drawingAllocated = [];
    private long _allocatedAtStart;
    private long _drawingThisFrame;
    private readonly Stopwatch _clock = new();
    private int _seen;

    /// <summary>
    /// The parts of a window's frame: the game's update (with the next frame's shadow map, drawn while the GL
    /// finishes this picture), the drawing calls, and the wait for the picture to be shown.
    /// </summary>
    public enum Phase { Update, Drawing, Presenting }

    private readonly double[] _phaseMilliseconds = new double[3];
    private readonly Stopwatch _phaseClock = new();
    private bool _phased;

    public void BeginFrame()
    {
        _phaseClock.Restart();
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _drawingThisFrame = 0;
        _clock.Restart();
    }

    /// <summary>Bytes the drawing (renderer and interface) allocated this frame.</summary>
    public void AddDrawingAllocations(long bytes) => _drawingThisFrame += bytes;

    /// <summary>The phase that has just ended (the time since the frame began or the last phase ended).</summary>
    public void EndPhase(Phase phase)
    {
        if (_seen >= WarmUpFrames) _phaseMilliseconds[(int)phase] += _phaseClock.Elapsed.TotalMilliseconds;
        _phased = true;
        _phaseClock.Restart();
    }

    public void EndFrame(int drawCalls)
    {
        if (++_seen <= WarmUpFrames) return;
        _milliseconds.Add(_clock.Elapsed.TotalMilliseconds);
        _drawCalls.Add(drawCalls);
        _allocated.Add(GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart);
        _drawingAllocated.Add(_drawingThisFrame);
    }

    public string Summary()
    {
        if (_milliseconds.Count == 0) return $"stats: too few frames (the first {WarmUpFrames} are warm-up)";
        var sorted = _milliseconds.Order().ToArray();
        var mean = sorted.Average();
        var p95 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: {sorted.Length} frames, frame time mean {mean:0.00} ms ({1000 / mean:0} FPS), p95 {p95:0.00} ms " +
            $"({1000 / p95:0} FPS), draw calls mean {_drawCalls.Average():0.#}, max {_drawCalls.Max()}, " +
            $"managed allocations {_allocated.Average() / 1024:0.#} KiB a frame, " +
            $"drawing allocated in {_drawingAllocated.Count(b => b > 0)} of them ({_drawingAllocated.Average():0} B a frame)") + Phases();
    }

    // Where a window's frame goes, on a second line.
    private string Phases()
    {
        if (!_phased) return "";
        var n = _milliseconds.Count;
        return string.Create(CultureInfo.InvariantCulture,
            $"\nstats: a frame's mean: update and shadow map {_phaseMilliseconds[0] / n:0.00} ms, drawing calls {_phaseMilliseconds[1] / n:0.00} ms, " +
            $"showing the picture {_phaseMilliseconds[2] / n:0.00} ms (the GPU's work waits here), the rest " +
            $"{_milliseconds.Average() - _phaseMilliseconds.Sum() / n:0.00} ms");
    }
}
