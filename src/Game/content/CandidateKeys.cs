using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

/// <summary>
/// The generator's ranking keys for one seed: the SHA-1 digest of the candidate's text, the seed, the chapter
/// index and the position, written one after the other. Each level's and each difficulty's candidate-and-seed
/// prefix is encoded once, so ranking allocates nothing per candidate.
/// </summary>
internal sealed class CandidateKeys(string seed)
{
    private readonly Dictionary<LevelResource, (string Uuid, byte[] Prefix)> _levels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Difficulty, byte[]> _difficulties = [];

    public string Seed { get; } = seed;

    /// <summary>Sees the whole text of every digest made, so the book benchmark can replay them.</summary>
    public Action<byte[]>? Recorder { get; set; }

    /// <summary>The index of the level with the smallest key, the first one on ties; -1 for no candidates.</summary>
    public int IndexOfLowest(List<LevelResource> candidates, in Position position)
    {
        var text = position.Text;
        var best = -1;
        Sha1Digest bestKey = default;
        for (var i = 0; i < candidates.Count; i++)
        {
            var prefix = PrefixOf(candidates[i]);
            Recorder?.Invoke([.. prefix, .. text]);
            var key = Sha1Digest.Of(prefix, text);
            if (best < 0 || key < bestKey) (best, bestKey) = (i, key);
        }
        return best;
    }

    /// <summary>Difficulties are written by their numeric value, not their name.</summary>
    public Sha1Digest DifficultyKey(Difficulty difficulty, in Position position)
    {
        if (!_difficulties.TryGetValue(difficulty, out var prefix))
            _difficulties[difficulty] = prefix = PrefixOf(((int)difficulty).ToString(CultureInfo.InvariantCulture));
        Recorder?.Invoke([.. prefix, .. position.Text]);
        return Sha1Digest.Of(prefix, position.Text);
    }

    private byte[] PrefixOf(LevelResource level)
    {
        var uuid = level.uuid ?? "";
        if (!_levels.TryGetValue(level, out var cached) || !ReferenceEquals(cached.Uuid, uuid))
            _levels[level] = cached = (uuid, PrefixOf(uuid));
        return cached.Prefix;
    }

    private byte[] PrefixOf(string candidate) => Encoding.UTF8.GetBytes(candidate + Seed);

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
