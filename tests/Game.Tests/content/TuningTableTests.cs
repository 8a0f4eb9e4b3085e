/*
 * Checks how tuning values are picked for a chapter and how weights become a pack of difficulties.
 * GetConfig searches a table of entries with upper chapter limits and falls back to a given
 * default. GenerateAPack turns relative weights into whole counts, so its result may be shorter
 * than requested.
 */
using static BookResource;

namespace Brawlmix.Game.Tests.content;

public class TuningTableTests
{
    /// <summary>
    /// Deliberately unsorted, with the unlimited entry in the middle, so taking the first entry
    /// that fits would give chapter 11 a count of 6 instead of 5.
    /// </summary>
    private static readonly List<LevelCount> Counts =
    [
        new() { untilChapter = 10, levelCount = 3 },
        new() { untilChapter = -1, levelCount = 6 },
        new() { untilChapter = 20, levelCount = 5 },
    ];

    /// <summary>
    /// Limits are inclusive: chapter 10 still gets 3, while 11 moves on to the limit of 20.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(10, 3)]
    [InlineData(11, 5)]
    [InlineData(20, 5)]
    [InlineData(21, 6)]
    [InlineData(5000, 6)]
    public void SmallestLimitNotBelowTheChapterWins(int chapter, int expected)
    {
        Assert.Equal(expected, GetConfig(chapter, Counts, new LevelCount())!.levelCount);
    }

    [Fact]
    public void FirstUnlimitedEntryInListOrderCatchesTheRest()
    {
        // A negative limit means unlimited, whatever its size. Chapter 3 is past the limit of 2,
        // and the -5 entry precedes the -1 entry.
        List<LevelCount> table = [new() { untilChapter = 2, levelCount = 1 }, new() { untilChapter = -5, levelCount = 7 }, new() { untilChapter = -1, levelCount = 8 }];

        Assert.Equal(7, GetConfig(3, table, null)!.levelCount);
    }

    [Fact]
    public void ChapterPastAllLimitsGetsTheDefault()
    {
        List<LevelCount> table = [new() { untilChapter = 2, levelCount = 1 }];
        var fallback = new LevelCount();

        // The caller's own default instance comes back, and a null default gives null.
        Assert.Same(fallback, GetConfig(3, table, fallback));
        Assert.Null(GetConfig<LevelBallModification>(0, [], null));
    }

    /// <summary>
    /// Each count is floor(weight / sum * total). For 0.5, 0.3 and 0.2 with a total of 5, the
    /// shares 2.5, 1.5 and 1 give 2, 1 and 1: four entries, with the remainder not handed out.
    /// Weights that sum to zero give an empty pack.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 2, 1, 1 }, 4, new[] { Difficulty.Easy, Difficulty.Easy, Difficulty.Normal, Difficulty.Hard })]
    [InlineData(new float[] { 0.5f, 0.3f, 0.2f }, 5, new[] { Difficulty.Easy, Difficulty.Easy, Difficulty.Normal, Difficulty.Hard })]
    [InlineData(new float[] { 1, 1, 1 }, 4, new[] { Difficulty.Easy, Difficulty.Normal, Difficulty.Hard })]
    [InlineData(new float[] { 0, 0, 0 }, 4, new Difficulty[0])]
    [InlineData(new float[] { 0, 3, 0 }, 2, new[] { Difficulty.Normal, Difficulty.Normal })]
    public void PackHoldsTheFloorsOfTheShares(float[] weights, int total, Difficulty[] expected)
    {
        var entry = new DifficultyDistribution
        {
            difficulty = new() { keys = [Difficulty.Easy, Difficulty.Normal, Difficulty.Hard], values = [.. weights] },
        };

        Assert.Equal(expected, entry.GenerateAPack(total));
    }

    [Fact]
    public void PackFollowsTheDistributionsKeyOrder()
    {
        // Hard is listed before Easy here, so sorting by enum value would fail.
        var entry = new DifficultyDistribution { difficulty = new() { keys = [Difficulty.Hard, Difficulty.Easy], values = [1, 1] } };

        Assert.Equal([Difficulty.Hard, Difficulty.Easy], entry.GenerateAPack(2));
    }

    [Fact]
    public void NoKeysOrNoDistributionGiveAnEmptyPack()
    {
        Assert.Empty(new DifficultyDistribution { difficulty = new() }.GenerateAPack(4));
        Assert.Empty(new DifficultyDistribution { difficulty = null }.GenerateAPack(4));
    }

    [Theory]
    [InlineData(Difficulty.Easy, 2)]
    [InlineData(Difficulty.Normal, 1)]
    [InlineData(Difficulty.Hard, 0)]
    public void NewBallModificationShiftsPerDifficulty(Difficulty difficulty, int shift)
    {
        // By default Easy gets two extra balls, Normal one and Hard none.
        Assert.Equal(shift, new LevelBallModification().GetBallShift(difficulty));
    }
}
