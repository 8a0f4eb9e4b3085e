using System.Diagnostics;
using System.Globalization;

namespace Brawlmix.Desktop;

/// <summary>Memory and speed of a long bot run, every hundred levels: managed heap after a full collection, resident set, and game time over wall time.</summary>
internal sealed class SoakMeter
{
    public const int Every = 100;

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private double _lastWall;
    private double _lastGame;

    public string? AfterLevel(int levels, double gameSeconds)
    {
        if (levels % Every != 0) return null;
        var wall = _wall.Elapsed.TotalSeconds;
        var speed = (gameSeconds - _lastGame) / Math.Max(1e-6, wall - _lastWall);
        var overall = gameSeconds / Math.Max(1e-6, wall);
        (_lastWall, _lastGame) = (wall, gameSeconds);
        var heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        using var process = Process.GetCurrentProcess();
        var rss = process.WorkingSet64 / 1048576.0;
        return string.Create(CultureInfo.InvariantCulture,
            $"bot: {levels} levels: managed heap {heap:0.0} MB, RSS {rss:0.0} MB, {speed:0.0}x real time over the last {Every} ({overall:0.0}x overall)");
    }
}
