/*
 * Checks BookCheck.Problems, which returns a list of messages about a book and an empty list for a
 * sound one. The shipped book and a fixture book must pass; the other tests start from a sound
 * fixture, break one thing or a few, and look for the message.
 */
using Brawlmix.Engine;
using static Brawlmix.Game.Tests.content.BookFixture;

namespace Brawlmix.Game.Tests.content;

public class BookCheckTests : GameTest
{
    [Fact]
    public void TheShippedBookLoadsWholeAndPassesTheCheck()
    {
        // Capturing starts before the book is read, so that errors logged by the read are caught.
        using var log = new LogCapture();

        var book = BookResource.Book;

        Assert.NotNull(book);
        Assert.Empty(log.Lines(LogLevel.Error));
        Assert.Empty(BookCheck.Problems(book));
    }

    [Fact]
    public void AFixtureBookIsSound() => Assert.Empty(BookCheck.Problems(Book(Pool(6), firstChapters: 2)));

    [Fact]
    public void AnEmptyPoolIsReported()
    {
        // The fixture takes its tutorial chapter from the first pool level, so the pool is emptied
        // only after the book is built.
        var book = Book(Pool(1));
        book.levels = [];

        Assert.Contains("The level pool is empty: generated chapters would have no levels.", BookCheck.Problems(book));
    }

    [Fact]
    public void PoolLevelsWithoutUuidOrSharingOneAreReported()
    {
        var pool = Pool(4);
        pool[1].uuid = "";
        pool[1].Name = "Nameless";
        // Two different levels share one uuid here; the message names them in pool order.
        pool[3].uuid = pool[2].uuid;
        (pool[2].Name, pool[3].Name) = ("First", "Copy");

        var problems = BookCheck.Problems(Book(pool));

        Assert.Contains(problems, p => p.StartsWith("Pool level 'Nameless' has no uuid"));
        Assert.Contains($"Pool levels 'First' and 'Copy' share the uuid {pool[2].uuid}: every level needs its own.", problems);
    }

    [Fact]
    public void APoolLevelListedTwiceIsReported()
    {
        var pool = Pool(3);
        pool[0].Name = "Twice";
        // The same object is added again, which is reported as a repeated listing.
        pool.Add(pool[0]);

        Assert.Contains("Pool level 'Twice' is listed more than once.", BookCheck.Problems(Book(pool)));
    }

    [Fact]
    public void TablesThatLeaveGeneratedChaptersUncoveredAreReported()
    {
        var book = Book(Pool(6), firstChapters: 3);
        // Coverage ends at the highest untilChapter, 20, so 21 is the first gap; the later entry
        // with 8 doesn't lower it.
        book.difficultyDistributions = [new() { untilChapter = 20, difficulty = Distribution((Difficulty.Easy, 1)) }, new() { untilChapter = 8, difficulty = null }];
        // With no entries, the gap starts at 3, the first chapter after the three authored ones.
        book.levelBallModifications = [];

        var problems = BookCheck.Problems(book);

        Assert.Equal(
        [
            "The difficultyDistributions table leaves chapters from 21 on uncovered: add an entry with untilChapter -1.",
            "The difficultyDistributions entry with untilChapter 8 has no distribution.",
            "The levelBallModifications table leaves chapters from 3 on uncovered: add an entry with untilChapter -1.",
        ], problems);
    }

    [Fact]
    public void ReferencesThatDidNotLoadAreReported()
    {
        var book = Book(Pool(3), firstChapters: 1);
        // The null lands at position 3, counted from zero as in the message.
        book.levels.Add(null!);
        book.tutorialChapter = null;

        var problems = BookCheck.Problems(book);

        Assert.Contains("Pool entry 3 did not load.", problems);
        Assert.Contains("The tutorial chapter did not load.", problems);
    }
}
