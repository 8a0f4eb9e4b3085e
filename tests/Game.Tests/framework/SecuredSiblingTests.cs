/*
 * Checks that the int, long and float wrappers give back exactly the number put in, through key
 * changes, text and arithmetic. A plain number converts to a wrapper, the static SetNewKey changes
 * the key for the whole type, ApplyNewKey re-keys the one instance, and Value is read after these
 * steps. No test puts an earlier key back, so none may count on a particular key being in force.
 */
namespace Brawlmix.Game.Tests;

public class SecuredSiblingTests
{
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void SecuredInt_keeps_its_value_through_key_changes_and_text(int value)
    {
        SecuredInt secured = value;
        // The value was wrapped before the type's key changed, so this read shows that existing
        // instances survive the change without being re-keyed.
        SecuredInt.SetNewKey(SecuredInt.RandomKey());
        Assert.Equal(value, secured.Value);

        secured.ApplyNewKey(SecuredInt.RandomKey());
        Assert.Equal(value, secured.Value);

        Assert.Equal(value, new SecuredInt(secured.ToSerializedString()).Value);
    }

    /// <summary>
    /// Assert.Throws accepts FormatException itself but not a type derived from it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12")]
    [InlineData("zz:00")]
    public void SecuredInt_rejects_malformed_text(string text) =>
        Assert.Throws<FormatException>(() => new SecuredInt(text));

    [Fact]
    public void Integer_types_count_and_compare_by_value()
    {
        // The steps run 5, 6, 5, 6, which is why the later lines expect 6, and 6 / 2 = 3.
        SecuredInt i = 5;
        i++;
        i--;
        i++;
        Assert.True(i == 6 && i != 5 && i.Equals(new SecuredInt(6)));
        Assert.Equal(6, SecuredInt.Clamp(i, 0, 10).Value);
        Assert.Equal(3, (i / 2).Value);

        SecuredLong fromInt = 7, fromSecured = i;
        // 7 drops to 6 and meets the 6 converted from i.
        fromInt--;
        Assert.True(fromInt == fromSecured);
        Assert.Equal(long.MaxValue, (new SecuredLong(long.MaxValue - 1) + 1).Value);
        Assert.Equal(6L, SecuredLong.Min(fromInt, 100).Value);
    }

    [Theory]
    [InlineData(0x7FC0_0001)] // NaN with a payload
    [InlineData(0x7F80_0001)] // signalling NaN
    [InlineData(unchecked((int)0x8000_0000))] // -0.0
    [InlineData(0x0000_0001)] // smallest subnormal
    [InlineData(0x7F80_0000)] // +infinity
    public void SecuredFloat_returns_exactly_the_stored_bits(int bits)
    {
        // Bits are compared because float equality would hide losses: Equals treats NaNs with
        // different payloads as equal, and 0.0 as equal to -0.0.
        var secured = new SecuredFloat(BitConverter.Int32BitsToSingle(bits));
        SecuredFloat.SetNewKey(SecuredFloat.RandomKey());
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(secured.Value));
        secured.ApplyNewKey(3);
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(secured.Value));
    }

    [Fact]
    public void SecuredFloat_arithmetic_and_power()
    {
        SecuredFloat a = 1.5f, b = 2f;
        Assert.Equal(3.5f, (a + b).Value);
        Assert.Equal(2.25f, a.Pow(2).Value);
        Assert.Equal(b.Value, SecuredFloat.Max(a, b).Value);
        Assert.True(a < b && a <= b && b > a && b >= a);
    }

    [Fact]
    public void SecuredLong_survives_a_new_application_key()
    {
        SecuredLong value = long.MinValue;
        SecuredLong.SetNewKey(123456789);
        value.ApplyNewKey(-1);
        Assert.Equal(long.MinValue, value.Value);
    }
}
