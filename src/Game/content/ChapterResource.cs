using System.Globalization;
using System.Text.Json.Serialization;
using Brawlmix.Engine;

/// <summary>One chapter: levels in play order, each with the difficulty it is played at.</summary>
public class ChapterResource : DataAsset
{
    public List<LevelResource> levels = [];
    /// <summary>The difficulty of the level at the same position.</summary>
    public List<Difficulty> difficulty = [];

    /// <summary>The chapter's position in the book: tutorial -2, first chapters from 0, then generated ones.</summary>
    [JsonIgnore]
    public int index;

    [JsonIgnore]
    public bool isGenerated;

    public int LevelCount => levels?.Count ?? 0;
    public string DisplayIndex => (index + 1).ToString(CultureInfo.InvariantCulture);
    public string DisplayName => "Chapter " + DisplayIndex;

    public LevelResource? GetLevel(int lvl) => lvl >= 0 && lvl < LevelCount ? levels[lvl] : null;

    public Difficulty GetDifficulty(int idx) =>
        difficulty is not null && idx >= 0 && idx < difficulty.Count ? difficulty[idx] : Difficulty.Easy;
}
