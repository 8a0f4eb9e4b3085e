/*
 * Feeds damaged, foreign and oversized files to the settings store and to NrbfReader, and checks
 * that loading ends in an empty store with one logged error and at a bounded cost in memory. The
 * inputs come from three sources: raw bytes, valid streams that PlatformFormatter writes for
 * unwanted types, and streams patched or built by hand in the helpers at the end. Most tests
 * finish in AssertDamaged, which writes the bytes to a file and loads it. One test goes the other
 * way and shows that a large genuine store stays far below the limits.
 */
using System.Collections;
using System.Text;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

/// <summary>
/// The attribute is needed for the platform formatter to agree to write this class, which stands
/// for a type the store does not know.
/// </summary>
[Serializable]
public class Gadget
{
    public string command = "format c:";
}

public class NrbfHostileFileTests : IDisposable
{
    /// <summary>
    /// The type name as it appears in the error line: generic arguments in brackets, without
    /// assembly names.
    /// </summary>
    private const string DictionaryTypeName = "System.Collections.Generic.Dictionary`2[System.String,System.Object]";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private static byte[] OurBytes(object graph)
    {
        using var stream = new MemoryStream();
        NrbfWriter.Write(stream, graph);
        return stream.ToArray();
    }

    /// <summary>Loads the bytes as a settings file and checks the store is empty after exactly one logged error.</summary>
    private void AssertDamaged(byte[] bytes)
    {
        var path = _folder.File("settings.dat");
        File.WriteAllBytes(path, bytes);

        var store = new SettingsDataStorage(path);

        Assert.Empty(store.Data);
        // The capture collects errors over the whole test, so this helper can be used only once in
        // each; a second call would find two lines.
        var line = Assert.Single(_log.Lines(LogLevel.Error));
        Assert.StartsWith($"Exception deserialize {path} as {DictionaryTypeName}: ", line);
    }

    /// <summary>
    /// The noise is seeded, so every run sees the same bytes. The header row begins with the same
    /// 17 header bytes that NestedArrays writes, which takes the reader past the header before it
    /// meets noise.
    /// </summary>
    public static TheoryData<string, byte[]> Garbage => new()
    {
        { "an empty file", [] },
        { "text", Encoding.UTF8.GetBytes("not a data file") },
        { "JSON", Encoding.UTF8.GetBytes("{\"GOLD\": 100}") },
        { "seeded noise", Noise(4096, seed: 7) },
        { "a header and then noise", [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, .. Noise(512, seed: 8)] },
        { "a lone end record", [11] },
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void Garbage_gives_a_logged_empty_store(string what, byte[] bytes)
    {
        // The text only labels the case in the test report; it has no effect on the bytes loaded.
        Assert.NotNull(what);
        AssertDamaged(bytes);
    }

    [Fact]
    public void Every_truncation_of_a_good_file_is_refused()
    {
        var whole = OurBytes(new Dictionary<string, object> { ["gold"] = 10.5f, ["name"] = "Ann", ["tint"] = new StoredColor(1, 0, 0, 1) });
        // Runs from no bytes up to all but the last one, so a file lacking only its final end
        // record must be refused too.
        for (var length = 0; length < whole.Length; length++)
        {
            var cut = whole[..length];
            // Calls the reader directly, where a failure is an exception; the store would turn it
            // into a log line. Any exception type will do.
            Assert.ThrowsAny<Exception>(() => NrbfReader.Read(new MemoryStream(cut)));
        }
        AssertDamaged(whole[..(whole.Length / 2)]);
    }

    /// <summary>
    /// Each root is a valid stream for the platform formatter, so the refusal must come from the
    /// type and not from broken bytes. Even a colour, allowed as a value inside the dictionary, is
    /// wrong as the root of a settings file.
    /// </summary>
    public static TheoryData<string, object> WrongRoots => new()
    {
        { "a list", new List<int> { 1, 2 } },
        { "a hashtable", new Hashtable { ["GOLD"] = 1 } },
        { "a dictionary of ints", new Dictionary<string, int> { ["GOLD"] = 1 } },
        { "a dictionary keyed by ints", new Dictionary<int, object> { [1] = "one" } },
        { "a sorted dictionary", new SortedDictionary<string, object> { ["GOLD"] = 1 } },
        { "an array of text", new[] { "a", "b" } },
        { "an unknown class", new Gadget() },
        { "a colour", new StoredColor(1, 1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(WrongRoots))]
    public void A_file_holding_anything_but_the_dictionary_is_damaged(string what, object root)
    {
        Assert.NotNull(what);
        AssertDamaged(PlatformFormatter.Write(root));
    }

    public static TheoryData<string, object> WrongValues => new()
    {
        { "a date", DateTime.UnixEpoch },
        { "a time span", TimeSpan.FromSeconds(1) },
        { "a decimal", 1.5m },
        { "a char", 'x' },
        { "a byte", (byte)1 },
        { "an unsigned int", 1u },
        { "an array", new[] { 1, 2, 3 } },
        { "a nested dictionary", new Dictionary<string, object> { ["a"] = 1 } },
        { "an unknown class", new Gadget() },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void A_value_of_a_kind_the_store_does_not_list_makes_the_file_damaged(string what, object value)
    {
        Assert.NotNull(what);
        // The good entry "fine" is lost with the odd one: a single unsupported value rejects the
        // whole file, with no partial load.
        AssertDamaged(PlatformFormatter.Write(new Dictionary<string, object> { ["fine"] = 1, ["odd"] = value }));
    }

    [Fact]
    public void A_class_record_naming_a_type_from_an_unknown_assembly_is_damaged()
    {
        var bytes = PlatformFormatter.Write(new Dictionary<string, object> { ["payload"] = new Gadget() });
        // Both names have 19 characters, so the length prefixes in the stream stay right and only
        // the names change.
        var patched = Replace(bytes, "Brawlmix.Game.Tests", "Nowhere.Evil.Gadget");
        AssertDamaged(patched);
        Assert.Contains("Nowhere", Encoding.UTF8.GetString(patched));
    }

    [Fact]
    public void A_colour_record_with_members_of_another_type_is_damaged()
    {
        // A record named like the colour kind whose members are integers, not floats.
        var bytes = PlatformFormatter.Write(new Dictionary<string, object> { ["tint"] = new StoredColoX { r = 1, g = 2, b = 3, a = 4 } });
        // The renamed record passes for a colour by its name alone, so the reader has to compare
        // the member types as well.
        AssertDamaged(Replace(bytes, "StoredColoX", "StoredColor"));
    }

    [Fact]
    public void A_dictionary_that_refers_to_itself_is_damaged()
    {
        var loop = new Dictionary<string, object>();
        // The value is a reference back to the root, a cycle that a reader following references
        // without a check could not finish.
        loop["me"] = loop;
        AssertDamaged(PlatformFormatter.Write(loop));
    }

    /// <summary>
    /// Lengths are unsigned so that 2^31 can be given, which turns negative when read as a signed
    /// int. The last row is an ordinary positive int, but its pairs of two references would take
    /// 1.6 GB in a 64-bit process.
    /// </summary>
    [Theory]
    [InlineData(0x7FFF_FFC7u)] // the largest array the runtime allows
    [InlineData(0x7FFF_FFFFu)]
    [InlineData(0x8000_0000u)] // 2^31
    [InlineData(100_000_000u)]
    public void A_huge_declared_pair_array_is_refused_without_allocating_it(uint declared)
    {
        var bytes = HugePairArray(declared);
        // Read after the input has been built, so only the load is measured. The counter covers
        // this thread alone and includes memory already collected again.
        var before = GC.GetAllocatedBytesForCurrentThread();

        AssertDamaged(bytes);

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.InRange(allocated, 0, 4 << 20);
    }

    [Fact]
    public void A_huge_declared_text_length_is_refused()
    {
        // A root text record whose length prefix claims 2^31 - 1 bytes.
        byte[] bytes = [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 65, 65, 11];
        // The prefix carries seven bits a byte: four times 0xFF gives 28 set bits and 0x07 adds
        // three more, which makes 2^31 - 1. Only two letters follow it.
        AssertDamaged(bytes);
    }

    [Fact]
    public void A_file_larger_than_any_data_file_is_not_read()
    {
        var path = _folder.File("settings.dat");
        // Sets the length without writing any content; the size alone must be enough to refuse the
        // file.
        using (var stream = File.Create(path)) stream.SetLength(17L << 20);
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Empty(new SettingsDataStorage(path).Data);

        // The bound of 1 MiB is far below the 17 MiB on disk, so reading the file whole before
        // judging its size would fail.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.Contains("bytes long", Assert.Single(_log.Lines(LogLevel.Error)));
    }

    /// <summary>Arrays of one element nested this deep: nine bytes a record, each costing the decoder far more.</summary>
    [Theory]
    [InlineData(1_800_000)] // 16 MB, just under the old size cap: it made one load allocate about 460 MB
    [InlineData(450_000)]   // just under the size cap: stopped by the record budget
    public void Deeply_nested_arrays_are_refused_at_a_bounded_cost(int depth)
    {
        // Each level takes nine bytes: 17 for the header, 9 × 450,000 and 2 at the end make
        // 4,050,019 for the smaller case.
        var bytes = NestedArrays(depth);
        var before = GC.GetAllocatedBytesForCurrentThread();

        AssertDamaged(bytes);

        // Allows for holding the file once in memory, plus 32 MiB for whatever is decoded before
        // the refusal.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, bytes.Length + (32 << 20));
    }

    [Fact]
    public void The_biggest_store_the_game_keeps_loads_well_within_both_limits()
    {
        var path = _folder.File("settings.dat");
        var store = new SettingsDataStorage(path);
        for (var i = 0; i < 5000; i++)
            store[$"entry {i}"] = (i % 6) switch { 0 => i, 1 => (float)i, 2 => "text " + i, 3 => (long)i, 4 => new StoredColor(1, 0, 0, 1), _ => (object)(i % 2 == 0) };
        store.Save();

        // An unlimited budget lets the read run to its end and only counts what it spends, which
        // is compared below with the real limit.
        var budget = new ReadBudget(new MemoryStream(File.ReadAllBytes(path)), int.MaxValue);
        NrbfReader.Read(budget);

        Assert.Equal(5000, new SettingsDataStorage(path).Data.Count);
        // Asks for a tenfold margin in size and a fourfold one in reads, so lowering a limit or
        // making the format costlier fails here before a player's file is refused.
        Assert.InRange(new FileInfo(path).Length, 0, DataFile.MaxBytes / 10);
        Assert.InRange(budget.Spent, 0, DataFile.MaxReads / 4);
        Assert.Empty(_log.Lines());
    }

    private static byte[] NestedArrays(int depth)
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        writer.Write((byte)0); // the stream header: root 1, header -1, version 1.0
        writer.Write(1);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
        // The records simply follow one another; they nest because each array's only element is
        // the next record in the stream.
        for (var id = 1; id <= depth; id++)
        {
            writer.Write((byte)16); // an object array of one element, the next array
            writer.Write(id);
            writer.Write(1);
        }
        writer.Write((byte)10); // null, the innermost element
        writer.Write((byte)11); // the end
        return stream.ToArray();
    }

    /// <summary>A one-entry dictionary whose pair array declares the given length and holds one run of nulls.</summary>
    private static byte[] HugePairArray(uint declared)
    {
        var bytes = OurBytes(new Dictionary<string, object> { ["k"] = 1 });
        // The pair array record: its kind, id 3, a single-dimension layout, rank 1, then the length.
        byte[] arrayStart = [7, 3, 0, 0, 0, 0, 1, 0, 0, 0];
        // Finds the record by its bytes, so a change in the ids or layout that NrbfWriter produces
        // breaks this search; the assertion below then reports it, as IndexOf gives -1.
        var at = bytes.AsSpan().IndexOf(arrayStart);
        Assert.True(at > 0);
        var lengthAt = at + arrayStart.Length;
        // Skips the four length bytes and the one byte of element kind to reach the length prefix
        // of the type name.
        var nameEnd = EndOfText(bytes, lengthAt + 4 + 1); // after the element kind comes its type name

        var crafted = new MemoryStream();
        crafted.Write(bytes, 0, lengthAt);
        crafted.Write(BitConverter.GetBytes(declared));
        // Keeps the element kind and type name between the replaced length and the elements. The
        // real pairs are dropped, and a null run of the same declared length takes their place.
        crafted.Write(bytes, lengthAt + 4, nameEnd - lengthAt - 4);
        crafted.WriteByte(14); // a run of nulls as long as the array claims
        crafted.Write(BitConverter.GetBytes(declared));
        crafted.WriteByte(11);
        return crafted.ToArray();
    }

    /// <summary>Where a length-prefixed text (a 7-bit encoded length, then the bytes) that starts at the index ends.</summary>
    private static int EndOfText(byte[] bytes, int at)
    {
        int length = 0, shift = 0;
        while (true)
        {
            var b = bytes[at++];
            // The low seven bits of each byte are added from the least significant end, and a
            // clear top bit marks the last one. For 0x8A, 0x01 that is 10 + (1 << 7) = 138. By
            // then the index is already past the prefix, so adding the length gives the end of the
            // text.
            length |= (b & 0x7F) << shift;
            shift += 7;
            if ((b & 0x80) == 0) return at + length;
        }
    }

    private static byte[] Replace(byte[] bytes, string from, string to)
    {
        // Texts in the stream carry their length, so a replacement of another size would damage
        // the framing and the file would be refused for the wrong reason.
        Assert.Equal(from.Length, to.Length);
        // Latin-1 maps each of the 256 byte values to one character and back, so binary bytes
        // around the name survive; UTF-8 would alter them.
        var text = Encoding.Latin1.GetString(bytes);
        Assert.Contains(from, text);
        return Encoding.Latin1.GetBytes(text.Replace(from, to));
    }

    private static byte[] Noise(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
