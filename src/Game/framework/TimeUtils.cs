/// <summary>
/// The wall clock for advert intervals, offline time and retention: seconds and 100-nanosecond ticks since
/// 1 January 1970. The local clock follows the device's date, time and zone, so it jumps when they change.
/// </summary>
public static class TimeUtils
{
    private const double TicksPerSecond = TimeSpan.TicksPerSecond;

    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    public static readonly DateTime EpochUtc = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static long CurrentTicks => DateTime.Now.Ticks - Epoch.Ticks;
    public static long CurrentTicksUtc => DateTime.UtcNow.Ticks - EpochUtc.Ticks;

    public static double CurrentSeconds => TicksToSeconds(CurrentTicks);
    public static double CurrentSecondsUtc => TicksToSeconds(CurrentTicksUtc);

    public static double TicksToSeconds(long ticks) => ticks / TicksPerSecond;

    /// <summary>Computed in single precision, then truncated, as stored intervals always were.</summary>
    public static long SecondsToTicks(float seconds) => (long)(float)(seconds * (float)TimeSpan.TicksPerSecond);

    public static double TimespanSeconds(long ticks, long lastTicks) => TicksToSeconds(ticks - lastTicks);

    /// <summary>The epoch plus the ticks, read as a UTC instant and shown in local time.</summary>
    public static DateTime TicksToDateTime(long ticks) => DateTime.SpecifyKind(Epoch.AddTicks(ticks), DateTimeKind.Utc).ToLocalTime();
}
