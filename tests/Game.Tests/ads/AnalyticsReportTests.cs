/*
 * Writes a hand-made play history into a store and checks the totals that AnalyticsReport derives
 * from it. The expected figures can be worked out from the rows.
 */
namespace Brawlmix.Game.Tests.ads;

public class AnalyticsReportTests : GameTest
{
    private const double Now = 1_800_000_000;

    [Fact]
    public void The_report_counts_levels_videos_and_milestones()
    {
        using var folder = new TempFolder();
        var path = folder.File(AnalyticsStore.FileName);
        // The report reads shots from the JSON parameters, where they are text, and the time taken
        // from the row's value.
        AnalyticsRow At(string name, int level, double? value = null, string? shots = null) =>
            new(Now, name, value, shots is null ? null : $"{{\"Shots\":\"{shots}\",\"Level\":\"001\"}}", 0, level);
        using (var store = AnalyticsStore.Open(path, Now, "1", "player"))
            store.Write([
                At("Progression Start", 0), At("Level Failed", 0, shots: "5"), At("Progression Start", 0), At("Level Achieved", 0, 20, "3"),
                At("Progression Start", 0), At("Level Achieved", 0, 30, "4"), At("Progression Start", 1), At("Level Interupted", 1, shots: "1"),
                At("Video X5Coin Show", 1), At("Video Show", 1), At("Video X5Coin Complete", 1), At("Video Hint Show", 1),
                At("Video HintPopup Clicked", 1), At("Watch Interstitials", 1), At("Played 5 mins", 1), At("Day 1 retained", 1),
            ], Now);

        var report = AnalyticsReport.Read(path, Now - 10);

        // Level 0 has 3 starts, 2 wins and 1 failure. Its averages cover the wins alone: (20 + 30)
        // / 2 = 25 and (3 + 4) / 2 = 3.5, leaving out the 5 shots of the failed try. Level 1 has
        // no win, so its averages are null.
        Assert.Equal([new(0, 0, 3, 2, 1, 0, 25, 3.5), new AnalyticsReport.LevelFunnel(0, 1, 1, 0, 0, 1, null, null)], report.Levels);
        // The plain "Video Show" and the "HintPopup" click add no row of their own.
        Assert.Equal([new("Hint", 0, 1, 0, 0), new AnalyticsReport.VideoFunnel("X5Coin", 0, 1, 1, 0)], report.Videos);
        Assert.Equal(1, report.InterstitialsShown);
        Assert.Equal(["Played 5 mins", "Day 1 retained"], report.Milestones.Select(m => m.Name));
        // The rows are timed at Now, so a start ten seconds later leaves nothing to count.
        Assert.Equal(0, AnalyticsReport.Read(path, Now + 10).Events);
    }
}
