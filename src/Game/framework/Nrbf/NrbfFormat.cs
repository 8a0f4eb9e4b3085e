/// <summary>
/// The pieces of the binary record format that the data files use, and the names the platform's formatter
/// gives the dictionary and its parts.
/// </summary>
internal static class NrbfFormat
{
    public enum Record : byte
    {
        SerializedStreamHeader = 0,
        ClassWithId = 1,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        BinaryArray = 7,
        MemberPrimitiveTyped = 8,
        MemberReference = 9,
        ObjectNull = 10,
        MessageEnd = 11,
        BinaryLibrary = 12,
    }

    public enum Primitive : byte
    {
        Boolean = 1,
        Double = 6,
        Int32 = 8,
        Int64 = 9,
        Single = 11,
    }

    public enum Member : byte
    {
        Primitive = 0,
        String = 1,
        Object = 2,
        SystemClass = 3,
    }

    public const byte SingleDimensionArray = 0;

    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string TextAndObject = $"[[System.String, {CoreLibrary}],[System.Object, {CoreLibrary}]]";

    public const string DictionaryType = $"System.Collections.Generic.Dictionary`2{TextAndObject}";
    public const string PairType = $"System.Collections.Generic.KeyValuePair`2{TextAndObject}";
    public const string PairArrayType = PairType + "[]";
    public const string ComparerType = $"System.Collections.Generic.GenericEqualityComparer`1[[System.String, {CoreLibrary}]]";

    /// <summary>The type name the platform gives a boxed primitive written at the root of a file.</summary>
    public static string SystemName(Primitive kind) => kind switch
    {
        Primitive.Boolean => "System.Boolean",
        Primitive.Double => "System.Double",
        Primitive.Int32 => "System.Int32",
        Primitive.Int64 => "System.Int64",
        _ => "System.Single",
    };
}
