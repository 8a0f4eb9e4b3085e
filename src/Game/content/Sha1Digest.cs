using System.Buffers.Binary;
using System.Security.Cryptography;

/// <summary>
/// A SHA-1 digest held as its five big-endian words. Comparing the words in order ranks digests exactly as
/// their lower-case hex texts sort ordinally, without writing any text.
/// </summary>
internal readonly record struct Sha1Digest(uint H0, uint H1, uint H2, uint H3, uint H4) : IComparable<Sha1Digest>
{
    /// <summary>
    /// One platform SHA-1 object kept for many digests, fed the whole text at once and read into a stack
    /// buffer: a digest allocates nothing and costs about a fifth less than a one-shot hash. Not for two threads.
    /// </summary>
    public sealed class Hasher : IDisposable
    {
        private readonly IncrementalHash _sha1 = IncrementalHash.CreateHash(HashAlgorithmName.SHA1);

        public Sha1Digest Of(ReadOnlySpan<byte> text)
        {
            _sha1.AppendData(text);
            Span<byte> hash = stackalloc byte[SHA1.HashSizeInBytes];
            _sha1.TryGetHashAndReset(hash, out _);
            return new Sha1Digest(
                BinaryPrimitives.ReadUInt32BigEndian(hash),
                BinaryPrimitives.ReadUInt32BigEndian(hash[4..]),
                BinaryPrimitives.ReadUInt32BigEndian(hash[8..]),
                BinaryPrimitives.ReadUInt32BigEndian(hash[12..]),
                BinaryPrimitives.ReadUInt32BigEndian(hash[16..]));
        }

        public void Dispose() => _sha1.Dispose();
    }

    public int CompareTo(Sha1Digest other)
    {
        if (H0 != other.H0) return H0.CompareTo(other.H0);
        if (H1 != other.H1) return H1.CompareTo(other.H1);
        if (H2 != other.H2) return H2.CompareTo(other.H2);
        if (H3 != other.H3) return H3.CompareTo(other.H3);
        return H4.CompareTo(other.H4);
    }

    public static bool operator <(Sha1Digest a, Sha1Digest b) => a.CompareTo(b) < 0;
    public static bool operator >(Sha1Digest a, Sha1Digest b) => a.CompareTo(b) > 0;

    /// <summary>The 40 lower-case hex digits.</summary>
    public override string ToString() => $"{H0:x8}{H1:x8}{H2:x8}{H3:x8}{H4:x8}";
}
