namespace Brawlmix.Desktop.Tests;

public sealed class ProcessTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("brawlmix-process-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void Without_a_display_the_game_says_how_to_fix_it_and_fails()
    {
        var result = GameProcess.Run(["--frames", "1"], _dataDir, withDisplay: false);
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("DISPLAY", result.Errors);
        Assert.Contains("--headless", result.Errors);
    }

    [Fact]
    public void A_headless_run_plays_its_frames_reports_its_stats_and_logs_to_the_data_folder()
    {
        var result = GameProcess.Run(["--headless", "--frames", "60", "--stats", "--seed", "3"], _dataDir, withDisplay: false);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("stats: 50 frames", result.Output);
        Assert.True(File.Exists(Path.Combine(_dataDir, "Brawlmix.log")));
    }

    [Fact]
    public void Bad_options_are_refused_with_the_usage()
    {
        var result = GameProcess.Run(["--frames", "zero"], _dataDir, withDisplay: false);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage: Brawlmix", result.Errors);
    }
}
