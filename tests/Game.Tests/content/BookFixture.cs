using TesselExtra;

namespace Brawlmix.Game.Tests.content;

/// <summary>Small books built in code, with readable fixed uuids.</summary>
internal static class BookFixture
{
    public static LevelResource Level(int number, params int[] balls) => new()
    {
        uuid = $"00000000-0000-4000-8000-{number:D12}",
        levelData = new LevelData { difficultyBalls = new DifficultyBalls { balls = balls.Length > 0 ? [.. balls] : [5, 4, 3] } },
    };

    public static List<LevelResource> Pool(int count) => Enumerable.Range(1, count).Select(i => Level(i)).ToList();

    public static ChapterResource Chapter(params LevelResource[] levels) =>
        new() { levels = [.. levels], difficulty = levels.Select(_ => Difficulty.Normal).ToList() };

    public static DiffDist Distribution(params (Difficulty Key, float Weight)[] weights) =>
        new() { keys = weights.Select(w => w.Key).ToList(), values = weights.Select(w => w.Weight).ToList() };

    /// <summary>
    /// A book over <paramref name="pool"/> with <paramref name="firstChapters"/> authored chapters of the pool's
    /// first levels, four-level generated chapters and an even spread of difficulties.
    /// </summary>
    public static BookResource Book(List<LevelResource> pool, int firstChapters = 0, string seed = "fixture-seed") => new()
    {
        initSeed = seed,
        tutorialChapter = Chapter(pool[0]),
        chapterPacks = [new ChapterPackResource { chapters = Enumerable.Range(0, firstChapters).Select(c => Chapter(pool[c % pool.Count])).ToList() }],
        levels = pool,
        levelCounts = [new() { levelCount = 4 }],
        difficultyDistributions = [new() { difficulty = Distribution((Difficulty.Easy, 2), (Difficulty.Normal, 1), (Difficulty.Hard, 1)) }],
        levelBallModifications = [new()],
    };

    /// <summary>Chapter contents as text, for comparing runs.</summary>
    public static IEnumerable<string> Describe(BookResource book, int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(c =>
        {
            var chapter = book.GetChapter(c);
            return string.Join(" ", chapter.levels.Zip(chapter.difficulty, (l, d) => $"{l.uuid[^3..]}:{d}"));
        });
}
