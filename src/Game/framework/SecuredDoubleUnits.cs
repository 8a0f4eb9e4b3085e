/// <summary>The two suffix tables a compact amount is written with.</summary>
public partial struct SecuredDouble
{
    /// <summary>A magnitude suffix: the amount is divided by 10^exponent and shown with the name.</summary>
    public readonly struct Unit(int exponent, string name)
    {
        public readonly int exponent = exponent;
        public readonly string name = name;
    }

    private static readonly Unit VeryBig = new(0, "(VeryBIG)");
    private static readonly Unit Tiny = new(0, "");

    /// <summary>Letters: K, M, B, T, then aa…az, bb…bz, cc… (the second letter never sorts before the first).</summary>
    public static class Unit0
    {
        private const int Count = 120;

        public static readonly Unit[] units = Build();
        public static Unit Infinity => VeryBig;
        public static Unit Zero => Tiny;

        public static Unit Find(double v)
        {
            if (v == 0) return Zero;
            var e = Math.Floor(Math.Log10(Math.Abs(v)));
            if (!(e < 3 * Count)) return Infinity; // infinities, and NaN
            var q = (int)e / 3;
            return q < 0 ? Zero : units[q];
        }

        private static Unit[] Build()
        {
            var names = new List<string> { "", "K", "M", "B", "T" };
            for (var first = 'a'; first <= 'z' && names.Count < Count; first++)
                for (var second = first; second <= 'z' && names.Count < Count; second++)
                    names.Add($"{first}{second}");
            return names.Select((name, i) => new Unit(3 * i, name)).ToArray();
        }
    }

    /// <summary>Scientific: the first five letter suffixes, then e15, e16, … e313.</summary>
    public static class Unit1
    {
        private const int Count = 304;
        private const int FirstScientific = 5;
        private const int ExponentOffset = 10;

        public static readonly Unit[] units = Build();
        public static Unit Infinity => VeryBig;
        public static Unit Zero => Tiny;

        public static Unit Find(double v)
        {
            if (v == 0) return Zero;
            var e = Math.Floor(Math.Log10(Math.Abs(v)));
            if (e < FirstScientific * 3)
            {
                var q = (int)e / 3;
                return q < 0 ? Zero : units[q];
            }
            return e < 309 ? units[(int)e - ExponentOffset] : Infinity; // NaN fails the test too
        }

        private static Unit[] Build()
        {
            var table = new Unit[Count];
            Array.Copy(Unit0.units, table, FirstScientific);
            for (var i = FirstScientific; i < Count; i++)
                table[i] = new Unit(i + ExponentOffset, $"e{i + ExponentOffset}");
            return table;
        }
    }
}
