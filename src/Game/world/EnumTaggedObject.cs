using System.Text.Json.Serialization;

/// <summary>
/// A registry entry named by a value of an enumeration. Entries order by their tag values; against anything
/// else, or values of different kinds, they compare equal.
/// </summary>
public abstract class EnumTaggedObject : IComparable<EnumTaggedObject>, IComparable
{
    [JsonIgnore]
    public abstract object? tagValue { get; set; }

    public int CompareTo(EnumTaggedObject? other)
    {
        var mine = tagValue;
        var theirs = other?.tagValue;
        if (mine is not IComparable comparable || theirs is null || mine.GetType() != theirs.GetType()) return 0;
        return comparable.CompareTo(theirs);
    }

    int IComparable.CompareTo(object? obj) => CompareTo(obj as EnumTaggedObject);
}

/// <summary>An item tagged by a value of <typeparamref name="K"/>: a material per slot.</summary>
public abstract class EnumTaggedObject<K, V> : EnumTaggedObject where K : struct, Enum
{
    public K tag;
    public V? obj;

    /// <summary>The tag, boxed; setting a value of another kind is ignored.</summary>
    [JsonIgnore]
    public override object? tagValue
    {
        get => tag;
        set
        {
            if (value is K k) tag = k;
        }
    }

    public override string ToString() => tag.ToString();
}
