/*
 * Hides an int by XOR with a 32-bit mask held beside it, and gives it back by the same XOR in
 * Value. The constructors fold an instance key and the static application key into that mask, so
 * the static key matters only at the moment of writing. Arithmetic decodes both operands and masks
 * the result under a fresh key, while comparisons, equality and hashing see only plain numbers.
 * The serialized text carries mask and masked bits together, so it reads back without either
 * original key.
 */
using System.Globalization;

/// <summary>A 32-bit integer kept masked in memory, like <see cref="SecuredDouble"/>.</summary>
public struct SecuredInt : IEquatable<SecuredInt>
{
    private static long staticKey = SecureMask.RandomKey();

    // The mask folded from this instance's key and the application key at the time it was written.
    private int key;
    private int masked;

    public SecuredInt(int value) : this(SecureMask.NextKey(), value) { }

    public SecuredInt(long key, int value)
    {
        this.key = SecureMask.Fold(key ^ staticKey);
        // With a mask of 3, the number 5 is stored as 6, and Value returns 6 ^ 3 = 5.
        masked = value ^ this.key;
    }

    /// <summary>Reads the text of <see cref="ToSerializedString"/>: the mask and the masked number.</summary>
    public SecuredInt(string serialized)
    {
        // Exactly one colon is required. Both halves are hex, where ffffffff parses as -1,
        // matching what x8 writes for a negative number. Text that is not hex throws as well.
        var parts = serialized.Split(':');
        if (parts.Length != 2) throw new FormatException($"Not a secured int: \"{serialized}\"");
        key = int.Parse(parts[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        masked = int.Parse(parts[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
    }

    public readonly int Value => masked ^ key;

    /// <summary>The masked form as text, so a stored copy does not show the number either.</summary>
    public readonly string ToSerializedString() => $"{key:x8}:{masked:x8}";

    public static implicit operator SecuredInt(int value) => new(value);
    public static implicit operator int(SecuredInt value) => value.Value;

    public static long RandomKey() => SecureMask.RandomKey();

    public static void SetNewKey(long key)
    {
        if (key != 0) staticKey = key;
    }

    /// <summary>
    /// Value is read under the old mask before this instance is overwritten.
    /// </summary>
    public void ApplyNewKey(long key) => this = new SecuredInt(key, Value);

    public static SecuredInt operator +(SecuredInt a, SecuredInt b) => new(a.Value + b.Value);
    public static SecuredInt operator -(SecuredInt a, SecuredInt b) => new(a.Value - b.Value);
    public static SecuredInt operator *(SecuredInt a, SecuredInt b) => new(a.Value * b.Value);
    /// <summary>
    /// Integer division drops the fraction (7 / 2 gives 3) and throws on a zero divisor.
    /// </summary>
    public static SecuredInt operator /(SecuredInt a, SecuredInt b) => new(a.Value / b.Value);
    /// <summary>
    /// The result replaces the variable under a new mask, so the stored bits are rebuilt rather
    /// than incremented.
    /// </summary>
    public static SecuredInt operator ++(SecuredInt a) => new(a.Value + 1);
    public static SecuredInt operator --(SecuredInt a) => new(a.Value - 1);

    public static bool operator >(SecuredInt a, SecuredInt b) => a.Value > b.Value;
    public static bool operator >=(SecuredInt a, SecuredInt b) => a.Value >= b.Value;
    public static bool operator <(SecuredInt a, SecuredInt b) => a.Value < b.Value;
    public static bool operator <=(SecuredInt a, SecuredInt b) => a.Value <= b.Value;
    public static bool operator ==(SecuredInt a, SecuredInt b) => a.Value == b.Value;
    public static bool operator !=(SecuredInt a, SecuredInt b) => a.Value != b.Value;

    public static SecuredInt Max(SecuredInt a, SecuredInt b) => a <= b ? b : a;
    public static SecuredInt Min(SecuredInt a, SecuredInt b) => a <= b ? a : b;
    /// <summary>
    /// The lower bound is tested first: if min exceeds max, as in Clamp(5, 10, 0), the result is
    /// 10.
    /// </summary>
    public static SecuredInt Clamp(SecuredInt value, SecuredInt min, SecuredInt max) =>
        value < min ? min : value <= max ? value : max;

    public readonly bool Equals(SecuredInt other) => Value == other.Value;
    /// <summary>
    /// A boxed plain int is not equal, even when the numbers match.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj is SecuredInt other && Equals(other);
    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString();
    public readonly string ToString(string? format) => Value.ToString(format);
    public readonly string ToString(IFormatProvider? provider) => Value.ToString(provider);
    public readonly string ToString(string? format, IFormatProvider? provider) => Value.ToString(format, provider);
}
