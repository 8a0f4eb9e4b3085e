/*
 * Blends colours between keys that SetKeys keeps sorted by time and never empty, which Evaluate
 * relies on to read both ends.
 */
namespace Brawlmix.Engine;

/// <summary>A colour that changes over t in [0, 1], linearly between keys.</summary>
public sealed class Gradient
{
    private (float time, Color color)[] _keys;

    public Gradient(params (float time, Color color)[] keys)
    {
        _keys = [];
        SetKeys(keys);
    }

    public static Gradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public IReadOnlyList<(float time, Color color)> Keys => _keys;

    /// <summary>
    /// The sort is stable, so keys sharing a time keep the order given and form a hard step there.
    /// </summary>
    public void SetKeys(params (float time, Color color)[] keys) =>
        _keys = keys.Length == 0 ? [(0f, Color.white)] : keys.OrderBy(k => k.time).ToArray();

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].time) return _keys[0].color;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (time, color) = _keys[i];
            if (t > time) continue;
            var (prevTime, prevColor) = _keys[i - 1];
            // With keys at 0.2 and 0.6, t = 0.3 lies 0.25 of the way.
            return Color.LerpUnclamped(prevColor, color, time > prevTime ? (t - prevTime) / (time - prevTime) : 1f);
        }
        return _keys[^1].color;
    }
}
