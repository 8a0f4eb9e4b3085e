namespace Brawlmix.Game.Tests.ads;

/// <summary>A clock the test moves by hand: monotonic seconds and the wall clock together.</summary>
public sealed class FakeClock : IGameClock
{
    // A fixed local noon, so day arithmetic in the tests is by hand.
    private static readonly long Noon = new DateTime(2026, 3, 10, 12, 0, 0).Ticks - TimeUtils.Epoch.Ticks;

    public double MonotonicSeconds { get; set; } = 1000;

    public long LocalTicks { get; set; } = Noon;

    public long UtcTicks { get; set; } = Noon;

    public void Advance(double seconds)
    {
        MonotonicSeconds += seconds;
        var ticks = (long)(seconds * TimeSpan.TicksPerSecond);
        LocalTicks += ticks;
        UtcTicks += ticks;
    }
}
