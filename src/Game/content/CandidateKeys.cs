using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

/// <summary>
/// The generator's ranking keys for one seed: the SHA-1 digest of the candidate's text, the seed, the chapter
/// index and the position, written one after the other. Each level's and each difficulty's candidate-and-seed
/// prefix is encoded and compressed once, and candidates are hashed eight at a time where the hardware allows,
/// so ranking allocates nothing per candidate.
/// </summary>
internal sealed class CandidateKeys(string seed)
{
    private readonly Dictionary<LevelResource, (string Uuid, Sha1Prefix Prefix)> _levels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Difficulty, Sha1Prefix> _difficulties = [];
    private readonly Sha1Prefix[] _lanePrefixes = new Sha1Prefix[Sha1Lanes.Count];

    public string Seed { get; } = seed;

    /// <summary>Sees the whole text of every digest made, so the book benchmark can replay them.</summary>
    public Action<byte[]>? Recorder { get; set; }

    /// <summary>The index of the level with the smallest key, the first one on ties; -1 for no candidates.</summary>
    public int IndexOfLowest(List<LevelResource> candidates, in Position position)
    {
        var text = position.Text;
        var best = -1;
        Sha1Digest bestKey = default;
        Span<Sha1Prefix> prefixes = _lanePrefixes;
        Span<Sha1Digest> keys = stackalloc Sha1Digest[Sha1Lanes.Count];
        for (var start = 0; start < candidates.Count; start += Sha1Lanes.Count)
        {
            var count = Math.Min(Sha1Lanes.Count, candidates.Count - start);
            for (var lane = 0; lane < count; lane++)
                prefixes[lane] = PrefixOf(candidates[start + lane]);
            if (count < Sha1Lanes.Count || !Sha1Lanes.IsAccelerated || !Sha1Lanes.TryDigest(prefixes, text, keys))
                for (var lane = 0; lane < count; lane++)
                    keys[lane] = prefixes[lane].Digest(text);
            for (var lane = 0; lane < count; lane++)
            {
                Recorder?.Invoke([.. prefixes[lane].Text, .. text]);
                if (best < 0 || keys[lane] < bestKey) (best, bestKey) = (start + lane, keys[lane]);
            }
        }
        return best;
    }

    /// <summary>Difficulties are written by their numeric value, not their name.</summary>
    public Sha1Digest DifficultyKey(Difficulty difficulty, in Position position)
    {
        if (!_difficulties.TryGetValue(difficulty, out var prefix))
            _difficulties[difficulty] = prefix = PrefixOf(((int)difficulty).ToString(CultureInfo.InvariantCulture));
        Recorder?.Invoke([.. prefix.Text, .. position.Text]);
        return prefix.Digest(position.Text);
    }

    private Sha1Prefix PrefixOf(LevelResource level)
    {
        var uuid = level.uuid ?? "";
        if (!_levels.TryGetValue(level, out var cached) || !ReferenceEquals(cached.Uuid, uuid))
            _levels[level] = cached = (uuid, PrefixOf(uuid));
        return cached.Prefix;
    }

    private Sha1Prefix PrefixOf(string candidate) => new(Encoding.UTF8.GetBytes(candidate + Seed));

    /// <summary>The chapter index and the position in decimal, written once for all the candidates of a pick.</summary>
    public struct Position
    {
        private Digits _digits;
        private readonly int _length;

        public Position(int chapter, int position)
        {
            Span<byte> digits = _digits;
            chapter.TryFormat(digits, out var chapterLength, default, CultureInfo.InvariantCulture);
            position.TryFormat(digits[chapterLength..], out var positionLength, default, CultureInfo.InvariantCulture);
            _length = chapterLength + positionLength;
        }

        [UnscopedRef]
        public readonly ReadOnlySpan<byte> Text => ((ReadOnlySpan<byte>)_digits)[.._length];
    }

    /// <summary>Room for two 32-bit integers in decimal, signs included.</summary>
    [InlineArray(2 * 11)]
    private struct Digits
    {
        private byte _first;
    }
}
