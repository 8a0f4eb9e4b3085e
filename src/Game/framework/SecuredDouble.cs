/// <summary>
/// A double that is never kept in plain form: gold, prices, hit points and rewards. Arithmetic and comparison
/// work on the plain values; the text forms add magnitude suffixes (1500 reads 1.5K).
/// </summary>
public partial struct SecuredDouble
{
    private static long staticKey = SecureMask.RandomKey();
    private static Func<double, Unit> unitFinder = Unit0.Find;

    // The mask this instance was written under: its own key folded with the application key of that moment,
    // so a later SetNewKey leaves it readable. The masked bits sit in an integer because a floating-point
    // register may quiet a signalling NaN, and Value must give back exactly the bits that were stored.
    private long key;
    private long masked;

    public SecuredDouble(double value) : this(SecureMask.NextKey(), value) { }

    public SecuredDouble(long key, double value)
    {
        this.key = key ^ staticKey;
        masked = BitConverter.DoubleToInt64Bits(value) ^ this.key;
    }

    public readonly double Value => BitConverter.Int64BitsToDouble(masked ^ key);

    public static implicit operator SecuredDouble(double value) => new(value);
    public static implicit operator double(SecuredDouble value) => value.Value;

    public readonly float AsFloat() => (float)Value;

    public static long RandomKey() => SecureMask.RandomKey();

    public static void SetNewKey(long key)
    {
        if (key != 0) staticKey = key;
    }

    public void ApplyNewKey(long key) => this = new SecuredDouble(key, Value);

    public static SecuredDouble operator +(SecuredDouble a, SecuredDouble b) => new(a.Value + b.Value);
    public static SecuredDouble operator -(SecuredDouble a, SecuredDouble b) => new(a.Value - b.Value);
    public static SecuredDouble operator *(SecuredDouble a, SecuredDouble b) => new(a.Value * b.Value);
    public static SecuredDouble operator /(SecuredDouble a, SecuredDouble b) => new(a.Value / b.Value);

    public static bool operator >(SecuredDouble a, SecuredDouble b) => a.Value > b.Value;
    public static bool operator >=(SecuredDouble a, SecuredDouble b) => a.Value >= b.Value;
    public static bool operator <(SecuredDouble a, SecuredDouble b) => a.Value < b.Value;
    public static bool operator <=(SecuredDouble a, SecuredDouble b) => a.Value <= b.Value;

    public readonly SecuredDouble Floor() => Math.Floor(Value);
    public readonly SecuredDouble Ceiling() => Math.Ceiling(Value);
    public readonly SecuredDouble Ceil() => Ceiling();
    public readonly SecuredDouble Round() => Math.Round(Value, MidpointRounding.ToEven);
    public readonly SecuredDouble Pow(double p) => Math.Pow(Value, p);

    public static SecuredDouble Max(SecuredDouble a, SecuredDouble b) => a <= b ? b : a;
    public static SecuredDouble Min(SecuredDouble a, SecuredDouble b) => a <= b ? a : b;

    public static SecuredDouble Clamp(SecuredDouble value, SecuredDouble min, SecuredDouble max) =>
        value < min ? min : value <= max ? value : max;

    public override readonly int GetHashCode() => Value.GetHashCode();

    // Two amounts are the same when their plain values are, whatever keys mask them.
    public override readonly bool Equals(object? obj) => obj is SecuredDouble other && Value.Equals(other.Value);
}
