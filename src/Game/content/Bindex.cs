using System.Globalization;

/// <summary>
/// A position in the book as a dotted path: one part names a chapter, two name a level in it. Orders the way
/// a reader goes through the book and has a one-line text form for the preference store.
/// </summary>
public struct Bindex : IComparable<Bindex>
{
    private const int PartBase = 100;
    // The power of PartBase that weighs each part in a distance; only the first four parts count.
    private static readonly int[] PartPowers = [4, 3, 2, 1];

    private readonly string? label;
    private int[]? _indexes;

    /// <summary>Keeps the parts before the first -1: a -1 ends the path.</summary>
    public Bindex(int[] idxs)
    {
        var end = Array.IndexOf(idxs, -1);
        _indexes = end < 0 ? (int[])idxs.Clone() : idxs[..end];
        label = "(" + string.Join(".", _indexes) + ")";
    }

    /// <summary>The parts; a default value reads as the empty index.</summary>
    public int[] indexes => _indexes ??= [];

    public int chapterIndex => IndexAt(0);
    public int levelIndex => IndexAt(1);
    public bool IsChapter => indexes.Length == 1;
    public bool IsLevel => indexes.Length == 2;
    public bool IsEmpty => indexes.Length == 0;

    /// <summary>Part i, or -1 when there is no such part.</summary>
    public int IndexAt(int i) => i >= 0 && i < indexes.Length ? indexes[i] : -1;

    public string ToSaving() => string.Join(".", indexes);

    /// <summary>
    /// Reads the text of <see cref="ToSaving"/>. Empty pieces are skipped ("4..2" is (4.2)); a piece that is
    /// not an integer throws a <see cref="FormatException"/>.
    /// </summary>
    public static Bindex FromSaving(string? s, Bindex? defValue = null)
    {
        if (defValue is { } fallback && string.IsNullOrEmpty(s)) return fallback;
        var parts = (s ?? "").Split('.')
            .Where(piece => !string.IsNullOrWhiteSpace(piece))
            .Select(piece => int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture))
            .ToArray();
        return new Bindex(parts);
    }

    public bool EqualChapter(Bindex other) => IndexAt(0) == other.IndexAt(0);
    public bool EqualLevel(Bindex other) => EqualChapter(other) && IndexAt(1) == other.IndexAt(1);

    /// <summary>Part by part, a missing part reading -1, so a prefix sorts first: (3) &lt; (3.0) &lt; (3.1) &lt; (4).</summary>
    public int CompareTo(Bindex other)
    {
        var count = Math.Max(indexes.Length, other.indexes.Length);
        for (var i = 0; i < count; i++)
        {
            int a = IndexAt(i), b = other.IndexAt(i);
            if (b < a) return 1;
            if (a < b) return -1;
        }
        return 0;
    }

    public static bool operator >(Bindex a, Bindex b) => a.CompareTo(b) > 0;
    public static bool operator >=(Bindex a, Bindex b) => a.CompareTo(b) >= 0;
    public static bool operator <(Bindex a, Bindex b) => a.CompareTo(b) < 0;
    public static bool operator <=(Bindex a, Bindex b) => a.CompareTo(b) <= 0;
    public static bool operator ==(Bindex a, Bindex b) => a.CompareTo(b) == 0;
    public static bool operator !=(Bindex a, Bindex b) => a.CompareTo(b) != 0;

    /// <summary>
    /// The distance as one integer: a chapter step weighs 100,000,000, a level step 1,000,000, over the parts
    /// both indices have. Parts 22 or more chapters apart leave the 32-bit range.
    /// </summary>
    public static int operator -(Bindex b1, Bindex b2)
    {
        var n = Math.Min(Math.Min(b1.indexes.Length, b2.indexes.Length), PartPowers.Length);
        var distance = 0;
        for (var i = 0; i < n; i++)
        {
            var weight = MathF.Pow(PartBase, PartPowers[i]);
            distance += (int)(weight * (float)(b1.indexes[i] - b2.indexes[i]));
        }
        return distance;
    }

    /// <summary>As an object, an index equals another that names the same level: only the first two parts count.</summary>
    public override bool Equals(object? obj) => obj is Bindex other && EqualLevel(other);

    public override int GetHashCode() => HashCode.Combine(IndexAt(0), IndexAt(1));

    public override string ToString() => label ?? "";
}
