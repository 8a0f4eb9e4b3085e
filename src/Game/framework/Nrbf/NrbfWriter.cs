/*
 * Turns one object graph into a stream of records in a single forward pass, using a fresh writer
 * for each call so that ids start from 1 every time. The static entry writes the header, then the
 * dictionary or a lone root value, then the end marker. Every object, string and library takes its
 * number from one shared counter, and later records refer back to those numbers. The order of
 * calls therefore decides the ids: the root must take the first one, and the library must be
 * written before any struct that names it.
 */
using System.Text;
using static NrbfFormat;

/// <summary>
/// Writes a data file the way the platform's binary formatter lays it out: a dictionary of text keys to text,
/// 32/64-bit integers, floats, doubles, bools, colours and vectors, or one such value on its own.
/// </summary>
internal sealed class NrbfWriter
{
    private readonly BinaryWriter _out;
    // The class record each struct kind was first described by; later values of that kind point back to it.
    private readonly Dictionary<Type, int> _classIds = [];
    /// <summary>
    /// Zero means no library record has been written yet; real ids start at 1, so the two cannot be
    /// confused.
    /// </summary>
    private int _libraryId;
    private int _lastId;

    /// <summary>
    /// The caller keeps ownership of the stream, which stays open and positioned after the last
    /// record.
    /// </summary>
    private NrbfWriter(Stream stream) => _out = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    public static void Write(Stream stream, object graph)
    {
        var writer = new NrbfWriter(stream);
        writer.WriteHeader();
        // The match is on the exact type, so a subclass of the dictionary goes to WriteRoot and
        // ends in NotSupportedException. By then the header bytes have already been sent to the
        // stream.
        if (graph.GetType() == typeof(Dictionary<string, object>))
            writer.WriteDictionary((Dictionary<string, object?>)graph);
        else
            writer.WriteRoot(graph);
        writer.WriteRecord(Record.MessageEnd);
        writer._out.Flush();
    }

    private int NextId() => ++_lastId;

    private void WriteRecord(Record record) => _out.Write((byte)record);

    private void WriteHeader()
    {
        WriteRecord(Record.SerializedStreamHeader);
        // This must equal the first number NextId gives out, so each root path calls NextId for
        // the root object before anything else.
        _out.Write(1); // root id
        _out.Write(-1); // header id
        _out.Write(1); // major version
        _out.Write(0); // minor version
    }

    /// <summary>The dictionary, its comparer and its pair array, as the formatter writes them.</summary>
    private void WriteDictionary(Dictionary<string, object?> dictionary)
    {
        var hasPairs = dictionary.Count > 0;
        // Ids are reserved up front because the root record refers to the comparer and the array
        // before either is written. A filled dictionary uses 1, 2 and 3; an empty one uses 1 and 2
        // and leaves out the KeyValuePairs member, which the reader takes as no entries.
        var (rootId, comparerId) = (NextId(), NextId());
        var arrayId = hasPairs ? NextId() : 0;

        WriteRecord(Record.SystemClassWithMembersAndTypes);
        _out.Write(rootId);
        _out.Write(DictionaryType);
        string[] names = hasPairs ? ["Version", "Comparer", "HashSize", "KeyValuePairs"] : ["Version", "Comparer", "HashSize"];
        _out.Write(names.Length);
        foreach (var name in names) _out.Write(name);
        // First comes one kind byte per member, in the order of the names, then the extra detail
        // of each member in that same order: a primitive code or a class name.
        _out.Write((byte)Member.Primitive);
        _out.Write((byte)Member.SystemClass);
        _out.Write((byte)Member.Primitive);
        if (hasPairs) _out.Write((byte)Member.SystemClass);
        _out.Write((byte)Primitive.Int32);
        _out.Write(ComparerType);
        _out.Write((byte)Primitive.Int32);
        if (hasPairs) _out.Write(PairArrayType);

        _out.Write(0); // version
        WriteReference(comparerId);
        _out.Write(dictionary.Count); // hash size: any size at least the count rebuilds the table
        if (hasPairs) WriteReference(arrayId);

        WriteRecord(Record.SystemClassWithMembersAndTypes);
        _out.Write(comparerId);
        _out.Write(ComparerType);
        _out.Write(0); // the comparer has no members

        if (hasPairs) WritePairs(arrayId, dictionary);
    }

    private void WritePairs(int arrayId, Dictionary<string, object?> dictionary)
    {
        WriteRecord(Record.BinaryArray);
        _out.Write(arrayId);
        _out.Write(SingleDimensionArray);
        _out.Write(1); // rank
        _out.Write(dictionary.Count);
        _out.Write((byte)Member.SystemClass);
        _out.Write(PairType);

        var pairClassId = 0;
        foreach (var (key, value) in dictionary)
        {
            // A library record may stand between array elements but not among a record's members.
            if (value is not null && StoredStructs.Of(value.GetType()) is { } kind) WriteLibrary(kind);
            if (pairClassId == 0)
            {
                // The first pair carries the full class description, and its own object id doubles
                // as the class id that later pairs cite. Its members are String and Object kinds,
                // which need no extra detail.
                pairClassId = NextId();
                WriteRecord(Record.SystemClassWithMembersAndTypes);
                _out.Write(pairClassId);
                _out.Write(PairType);
                _out.Write(2);
                _out.Write("key");
                _out.Write("value");
                _out.Write((byte)Member.String);
                _out.Write((byte)Member.Object);
            }
            else
            {
                // Later pairs cost only 9 bytes before their key: the record byte and two 4-byte
                // ids.
                WriteRecord(Record.ClassWithId);
                _out.Write(NextId());
                _out.Write(pairClassId);
            }
            WriteString(key);
            WriteValue(value);
        }
    }

    /// <summary>A value on its own at the root: text, a boxed primitive or a struct.</summary>
    private void WriteRoot(object value)
    {
        if (value is string text) WriteString(text);
        else if (PrimitiveOf(value) is { } kind)
        {
            // A lone primitive is written as its boxed system class with one member, unlike a
            // dictionary value, which is a typed primitive record without an id.
            WriteRecord(Record.SystemClassWithMembersAndTypes);
            _out.Write(NextId());
            _out.Write(SystemName(kind));
            _out.Write(1);
            _out.Write("m_value");
            _out.Write((byte)Member.Primitive);
            _out.Write((byte)kind);
            WritePrimitive(kind, value);
        }
        else
        {
            // The id is taken before the library takes its own, so the struct gets 1 as the header
            // promises and the library gets 2.
            var id = NextId();
            WriteLibrary(StructKindOf(value));
            WriteStruct(value, id);
        }
    }

    private void WriteValue(object? value)
    {
        if (value is null) WriteRecord(Record.ObjectNull);
        else if (value is string text) WriteString(text);
        else if (PrimitiveOf(value) is { } kind)
        {
            WriteRecord(Record.MemberPrimitiveTyped);
            _out.Write((byte)kind);
            WritePrimitive(kind, value);
        }
        else WriteStruct(value, NextId());
    }

    /// <summary>
    /// Unsupported types such as short or decimal surface here, since PrimitiveOf returns null for
    /// them and they fall through to the struct path.
    /// </summary>
    private static StructKind StructKindOf(object value) => StoredStructs.Of(value.GetType())
        ?? throw new NotSupportedException($"A data file cannot hold a value of type {value.GetType()}");

    /// <summary>Names the assembly of the struct kinds, once, before the first record that needs it.</summary>
    private void WriteLibrary(StructKind kind)
    {
        // The first kind's assembly name serves every later kind too, so all struct kinds have to
        // live in one assembly.
        if (_libraryId != 0) return;
        _libraryId = NextId();
        WriteRecord(Record.BinaryLibrary);
        _out.Write(_libraryId);
        _out.Write(kind.Type.Assembly.FullName!);
    }

    private void WriteStruct(object value, int id)
    {
        var kind = StructKindOf(value);

        // A repeated kind writes only its id, the class id and its floats: a second StoredVector2
        // takes 1 + 4 + 4 + 8 = 17 bytes.
        if (_classIds.TryGetValue(kind.Type, out var classId))
        {
            WriteRecord(Record.ClassWithId);
            _out.Write(id);
            _out.Write(classId);
        }
        else
        {
            _classIds[kind.Type] = id;
            WriteRecord(Record.ClassWithMembersAndTypes);
            _out.Write(id);
            _out.Write(kind.Type.FullName!);
            _out.Write(kind.Members.Length);
            foreach (var member in kind.Members) _out.Write(member);
            foreach (var _ in kind.Members) _out.Write((byte)Member.Primitive);
            foreach (var _ in kind.Members) _out.Write((byte)Primitive.Single);
            _out.Write(_libraryId);
        }
        // The floats carry no names, so Fields must return them in the order of Members.
        foreach (var field in kind.Fields(value)) _out.Write(field);
    }

    private void WriteString(string text)
    {
        // Equal texts are written in full each time, each under a new id.
        WriteRecord(Record.BinaryObjectString);
        _out.Write(NextId());
        _out.Write(text);
    }

    private void WriteReference(int id)
    {
        WriteRecord(Record.MemberReference);
        _out.Write(id);
    }

    private static Primitive? PrimitiveOf(object value) => value switch
    {
        bool => Primitive.Boolean,
        double => Primitive.Double,
        int => Primitive.Int32,
        long => Primitive.Int64,
        float => Primitive.Single,
        _ => null,
    };

    private void WritePrimitive(Primitive kind, object value)
    {
        switch (kind)
        {
            case Primitive.Boolean: _out.Write((bool)value); break;
            case Primitive.Double: _out.Write((double)value); break;
            case Primitive.Int32: _out.Write((int)value); break;
            case Primitive.Int64: _out.Write((long)value); break;
            // Only Single reaches this branch, as PrimitiveOf yields no other kind. Each cast
            // unboxes, so kind must match the value's exact type.
            default: _out.Write((float)value); break;
        }
    }
}
