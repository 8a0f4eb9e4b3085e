using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

/// <summary>
/// The generator's ranking keys for one seed: the SHA-1 digest of the candidate's text, the seed, the chapter
/// index and the position, written one after the other. The text is written as UTF-8 into one reused buffer
/// and hashed by one reused SHA-1 object, so ranking allocates nothing per candidate.
/// </summary>
internal sealed class CandidateKeys(string seed)
{
    private readonly byte[] _seed = Encoding.UTF8.GetBytes(seed);
    private readonly Sha1Digest.Hasher _hasher = new();
    private byte[] _text = new byte[128];

    public string Seed { get; } = seed;

    /// <summary>Sees the whole text of every digest made, so the book benchmark can replay them.</summary>
    public Action<byte[]>? Recorder { get; set; }

    /// <summary>The index of the level with the smallest key, the first one on ties; -1 for no candidates.</summary>
    public int IndexOfLowest(List<LevelResource> candidates, in Position position)
    {
        var best = -1;
        Sha1Digest bestKey = default;
        for (var i = 0; i < candidates.Count; i++)
        {
            var uuid = candidates[i].uuid ?? "";
            EnsureRoom(Encoding.UTF8.GetMaxByteCount(uuid.Length));
            var key = KeyOf(Encoding.UTF8.GetBytes(uuid, _text), position);
            if (best < 0 || key < bestKey) (best, bestKey) = (i, key);
        }
        return best;
    }

    /// <summary>Difficulties are written by their numeric value, not their name.</summary>
    public Sha1Digest DifficultyKey(Difficulty difficulty, in Position position)
    {
        EnsureRoom(11);
        ((int)difficulty).TryFormat(_text, out var length, default, CultureInfo.InvariantCulture);
        return KeyOf(length, position);
    }

    /// <summary>The key of the candidate text already in the buffer's first bytes, with the seed and the position after it.</summary>
    private Sha1Digest KeyOf(int candidateLength, in Position position)
    {
        var text = _text.AsSpan();
        _seed.CopyTo(text[candidateLength..]);
        var length = candidateLength + _seed.Length;
        position.Text.CopyTo(text[length..]);
        length += position.Text.Length;
        Recorder?.Invoke(text[..length].ToArray());
        return _hasher.Of(text[..length]);
    }

    // Room for a candidate of that many bytes followed by the seed and a position.
    private void EnsureRoom(int candidateBytes)
    {
        var needed = candidateBytes + _seed.Length + Position.MaxLength;
        if (_text.Length < needed) _text = new byte[Math.Max(needed, 2 * _text.Length)];
    }

    /// <summary>The chapter index and the position in decimal, written once for all the candidates of a pick.</summary>
    public struct Position
    {
        public const int MaxLength = 2 * 11;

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
    [InlineArray(Position.MaxLength)]
    private struct Digits
    {
        private byte _first;
    }
}
