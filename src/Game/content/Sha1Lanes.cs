using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

/// <summary>
/// SHA-1 of eight messages at once, one per lane of a 256-bit vector: the same rounds as the scalar form, on
/// eight independent states. Ranking a pick's candidates this way is several times faster than one by one.
/// </summary>
internal static class Sha1Lanes
{
    public const int Count = 8;

    public static bool IsAccelerated => Vector256.IsHardwareAccelerated;

    /// <summary>
    /// The digests of each prefix followed by <paramref name="suffix"/>; false, with nothing written, when some
    /// message needs more than one block after its prefix.
    /// </summary>
    public static bool TryDigest(ReadOnlySpan<Sha1Prefix> prefixes, ReadOnlySpan<byte> suffix, Span<Sha1Digest> digests)
    {
        // Word t of lane l sits at t * Count + l, so each row loads as one vector.
        Span<uint> words = stackalloc uint[16 * Count];
        Span<uint> state = stackalloc uint[5 * Count];
        Span<byte> block = stackalloc byte[Sha1Prefix.BlockSize];
        for (var lane = 0; lane < Count; lane++)
        {
            if (!prefixes[lane].TryWriteLastBlock(suffix, block)) return false;
            for (var t = 0; t < 16; t++)
                words[t * Count + lane] = BinaryPrimitives.ReadUInt32BigEndian(block[(t * 4)..]);
            var midstate = prefixes[lane].Midstate;
            state[lane] = midstate.A;
            state[Count + lane] = midstate.B;
            state[2 * Count + lane] = midstate.C;
            state[3 * Count + lane] = midstate.D;
            state[4 * Count + lane] = midstate.E;
        }

        Compress(MemoryMarshal.Cast<uint, Vector256<uint>>(state), MemoryMarshal.Cast<uint, Vector256<uint>>(words));
        for (var lane = 0; lane < Count; lane++)
            digests[lane] = new Sha1Digest(state[lane], state[Count + lane], state[2 * Count + lane], state[3 * Count + lane], state[4 * Count + lane]);
        return true;
    }

    /// <summary>One block per lane; <paramref name="w"/> holds the block's 16 words and is used up as the schedule.</summary>
    private static void Compress(Span<Vector256<uint>> state, Span<Vector256<uint>> w)
    {
        Vector256<uint> a = state[0], b = state[1], c = state[2], d = state[3], e = state[4];
        for (var t = 0; t < 80; t += 5)
        {
            var k = Vector256.Create(RoundConstant(t));
            e += Rotl(a, 5) + RoundFunction(t, b, c, d) + k + Schedule(w, t); b = Rotl(b, 30);
            d += Rotl(e, 5) + RoundFunction(t, a, b, c) + k + Schedule(w, t + 1); a = Rotl(a, 30);
            c += Rotl(d, 5) + RoundFunction(t, e, a, b) + k + Schedule(w, t + 2); e = Rotl(e, 30);
            b += Rotl(c, 5) + RoundFunction(t, d, e, a) + k + Schedule(w, t + 3); d = Rotl(d, 30);
            a += Rotl(b, 5) + RoundFunction(t, c, d, e) + k + Schedule(w, t + 4); c = Rotl(c, 30);
        }
        state[0] += a; state[1] += b; state[2] += c; state[3] += d; state[4] += e;
    }

    /// <summary>Message word t, kept in a ring of sixteen.</summary>
    private static Vector256<uint> Schedule(Span<Vector256<uint>> w, int t)
    {
        if (t < 16) return w[t];
        var i = t & 15;
        return w[i] = Rotl(w[(t - 3) & 15] ^ w[(t - 8) & 15] ^ w[(t - 14) & 15] ^ w[i], 1);
    }

    private static uint RoundConstant(int t) => t < 20 ? 0x5A827999 : t < 40 ? 0x6ED9EBA1 : t < 60 ? 0x8F1BBCDC : 0xCA62C1D6;

    private static Vector256<uint> RoundFunction(int t, Vector256<uint> x, Vector256<uint> y, Vector256<uint> z) =>
        t < 20 ? Vector256.ConditionalSelect(x, y, z)
        : t is >= 40 and < 60 ? (x & y) | (z & (x | y))
        : x ^ y ^ z;

    private static Vector256<uint> Rotl(Vector256<uint> v, int bits) =>
        Vector256.ShiftLeft(v, bits) | Vector256.ShiftRightLogical(v, 32 - bits);
}
