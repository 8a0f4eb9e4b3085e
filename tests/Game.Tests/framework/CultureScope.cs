using System.Globalization;

namespace Brawlmix.Game.Tests;

/// <summary>Pins the current culture for the length of a test.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

    /// <summary>A culture with a comma decimal separator and a typographic minus, built so it never depends on ICU data.</summary>
    public static CultureInfo CommaDecimal { get; } = Build();

    public void Dispose() => CultureInfo.CurrentCulture = _previous;

    private static CultureInfo Build()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.NegativeSign = "\u2212";
        return culture;
    }
}
