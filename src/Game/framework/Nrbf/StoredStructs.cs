/// <summary>One struct kind of the data files: its type and its float members in declaration order.</summary>
internal sealed record StructKind(Type Type, string[] Members, Func<object, float[]> Fields, Func<float[], object> Create);

/// <summary>The colour and vector kinds, described once for both the reader and the writer.</summary>
internal static class StoredStructs
{
    public static readonly StructKind[] All =
    [
        new(typeof(StoredColor), ["r", "g", "b", "a"],
            v => v is StoredColor c ? [c.r, c.g, c.b, c.a] : [],
            f => new StoredColor(f[0], f[1], f[2], f[3])),
        new(typeof(StoredVector2), ["x", "y"],
            v => v is StoredVector2 p ? [p.x, p.y] : [],
            f => new StoredVector2(f[0], f[1])),
        new(typeof(StoredVector3), ["x", "y", "z"],
            v => v is StoredVector3 p ? [p.x, p.y, p.z] : [],
            f => new StoredVector3(f[0], f[1], f[2])),
    ];

    public static StructKind? Of(Type type) => Array.Find(All, k => k.Type == type);
}
