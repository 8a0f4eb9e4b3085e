using System.Buffers.Binary;
using System.Numerics;

/// <summary>
/// SHA-1 (FIPS 180-4) of texts that all start with one fixed prefix. The prefix's whole 64-byte blocks are
/// compressed once, so each digest only compresses what follows them. The chapter generator hashes every
/// candidate level with the same uuid-and-seed prefix.
/// </summary>
internal sealed class Sha1Prefix
{
    public const int BlockSize = 64;

    private readonly byte[] _tail;

    public Sha1Prefix(byte[] prefix)
    {
        Text = prefix;
        var whole = prefix.Length - prefix.Length % BlockSize;
        var state = State.Initial;
        for (var offset = 0; offset < whole; offset += BlockSize)
            state.Compress(prefix.AsSpan(offset, BlockSize));
        Midstate = state;
        _tail = prefix[whole..];
    }

    /// <summary>The prefix's bytes.</summary>
    public byte[] Text { get; }

    /// <summary>The hash state after the prefix's whole blocks.</summary>
    public State Midstate { get; }

    /// <summary>The digest of the prefix followed by <paramref name="suffix"/>.</summary>
    public Sha1Digest Digest(ReadOnlySpan<byte> suffix)
    {
        var blocks = (_tail.Length + suffix.Length + 1 + sizeof(ulong) + BlockSize - 1) / BlockSize;
        Span<byte> message = blocks <= 2 ? stackalloc byte[2 * BlockSize] : new byte[blocks * BlockSize];
        message = message[..(blocks * BlockSize)];
        WriteRest(suffix, message);

        var state = Midstate;
        for (var offset = 0; offset < message.Length; offset += BlockSize)
            state.Compress(message.Slice(offset, BlockSize));
        return state.Digest;
    }

    /// <summary>Writes what remains of the message into one block; false when it needs more than one.</summary>
    public bool TryWriteLastBlock(ReadOnlySpan<byte> suffix, Span<byte> block)
    {
        if (_tail.Length + suffix.Length + 1 + sizeof(ulong) > BlockSize) return false;
        WriteRest(suffix, block[..BlockSize]);
        return true;
    }

    /// <summary>The tail, the suffix, the closing bit and the message length in bits: the padded rest of the message.</summary>
    private void WriteRest(ReadOnlySpan<byte> suffix, Span<byte> blocks)
    {
        blocks.Clear();
        _tail.CopyTo(blocks);
        suffix.CopyTo(blocks[_tail.Length..]);
        blocks[_tail.Length + suffix.Length] = 0x80;
        BinaryPrimitives.WriteUInt64BigEndian(blocks[^sizeof(ulong)..], (ulong)(Text.Length + suffix.Length) * 8);
    }

    /// <summary>The five words of the hash state.</summary>
    public struct State
    {
        public uint A, B, C, D, E;

        public static State Initial => new() { A = 0x67452301, B = 0xEFCDAB89, C = 0x98BADCFE, D = 0x10325476, E = 0xC3D2E1F0 };

        public readonly Sha1Digest Digest => new(A, B, C, D, E);

        public void Compress(ReadOnlySpan<byte> block)
        {
            Span<uint> w = stackalloc uint[80];
            for (var t = 0; t < 16; t++)
                w[t] = BinaryPrimitives.ReadUInt32BigEndian(block[(t * 4)..]);
            for (var t = 16; t < 80; t++)
                w[t] = Rotl(w[t - 3] ^ w[t - 8] ^ w[t - 14] ^ w[t - 16], 1);

            // Five rounds per pass, the letters rotating their roles instead of being shuffled every round.
            uint a = A, b = B, c = C, d = D, e = E;
            for (var t = 0; t < 80; t += 5)
            {
                var k = RoundConstant(t);
                e += Rotl(a, 5) + RoundFunction(t, b, c, d) + k + w[t]; b = Rotl(b, 30);
                d += Rotl(e, 5) + RoundFunction(t, a, b, c) + k + w[t + 1]; a = Rotl(a, 30);
                c += Rotl(d, 5) + RoundFunction(t, e, a, b) + k + w[t + 2]; e = Rotl(e, 30);
                b += Rotl(c, 5) + RoundFunction(t, d, e, a) + k + w[t + 3]; d = Rotl(d, 30);
                a += Rotl(b, 5) + RoundFunction(t, c, d, e) + k + w[t + 4]; c = Rotl(c, 30);
            }
            A += a; B += b; C += c; D += d; E += e;
        }

        private static uint Rotl(uint value, int bits) => BitOperations.RotateLeft(value, bits);

        private static uint RoundConstant(int t) => t < 20 ? 0x5A827999 : t < 40 ? 0x6ED9EBA1 : t < 60 ? 0x8F1BBCDC : 0xCA62C1D6;

        private static uint RoundFunction(int t, uint x, uint y, uint z) => t < 20 ? (x & y) | (~x & z)
            : t is >= 40 and < 60 ? (x & y) | (x & z) | (y & z)
            : x ^ y ^ z;
    }
}
