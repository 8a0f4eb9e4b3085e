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

    private PlayerBot Play(int chapter, int levels, float maxSeconds)
    {
        SceneCatalog.RegisterAll(_runtime);
        _runtime.Start(GameEntry.HomeScene);
        GamePrefs.LatestChapter = chapter;
        var bot = new PlayerBot(_runtime, Seed, _table, levels);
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
        var bot = Play(BookResource.TutorialChapterIndex, levels: 5, maxSeconds: 300f);

        Assert.True(bot.Failure is null, bot.Failure + "\n" + _table);
        Assert.Equal(["T.1", "T.2", "1.1", "1.2", "1.3"], bot.Table.Plays.Select(p => p.Name));
        foreach (var play in bot.Table.Plays)
            Assert.True(play.WonWithinBudget, $"{play.Name} ({play.Uuid}): {LevelTable.Line(play)}");
        Assert.All(bot.Table.Plays, p => Assert.False(string.IsNullOrEmpty(p.Uuid)));
    }
}
