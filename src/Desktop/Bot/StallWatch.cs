using System.Globalization;

namespace Brawlmix.Desktop;

/// <summary>
/// Tells a stalled game from a slow one: nothing the bot can see has changed for a minute of game time, or
/// slow motion has lasted far longer than any deciding shot takes.
/// </summary>
internal sealed class StallWatch
{
    public const double NoProgressSeconds = 60;
    public const double SlowMotionSeconds = 15;

    private string _last = "";
    private double _changedAt;
    private double _slowSince = -1;

    /// <summary>Takes this frame's picture of the game; returns why the game is stalled, or none.</summary>
    public string? Check(string progress, bool slowMotion, double now)
    {
        if (progress != _last)
        {
            _last = progress;
            _changedAt = now;
        }
        if (!slowMotion) _slowSince = -1;
        else if (_slowSince < 0) _slowSince = now;

        if (now - _changedAt >= NoProgressSeconds)
            return string.Create(CultureInfo.InvariantCulture, $"no progress for {NoProgressSeconds:0} game seconds ({progress})");
        if (_slowSince >= 0 && now - _slowSince >= SlowMotionSeconds)
            return string.Create(CultureInfo.InvariantCulture, $"slow motion for {SlowMotionSeconds:0} game seconds ({progress})");
        return null;
    }
}
