using System.Globalization;
using Brawlmix.Engine;

/// <summary>
/// The chapter generator. Every choice ranks its candidates by a SHA-1 digest of candidate, seed, chapter
/// and position, so the same seed, content and tables give the same chapters on every machine.
/// </summary>
public partial class BookResource
{
    /// <summary>The chapter at a total index: the tutorial for negative ones, then the first chapters, then generated ones.</summary>
    public ChapterResource GetChapter(int totalIndex)
    {
        if (totalIndex < 0) return tutorialChapter ?? new ChapterResource { index = TutorialChapterIndex };
        var first = FirstChapters;
        if (totalIndex < first.Count) return first[totalIndex];

        var g = totalIndex - first.Count;
        var started = TimeUtils.CurrentTicks;
        var generated = GenerateUntilChapter(g);
        if (generated > 0)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Generated {0} chapters, took {1:N3}ms",
                generated, TimeUtils.TicksToSeconds(TimeUtils.CurrentTicks - started) * 1000));
        return generatedChapters[g];
    }

    /// <summary>Generates, in order, every chapter up to generated index <paramref name="g"/>; returns how many.</summary>
    public int GenerateUntilChapter(int g)
    {
        var firstCount = FirstChapters.Count;
        var existing = generatedChapters.Count;
        var count = 0;
        for (; existing + count <= g; count++)
            generatedChapters.Add(GenerateChapter(firstCount + existing + count));
        return count;
    }

    /// <summary>Generates the chapter at total index <paramref name="c"/>; every earlier chapter must exist.</summary>
    public ChapterResource GenerateChapter(int c)
    {
        var levelCount = GetConfig(c, levelCounts, new LevelCount())!;
        var repeatDistance = GetConfig(c, levelRepeatDistances, new LevelRepeatDistance())!;
        var distribution = GetConfig(c, difficultyDistributions, new DifficultyDistribution { difficulty = null })!;
        var chapter = new ChapterResource { Name = $"Chapter {c + 1} (generated)", isGenerated = true, index = c };
        var n = Math.Max(1, levelCount.levelCount);

        var recent = new List<LevelResource>();
        for (var t = c - 1; t >= Math.Max(c - repeatDistance.minChapterDist, 0); t--)
            recent.AddRange(GetChapter(t).levels ?? []);

        if (distribution.difficulty is null)
            WarnOnce(nameof(difficultyDistributions), $"No difficulty distribution covers chapter {c}; its levels are drawn from the whole pool at Easy");
        var pack = distribution.GenerateAPack(n);

        for (var p = 0; p < n; p++)
        {
            var level = PickALevel(c, p, [.. recent, .. chapter.levels], pack);
            if (level is null)
            {
                WarnOnce(nameof(levels), "The book's level pool is empty; generated chapters have no levels");
                break;
            }
            var difficulty = PickADiff(c, p, pack.Distinct().Where(d => IsPlayableAt(level, d)).ToList());
            AddUsed(level);
            chapter.levels.Add(level);
            chapter.difficulty.Add(difficulty);
            pack.Remove(difficulty);
        }
        return chapter;
    }

    /// <summary>
    /// The level for a position: the lowest-keyed level that passes the tests (not a used one-off, not excepted,
    /// playable at an acceptable difficulty), looked for among the unused levels first, then in the whole pool;
    /// when none passes, the lowest-keyed of the whole pool. Nothing only when the pool is empty.
    /// </summary>
    public LevelResource? PickALevel(int chap, int lvl, List<LevelResource>? excepts, List<Difficulty>? acceptableDiffs)
    {
        _slots.Follow(levels ?? [], usedLevels);
        _slots.BeginPick(excepts);
        var anyFresh = false;
        for (var slot = 0; slot < _slots.Count; slot++)
            anyFresh |= _slots.Level(slot) is not null && !_slots.IsUsed(slot);
        var wanted = acceptableDiffs is null ? 0 : PoolSlots.MaskOf(acceptableDiffs);

        bool Passes(int slot) =>
            !(_slots.IsUsed(slot) && _slots.Level(slot)!.notRepeatable) &&
            !_slots.IsExcepted(slot) &&
            (acceptableDiffs is null || _slots.IsPlayableAtAny(slot, wanted));

        // An unused level that fails the tests (say, one playable only at a difficulty no longer wanted) must
        // not drop the tests for the whole pool: the used levels that pass are tried before anything goes.
        var position = new CandidateKeys.Position(chap, lvl);
        return (anyFresh ? LowestKeyed(position, slot => !_slots.IsUsed(slot) && Passes(slot)) : null)
               ?? LowestKeyed(position, Passes)
               ?? LowestKeyed(position, _ => true);
    }

    /// <summary>The difficulty with the lowest key; the ranking depends on seed, chapter and position only.</summary>
    public Difficulty PickADiff(int chap, int lvl, List<Difficulty> diffs)
    {
        var position = new CandidateKeys.Position(chap, lvl);
        Difficulty? best = null;
        Sha1Digest bestKey = default;
        foreach (var difficulty in diffs)
        {
            var key = Keys.DifficultyKey(difficulty, position);
            if (best is null || key < bestKey) (best, bestKey) = (difficulty, key);
        }
        return best ?? Difficulty.Easy;
    }

    /// <summary>
    /// The admitted pool level with the smallest key. A level listed twice keys the same and the first one
    /// wins, just as if duplicates had been removed first.
    /// </summary>
    private LevelResource? LowestKeyed(in CandidateKeys.Position position, Func<int, bool> admits)
    {
        _pickCandidates.Clear();
        for (var slot = 0; slot < _slots.Count; slot++)
            if (_slots.Level(slot) is { } level && admits(slot))
                _pickCandidates.Add(level);
        var lowest = Keys.IndexOfLowest(_pickCandidates, position);
        return lowest < 0 ? null : _pickCandidates[lowest];
    }

    private static bool IsPlayableAt(LevelResource level, Difficulty difficulty) =>
        level.levelData?.difficultyBalls?.IsAvailable(difficulty) == true;
}
