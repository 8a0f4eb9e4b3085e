namespace TesselExtra;

/// <summary>The non-generic base of the chance distributions, so they can be held without naming the enumeration.</summary>
public abstract class EnumChanceDistribution
{
}

/// <summary>Relative weights over the values of an enumeration, as parallel lists of keys and weights.</summary>
public class EnumChanceDistribution<T> : EnumChanceDistribution where T : struct, Enum
{
    /// <summary>When no key is reached, <see cref="Evaluate"/> answers the last key instead of the default.</summary>
    public bool fulfill;
    public List<T> keys = [];
    /// <summary>Weights, parallel to <see cref="keys"/>; a key without a weight weighs 0.</summary>
    public List<float> values = [];

    /// <summary>
    /// Key to weight, in the order keys were first listed; a key listed twice keeps its first place and takes
    /// the later weight. Callers depend on that order.
    /// </summary>
    public OrderedDictionary<T, float> GetChanceDictionary()
    {
        var chances = new OrderedDictionary<T, float>();
        for (var i = 0; i < (keys?.Count ?? 0); i++)
            chances[keys![i]] = values is not null && i < values.Count ? values[i] : 0f;
        return chances;
    }

    /// <summary>The key at which the running sum of weights first reaches <paramref name="t"/>.</summary>
    public T Evaluate(float t, T defaultValue)
    {
        var count = Math.Min(keys?.Count ?? 0, values?.Count ?? 0);
        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            sum += values![i];
            if (t <= sum) return keys![i];
        }
        return fulfill && keys is { Count: > 0 } ? keys[^1] : defaultValue;
    }

    public T GetRandom(T defaultValue) => Evaluate(Random.Shared.NextSingle(), defaultValue);
}
