using System.Text.Json.Serialization;

/// <summary>
/// A registry entry named by a text tag. Entries order by their tags, compared character by character (the
/// same on every machine); an entry without a tag compares equal to any other, from either side.
/// </summary>
public abstract class TaggedObject : IComparable<TaggedObject>, IComparable
{
    public string? tag;

    [JsonIgnore]
    public bool HasTag => !string.IsNullOrEmpty(tag);

    public int CompareTo(TaggedObject? other) =>
        other is null || !HasTag || !other.HasTag ? 0 : string.CompareOrdinal(tag, other.tag);

    int IComparable.CompareTo(object? obj) => CompareTo(obj as TaggedObject);

    public override string ToString() => tag ?? "(untagged)";
}

/// <summary>A tagged item: a model, a material.</summary>
public abstract class TaggedObject<T> : TaggedObject
{
    public T? obj;
}
