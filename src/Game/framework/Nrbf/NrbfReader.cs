using System.Formats.Nrbf;

/// <summary>
/// Reads a data file with the safe record decoder: no type named in the file is ever loaded or created. Only a
/// dictionary of text keys to the data-file value kinds, or one such value, is accepted; anything else is
/// damaged and raises <see cref="InvalidDataException"/>.
/// </summary>
internal static class NrbfReader
{
    // The smallest pair record: its header (9 bytes), a key that points to an earlier text (5) and a null (1).
    // A pair array longer than the file could hold is a crafted length, refused before anything is allocated.
    private const int MinBytesPerPair = 15;

    /// <summary>Reads the whole graph; the stream must be seekable, so its length bounds what it can declare.</summary>
    public static object Read(Stream stream)
    {
        var root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root is ClassRecord record && record.TypeNameMatches(typeof(Dictionary<string, object>)))
            return ReadDictionary(record, stream.Length);
        return ReadValue(root) ?? throw Damaged("an empty root");
    }

    private static Dictionary<string, object?> ReadDictionary(ClassRecord record, long payloadBytes)
    {
        var data = new Dictionary<string, object?>();
        if (!record.HasMember("KeyValuePairs") || record.GetArrayRecord("KeyValuePairs") is not { } pairs) return data;

        var declared = pairs.Rank == 1 ? pairs.Lengths[0] : -1;
        if (declared < 0 || (long)declared * MinBytesPerPair > payloadBytes)
            throw Damaged($"a pair array of {declared} entries in {payloadBytes} bytes");

        foreach (var item in pairs.GetArray(typeof(KeyValuePair<string, object>[])))
        {
            if (item is not ClassRecord pair || !pair.TypeNameMatches(typeof(KeyValuePair<string, object>)))
                throw Damaged("an entry that is not a key and a value");
            var key = pair.GetString("key") ?? throw Damaged("an entry without a key");
            if (!data.TryAdd(key, ReadValue(pair.GetRawValue("value")))) throw Damaged($"the key \"{key}\" twice");
        }
        return data;
    }

    private static object? ReadValue(object? raw) => raw switch
    {
        null => null,
        string or int or long or float or double or bool => raw,
        PrimitiveTypeRecord primitive => ReadValue(primitive.Value),
        ClassRecord record => ReadStruct(record),
        SerializationRecord record => throw Damaged($"a value of kind {record.RecordType}"),
        _ => throw Damaged($"a value of type {raw.GetType().Name}"),
    };

    private static object ReadStruct(ClassRecord record)
    {
        var kind = Array.Find(StoredStructs.All, k => record.TypeNameMatches(k.Type))
            ?? throw Damaged($"a value of the unknown type {record.TypeName.FullName}");
        if (record.MemberNames.Count() != kind.Members.Length || !kind.Members.All(record.HasMember))
            throw Damaged($"a {kind.Type.Name} with the members {string.Join(", ", record.MemberNames)}");
        return kind.Create(Array.ConvertAll(kind.Members, record.GetSingle));
    }

    private static InvalidDataException Damaged(string what) => new($"Not a data file: it holds {what}");
}
