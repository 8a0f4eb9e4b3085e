using System.Numerics;

/// <summary>
/// Value hashes for hashed containers: vectors hash by their components at four decimals, so nearly equal
/// positions collide on purpose. The chapter generator does not use these.
/// </summary>
public static class HashUtils
{
    public static int Combine(object?[]? os)
    {
        if (os is null) return -1;
        var hash = 17;
        foreach (var o in os)
            hash = unchecked(hash * 31 + Hash(o));
        return hash;
    }

    public static int Hash(object? o) => o switch
    {
        null => -1,
        Vector3 v => Combine([Quantize(v.X), Quantize(v.Y), Quantize(v.Z)]),
        Vector2 v => Combine([Quantize(v.X), Quantize(v.Y)]),
        _ => o.GetHashCode(),
    };

    /// <summary>The component at four decimals, as a 64-bit integer (whose hash folds its two halves together).</summary>
    private static object Quantize(float component) => (long)(int)MathF.Round(component * 10000, MidpointRounding.ToEven);
}
