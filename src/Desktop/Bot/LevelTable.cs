using System.Globalization;

namespace Brawlmix.Desktop;

/// <summary>One level as the bot played it, from the start of play to its win or its replay.</summary>
internal sealed class LevelPlay(int chapter, int level, string uuid, int budget, int targets, double startSeconds)
{
    public int Chapter { get; } = chapter;
    public int Level { get; } = level;
    public string Uuid { get; } = uuid;
    public int Budget { get; } = budget;
    public int Targets { get; } = targets;
    public double StartSeconds { get; } = startSeconds;

    public int ShotsUsed { get; set; }
    /// <summary>Three more shots were taken for a video when the budget ran out.</summary>
    public bool ExtraShots { get; set; }
    public bool Won { get; set; }
    public double Seconds { get; set; }

    /// <summary>Won with the shots the book gives, no extra ones.</summary>
    public bool WonWithinBudget => Won && !ExtraShots && ShotsUsed <= Budget;

    /// <summary>"T.1" for the tutorial's first level, "1.1" for the first chapter's (as the player counts them).</summary>
    public string Name => (Chapter < 0 ? "T" : (Chapter + 1).ToString(CultureInfo.InvariantCulture)) + "." + (Level + 1).ToString(CultureInfo.InvariantCulture);

    public string Result => Won ? ExtraShots ? "won +3" : "won" : "replayed";
}

/// <summary>The bot's table: a header, one line per level played, and a summary, as Markdown table rows.</summary>
internal sealed class LevelTable(TextWriter output)
{
    public const string Header = "| level | uuid | shots | used | targets | result | game s |";
    public const string Rule = "|---|---|---|---|---|---|---|";

    private readonly List<LevelPlay> _plays = [];

    public IReadOnlyList<LevelPlay> Plays => _plays;

    public int Count => _plays.Count;

    public void WriteHeader()
    {
        output.WriteLine(Header);
        output.WriteLine(Rule);
    }

    public void Add(LevelPlay play)
    {
        _plays.Add(play);
        output.WriteLine(Line(play));
    }

    public static string Line(LevelPlay p) => string.Create(CultureInfo.InvariantCulture,
        $"| {p.Name} | {p.Uuid} | {p.Budget} | {p.ShotsUsed} | {p.Targets} | {p.Result} | {p.Seconds:0.00} |");

    /// <summary>The whole run in one line: levels won and replayed, shots, game time.</summary>
    public string Summary()
    {
        var won = _plays.Count(p => p.Won);
        var overBudget = _plays.Count(p => p.Won && !p.WonWithinBudget);
        return string.Create(CultureInfo.InvariantCulture,
            $"bot: {_plays.Count} levels, {won} won ({overBudget} over their shot budget), {_plays.Count - won} replayed, " +
            $"{_plays.Sum(p => p.ShotsUsed)} shots, {_plays.Sum(p => p.Seconds):0.0} game seconds");
    }
}
