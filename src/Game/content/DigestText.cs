using System.Globalization;
using System.Numerics;

/// <summary>
/// The pieces of the level digest texts. They are only ever hashed, so every number is written in the
/// invariant culture: a fingerprint must come out the same on every machine.
/// </summary>
internal static class DigestText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Number(int value) => value.ToString(Invariant);

    /// <summary>Up to seven significant digits, no trailing zeros: 15, 0.5, -1.</summary>
    public static string Number(float value) => value.ToString("G7", Invariant);

    /// <summary>One decimal per component: (1.0, 1.0, 1.0).</summary>
    public static string Vector(Vector3 v) =>
        $"({v.X.ToString("F1", Invariant)}, {v.Y.ToString("F1", Invariant)}, {v.Z.ToString("F1", Invariant)})";

    public static string Flag(bool value) => value ? "True" : "False";

    /// <summary>The parts with the separator between consecutive parts; a missing part reads as empty.</summary>
    public static string Join(string separator, params IEnumerable<string?> parts) => string.Join(separator, parts);
}
