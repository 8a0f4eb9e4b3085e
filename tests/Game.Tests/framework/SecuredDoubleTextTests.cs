/*
 * Checks how SecuredDouble turns numbers into short text with a suffix and into general text. A
 * static setting, changed by SetUnit, picks the table: Unit0 continues after T with letter pairs,
 * Unit1 with powers of ten. Each test runs under the invariant culture unless it opens a scope of
 * its own, and Dispose puts both settings back. The last two tests check the tables that the
 * formatting relies on.
 */
using System.Globalization;

namespace Brawlmix.Game.Tests;

public class SecuredDoubleTextTests : IDisposable
{
    /// <summary>
    /// Created with each test instance, so the expected texts can use a decimal point whatever the
    /// machine's culture is.
    /// </summary>
    private readonly CultureScope _culture = new(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        // The unit choice is static and outlives the test. Without this reset, a later letter test
        // would get "1e15" in place of "1aa".
        SecuredDouble.SetUnit(0);
        _culture.Dispose();
    }

    /// <summary>
    /// The number is divided by the largest unit that fits and shown with at most two decimals:
    /// 1234567 / 1e6 = 1.234567 gives "1.23M". Infinity and NaN get a fixed text in place of a
    /// suffix.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(0.5, "0.5")]
    [InlineData(0.015, "0.02")]
    [InlineData(0.001, "0")]
    [InlineData(999.0, "999")]
    [InlineData(1000.0, "1K")]
    [InlineData(1500.0, "1.5K")]
    [InlineData(1234567.0, "1.23M")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(7e12, "7T")]
    [InlineData(1e15, "1aa")]
    [InlineData(1e18, "1ab")]
    [InlineData(1e90, "1az")]
    [InlineData(1e93, "1bb")]
    [InlineData(1e168, "1cc")]
    [InlineData(1e306, "1dz")]
    [InlineData(-1500.0, "-1.5K")]
    [InlineData(double.PositiveInfinity, "Infinity or NaN")]
    [InlineData(double.NegativeInfinity, "Infinity or NaN")]
    [InlineData(double.NaN, "Infinity or NaN")]
    public void FormattedString_with_letters(double value, string text) =>
        Assert.Equal(text, new SecuredDouble(value).FormattedString);

    [Theory]
    [InlineData(1e14, "100T")]
    [InlineData(1e15, "1e15")]
    [InlineData(2.5e16, "2.5e16")]
    [InlineData(1.5e308, "1.5e308")]
    [InlineData(999.0, "999")]
    [InlineData(0.001, "0")]
    [InlineData(double.PositiveInfinity, "Infinity or NaN")]
    [InlineData(double.NaN, "Infinity or NaN")]
    public void FormattedString_with_scientific_suffixes(double value, string text)
    {
        // From 1e15 on this table has an entry for each power of ten, so 2.5e16 keeps one digit
        // before the point. Between T and e15 there is none, so 1e14 reads "100T".
        SecuredDouble.SetUnit(1);
        Assert.Equal(text, new SecuredDouble(value).FormattedString);
    }

    [Theory]
    [InlineData(1500.0, "2K")]
    [InlineData(2500.0, "3K")] // halves away from zero
    [InlineData(1234.0, "1K")]
    [InlineData(-1500.0, "-2K")]
    [InlineData(0.4, "0")]
    public void RoundedString_is_whole(double value, string text) =>
        Assert.Equal(text, new SecuredDouble(value).RoundedString);

    [Fact]
    public void Suffixes_follow_the_current_culture()
    {
        // Opened inside the class-wide scope and disposed first, at the end of the test. This
        // culture's minus sign is U+2212, not the ASCII hyphen, hence the escape in the expected
        // text.
        using var comma = new CultureScope(CultureScope.CommaDecimal);
        Assert.Equal("1,5K", new SecuredDouble(1500).FormattedString);
        Assert.Equal("\u22121,5K", new SecuredDouble(-1500).FormattedString);
        Assert.Equal("1500,25", new SecuredDouble(1500.25).ToString());
    }

    /// <summary>
    /// With fifteen digits of precision, scientific notation starts at exponent 15, so 1e15 reads
    /// "1E+15".
    /// </summary>
    [Theory]
    [InlineData(1500.0, "1500")]
    [InlineData(1e15, "1E+15")]
    [InlineData(0.1 + 0.2, "0.3")] // fifteen significant digits, not the shortest round trip
    [InlineData(double.NaN, "NaN")]
    public void ToString_is_the_general_format(double value, string text) =>
        Assert.Equal(text, new SecuredDouble(value).ToString());

    [Fact]
    public void ToString_takes_a_format_and_a_culture()
    {
        SecuredDouble v = 1234.5;
        Assert.Equal("1,234.50", v.ToString("N2"));
        Assert.Equal("1.234,50", v.ToString("N2", CultureScope.CommaDecimal));
        Assert.Equal("1234,5", v.ToString(CultureScope.CommaDecimal));
        // Passing a unit fixes the scale: 1234.5 / 1000 = 1.2345, which "0.0" cuts to 1.2 before
        // the K.
        Assert.Equal("1.2K!", v.ToString(SecuredDouble.Unit0.units[1], "0.0") + "!");
    }

    [Fact]
    public void Letter_table_has_120_entries_with_no_descending_pairs()
    {
        var units = SecuredDouble.Unit0.units;
        Assert.Equal(120, units.Length);
        Assert.Equal(["", "K", "M", "B", "T", "aa", "ab"], units.Take(7).Select(u => u.name));
        // Five plain units and the 26 pairs from aa to az fill indices 0 to 30. The next pair is
        // bb, since ba would descend.
        Assert.Equal(("az", 90), (units[30].name, units[30].exponent));
        Assert.Equal(("bb", 93), (units[31].name, units[31].exponent));
        Assert.Equal(("dz", 306), (units[102].name, units[102].exponent));
        Assert.Equal(("eu", 357), (units[119].name, units[119].exponent));
        // The exponent is three times the index, so the last entry has 3 * 119 = 357, beyond what
        // a double can reach.
        Assert.All(units.Select((u, i) => (u, i)), x => Assert.Equal(3 * x.i, x.u.exponent));
        Assert.DoesNotContain(units, u => u.name.Length == 2 && u.name[1] < u.name[0]);
    }

    [Fact]
    public void Scientific_table_continues_after_T()
    {
        var units = SecuredDouble.Unit1.units;
        // Five shared units plus e15 to e313, one per power, make 5 + 299 = 304. From index 5 on,
        // the exponent is the index plus 10.
        Assert.Equal(304, units.Length);
        Assert.Equal(("T", 12), (units[4].name, units[4].exponent));
        Assert.Equal(("e15", 15), (units[5].name, units[5].exponent));
        Assert.Equal(("e313", 313), (units[303].name, units[303].exponent));
        Assert.Equal("(VeryBIG)", SecuredDouble.Unit1.Infinity.name);
        Assert.Equal("(VeryBIG)", SecuredDouble.Unit0.Find(double.PositiveInfinity).name);
    }
}
