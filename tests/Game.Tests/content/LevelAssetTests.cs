/*
 * Runs the asset loader against JSON files that each test writes into its own temporary content
 * folder, read by a headless runtime. Tests load levels or the book by name, or build them with
 * the fixture, and then check the resulting object graph, the log, or the flags kept per uuid.
 * Files have to be written before the name is first loaded.
 */
using System.Numerics;
using Brawlmix.Engine;
using static Brawlmix.Game.Tests.content.BookFixture;

namespace Brawlmix.Game.Tests.content;

/// <summary>Levels and books as data assets: loading by name, the uuid repair and the stored per-level flags.</summary>
public class LevelAssetTests : IDisposable
{
    private readonly TempFolder _content = new();
    private Runtime _runtime;

    /// <summary>
    /// xUnit constructs the class anew for each test, so neither loaded assets nor files carry over
    /// from one test to another.
    /// </summary>
    public LevelAssetTests() => _runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = _content.Root });

    public void Dispose()
    {
        // The runtime goes first, while the folder it uses as content root still exists.
        _runtime.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void ALevelLoadsWithItsMaterialPackAndVectors()
    {
        Write("materials/Forest", "{}");
        // The JSON is deliberately partial: pos has no z, the transform has no scale, and
        // levelData sets just the platform scale. The assertions below show the gaps filled with
        // 0, one and the record defaults.
        Write("levels/Hill", """
            { "uuid": "0b0c7a53-1c1f-4e55-8f8e-5d8b1b0f3a11", "materialPack": "materials/Forest",
              "levelData": { "platformScale": [2, 1, 2] },
              "objectsData": [ { "name": "Crate", "modelTag": "crate", "localTransform": { "pos": { "x": 1, "y": 0.5 } } } ] }
            """);

        var level = Resources.Load<LevelResource>("levels/Hill")!;

        Assert.Equal("Hill", level.DisplayName);
        Assert.Equal("Forest (MaterialPack)", level.materialPack!.ToString());
        Assert.Equal(new Vector3(2, 1, 2), level.levelData.platformScale);
        Assert.Equal(new Vector3(1, 0.5f, 0), level.objectsData[0].localTransform.pos);
        Assert.Equal(Vector3.One, level.objectsData[0].localTransform.scale);
        Assert.Equal(BookResource.Hash("Crate@c(1.0, 0.5, 0.0)@c(0.0, 0.0, 0.0)@c(1.0, 1.0, 1.0)@ccrate" +
            "#@5@l3@l5@ld4@ld3@l(2.0, 1.0, 2.0)@l-1#@0@c10@c15@c2#@Forest (MaterialPack)#@False"), level.GetDataRepresentativeString(false));
    }

    [Fact]
    public void ALevelLoadedWithoutUuidGetsOneAndSaysSo()
    {
        Write("levels/Fresh", """{ "notRepeatable": true }""");
        Write("levels/Kept", """{ "uuid": "kept-as-written" }""");
        // Capturing starts before either load, so the single expected line also proves that the
        // level with a stored uuid logs nothing.
        using var log = new LogCapture();

        var fresh = Resources.Load<LevelResource>("levels/Fresh")!;
        var kept = Resources.Load<LevelResource>("levels/Kept")!;

        Assert.True(Guid.TryParseExact(fresh.uuid, "D", out _));
        Assert.Equal(fresh.uuid.ToLowerInvariant(), fresh.uuid);
        Assert.Equal(["New uuid for Fresh"], log.Lines());
        Assert.Equal("kept-as-written", kept.uuid);
    }

    [Fact]
    public void TheContentCheckReportsALevelWhoseUuidWasMadeAtLoad()
    {
        Write("levels/Fresh", "{}");
        var book = Book(Pool(2));
        // Loading gives this level a generated uuid, yet the check still has to report it, so
        // testing for an empty uuid would not be enough.
        book.levels.Add(Resources.Load<LevelResource>("levels/Fresh")!);

        Assert.Contains(BookCheck.Problems(book), p => p.StartsWith("Pool level 'Fresh' has no uuid"));
    }

    [Fact]
    public void TheBookIsLoadedByNameWithItsChaptersAndSharedLevels()
    {
        Write("levels/A", """{ "uuid": "a" }""");
        Write("levels/B", """{ "uuid": "b" }""");
        Write("book/Intro", """{ "levels": ["levels/A"], "difficulty": ["Easy"] }""");
        Write("book/One", """{ "levels": ["levels/B", "levels/A"], "difficulty": ["Normal", "Hard"] }""");
        Write("book/Pack", """{ "chapters": ["book/One"] }""");
        // The levels are named from the pool, the tutorial chapter and a chapter inside a pack. No
        // initSeed is given, so the default text is expected below.
        Write("GameBook", """
            { "tutorialChapter": "book/Intro", "chapterPacks": ["book/Pack"], "levels": ["levels/A", "levels/B"],
              "levelCounts": [ { "untilChapter": -1, "levelCount": 2 } ],
              "difficultyDistributions": [ { "untilChapter": -1, "difficulty": { "keys": ["Hard"], "values": [1] } } ] }
            """);

        var book = BookResource.Book!;

        Assert.Same(book, BookResource.Book);
        Assert.Equal("GameBook", book.Name);
        Assert.Equal("leave-blank-to-auto-generate", book.initSeed);
        // References to one name resolve to one shared instance: levels/A is the same object in
        // the pool, in the tutorial and as second level of chapter One.
        Assert.Same(book.levels[0], book.tutorialChapter!.levels[0]);
        Assert.Same(book.levels[0], book.FirstChapters[0].levels[1]);
        Assert.Equal([Difficulty.Normal, Difficulty.Hard], book.FirstChapters[0].difficulty);
        Assert.Equal("One", book.FirstChapters[0].Name);
    }

    [Fact]
    public void TheBookIsLoadedAgainOnceDestroyed()
    {
        Write("GameBook", """{ "levels": [] }""");
        var first = BookResource.Book;

        // The book is cached between reads, and destroying it must invalidate that cache;
        // otherwise the next read would return the destroyed object.
        EngineObject.DestroyImmediate(first);

        Assert.NotSame(first, BookResource.Book);
        Assert.True(BookResource.Book.Exists());
    }

    [Fact]
    public void PlayedFlagAndCameraOrientationAreStoredPerUuid()
    {
        // Two separate instances with the same uuid. Values set through one are read through the
        // other, so they are stored under the uuid and not in the object.
        var level = Level(1);
        var twin = Level(1);

        level.IsPlayed = true;
        level.LastCameraOrientation = new Vector2(12, 34);

        Assert.True(twin.IsPlayed);
        Assert.Equal(new Vector2(12, 34), twin.LastCameraOrientation);
        Assert.False(Level(2).IsPlayed);
        Assert.Null(Level(2).LastCameraOrientation);
    }

    [Fact]
    public void LevelOverMarksThePlayedLevelAndAWinForgetsItsOrientation()
    {
        var pool = Pool(4);
        var book = Book(pool, firstChapters: 2);
        book.SetupGameBook();
        pool[0].LastCameraOrientation = new Vector2(1, 2);
        pool[1].LastCameraOrientation = new Vector2(3, 4);

        // Chapter 0 plays pool[0] and chapter 1 plays pool[1]. Both get marked as played, but only
        // the win clears the stored orientation, so a lost level keeps its camera.
        book.OnLevelOver(0, 0, won: true);
        book.OnLevelOver(1, 0, won: false);

        Assert.True(pool[0].IsPlayed);
        Assert.Null(pool[0].LastCameraOrientation);
        Assert.True(pool[1].IsPlayed);
        Assert.Equal(new Vector2(3, 4), pool[1].LastCameraOrientation);
    }

    [Fact]
    public void TheInstantLevelPlaysEverywhereAtTheChaptersDifficultyWithoutShift()
    {
        Write("levels/Only", """{ "uuid": "only", "levelData": { "difficultyBalls": { "balls": [7, 6, 5] } } }""");
        Write("GlobalConfig", """{ "instantLevel": "levels/Only" }""");
        var book = Book(Pool(4), firstChapters: 1);
        book.SetupGameBook();

        Assert.Equal("only", book.GetLevel(0, 0)?.uuid);
        Assert.Equal("only", book.GetLevel(5, 3)?.uuid);
        // The balls are 7, 6 and 5 for Easy, Normal and Hard. Getting 6 means the chapter's Normal
        // difficulty was used and no shift was added.
        Assert.Equal(6, book.GetMaxBallCount(0, 0));
    }

    private void Write(string name, string json)
    {
        // Names may contain folders, as in "levels/A", so the parent directory is created before
        // the file is written.
        var path = _content.File(name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }
}
