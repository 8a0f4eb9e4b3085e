/// <summary>A single-precision number kept masked in memory, like <see cref="SecuredDouble"/>.</summary>
public struct SecuredFloat
{
    /// <summary>
    /// Drawn at random when the type is initialised and held apart from the keys of the other
    /// masked types, so SetNewKey here touches floats only.
    /// </summary>
    private static long staticKey = SecureMask.RandomKey();

    // The mask folded from this instance's key and the application key at the time it was written; the
    // bits are kept as an integer so that every NaN payload comes back unchanged.
    private int key;
    private int masked;

    public SecuredFloat(float value) : this(SecureMask.NextKey(), value) { }

    public SecuredFloat(long key, float value)
    {
        // The mask is set first because the next line needs it. Fold XORs the two halves: a
        // combined key of 0x0000000100000003 gives 3 ^ 1 = 2.
        this.key = SecureMask.Fold(key ^ staticKey);
        masked = BitConverter.SingleToInt32Bits(value) ^ this.key;
    }

    public readonly float Value => BitConverter.Int32BitsToSingle(masked ^ key);

    public static implicit operator SecuredFloat(float value) => new(value);
    public static implicit operator float(SecuredFloat value) => value.Value;

    public static long RandomKey() => SecureMask.RandomKey();

    /// <summary>
    /// Numbers already written carry their own folded mask, so only later writes use the new key.
    /// Zero is ignored and the current key stays.
    /// </summary>
    public static void SetNewKey(long key)
    {
        if (key != 0) staticKey = key;
    }

    /// <summary>
    /// Value is decoded under the old mask before the instance is replaced, so the number survives
    /// the change of key.
    /// </summary>
    public void ApplyNewKey(long key) => this = new SecuredFloat(key, Value);

    public static SecuredFloat operator +(SecuredFloat a, SecuredFloat b) => new(a.Value + b.Value);
    public static SecuredFloat operator -(SecuredFloat a, SecuredFloat b) => new(a.Value - b.Value);
    public static SecuredFloat operator *(SecuredFloat a, SecuredFloat b) => new(a.Value * b.Value);
    /// <summary>
    /// Floating-point division by zero gives infinity or NaN instead of throwing.
    /// </summary>
    public static SecuredFloat operator /(SecuredFloat a, SecuredFloat b) => new(a.Value / b.Value);

    public static bool operator >(SecuredFloat a, SecuredFloat b) => a.Value > b.Value;
    public static bool operator >=(SecuredFloat a, SecuredFloat b) => a.Value >= b.Value;
    public static bool operator <(SecuredFloat a, SecuredFloat b) => a.Value < b.Value;
    public static bool operator <=(SecuredFloat a, SecuredFloat b) => a.Value <= b.Value;

    public readonly SecuredFloat Pow(float p) => MathF.Pow(Value, p);

    /// <summary>
    /// A comparison with NaN is false, so Max then returns a, while Min returns b.
    /// </summary>
    public static SecuredFloat Max(SecuredFloat a, SecuredFloat b) => a <= b ? b : a;
    public static SecuredFloat Min(SecuredFloat a, SecuredFloat b) => a <= b ? a : b;
    /// <summary>
    /// A NaN value fails both tests and comes out as max.
    /// </summary>
    public static SecuredFloat Clamp(SecuredFloat value, SecuredFloat min, SecuredFloat max) =>
        value < min ? min : value <= max ? value : max;

    public override readonly int GetHashCode() => Value.GetHashCode();
    /// <summary>
    /// Two NaN values are equal here, as float.Equals has it; a boxed plain float never matches.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj is SecuredFloat other && Value.Equals(other.Value);

    public override readonly string ToString() => Value.ToString();
    public readonly string ToString(string? format) => Value.ToString(format);
    public readonly string ToString(IFormatProvider? provider) => Value.ToString(provider);
    public readonly string ToString(string? format, IFormatProvider? provider) => Value.ToString(format, provider);
}
