/*
 * Checks SecuredDouble, a double held in memory in encoded form under a key, as a drop-in
 * replacement for a plain one. The tests cover exact storage of the bits, changes of key, and
 * arithmetic, comparison, rounding and hashing, which must all work on the decoded value. Values
 * enter through a constructor, with or without an explicit key, or by implicit conversion, and are
 * read back through Value. The application key set by SetNewKey is static, so instances made
 * before and after a change have to work together.
 */
using System.Globalization;

namespace Brawlmix.Game.Tests;

public class SecuredDoubleTests
{
    /// <summary>
    /// Given as raw bits because comparing doubles would hide losses: NaN differs from itself and
    /// -0.0 equals 0.0. Patterns with the top bit set do not fit a positive long and need the
    /// unchecked cast.
    /// </summary>
    public static TheoryData<long> Bits => new()
    {
        0x7FF8_0000_0000_0001, // quiet NaN with a payload
        0x7FF0_0000_0000_0001, // signalling NaN
        unchecked((long)0xFFF8_0000_DEAD_BEEF), // negative NaN with a payload
        unchecked((long)0x8000_0000_0000_0000), // -0.0
        0x0000_0000_0000_0001, // smallest subnormal
        0x000F_FFFF_FFFF_FFFF, // largest subnormal
        0x7FF0_0000_0000_0000, // +infinity
        unchecked((long)0xFFF0_0000_0000_0000), // -infinity
        0x7FEF_FFFF_FFFF_FFFF, // largest finite
        BitConverter.DoubleToInt64Bits(1234.5678),
    };

    [Theory]
    [MemberData(nameof(Bits))]
    public void Value_returns_exactly_the_stored_bits(long bits)
    {
        var value = BitConverter.Int64BitsToDouble(bits);
        var secured = new SecuredDouble(value);
        var keyed = new SecuredDouble(0x1234_5678_9ABC_DEF0, value);

        Assert.Equal(bits, BitConverter.DoubleToInt64Bits(secured.Value));
        Assert.Equal(bits, BitConverter.DoubleToInt64Bits(keyed.Value));

        // Changing the key has to encode the stored number again, so the bits read back must be
        // the same as before.
        keyed.ApplyNewKey(SecuredDouble.RandomKey());
        Assert.Equal(bits, BitConverter.DoubleToInt64Bits(keyed.Value));
    }

    [Fact]
    public void The_plain_number_is_not_kept_in_memory()
    {
        var secured = new SecuredDouble(0x0BAD_F00D_0000_0000, 1500);
        // Reflection reads the private instance fields, and none may hold 1500 either as a double
        // or as its bit pattern in a long. The explicit key keeps the result the same on each run.
        var fields = typeof(SecuredDouble).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            .Select(f => f.GetValue(secured)).ToArray();

        Assert.DoesNotContain(fields, f => f is long l && l == BitConverter.DoubleToInt64Bits(1500));
        Assert.DoesNotContain(fields, f => f is double d && d == 1500);
    }

    /// <summary>
    /// A default struct runs no constructor, so array elements and unset fields have to read as 0
    /// too.
    /// </summary>
    [Fact]
    public void Default_value_is_zero() => Assert.Equal(0.0, default(SecuredDouble).Value);

    [Fact]
    public void Existing_instances_survive_a_new_application_key()
    {
        // Encoded under the application key of the moment. It must still decode after the key
        // changes, and adding it to a value made later mixes two keys: 42.25 + 7 = 49.25.
        SecuredDouble before = 42.25;
        SecuredDouble.SetNewKey(SecuredDouble.RandomKey());
        SecuredDouble.SetNewKey(0); // ignored
        SecuredDouble after = 7;

        Assert.Equal(42.25, before.Value);
        Assert.Equal(49.25, (before + after).Value);
    }

    [Fact]
    public void A_copy_changed_through_arithmetic_leaves_the_original_alone()
    {
        SecuredDouble first = 10;
        var copy = first;
        copy = copy * 3 - 5;

        Assert.Equal(10, first.Value);
        Assert.Equal(25, copy.Value);
    }

    /// <summary>
    /// The inputs and results are exact in binary, so they can be compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(6.0, 4.0, 10.0, 2.0, 24.0, 1.5)]
    [InlineData(-1.0, 0.5, -0.5, -1.5, -0.5, -2.0)]
    public void Arithmetic_uses_plain_doubles(double a, double b, double sum, double difference, double product, double quotient)
    {
        SecuredDouble x = a, y = b;
        Assert.Equal(sum, (x + y).Value);
        Assert.Equal(difference, (x - y).Value);
        Assert.Equal(product, (x * y).Value);
        Assert.Equal(quotient, (x / y).Value);
    }

    [Fact]
    public void Every_comparison_with_NaN_is_false()
    {
        // Each operator has to compare the decoded numbers itself. Writing >= as "not <", for
        // example, would return true for NaN.
        SecuredDouble nan = double.NaN, one = 1;
        Assert.False(nan > one || nan >= one || nan < one || nan <= one);
        Assert.False(one > nan || one >= nan || one < nan || one <= nan);
        Assert.True(one < 2 && one <= 1 && one >= 1 && one > 0);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4, unlike RoundedString, which
    /// rounds halves away from zero.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.0)]
    [InlineData(1.5, 2.0)]
    [InlineData(2.5, 2.0)]
    [InlineData(3.5, 4.0)]
    [InlineData(-2.5, -2.0)]
    [InlineData(2.6, 3.0)]
    public void Round_goes_to_the_even_neighbour_on_halves(double value, double rounded) =>
        Assert.Equal(rounded, new SecuredDouble(value).Round().Value);

    [Fact]
    public void Floor_ceiling_and_power()
    {
        SecuredDouble v = -2.5;
        Assert.Equal(-3, v.Floor().Value);
        Assert.Equal(-2, v.Ceiling().Value);
        Assert.Equal(-2, v.Ceil().Value);
        Assert.Equal(6.25, v.Pow(2).Value);
    }

    [Theory]
    [InlineData(-5.0, 0.0)]
    [InlineData(5.0, 5.0)]
    [InlineData(15.0, 10.0)]
    public void Clamp_keeps_the_value_inside_the_range(double value, double clamped) =>
        Assert.Equal(clamped, SecuredDouble.Clamp(value, 0, 10).Value);

    [Fact]
    public void Max_and_min_follow_their_tie_and_NaN_rules()
    {
        SecuredDouble nan = double.NaN;
        Assert.Equal(3, SecuredDouble.Max(2, 3).Value);
        Assert.Equal(2, SecuredDouble.Min(2, 3).Value);
        Assert.True(double.IsNaN(SecuredDouble.Max(nan, 1).Value)); // a <= b is false, so a
        // The comparison with NaN is false, so the second operand is returned, whereas Math.Min
        // would give NaN. The order of the arguments therefore matters when one is NaN.
        Assert.Equal(1, SecuredDouble.Min(nan, 1).Value);
    }

    [Fact]
    public void Hash_and_equality_follow_the_plain_value_not_the_key()
    {
        // The same number under two keys has different stored bits. Hashing or comparing those
        // would make equal values miss each other in a dictionary.
        var a = new SecuredDouble(1, 99.5);
        var b = new SecuredDouble(2, 99.5);
        Assert.Equal(99.5.GetHashCode(), a.GetHashCode());
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True(a.Equals(b));
        Assert.False(a.Equals(new SecuredDouble(99.25)));
    }

    [Fact]
    public void AsFloat_rounds_to_single_precision()
    {
        // Floats near this size are 8 apart, so 123456789 moves to the nearest multiple of 8,
        // which is 123456792. A value beyond the float range becomes infinity and does not throw.
        Assert.Equal(123456792f, new SecuredDouble(123456789).AsFloat());
        Assert.Equal(float.PositiveInfinity, new SecuredDouble(1e300).AsFloat());
    }
}
