using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Animates a value read and written through a getter and a setter: a position, a scale, a colour, a
/// number. With <see cref="From"/> it starts from a given value instead of the current one.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _to;
    private T _from, _start, _end;
    private bool _hasFrom;

    internal ValueTween(Func<T> getter, Action<T> setter, T to, float duration, object? target, Runtime? runtime = null)
        : base(duration, target, runtime)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
    }

    /// <summary>Starts from this value instead of the current one; the value is written at once.</summary>
    public ValueTween<T> From(T value)
    {
        _hasFrom = true;
        _from = value;
        _setter(value);
        return this;
    }

    private protected override void Capture()
    {
        _start = _hasFrom ? _from : _getter();
        _end = IsRelative ? TweenMath<T>.Add(_start, _to) : _to;
    }

    private protected override void Apply(float progress) => _setter(TweenMath<T>.Lerp(_start, _end, progress));
}

/// <summary>Interpolation and addition for the value types tweens animate, without boxing.</summary>
internal static class TweenMath<T>
{
    public static readonly Func<T, T, float, T> Lerp;
    public static readonly Func<T, T, T> Add;

    static TweenMath()
    {
        Delegate lerp, add;
        if (typeof(T) == typeof(float))
        {
            lerp = (Func<float, float, float, float>)((a, b, t) => a + (b - a) * t);
            add = (Func<float, float, float>)((a, b) => a + b);
        }
        else if (typeof(T) == typeof(Vector2))
        {
            lerp = (Func<Vector2, Vector2, float, Vector2>)Vector2.Lerp;
            add = (Func<Vector2, Vector2, Vector2>)((a, b) => a + b);
        }
        else if (typeof(T) == typeof(Vector3))
        {
            lerp = (Func<Vector3, Vector3, float, Vector3>)Vector3.Lerp;
            add = (Func<Vector3, Vector3, Vector3>)((a, b) => a + b);
        }
        else if (typeof(T) == typeof(Color))
        {
            lerp = (Func<Color, Color, float, Color>)Color.LerpUnclamped;
            add = (Func<Color, Color, Color>)((a, b) => a + b);
        }
        else throw new NotSupportedException($"Tweens do not animate {typeof(T).Name} values");
        Lerp = (Func<T, T, float, T>)lerp;
        Add = (Func<T, T, T>)add;
    }
}
