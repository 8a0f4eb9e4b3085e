namespace Brawlmix.Engine;

/// <summary>A key of a gradient: a value at a time in [0, 1].</summary>
internal interface IGradientKey<out T>
{
    float Time { get; }
    T Value { get; }
}

public readonly record struct GradientColorKey(Color Color, float Time) : IGradientKey<Color>
{
    Color IGradientKey<Color>.Value => Color;
}

public readonly record struct GradientAlphaKey(float Alpha, float Time) : IGradientKey<float>
{
    float IGradientKey<float>.Value => Alpha;
}

public enum GradientMode
{
    /// <summary>Colours and alphas blend linearly between neighbouring keys.</summary>
    Blend,

    /// <summary>No blending: each key's value holds from the previous key up to (not including) its own time.</summary>
    Fixed,
}

/// <summary>
/// A colour ramp over [0, 1]: colour keys and alpha keys, evaluated separately and combined. A new gradient
/// is opaque white throughout.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.white, 0f), new(Color.white, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    /// <summary>The colour keys in time order (their alpha is ignored: alpha comes from <see cref="AlphaKeys"/>).</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = [.. (value ?? []).OrderBy(k => k.Time)];
    }

    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = [.. (value ?? []).OrderBy(k => k.Time)];
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    public Color Evaluate(float time)
    {
        var color = Sample(_colorKeys, time, Color.white, static (a, b, t) => Color.LerpUnclamped(a, b, t));
        color.a = Sample(_alphaKeys, time, 1f, static (a, b, t) => Mathf.LerpUnclamped(a, b, t));
        return color;
    }

    private T Sample<TKey, T>(TKey[] keys, float time, T none, Func<T, T, float, T> lerp) where TKey : struct, IGradientKey<T>
    {
        if (keys.Length == 0) return none;
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time) next++;
        if (next == 0) return keys[0].Value;
        if (next == keys.Length) return keys[^1].Value;
        if (Mode == GradientMode.Fixed) return keys[next].Value;
        var a = keys[next - 1];
        var b = keys[next];
        var span = b.Time - a.Time;
        return lerp(a.Value, b.Value, span > 0f ? (time - a.Time) / span : 1f);
    }
}
