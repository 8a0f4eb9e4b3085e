using System.Globalization;

/// <summary>The text forms: the plain number, and the compact forms with a magnitude suffix.</summary>
public partial struct SecuredDouble
{
    // Without a format the number reads as the classic general format: at most 15 significant digits.
    private const string GeneralFormat = "G15";

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);
    public readonly string ToString(IFormatProvider? provider) => ToString(null, provider);

    public readonly string ToString(string? format, IFormatProvider? provider) =>
        Value.ToString(string.IsNullOrEmpty(format) ? GeneralFormat : format, provider ?? CultureInfo.CurrentCulture);

    /// <summary>At most two decimals with the magnitude suffix: 1.5K, 1.23M, 0.5.</summary>
    public readonly string FormattedString => ToString(FindUnit(), "0.##");

    /// <summary>A whole number with the magnitude suffix: 2K for 1500.</summary>
    public readonly string RoundedString => ToString(FindUnit(), "0.");

    public readonly string ToString(Unit unit, string format)
    {
        var value = Value;
        if (!double.IsFinite(value)) return "Infinity or NaN";
        return (value / Math.Pow(10, unit.exponent)).ToString(format, CultureInfo.CurrentCulture) + unit.name;
    }

    public readonly Unit FindUnit() => unitFinder(Value);

    /// <summary>0 selects the letter suffixes (K, M, B, T, aa, ab…), anything else the scientific ones (e15…).</summary>
    public static void SetUnit(int u) => unitFinder = u == 0 ? Unit0.Find : Unit1.Find;
}
