/// <summary>One struct kind of the data files: its type and its float members in declaration order.</summary>
internal sealed record StructKind(Type Type, string[] Members, Func<object, float[]> Fields, Func<float[], object> Create)
{
    public static StructKind For<T>(string[] members, Func<T, float[]> fields, Func<float[], T> create) where T : struct =>
        new(typeof(T), members, value => fields((T)value), floats => create(floats));
}

/// <summary>The colour and vector kinds, described once for both the reader and the writer.</summary>
internal static class StoredStructs
{
    public static readonly StructKind[] All =
    [
        StructKind.For<StoredColor>(["r", "g", "b", "a"], c => [c.r, c.g, c.b, c.a], f => new(f[0], f[1], f[2], f[3])),
        StructKind.For<StoredVector2>(["x", "y"], v => [v.x, v.y], f => new(f[0], f[1])),
        StructKind.For<StoredVector3>(["x", "y", "z"], v => [v.x, v.y, v.z], f => new(f[0], f[1], f[2])),
    ];

    public static StructKind? Of(Type type) => Array.Find(All, k => k.Type == type);
}
