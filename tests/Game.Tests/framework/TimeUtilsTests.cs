/*
 * Checks the clock readings, epochs and tick conversions of TimeUtils against .NET's own DateTime
 * and TimeZoneInfo. Readings of the current time are allowed a second of difference, because the
 * two clocks are read at different moments. Conversions are compared exactly.
 */
namespace Brawlmix.Game.Tests;

public class TimeUtilsTests
{
    [Fact]
    public void Current_clocks_count_from_1970()
    {
        // Subtracting DateTime values ignores their Kind, so this counts seconds of local
        // wall-clock time, not of UTC.
        var localSeconds = (DateTime.Now - new DateTime(1970, 1, 1)).TotalSeconds;
        var utcSeconds = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;

        Assert.InRange(TimeUtils.CurrentSeconds - localSeconds, -1, 1);
        Assert.InRange(TimeUtils.CurrentSecondsUtc - utcSeconds, -1, 1);
        Assert.InRange(TimeUtils.CurrentSecondsUtc - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), -1, 1);
    }

    [Fact]
    public void Local_ticks_lead_utc_ticks_by_the_zone_offset()
    {
        var offset = TimeZoneInfo.Local.GetUtcOffset(DateTime.Now).Ticks;
        var lead = TimeUtils.CurrentTicks - TimeUtils.CurrentTicksUtc;
        Assert.InRange(lead - offset, -TimeSpan.TicksPerSecond, TimeSpan.TicksPerSecond);
    }

    [Fact]
    public void Epochs_are_the_same_instant_with_different_kinds()
    {
        // DateTime equality looks at ticks alone, so the kinds need assertions of their own.
        Assert.Equal(DateTimeKind.Unspecified, TimeUtils.Epoch.Kind);
        Assert.Equal(DateTimeKind.Utc, TimeUtils.EpochUtc.Kind);
        Assert.Equal(TimeUtils.Epoch.Ticks, TimeUtils.EpochUtc.Ticks);
        Assert.Equal(DateTime.UnixEpoch, TimeUtils.EpochUtc);
    }

    [Theory]
    [InlineData(0L, 0.0)]
    [InlineData(10_000_000L, 1.0)]
    [InlineData(15_000_000L, 1.5)]
    [InlineData(-5_000_000L, -0.5)]
    public void Ticks_are_a_ten_millionth_of_a_second(long ticks, double seconds)
    {
        Assert.Equal(seconds, TimeUtils.TicksToSeconds(ticks));
        // The same 123 is added to the end and given as the start, so it cancels: 10,000,123 - 123
        // is still 1 s.
        Assert.Equal(seconds, TimeUtils.TimespanSeconds(ticks + 123, 123));
    }

    /// <summary>
    /// Near 3.6e10, single-precision numbers lie 4096 apart, so 3600 s comes out 2,048 ticks short
    /// of 36,000,000,000. Multiplying in double precision would break these cases.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 15_000_000L)]
    [InlineData(0.1f, 1_000_000L)] // 0.1f × 10^7 rounds to exactly 1e6 in single precision
    [InlineData(3600f, 35_999_997_952L)] // 3.6e10 is not a single-precision number
    [InlineData(86400.7f, 864_007_028_736L)]
    [InlineData(-2f, -20_000_000L)]
    public void SecondsToTicks_multiplies_in_single_precision(float seconds, long ticks) =>
        Assert.Equal(ticks, TimeUtils.SecondsToTicks(seconds));

    [Fact]
    public void TicksToDateTime_reads_the_ticks_as_utc_and_shows_local_time()
    {
        var moment = new DateTime(2024, 3, 31, 1, 30, 0, DateTimeKind.Utc);
        // The input counts ticks from 1970 while DateTime.Ticks counts from year 1, so the epoch
        // is subtracted first.
        var shown = TimeUtils.TicksToDateTime(moment.Ticks - DateTime.UnixEpoch.Ticks);
        Assert.Equal(DateTimeKind.Local, shown.Kind);
        Assert.Equal(moment.ToLocalTime(), shown);
        Assert.Equal(moment, shown.ToUniversalTime());
    }
}
