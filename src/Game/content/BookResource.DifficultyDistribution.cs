using TesselExtra;

public partial class BookResource
{
    /// <summary>Relative weights of the difficulties in a generated chapter.</summary>
    public class DifficultyDistribution : ChapterEntry
    {
        /// <summary>Missing in the lookup's default entry; such an entry yields an empty pack.</summary>
        public DiffDist? difficulty = new();

        /// <summary>
        /// The difficulties a chapter of <paramref name="total"/> levels uses up, in the distribution's key order:
        /// each key repeated by the floor of its share. Shares that overshoot are trimmed, fractions first, so the
        /// pack never holds more than <paramref name="total"/> entries but may hold fewer.
        /// </summary>
        public List<Difficulty> GenerateAPack(int total)
        {
            var pack = new List<Difficulty>();
            if (difficulty is null) return pack;
            var weights = difficulty.GetChanceDictionary();
            var weightSum = Sum(weights.Values);
            if (weightSum == 0) return pack;

            var shares = new OrderedDictionary<Difficulty, float>();
            foreach (var (key, weight) in weights)
                shares[key] = weight / weightSum * total;

            while (Sum(shares.Values) > total)
            {
                var index = IndexOfLargest(shares, Fraction);
                if (Fraction(shares.GetAt(index).Value) <= 0.00001f) break;
                shares.SetAt(index, MathF.Floor(shares.GetAt(index).Value));
            }
            while (Sum(shares.Values) > total)
            {
                var index = IndexOfLargest(shares, share => share);
                if (shares.GetAt(index).Value <= 0) break;
                shares.SetAt(index, shares.GetAt(index).Value - 1);
            }

            foreach (var (key, share) in shares)
            {
                var copies = share > 0 ? (int)MathF.Min(MathF.Floor(share), total) : 0;
                pack.AddRange(Enumerable.Repeat(key, copies));
            }
            return pack;
        }

        private static float Fraction(float value) => value - MathF.Floor(value);

        /// <summary>Sums in double precision, then rounds to single, so the trimming decisions are exact and repeatable.</summary>
        private static float Sum(IEnumerable<float> values) => (float)values.Sum(v => (double)v);

        /// <summary>The first entry, in map order, with the largest measure.</summary>
        private static int IndexOfLargest(OrderedDictionary<Difficulty, float> shares, Func<float, float> measure)
        {
            var best = 0;
            for (var i = 1; i < shares.Count; i++)
                if (measure(shares.GetAt(i).Value) > measure(shares.GetAt(best).Value))
                    best = i;
            return best;
        }
    }
}
