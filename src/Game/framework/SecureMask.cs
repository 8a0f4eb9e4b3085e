/// <summary>
/// Keys for the masked number types. Instance keys come from a cheap splitmix sequence so that building a
/// number never allocates; the random keys are for callers that want to rotate the application-wide key.
/// </summary>
internal static class SecureMask
{
    private static ulong _state = (ulong)Environment.TickCount64;

    public static long NextKey()
    {
        unchecked
        {
            var z = _state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return (long)(z ^ (z >> 31));
        }
    }

    public static long RandomKey() => Random.Shared.NextInt64(long.MinValue, long.MaxValue);

    /// <summary>Folds a 64-bit key into 32 bits for the 32-bit types.</summary>
    public static int Fold(long key) => unchecked((int)key ^ (int)(key >> 32));
}
