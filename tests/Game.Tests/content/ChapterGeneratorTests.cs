/*
 * Checks how a book sets itself up, generates chapters and picks their levels and difficulties.
 * The tests build a small book with the fixture and, with few exceptions, call SetupGameBook
 * before asking for chapters, because setup fixes the seed and indexes the content. Chapters are
 * generated in order up to the one asked for and kept, so earlier chapters influence later picks.
 * A pick narrows the pool by several tests, then takes the candidate with the lowest hash of uuid,
 * seed, chapter and position, which LowestByHashText works out again as the expected result.
 */
using Brawlmix.Engine;
using static Brawlmix.Game.Tests.content.BookFixture;

namespace Brawlmix.Game.Tests.content;

public class ChapterGeneratorTests : GameTest
{
    [Fact]
    public void NegativeIndicesGiveTheTutorial()
    {
        var book = Book(Pool(8), firstChapters: 3);
        book.SetupGameBook();

        Assert.Same(book.tutorialChapter, book.GetChapter(-1));
        Assert.Same(book.tutorialChapter, book.GetChapter(-2));
        Assert.Equal(BookResource.TutorialChapterIndex, book.tutorialChapter!.index);
    }

    [Theory]
    [InlineData(-2, 0)]
    [InlineData(-1, 0)]
    [InlineData(4, 5)]
    public void NextChapterIndex(int chapter, int next) => Assert.Equal(next, BookResource.GetNextChapterIndex(chapter));

    [Fact]
    public void SetupIndexesTheFirstChaptersAndThePool()
    {
        var pool = Pool(12);
        var book = Book(pool, firstChapters: 3);
        // The capture must be open before setup, which writes the summary line.
        using var log = new LogCapture();

        book.SetupGameBook();

        Assert.Equal([0, 1, 2], book.FirstChapters.Select(c => c.index));
        Assert.Equal(Enumerable.Range(0, 12), pool.Select(l => l.GlobalIndex));
        Assert.Contains("BOOK: Found: 3 first chapters, 12 levels. Seed: fixture-seed", log.Lines());
    }

    [Fact]
    public void ChaptersAreGeneratedInOrderUpToTheOneAskedFor()
    {
        var book = Book(Pool(20), firstChapters: 3);
        book.SetupGameBook();
        using var log = new LogCapture();

        // Asking for chapter 7 has to fill 3 to 7, five chapters, after the three authored ones;
        // chapter 5 then comes from the kept list.
        var chapter = book.GetChapter(7);
        var again = book.GetChapter(5);

        Assert.Equal(5, book.GeneratedChapters.Count);
        Assert.Equal(Enumerable.Range(3, 5), book.GeneratedChapters.Select(c => c.index));
        Assert.All(book.GeneratedChapters, c => Assert.True(c.isGenerated));
        // Indices start at 0 and names at 1, so index 7 is Chapter 8.
        Assert.Equal("Chapter 8 (generated)", chapter.Name);
        Assert.Equal("Chapter 8", chapter.DisplayName);
        Assert.Same(book.GeneratedChapters[4], chapter);
        Assert.Same(book.GeneratedChapters[2], again);
        Assert.Single(log.Lines(), l => l.StartsWith("Generated 5 chapters, took ") && l.EndsWith("ms"));
        // The second request finds its chapter ready and must log no generation.
        Assert.Single(log.Lines(), l => l.StartsWith("Generated"));
    }

    [Fact]
    public void SameSeedAndContentGiveTheSameChapters()
    {
        // The two books share no objects, only equal uuids and seeds, so the outcome can't depend
        // on object identity.
        var first = Book(Pool(15), firstChapters: 2);
        var second = Book(Pool(15), firstChapters: 2);
        first.SetupGameBook();
        second.SetupGameBook();

        Assert.Equal(Describe(first, 0, 60), Describe(second, 0, 60));
    }

    [Fact]
    public void AnotherSeedGivesOtherChapters()
    {
        var first = Book(Pool(15), firstChapters: 2, seed: "one");
        var second = Book(Pool(15), firstChapters: 2, seed: "two");
        first.SetupGameBook();
        second.SetupGameBook();

        // The comparison starts at chapter 2 because the two authored chapters are the same under
        // any seed.
        Assert.NotEqual(Describe(first, 2, 30), Describe(second, 2, 30));
    }

    [Fact]
    public void AnEmptyInitialSeedDrawsAFreshGuidEachRun()
    {
        var book = Book(Pool(4), seed: "");

        book.SetupGameBook();
        var firstSeed = book.seed;
        // A second setup of the same book must replace the seed drawn by the first.
        book.SetupGameBook();

        Assert.True(Guid.TryParseExact(firstSeed, "D", out _));
        Assert.Equal(firstSeed.ToLowerInvariant(), firstSeed);
        Assert.NotEqual(firstSeed, book.seed);
    }

    [Fact]
    public void LevelsOfTheRecentChaptersAreNotRepeated()
    {
        var book = Book(Pool(30), firstChapters: 2);
        book.SetupGameBook();

        for (var c = 2; c < 60; c++)
        {
            // The window is the five chapters before c, or fewer near the start: for c = 2 it is 0
            // and 1, for c = 10 it is 5 to 9. They hold at most 20 levels, so a pool of 30 can
            // still fill four new places.
            var recent = Enumerable.Range(Math.Max(0, c - 5), Math.Min(c, 5)).SelectMany(t => book.GetChapter(t).levels);
            var levels = book.GetChapter(c).levels;
            Assert.Empty(levels.Intersect(recent));
            Assert.Equal(levels.Count, levels.Distinct().Count());
        }
    }

    [Fact]
    public void UnusedLevelsComeFirst()
    {
        var pool = Pool(12);
        var book = Book(pool);
        book.SetupGameBook();

        // Three chapters of four levels need exactly the 12 in the pool, so a single early repeat
        // would fail the count.
        var firstThree = Enumerable.Range(0, 3).SelectMany(c => book.GetChapter(c).levels);

        Assert.Equal(12, firstThree.Distinct().Count());
    }

    [Fact]
    public void ATinyPoolStillFillsEveryPosition()
    {
        // Three levels can't fill four positions without a repeat, so the rules against repeats
        // must give way.
        var book = Book(Pool(3));
        book.SetupGameBook();

        var chapters = Enumerable.Range(0, 10).Select(book.GetChapter).ToList();

        Assert.All(chapters, c => Assert.Equal(4, c.LevelCount));
        Assert.All(chapters, c => Assert.True(c.levels.Distinct().Count() < 4));
    }

    [Fact]
    public void AUsedOneOffLevelIsNeverDrawnAgain()
    {
        var pool = Pool(30);
        pool[0].notRepeatable = true;
        // The authored chapter 0 holds pool[0], so the one-off level counts as used before
        // generation starts.
        var book = Book(pool, firstChapters: 1);
        book.SetupGameBook();

        var generated = Enumerable.Range(1, 50).SelectMany(c => book.GetChapter(c).levels);

        Assert.DoesNotContain(pool[0], generated);
    }

    [Fact]
    public void ChaptersUseUpTheirDifficultyPack()
    {
        var book = Book(Pool(20));
        book.SetupGameBook();

        // Weights of 2, 1 and 1 over four positions give two Easy, one Normal and one Hard;
        // sorting removes the order in which they were dealt.
        Assert.All(Enumerable.Range(0, 30).Select(book.GetChapter), c =>
            Assert.Equal([Difficulty.Easy, Difficulty.Easy, Difficulty.Normal, Difficulty.Hard], c.difficulty.Order()));
    }

    [Fact]
    public void PositionsBeyondThePackArePlayedAtEasy()
    {
        var book = Book(Pool(20));
        book.levelCounts = [new() { levelCount = 5 }];
        // Five positions give shares of 2.5, 1.5 and 1; the whole parts 2, 1 and 1 fill four, and
        // the fifth position falls to Easy.
        book.difficultyDistributions = [new() { difficulty = Distribution((Difficulty.Easy, 0.5f), (Difficulty.Normal, 0.3f), (Difficulty.Hard, 0.2f)) }];
        book.SetupGameBook();

        Assert.All(Enumerable.Range(0, 20).Select(book.GetChapter), c =>
            Assert.Equal([Difficulty.Easy, Difficulty.Easy, Difficulty.Easy, Difficulty.Normal, Difficulty.Hard], c.difficulty.Order()));
    }

    [Fact]
    public void LevelsArePlayedOnlyAtDifficultiesTheyOffer()
    {
        var pool = Pool(30);
        // This level has balls for Hard alone, which the distribution below never deals, so it
        // must not appear; the next has balls for Normal alone.
        pool[3] = Level(4, 0, 0, 3);
        pool[7] = Level(8, 0, 4);
        var book = Book(pool);
        book.difficultyDistributions = [new() { difficulty = Distribution((Difficulty.Easy, 1), (Difficulty.Normal, 1)) }];
        book.SetupGameBook();

        var chapters = Enumerable.Range(0, 40).Select(book.GetChapter).ToList();
        Assert.DoesNotContain(pool[3], chapters.SelectMany(c => c.levels));
        Assert.All(chapters, c => Assert.All(c.levels.Zip(c.difficulty), p =>
            Assert.True(p.Second == Difficulty.Easy || p.First.levelData.difficultyBalls.GetBallCount(p.Second) > 0)));
    }

    [Fact]
    public void AnUnplayableFreshLevelDoesNotLiftTheTests()
    {
        var pool = Pool(8);
        pool[7] = Level(8, 0, 0, 3);
        var book = Book(pool, firstChapters: 7);
        book.SetupGameBook();

        // The seven authored chapters leave pool[7] as the only unused level, but it can't be
        // played at Easy. The preference for unused levels is then dropped while the exclusion of
        // the first two stays, leaving pool[2] to pool[6].
        var picked = book.PickALevel(9, 0, [pool[0], pool[1]], [Difficulty.Easy]);

        Assert.Same(LowestByHashText(book, pool.Skip(2).Take(5), 9, 0), picked);
    }

    [Fact]
    public void PickTakesTheLowestKeyAmongFreshCandidates()
    {
        var pool = Pool(8);
        var book = Book(pool, firstChapters: 2);
        book.SetupGameBook();

        // Levels 0 and 1 are used by the authored chapters and level 2 is excluded, so the unused
        // levels from 3 on compete.
        var picked = book.PickALevel(9, 1, [pool[2]], [Difficulty.Hard]);

        Assert.Same(LowestByHashText(book, pool.Skip(3), 9, 1), picked);
    }

    [Fact]
    public void OnceEveryLevelIsUsedTheWholePoolCompetesExceptOneOffs()
    {
        var pool = Pool(6);
        pool[4].notRepeatable = true;
        var book = Book(pool, firstChapters: 6);
        book.SetupGameBook();

        // All six levels are used, so used ones may return, except the one-off pool[4] and the
        // excluded pool[0]. Passing null for the difficulties sets no condition on them.
        var picked = book.PickALevel(7, 0, [pool[0]], null);

        Assert.Same(LowestByHashText(book, [pool[1], pool[2], pool[3], pool[5]], 7, 0), picked);
    }

    [Fact]
    public void WhenNothingPassesTheWholePoolCompetes()
    {
        var pool = Pool(6);
        var book = Book(pool, firstChapters: 1);
        book.SetupGameBook();

        // Excluding the whole pool leaves no candidate, so the exclusion itself is lifted.
        Assert.Same(LowestByHashText(book, pool, 3, 2), book.PickALevel(3, 2, pool, null));
        // An empty difficulty list, unlike null, is a condition that no level meets, and it ends
        // in the same whole-pool pick.
        Assert.Same(LowestByHashText(book, pool, 3, 2), book.PickALevel(3, 2, null, []));
    }

    [Fact]
    public void DifficultyRankingDependsOnSeedChapterAndPositionOnly()
    {
        var book = Book(Pool(3));
        book.SetupGameBook();
        List<Difficulty> all = [Difficulty.Easy, Difficulty.Normal, Difficulty.Hard];

        var picked = book.PickADiff(11, 2, all);

        // The key starts with the difficulty's number where a level pick has the uuid; the level
        // chosen plays no part.
        Assert.Equal(all.MinBy(d => BookResource.Hash((int)d + "fixture-seed" + "11" + "2"), StringComparer.Ordinal), picked);
        Assert.Equal(Difficulty.Easy, book.PickADiff(11, 2, []));
    }

    [Fact]
    public void ShotBudgetAddsTheChaptersBallShift()
    {
        var pool = Pool(6);
        var book = Book(pool, firstChapters: 2);
        book.SetupGameBook();

        // First chapters play at Normal: base 4 plus the new entry's normal shift of 1.
        Assert.Equal(5, book.GetMaxBallCount(1, 0));
        var chapter = book.GetChapter(9);
        // In a generated chapter each position has its own difficulty, which decides both the base
        // count and the shift.
        Assert.All(Enumerable.Range(0, chapter.LevelCount), i =>
            Assert.Equal(chapter.levels[i].levelData.difficultyBalls.GetBallCount(chapter.difficulty[i]) + new BookResource.LevelBallModification().GetBallShift(chapter.difficulty[i]),
                book.GetMaxBallCount(9, i)));
    }

    [Fact]
    public void UncoveredBallShiftIsZeroAndLoggedOnce()
    {
        var book = Book(Pool(6), firstChapters: 2);
        // The limit is inclusive: chapter 0 gets 4 + 3 = 7, while chapter 1 has no entry and stays
        // at 4.
        book.levelBallModifications = [new() { untilChapter = 0, normal = 3 }];
        book.SetupGameBook();
        using var log = new LogCapture();

        Assert.Equal(7, book.GetMaxBallCount(0, 0));
        Assert.Equal(4, book.GetMaxBallCount(1, 0));
        // The repeated call gives the warning a chance to appear twice.
        Assert.Equal(4, book.GetMaxBallCount(1, 0));

        Assert.Single(log.Lines(LogLevel.Warning), l => l.StartsWith("No ball modification covers chapter 1"));
    }

    [Fact]
    public void UncoveredDistributionPlaysWholePoolPicksAtEasyAndLogsOnce()
    {
        var pool = Pool(8);
        var book = Book(pool);
        // This entry covers chapters 0 and 1, and nothing covers those from 2 on.
        book.difficultyDistributions = [new() { untilChapter = 1, difficulty = Distribution((Difficulty.Hard, 1)) }];
        book.SetupGameBook();
        using var log = new LogCapture();

        var chapters = Enumerable.Range(0, 6).Select(book.GetChapter).ToList();

        Assert.All(chapters.Take(2), c => Assert.All(c.difficulty, d => Assert.Equal(Difficulty.Hard, d)));
        Assert.All(chapters.Skip(2), c => Assert.All(c.difficulty, d => Assert.Equal(Difficulty.Easy, d)));
        // Without a distribution the pick takes in the whole pool, including levels played in the
        // chapters just before.
        Assert.Same(LowestByHashText(book, pool, 2, 0), chapters[2].levels[0]);
        Assert.Single(log.Lines(LogLevel.Warning), l => l.StartsWith("No difficulty distribution covers chapter 2"));
    }

    [Fact]
    public void AnEmptyPoolGivesEmptyChaptersAndOneLogLine()
    {
        var book = Book(Pool(1));
        // The fixture needs one level for its tutorial chapter, so the pool is emptied afterwards.
        book.levels = [];
        book.SetupGameBook();
        using var log = new LogCapture();

        // Four chapters, 0 to 3, are generated here, yet the warning may appear only once.
        Assert.Equal(0, book.GetChapter(3).LevelCount);
        Assert.Null(book.GetLevel(3, 0));
        Assert.Single(log.Lines(LogLevel.Warning), l => l.Contains("pool is empty"));
    }

    [Fact]
    public void LevelsOutsideAChapterFallBackToTheFirstPoolLevel()
    {
        var pool = Pool(5);
        var book = Book(pool, firstChapters: 2);
        book.SetupGameBook();

        Assert.Same(pool[1], book.GetLevel(1, 0));
        // Authored chapters have one level, so position 4 doesn't exist and the first pool level
        // stands in.
        Assert.Same(pool[0], book.GetLevel(1, 4));
        Assert.False(book.HasNextLevel(1, 0));
        Assert.True(book.HasNextLevel(6, 2));
        // A generated chapter has four levels, so position 3 is its last.
        Assert.False(book.HasNextLevel(6, 3));
    }

    [Fact]
    public void BookListsAllItsChaptersAndLevels()
    {
        var pool = Pool(4);
        var outsider = Level(99);
        var book = Book(pool, firstChapters: 2);
        book.chapterPacks = [.. book.chapterPacks, new ChapterPackResource { chapters = [Chapter(outsider, pool[0])] }];
        book.SetupGameBook();
        // Three authored chapters take indices 0 to 2, so this call generates 3 and 4 and brings
        // the total to five.
        book.GetChapter(4);

        // Pool levels come first; a chapter adds only levels not yet listed, so the outsider is
        // appended and pool[0] isn't repeated.
        Assert.Equal([.. pool, outsider], book.AllLevels);
        Assert.Equal([.. book.FirstChapters, .. book.GeneratedChapters], book.AllChapters);
        Assert.Equal(5, book.AllChapters.Count);
    }

    [Fact]
    public void UsedRatioCountsDistinctLevelsAgainstThePool()
    {
        var pool = Pool(4);
        var book = Book(pool);
        book.chapterPacks = [new ChapterPackResource { chapters = [Chapter(pool[0], pool[1]), Chapter(pool[1], Level(50))] }];

        book.SetupGameBook();

        // The chapters hold three distinct levels against a pool of four, 3 / 4 = 0.75. The shared
        // level counts once, and the level from outside the pool counts too.
        Assert.Equal(0.75f, book.GetCurrentUsedRatio());
    }

    [Fact]
    public void EditorGenerationMatchesARunAndResetForgetsIt()
    {
        var run = Book(Pool(10), firstChapters: 2);
        run.SetupGameBook();
        var editor = Book(Pool(10), firstChapters: 2);

        // No setup call comes first: EditorGenerate has to prepare the book itself and reach the
        // same chapters as a normal run.
        editor.EditorGenerate(12);

        Assert.Equal(Describe(run, 0, 12), Describe(editor, 0, 12));
        editor.EditorReset();
        Assert.Empty(editor.GeneratedChapters);
        Assert.Equal("", editor.seed);
        Assert.Equal(0f, editor.GetCurrentUsedRatio());
    }

    [Fact]
    public void ChapterPositionsOutOfRangeAreSafe()
    {
        var chapter = new ChapterResource { index = 3, levels = [Level(1)], difficulty = [Difficulty.Hard] };

        Assert.Null(chapter.GetLevel(-1));
        Assert.Null(chapter.GetLevel(1));
        Assert.Equal(Difficulty.Hard, chapter.GetDifficulty(0));
        // A position without a difficulty reads as Easy, while a missing level reads as null.
        Assert.Equal(Difficulty.Easy, chapter.GetDifficulty(5));
        Assert.Equal("Chapter 4", chapter.DisplayName);
        Assert.Equal(0, new ChapterResource { levels = null! }.LevelCount);
    }

    /// <summary>
    /// Ordinal comparison makes the lowest text independent of the machine's culture. The parts are
    /// joined in the order uuid, seed, chapter, position, and a change to that order in the book
    /// must be made here too.
    /// </summary>
    private static LevelResource LowestByHashText(BookResource book, IEnumerable<LevelResource> candidates, int chapter, int position) =>
        candidates.MinBy(l => BookResource.Hash(l.uuid + book.seed + chapter + position), StringComparer.Ordinal)!;
}
