/*
 * Proves that NrbfWriter and NrbfReader share a file format with the platform's binary formatter,
 * by writing with one side and reading with the other. OurBytes and OurRead wrap the pair under
 * test, and PlatformFormatter is the reference. EveryKind supplies a dictionary with each
 * supported kind at awkward values, while Roots covers values stored without a dictionary around
 * them. Checks run in both directions, since a round trip through one side alone would hide a
 * mistake its writer and reader have in common.
 */
using System.Numerics;

namespace Brawlmix.Game.Tests;

public class NrbfCompatibilityTests
{
    /// <summary>
    /// Holds the edges of each kind: the smallest int, the largest long, NaN, the smallest positive
    /// double, text outside ASCII, an empty key and a null value. NaN can be compared here because
    /// Equals, unlike the == operator, treats it as equal to itself.
    /// </summary>
    private static Dictionary<string, object?> EveryKind() => new()
    {
        ["text"] = "héllo ✓ 🎯",
        ["empty text"] = "",
        ["int"] = int.MinValue,
        ["long"] = long.MaxValue,
        ["float"] = float.NaN,
        ["double"] = double.Epsilon,
        ["negative zero"] = -0.0,
        ["bool"] = true,
        ["colour"] = new StoredColor(1, 0.5f, 0, 0.25f),
        ["plane"] = new StoredVector2(-3, 4.5f),
        ["point"] = new StoredVector3(1, 2, 3),
        ["another point"] = new StoredVector3(float.MaxValue, float.Epsilon, -0f),
        ["nothing"] = null,
        [""] = 7,
    };

    private static byte[] OurBytes(object graph)
    {
        using var stream = new MemoryStream();
        NrbfWriter.Write(stream, graph);
        return stream.ToArray();
    }

    private static object OurRead(byte[] bytes) => NrbfReader.Read(new MemoryStream(bytes));

    [Fact]
    public void Our_dictionary_loads_in_the_platform_formatter_with_equal_contents()
    {
        var expected = EveryKind();
        var loaded = Assert.IsType<Dictionary<string, object?>>(PlatformFormatter.Read(OurBytes(expected)));

        Assert.Equal(expected, loaded);
        // Equality takes -0.0 and 0.0 for the same number, so the sign is compared through the raw
        // bits.
        Assert.Equal(BitConverter.DoubleToInt64Bits(-0.0), BitConverter.DoubleToInt64Bits((double)loaded["negative zero"]!));
        var platformOwn = (Dictionary<string, object>)PlatformFormatter.Read(PlatformFormatter.Write(new Dictionary<string, object>()));
        // The comparer travels in the file as an object of its own; a dictionary the platform
        // wrote and read itself shows which type it must come back as.
        Assert.Equal(platformOwn.Comparer.GetType(), loaded.Comparer.GetType());
        loaded.Add("more", 1); // the rebuilt table works
        Assert.Equal(1, loaded["more"]);
    }

    [Fact]
    public void The_platform_formatters_dictionary_loads_here_with_equal_contents()
    {
        var expected = EveryKind();
        var loaded = OurRead(PlatformFormatter.Write(expected));
        Assert.Equal(expected, Assert.IsType<Dictionary<string, object?>>(loaded));
    }

    [Fact]
    public void Our_dictionary_loads_back_here()
    {
        var expected = EveryKind();
        Assert.Equal(expected, OurRead(OurBytes(expected)));
    }

    [Fact]
    public void A_dictionary_that_grew_and_shrank_in_the_platform_formatter_loads_here()
    {
        var source = new Dictionary<string, object> { ["a"] = 1, ["b"] = 2 };
        // Removing the first key leaves a hole in the table's storage, and Clear below leaves a
        // table that is empty but was once filled. Both may be written differently from a fresh
        // dictionary and must still load.
        source.Remove("a");
        Assert.Equal(new Dictionary<string, object?> { ["b"] = 2 }, OurRead(PlatformFormatter.Write(source)));
        source.Clear();
        Assert.Empty((Dictionary<string, object?>)OurRead(PlatformFormatter.Write(source)));
    }

    [Fact]
    public void An_empty_dictionary_is_written_byte_for_byte_as_the_platform_writes_it()
    {
        // Every existing installation holds exactly this file.
        var empty = new Dictionary<string, object>();
        // Compares bytes, not contents, so even a harmless change of record order or ids in the
        // writer fails here.
        Assert.Equal(PlatformFormatter.Write(empty), OurBytes(empty));
    }

    public static TheoryData<object> Roots => new()
    {
        new StoredColor(0.1f, 0.2f, 0.3f, 1),
        new StoredVector2(1, -1),
        new StoredVector3(0, 0, float.PositiveInfinity),
        "just text",
        42,
        -7L,
        1.5f,
        Math.PI,
        false,
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void A_single_value_at_the_root_goes_both_ways(object value)
    {
        // Three crossings for each value: written here and read by the platform, the reverse, and
        // both ends here.
        Assert.Equal(value, PlatformFormatter.Read(OurBytes(value)));
        Assert.Equal(value, OurRead(PlatformFormatter.Write(value)));
        Assert.Equal(value, OurRead(OurBytes(value)));
    }

    [Fact]
    public void Stored_vectors_convert_to_and_from_the_math_types()
    {
        // The assignments compile only through implicit conversions, one in each direction.
        StoredVector3 stored = new Vector3(1, 2, 3);
        Vector2 plane = new StoredVector2(4, 5);
        Assert.Equal(new StoredVector3(1, 2, 3), stored);
        Assert.Equal(new Vector2(4, 5), plane);
    }

    [Fact]
    public void A_value_the_format_cannot_hold_is_refused()
    {
        var error = Assert.Throws<NotSupportedException>(() => OurBytes(new Dictionary<string, object> { ["when"] = DateTime.UnixEpoch }));
        // The message has to name the offending type, which is the only clue to which entry
        // stopped a save.
        Assert.Contains("System.DateTime", error.Message);
        Assert.Throws<NotSupportedException>(() => OurBytes(new List<int>()));
    }
}
