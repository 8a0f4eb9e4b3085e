using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;

/// <summary>
/// A SHA-1 digest held as its five big-endian words. Comparing the words in order ranks digests exactly as
/// their lower-case hex texts sort ordinally, without writing any text.
/// </summary>
internal readonly record struct Sha1Digest(uint H0, uint H1, uint H2, uint H3, uint H4) : IComparable<Sha1Digest>
{
    /// <summary>The digest of a prefix followed by a suffix, hashed by the platform's SHA-1 without allocating.</summary>
    public static Sha1Digest Of(ReadOnlySpan<byte> prefix, ReadOnlySpan<byte> suffix)
    {
        var length = prefix.Length + suffix.Length;
        byte[]? rented = null;
        var message = length <= 256 ? stackalloc byte[256] : (rented = ArrayPool<byte>.Shared.Rent(length));
        prefix.CopyTo(message);
        suffix.CopyTo(message[prefix.Length..]);
        Span<byte> hash = stackalloc byte[SHA1.HashSizeInBytes];
        SHA1.HashData(message[..length], hash);
        if (rented is not null) ArrayPool<byte>.Shared.Return(rented);
        return new Sha1Digest(
            BinaryPrimitives.ReadUInt32BigEndian(hash),
            BinaryPrimitives.ReadUInt32BigEndian(hash[4..]),
            BinaryPrimitives.ReadUInt32BigEndian(hash[8..]),
            BinaryPrimitives.ReadUInt32BigEndian(hash[12..]),
            BinaryPrimitives.ReadUInt32BigEndian(hash[16..]));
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
