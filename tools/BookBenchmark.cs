/*
 * Measures how long the book takes to generate 1000 chapters and compares that with hashing the
 * same texts by plain SHA-1. Run warms up, times the generation, records the hashed texts in a
 * separate untimed run, then times the bare digests and prints the ratio. CreateBook builds the
 * same book at every call, which is what makes the recorded texts match those of the timed runs.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>
/// Times the chapter generator against bare platform SHA-1 digests (one-shot) of the very texts it ranks; the
/// bar is a ratio of at most 2. Each figure is the best of a few fresh runs, as single runs are noisy.
/// </summary>
public sealed class BookBenchmark : IToolCommand
{
    private const int PoolSize = 60;
    private const int Chapters = 1000;
    private const double RatioTarget = 2.0;
    private const int Rounds = 5;

    public string Name => "bench-book";
    public string Summary => $"time generating {Chapters} chapters from a {PoolSize}-level pool against bare SHA-1";

    public int Run(string[] args)
    {
        Log.ClearSinks();
        var first = CreateBook().FirstChapters.Count;
        // The range includes both ends: with three first chapters it runs from 3 to 1002, which is
        // 1000 chapters.
        var last = first + Chapters - 1;

        // Warm the JIT up on a throwaway book, so the timed run measures the generator and not the compiler.
        for (var round = 0; round < 5; round++)
        {
            var warmup = CreateBook();
            warmup.SetupGameBook();
            warmup.GetChapter(last);
            // The pause gives the runtime's background compilation time to put optimised code in
            // place.
            Thread.Sleep(200);
        }

        var generateMs = double.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            // Each round needs a new book, so that no chapter is left over from an earlier round.
            // Setup stays outside the timed span.
            var timed = CreateBook();
            timed.SetupGameBook();
            var started = Stopwatch.GetTimestamp();
            timed.GetChapter(last);
            generateMs = Math.Min(generateMs, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        var texts = new List<byte[]>();
        var recorded = CreateBook();
        recorded.SetupGameBook();
        // The recorder is attached only here, so collecting the texts doesn't slow the timed
        // rounds.
        recorded.Keys.Recorder = texts.Add;
        recorded.GetChapter(last);

        var bareMs = Enumerable.Range(0, Rounds).Min(_ => TimeBareDigests(texts));
        // Both sides are best-of-five figures: 3 ms against 2 ms gives 1.50x, which meets the
        // target. A miss is only printed and the exit code stays 0.
        var ratio = generateMs / bareMs;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "chapters {0}..{1} ({2} chapters, pool {3}): {4} digests", first, last, Chapters, PoolSize, texts.Count));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "generate   {0,9:F3} ms  (best of {1})", generateMs, Rounds));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "bare SHA-1 {0,9:F3} ms  (System.Security.Cryptography, same texts)", bareMs));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "ratio      {0,9:F2}x    (target <= {1}x: {2})",
            ratio, RatioTarget, ratio <= RatioTarget ? "met" : "MISSED"));
        return 0;
    }

    private static double TimeBareDigests(List<byte[]> texts)
    {
        // One stack buffer takes every digest, so the loop allocates no result arrays. Up to 1000
        // texts are hashed before the clock starts, as a warm-up.
        Span<byte> digest = stackalloc byte[SHA1.HashSizeInBytes];
        foreach (var text in texts.Take(1000)) SHA1.HashData(text, digest);
        var started = Stopwatch.GetTimestamp();
        foreach (var text in texts) SHA1.HashData(text, digest);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>A book like the shipped one in shape: three authored chapters, mixed shot budgets, an even spread of difficulties.</summary>
    private static BookResource CreateBook()
    {
        // The fixed seed gives the same uuids on each call. Changing it to a varying one would
        // break the match between timed and recorded texts.
        var random = new Random(6);
        // Levels 0, 20 and 40 are not repeatable, and every seventh level from 0 has the [0, 0, 3]
        // balls.
        var pool = Enumerable.Range(0, PoolSize).Select(i => new LevelResource
        {
            uuid = new Guid(random.NextBytes(16)).ToString(),
            notRepeatable = i % 20 == 0,
            levelData = new LevelData { difficultyBalls = new DifficultyBalls { balls = i % 7 == 0 ? [0, 0, 3] : [5, 4, 3] } },
        }).ToList();
        // The three chapters take pool levels 0-3, 4-7 and 8-11, sharing the level objects with
        // the pool.
        var firstChapters = Enumerable.Range(0, 3)
            .Select(c => new ChapterResource { levels = pool.Skip(c * 4).Take(4).ToList(), difficulty = [Difficulty.Easy, Difficulty.Easy, Difficulty.Normal, Difficulty.Hard] })
            .ToList();
        return new BookResource
        {
            initSeed = "5f0c9d2e-7b41-4a86-9e3d-2c6b8a1f0e47",
            tutorialChapter = new ChapterResource { levels = [pool[0]] },
            chapterPacks = [new ChapterPackResource { chapters = firstChapters }],
            levels = pool,
            levelCounts = [new() { untilChapter = 10, levelCount = 3 }, new() { untilChapter = -1, levelCount = 4 }],
            difficultyDistributions = [new() { difficulty = new() { keys = [Difficulty.Easy, Difficulty.Normal, Difficulty.Hard], values = [2, 1, 1] } }],
            levelBallModifications = [new()],
        };
    }
}

file static class RandomBytes
{
    /// <summary>
    /// Returns a new filled array, so it can be used inside an expression; the built-in method only
    /// fills an array it is given.
    /// </summary>
    public static byte[] NextBytes(this Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
