using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Serialization;
using Brawlmix.Engine;
using TesselExtra;

/// <summary>
/// The chapter book: a tutorial, authored first chapters grouped in packs, and a pool of levels from which
/// every later chapter is generated on demand, deterministically from the seed.
/// </summary>
public partial class BookResource : DataAsset
{
    public const int TutorialChapterIndex = -2;
    private const string Path = "GameBook";

    private static RuntimeLocal<BookResource?> _book;

    public ChapterResource? tutorialChapter;
    /// <summary>Their chapters, in pack order and list order, are the first chapters.</summary>
    public ChapterPackResource[] chapterPacks = [];
    /// <summary>The pool generated chapters draw from.</summary>
    public List<LevelResource> levels = [];
    /// <summary>The seed of every run when not empty; otherwise each run draws a new one.</summary>
    public string initSeed = "leave-blank-to-auto-generate";
    public List<LevelCount> levelCounts = [];
    public List<LevelRepeatDistance> levelRepeatDistances = [];
    public List<DifficultyDistribution> difficultyDistributions = [];
    public List<LevelBallModification> levelBallModifications = [];

    /// <summary>
    /// Every level placed in a first or generated chapter so far. Only membership and the distinct count are
    /// ever asked for, so a set serves where a list with repeats would be trimmed after every chapter.
    /// </summary>
    private readonly HashSet<LevelResource> usedLevels = new(ReferenceEqualityComparer.Instance);
    private List<ChapterResource> generatedChapters = [];
    private List<ChapterResource>? _firstChapters;
    private CandidateKeys? _keys;
    private readonly HashSet<string> _warned = [];
    private readonly PoolSlots _slots = new();
    // Scratch of one level pick, kept so that picking allocates nothing per candidate.
    private readonly List<LevelResource> _pickCandidates = [];

    /// <summary>The book of the running game, loaded by name on first use and again once destroyed.</summary>
    public static BookResource? Book =>
        _book.TryGet(out var book) && book.Exists() ? book : _book.Set(Resources.Load<BookResource>(Path));

    public IReadOnlyList<ChapterResource> GeneratedChapters => generatedChapters;

    /// <summary>The seed of this run.</summary>
    [JsonIgnore]
    public string seed { get; private set; } = "";

    /// <summary>The chapters of every pack, concatenated, missing entries left out; cached once the book is set up.</summary>
    public List<ChapterResource> FirstChapters => _firstChapters ?? BuildFirstChapters();

    public List<ChapterResource> AllChapters => [.. FirstChapters, .. generatedChapters];

    /// <summary>The pool, then the levels of the first chapters; each level once, in first-seen order.</summary>
    public List<LevelResource> AllLevels =>
        Pool.Concat(FirstChapters.SelectMany(c => c.levels ?? [])).Where(l => l is not null)
            .Distinct(ReferenceEqualityComparer.Instance).Cast<LevelResource>().ToList();

    internal CandidateKeys Keys => _keys is { } keys && keys.Seed == seed ? keys : _keys = new CandidateKeys(seed);

    private IEnumerable<LevelResource> Pool => (levels ?? []).Where(l => l is not null);

    /// <summary>Starts a run: the seed is chosen, the first chapters are fixed and indexed, no chapter is generated yet.</summary>
    public void SetupGameBook()
    {
        ChooseSeed();
        _firstChapters = null;
        _firstChapters = BuildFirstChapters();
        if (tutorialChapter is not null) tutorialChapter.index = TutorialChapterIndex;
        generatedChapters = [];
        IndexFirstChapters();
        SuperLog.Log(string.Format(CultureInfo.InvariantCulture, "Found: {0} first chapters, {1} levels. Seed: {2}",
            _firstChapters.Count, levels?.Count ?? 0, seed), this, "BOOK", Color.green);
        for (var i = 0; i < (levels?.Count ?? 0); i++)
            if (levels![i] is { } level) level.GlobalIndex = i;
    }

    public static int GetNextChapterIndex(int chapIndex) => Math.Max(0, chapIndex + 1);

    /// <summary>
    /// The level to play: the developer's instant level when one is set; otherwise the chapter's level, a
    /// position outside its chapter falling back to the first pool level.
    /// </summary>
    public LevelResource? GetLevel(int chapter, int level) =>
        GlobalConfig.Instance.InstantLevel ?? GetChapter(chapter).GetLevel(level) ?? Pool.FirstOrDefault();

    public bool HasNextLevel(int chapter, int level) => level + 1 < GetChapter(chapter).LevelCount;

    /// <summary>Marks the level played; a won level also forgets its stored camera orientation.</summary>
    public void OnLevelOver(int chapter, int level, bool won)
    {
        if (GetLevel(chapter, level) is not { } played) return;
        played.IsPlayed = true;
        if (won) played.LastCameraOrientation = null;
    }

    /// <summary>
    /// The shot budget: the level's count at the chapter's difficulty for the position, shifted by the
    /// chapter's ball modification. The developer's instant level plays at that same difficulty, unshifted.
    /// </summary>
    public int GetMaxBallCount(int chap, int lvl)
    {
        var chapter = GetChapter(chap);
        var difficulty = chapter.GetDifficulty(lvl);
        var baseCount = GetLevel(chap, lvl)?.levelData?.difficultyBalls?.GetBallCount(difficulty) ?? 0;
        if (GlobalConfig.Instance.InstantLevel is not null) return baseCount;
        var modification = GetConfig(chap, levelBallModifications, null);
        if (modification is null)
            WarnOnce(nameof(levelBallModifications), $"No ball modification covers chapter {chap}; its levels get no extra shots");
        return baseCount + (modification?.GetBallShift(difficulty) ?? 0);
    }

    /// <summary>Distinct used levels per pool level; above 1 when first chapters use levels outside the pool.</summary>
    public float GetCurrentUsedRatio() => levels is { Count: > 0 } ? (float)usedLevels.Count / levels.Count : 0f;

    /// <summary>The digest text: SHA-1 of the UTF-8 bytes as 40 lower-case hex digits.</summary>
    public static string Hash(string s) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(s ?? "")));

    /// <summary>Authoring aid: generates up to <paramref name="totalIndex"/> the way a run would, without setting up.</summary>
    public ChapterResource EditorGenerate(int totalIndex)
    {
        ChooseSeed();
        IndexFirstChapters();
        return GetChapter(totalIndex);
    }

    /// <summary>Authoring aid: forgets the seed, the used levels and the generated chapters.</summary>
    public void EditorReset()
    {
        seed = "";
        usedLevels.Clear();
        _slots.Reset();
        generatedChapters = [];
    }

    private void ChooseSeed() => seed = string.IsNullOrEmpty(initSeed) ? Guid.NewGuid().ToString() : initSeed;

    private List<ChapterResource> BuildFirstChapters() =>
        (chapterPacks ?? []).Where(p => p is not null).SelectMany(p => p.chapters ?? []).Where(c => c is not null).ToList();

    private void IndexFirstChapters()
    {
        var first = FirstChapters;
        for (var i = 0; i < first.Count; i++)
        {
            first[i].index = i;
            foreach (var level in first[i].levels ?? [])
                if (level is not null) AddUsed(level);
        }
    }

    private void AddUsed(LevelResource level)
    {
        usedLevels.Add(level);
        _slots.MarkUsed(level);
    }

    /// <summary>Content gaps are reported once per book, not once per chapter.</summary>
    private void WarnOnce(string gap, string message)
    {
        if (_warned.Add(gap)) Log.Warning(message);
    }
}
