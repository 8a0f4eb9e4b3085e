/*
 * Drives PlayerBot against a headless runtime and reads the results from its table and its Failure
 * text. Play starts the home scene and steps bot and runtime together until the bot is done or the
 * simulated time runs out; the last test skips the scene and feeds the bot log lines directly. One
 * seed serves both runtime and bot.
 */
using Brawlmix.Engine;

namespace Brawlmix.Desktop.Tests;

/// <summary>
/// The player bot over the tutorial and the first chapter, headless and on the fixed step, from the home
/// screen as a new player meets it: every level won within the shots the book gives it, no stall, no error.
/// </summary>
public sealed class BotTests : IDisposable
{
    private const int Seed = 12345;
    private readonly Runtime _runtime = Runtime.CreateHeadless(new RuntimeOptions { RandomSeed = Seed });
    private readonly StringWriter _table = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The level count is a function because it is called only after the scene has started, when
    /// the callers can read the book and change its data before the bot is made.
    /// </summary>
    private PlayerBot Play(int chapter, Func<int> levels, float maxSeconds)
    {
        SceneCatalog.RegisterAll(_runtime);
        _runtime.Start(GameEntry.HomeScene);
        GamePrefs.LatestChapter = chapter;
        var bot = new PlayerBot(_runtime, Seed, _table, levels());
        // Counts simulated time, not real time: 600 seconds allow about 36,000 steps of 1/60
        // second.
        for (var t = 0f; t < maxSeconds && !bot.Done; t += 1f / 60f)
        {
            bot.Update();
            _runtime.Update(1f / 60f);
            _runtime.EndFrame();
        }
        bot.Dispose();
        return bot;
    }

    [Fact]
    public void The_bot_wins_the_tutorial_and_the_first_chapter_within_their_shots()
    {
        int tutorial = 0, first = 0;
        var bot = Play(BookResource.TutorialChapterIndex, () =>
        {
            // Set while Play runs, then read below to build the expected names, "T.1" onwards
            // followed by "1.1" onwards.
            tutorial = BookResource.Book!.GetChapter(BookResource.TutorialChapterIndex).levels.Count;
            first = BookResource.Book.GetChapter(0).levels.Count;
            return tutorial + first;
        }, maxSeconds: 600f);

        // Checked first, so that a failure prints the bot's reason and its table.
        Assert.True(bot.Failure is null, bot.Failure + "\n" + _table);
        string[] levels = [.. Enumerable.Range(1, tutorial).Select(l => $"T.{l}"), .. Enumerable.Range(1, first).Select(l => $"1.{l}")];
        Assert.Equal(levels, bot.Table.Plays.Select(p => p.Name));
        foreach (var play in bot.Table.Plays)
            Assert.True(play.WonWithinBudget, $"{play.Name} ({play.Uuid}): {LevelTable.Line(play)}");
        Assert.All(bot.Table.Plays, p => Assert.False(string.IsNullOrEmpty(p.Uuid)));
    }

    [Fact]
    public void A_level_it_cannot_win_with_its_shots_is_played_on_with_three_more_or_replayed()
    {
        var bot = Play(0, () =>
        {
            // One shot at a character no hit can bring down.
            var book = BookResource.Book!;
            var level = book.GetLevel(0, 0)!;
            // Shifts the entries so that the shot limit becomes one: a limit of 3 gives a shift of
            // -2, which turns an entry of 3 into 1.
            var shift = 1 - book.GetMaxBallCount(0, 0);
            level.levelData.difficultyBalls.balls = [.. level.levelData.difficultyBalls.balls!.Select(b => b + shift)];
            GameFormula.Instance.baseHp = 1e9f;
            return 2;
        }, maxSeconds: 300f);

        Assert.True(bot.Failure is null, bot.Failure + "\n" + _table);
        // The bot is asked for two levels, yet the table must hold plays of the first one only, at
        // least one of them marked as replayed.
        Assert.All(bot.Table.Plays, p => Assert.Equal("1.1", p.Name));
        Assert.Contains(bot.Table.Plays, p => p.Result == "replayed");
    }

    [Fact]
    public void An_error_line_stops_the_bot_and_says_what_was_logged()
    {
        using var bot = new PlayerBot(_runtime, Seed, _table, levels: 3);
        Log.Warning("Game: a warning is not a failure");
        Assert.False(bot.Done);

        Log.Error("<color=red>Game: no level to play</color>\n  at somewhere");

        Assert.True(bot.Done);
        // The expected reason keeps only the first line of the message, without its colour tags.
        Assert.Equal("an error was logged: Game: no level to play", bot.Failure);
    }
}
