using Brawlmix.Engine;

/// <summary>
/// The clocks the advert policy and analytics read. Intervals are measured on a monotonic clock, so a
/// daylight-saving change or a corrected system clock can neither block nor release an advert; dates
/// (install day, retention) come from the wall clock.
/// </summary>
public interface IGameClock
{
    /// <summary>Seconds that only ever grow: the running engine's real time (paused while the game is paused).</summary>
    double MonotonicSeconds { get; }

    /// <summary>The local wall clock, in 100-nanosecond ticks since 1970.</summary>
    long LocalTicks { get; }

    /// <summary>UTC, in 100-nanosecond ticks since 1970.</summary>
    long UtcTicks { get; }
}

/// <summary>The clock game code reads; a test puts a fake one in place for its own runtime.</summary>
public static class GameClock
{
    private static RuntimeLocal<IGameClock> _clock;

    public static IGameClock Current => _clock.TryGet(out var clock) ? clock : SystemClock.Instance;

    public static void Use(IGameClock clock) => _clock.Set(clock);

    private sealed class SystemClock : IGameClock
    {
        public static readonly SystemClock Instance = new();

        public double MonotonicSeconds => Runtime.Current?.Time.RealTimeAsDouble ?? 0;

        public long LocalTicks => TimeUtils.CurrentTicks;

        public long UtcTicks => TimeUtils.CurrentTicksUtc;
    }
}
