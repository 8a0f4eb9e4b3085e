/*
 * Checks Bindex, an index made of integer parts of which the first two are chapter and level. The
 * tests cover its label and saved text, parsing that text back, ordering, equality and the
 * weighted difference between two values. A part of -1 ends the text forms, and reading a part
 * that isn't there gives -1. The operators and Equals follow different rules, so both are checked
 * on the same values.
 */
namespace Brawlmix.Game.Tests;

public class BindexTests
{
    private static Bindex B(params int[] parts) => new(parts);

    [Theory]
    [InlineData(new[] { 3, 7 }, "(3.7)", "3.7")]
    [InlineData(new[] { 12, 0 }, "(12.0)", "12.0")]
    [InlineData(new[] { 0, -1 }, "(0)", "0")]
    [InlineData(new[] { 3, -1, 5 }, "(3)", "3")]
    [InlineData(new int[0], "()", "")]
    public void Text_forms(int[] parts, string label, string saving)
    {
        var index = B(parts);
        Assert.Equal(label, index.ToString());
        Assert.Equal(saving, index.ToSaving());
        // Parsing the saved text must give an equal index even when parts after a -1 were dropped,
        // as with 3, -1, 5, which saves as 3.
        Assert.True(index == Bindex.FromSaving(saving));
        Assert.Equal(label, Bindex.FromSaving(saving).ToString());
    }

    [Fact]
    public void Constructing_copies_the_parts()
    {
        int[] parts = [1, 2];
        var index = B(parts);
        // Changing the caller's array afterwards must not reach the index.
        parts[0] = 9;
        Assert.Equal(1, index.chapterIndex);
    }

    [Fact]
    public void Shape_and_part_access()
    {
        var chapter = B(0, -1);
        Assert.True(chapter.IsChapter);
        Assert.Equal(-1, chapter.levelIndex);

        var level = B(1, 2);
        Assert.True(level.IsLevel && !level.IsChapter && !level.IsEmpty);
        Assert.Equal((1, 2), (level.chapterIndex, level.levelIndex));
        Assert.Equal(-1, level.IndexAt(5));
        Assert.Equal(-1, level.IndexAt(-1));
    }

    [Fact]
    public void A_default_value_is_the_empty_index_with_an_empty_label()
    {
        // A default struct runs no constructor, yet its parts must read as an empty list and not
        // as null.
        Bindex none = default;
        Assert.True(none.IsEmpty);
        Assert.Empty(none.indexes);
        Assert.Equal("", none.ToString());
        Assert.Equal("", none.ToSaving());
        Assert.True(none == Bindex.FromSaving(""));
        Assert.True(none < B(0));
    }

    /// <summary>
    /// Spaces around a piece and a leading plus are accepted; in 5.-1.3 the -1 ends the index, so
    /// the 3 is dropped.
    /// </summary>
    [Theory]
    [InlineData("4..2", "(4.2)")]
    [InlineData(" 4 . +2 .", "(4.2)")]
    [InlineData("5.-1.3", "(5)")]
    [InlineData(null, "()")]
    public void FromSaving_skips_empty_pieces_and_cuts_at_minus_one(string? text, string label) =>
        Assert.Equal(label, Bindex.FromSaving(text).ToString());

    [Fact]
    public void FromSaving_returns_the_default_only_for_empty_text()
    {
        var fallback = B(7, 7);
        Assert.Equal("(7.7)", Bindex.FromSaving("", fallback).ToString());
        Assert.Equal("(7.7)", Bindex.FromSaving(null, fallback).ToString());
        // A single space is not empty text, so the fallback is passed over and the result has no
        // parts.
        Assert.Equal("()", Bindex.FromSaving(" ", fallback).ToString());
        Assert.Equal("(1)", Bindex.FromSaving("1", fallback).ToString());
    }

    [Theory]
    [InlineData("1.x")]
    [InlineData("1.2a")]
    [InlineData("1.0x10")]
    public void FromSaving_throws_on_a_piece_that_is_not_an_integer(string text) =>
        Assert.Throws<FormatException>(() => Bindex.FromSaving(text));

    [Fact]
    public void Order_reads_chapter_then_level_with_prefixes_first()
    {
        // Parts compare as numbers, so 10 comes after 1, and an index precedes its own extensions:
        // 3, then 3.0. Sorting starts from the reversed list so that it has work to do.
        Bindex[] sorted = [B(3), B(3, 0), B(3, 1), B(3, 10), B(4), B(4, 0, 1)];
        var shuffled = sorted.Reverse().ToList();
        shuffled.Sort();
        Assert.Equal(sorted.Select(b => b.ToString()), shuffled.Select(b => b.ToString()));

        Assert.True(B(3) < B(3, 0));
        Assert.True(B(3, 0) == B(3, 0));
        Assert.False(B(3, 0) == B(3));
        Assert.True(B(3, 0) != B(3) && B(4) > B(3, 9) && B(4) >= B(4) && B(2) <= B(2, 0));
        Assert.Equal(0, B(1, 2).CompareTo(B(1, 2)));
    }

    [Fact]
    public void Object_equality_looks_at_the_first_two_parts()
    {
        // Equals stops after chapter and level, while == also sees the third part.
        Assert.True(B(2, 5, 1).Equals(B(2, 5)));
        Assert.False(B(2, 5, 1) == B(2, 5));
        Assert.False(B(2, 5).Equals(B(2, 6)));
        Assert.False(B(2, 5).Equals("(2.5)"));
        // Values that Equals calls the same need the same hash code, or the set below would keep
        // both.
        Assert.Equal(B(2, 5, 1).GetHashCode(), B(2, 5).GetHashCode());
        Assert.Single(new HashSet<Bindex> { B(2, 5, 1), B(2, 5) });
        Assert.True(B(2, 5).EqualChapter(B(2, 9)));
        Assert.False(B(2, 5).EqualLevel(B(2, 9)));
    }

    /// <summary>
    /// Parts in shared positions weigh 100^4, 100^3, 100^2 and 100: (5 - 3) * 100,000,000 + (2 - 9)
    /// * 1,000,000 = 193,000,000. A position missing on one side adds nothing, and neither does the
    /// fifth part. A chapter gap of 21 gives 2,100,000,000, just under the largest int.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 2 }, new[] { 3, 9 }, 193_000_000)]
    [InlineData(new[] { 5 }, new[] { 3, 9 }, 200_000_000)]
    [InlineData(new[] { 3, 9 }, new[] { 5, 2 }, -193_000_000)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, new[] { 0, 0, 0, 0, 0 }, 102_030_400)]
    [InlineData(new[] { 4, 4 }, new int[0], 0)]
    [InlineData(new[] { 21, 0 }, new[] { 0, 0 }, 2_100_000_000)]
    public void Distance_weighs_parts_by_powers_of_a_hundred(int[] a, int[] b, int distance) =>
        Assert.Equal(distance, B(a) - B(b));
}
