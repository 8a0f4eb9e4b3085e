/// <summary>A 64-bit integer kept masked in memory, like <see cref="SecuredDouble"/>.</summary>
public struct SecuredLong : IEquatable<SecuredLong>
{
    /// <summary>
    /// Shared by every instance, but folded into each mask only at construction, so replacing it
    /// leaves existing values readable.
    /// </summary>
    private static long staticKey = SecureMask.RandomKey();

    // The mask folded from this instance's key and the application key at the time it was written.
    private long key;
    private long masked;

    public SecuredLong(long value) : this(SecureMask.NextKey(), value) { }

    /// <summary>
    /// The key passed in is not stored as given. With key 5 and staticKey 3 the mask is 6, so the
    /// value 10 is held as 12, and Value gives 12 ^ 6 = 10.
    /// </summary>
    public SecuredLong(long key, long value)
    {
        this.key = key ^ staticKey;
        masked = value ^ this.key;
    }

    /// <summary>
    /// XOR with the same mask undoes itself. A default instance has both fields zero and so reads
    /// as 0.
    /// </summary>
    public readonly long Value => masked ^ key;

    public static implicit operator SecuredLong(long value) => new(value);
    public static implicit operator SecuredLong(int value) => new(value);
    public static implicit operator SecuredLong(SecuredInt value) => new(value.Value);
    public static implicit operator long(SecuredLong value) => value.Value;

    public static void SetNewKey(long key)
    {
        // Zero is ignored and the current key stays.
        if (key != 0) staticKey = key;
    }

    /// <summary>
    /// Value is read through the old mask before this instance is overwritten, so the number
    /// survives. Only the variable it is called on changes, as copies of a struct keep their own
    /// mask.
    /// </summary>
    public void ApplyNewKey(long key) => this = new SecuredLong(key, Value);

    public static SecuredLong operator +(SecuredLong a, SecuredLong b) => new(a.Value + b.Value);
    public static SecuredLong operator -(SecuredLong a, SecuredLong b) => new(a.Value - b.Value);
    public static SecuredLong operator *(SecuredLong a, SecuredLong b) => new(a.Value * b.Value);
    /// <summary>
    /// Whole-number division drops the remainder, and a zero divisor throws DivideByZeroException.
    /// </summary>
    public static SecuredLong operator /(SecuredLong a, SecuredLong b) => new(a.Value / b.Value);
    public static SecuredLong operator ++(SecuredLong a) => new(a.Value + 1);
    public static SecuredLong operator --(SecuredLong a) => new(a.Value - 1);

    public static bool operator >(SecuredLong a, SecuredLong b) => a.Value > b.Value;
    public static bool operator >=(SecuredLong a, SecuredLong b) => a.Value >= b.Value;
    public static bool operator <(SecuredLong a, SecuredLong b) => a.Value < b.Value;
    public static bool operator <=(SecuredLong a, SecuredLong b) => a.Value <= b.Value;
    /// <summary>
    /// Compares the unmasked numbers, since equal values usually carry different masks.
    /// </summary>
    public static bool operator ==(SecuredLong a, SecuredLong b) => a.Value == b.Value;
    public static bool operator !=(SecuredLong a, SecuredLong b) => a.Value != b.Value;

    public static SecuredLong Max(SecuredLong a, SecuredLong b) => a <= b ? b : a;
    public static SecuredLong Min(SecuredLong a, SecuredLong b) => a <= b ? a : b;
    /// <summary>
    /// The lower bound is tested first: Clamp(1, 5, 3) gives 5.
    /// </summary>
    public static SecuredLong Clamp(SecuredLong value, SecuredLong min, SecuredLong max) =>
        value < min ? min : value <= max ? value : max;

    public readonly bool Equals(SecuredLong other) => Value == other.Value;
    public override readonly bool Equals(object? obj) => obj is SecuredLong other && Equals(other);
    /// <summary>
    /// Hashes the plain number to agree with Equals whatever the masks.
    /// </summary>
    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString();
    public readonly string ToString(string? format) => Value.ToString(format);
    public readonly string ToString(IFormatProvider? provider) => Value.ToString(provider);
    public readonly string ToString(string? format, IFormatProvider? provider) => Value.ToString(format, provider);
}
