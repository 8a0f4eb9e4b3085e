using Brawlmix.Engine;

namespace Brawlmix.Desktop.Tests;

/// <summary>
/// The first chapter played from the home screen by its input script (tools/scripts/first-chapter.txt),
/// headless: PLAY, the start screen, one shot on the first island, two on the second, one at the walker on
/// the third, and the chapter-complete popup.
/// </summary>
public sealed class FirstChapterScriptTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly Runtime _runtime = Runtime.CreateHeadless();

    public void Dispose()
    {
        _runtime.Dispose();
        _log.Dispose();
    }

    private static string Script() => RepositoryFile.Find("tools/scripts/first-chapter.txt");

    [Fact]
    public void The_script_wins_the_first_chapter_with_four_shots_and_reaches_the_chapter_complete_popup()
    {
        SceneCatalog.RegisterAll(_runtime);
        _runtime.Start(GameEntry.HomeScene);
        _runtime.GetSystem<InputScriptPlayer>().Play(InputScript.Load(Script())!);

        _runtime.StepSeconds(40f);

        Assert.Equal(["Game: play 0.0", "Game: play 0.1", "Game: play 0.2"], _log.Lines().Where(l => l.StartsWith("Game: play", StringComparison.Ordinal)));
        Assert.Contains(_log.Lines(), l => l.Contains("Game WON: 0", StringComparison.Ordinal));
        // Analytics hears each level's shots: one on the first island, two on the second, one on the third.
        var shots = _log.Lines().Where(l => l.StartsWith("Analytics.LogLevel(Level Achieved", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("\"Shots\":\"", StringComparison.Ordinal) + 9)..].Split('"')[0]);
        Assert.Equal(["1", "2", "1"], shots);
        Assert.IsType<GameFinishPopup>(PopupManager.Instance!.Top);
        Assert.Empty(_log.Lines(LogLevel.Error));
    }
}
