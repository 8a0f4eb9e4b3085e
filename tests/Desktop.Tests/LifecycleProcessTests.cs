namespace Brawlmix.Desktop.Tests;

/// <summary>Closing the game by any way a player or a desktop does reaches the components' pause and quit; a new run resumes.</summary>
public sealed class LifecycleProcessTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("brawlmix-lifecycle-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private static void AssertClosedCleanly(GameProcess.Result result)
    {
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var paused = result.Output.IndexOf("Sandbox: application paused", StringComparison.Ordinal);
        var quitting = result.Output.IndexOf("Sandbox: application quitting", StringComparison.Ordinal);
        Assert.True(paused >= 0 && quitting > paused, $"no pause, then quit:\n{result.Output}");
    }

    [Fact]
    public void A_polite_kill_reaches_pause_and_quit_and_the_next_run_hears_one_resume()
    {
        using (var game = new RunningGame(["--headless", "--scene", "Sandbox"], _dataDir))
        {
            Assert.True(game.WaitFor("Sandbox: application resumed", Patience), game.Output);
            game.Terminate();
            AssertClosedCleanly(game.WaitForExit(Patience));
        }

        // The next run starts on the game's home scene, whose start-up object hears the one resume.
        var next = GameProcess.Run(["--headless", "--frames", "30"], _dataDir, withDisplay: false);
        Assert.Equal(1, Count(next.Output, "Bootstrap: Application Resumed"));
    }

    [XvfbFact]
    public void Closing_the_window_reaches_pause_and_quit()
    {
        using var server = new X11Server();
        using var game = new RunningGame(["--scene", "Sandbox"], _dataDir, server.Display);
        Assert.True(game.WaitFor("Sandbox: application resumed", Patience), game.Output);

        Assert.True(server.CloseWindow("Brawlmix", Patience), "the game's window never appeared");

        AssertClosedCleanly(game.WaitForExit(Patience));
    }

    private static int Count(string text, string part)
    {
        var n = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal)) n++;
        return n;
    }
}

/// <summary>A test that runs its own X server: skipped where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!X11Server.Available) Skip = "Skipped: Xvfb is not installed";
    }
}
