/*
 * Runs the built game as a separate process and judges it by what a shell would see: exit code,
 * output, error text and log file. Each test hands GameProcess.Run its arguments and a temporary
 * data folder, with no display, so these runs either are headless or are expected to fail. Refused
 * options exit with 2, and successful runs with 0.
 */
namespace Brawlmix.Desktop.Tests;

public sealed class ProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and no log lines
    /// carry over from another test.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("brawlmix-process-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void Without_a_display_the_game_says_how_to_fix_it_and_fails()
    {
        var result = GameProcess.Run(["--frames", "1"], _dataDir, withDisplay: false);
        // The exact code is left open here; what counts is failure plus a message naming both ways
        // out, a display or --headless.
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("DISPLAY", result.Errors);
        Assert.Contains("--headless", result.Errors);
    }

    [Fact]
    public void A_headless_run_plays_its_frames_reports_its_stats_and_logs_to_the_data_folder()
    {
        var result = GameProcess.Run(["--headless", "--frames", "60", "--stats", "--seed", "3"], _dataDir, withDisplay: false);
        Assert.True(result.ExitCode == 0, result.Errors);
        // Of the 60 frames played only 50 are counted in the stats, so changing the number left
        // out means changing this text.
        Assert.Contains("stats: 50 frames", result.Output);
        Assert.True(File.Exists(Path.Combine(_dataDir, "Brawlmix.log")));
    }

    [Fact]
    public void A_bot_run_prints_its_table_and_summary_and_succeeds_once_its_levels_are_played()
    {
        var result = GameProcess.Run(["--headless", "--bot", "--levels", "1"], _dataDir, withDisplay: false);
        Assert.True(result.ExitCode == 0, result.Errors);
        // Trimming the line ends drops carriage returns and padding, without which the exact match
        // on the table header could fail.
        var lines = result.Output.Split('\n').Select(l => l.TrimEnd()).ToList();
        Assert.Contains(LevelTable.Header, lines);
        // Level 1.1 must have exactly one winning row; a repeated row would fail as surely as a
        // missing one.
        Assert.Single(lines, l => l.StartsWith("| 1.1 |", StringComparison.Ordinal) && l.Contains("| won |", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("bot: 1 levels, 1 won", StringComparison.Ordinal));
    }

    [Fact]
    public void Bad_options_are_refused_with_the_usage()
    {
        var result = GameProcess.Run(["--frames", "zero"], _dataDir, withDisplay: false);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage: Brawlmix", result.Errors);
    }

    /// <summary>
    /// Scene names are case-sensitive: "sandbox" is refused like any unknown name but earns a hint.
    /// A null in the second column means no hint is checked.
    /// </summary>
    [Theory]
    [InlineData("Nope", null)]
    [InlineData("sandbox", "Sandbox")]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes(string scene, string? meant)
    {
        var result = GameProcess.Run(["--scene", scene, "--headless", "--frames", "1"], _dataDir, withDisplay: false);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"there is no scene '{scene}'", result.Errors);
        // The list is matched as one string, so adding, renaming or reordering a scene among these
        // means updating it.
        Assert.Contains("HomeScene, GameScene, Sandbox, SandboxStress, UIGallery, UIGalleryStress", result.Errors);
        if (meant is not null) Assert.Contains($"did you mean '{meant}'?", result.Errors);
    }

    [Fact]
    public void Screenshots_without_a_window_are_refused()
    {
        var result = GameProcess.Run(["--headless", "--screenshot", Path.Combine(_dataDir, "x.png")], _dataDir, withDisplay: false);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("screenshots need a window", result.Errors);
    }

    [Fact]
    public void Every_run_begins_the_log_file_with_a_header_naming_its_options()
    {
        // Both runs share one data folder, so the second must append to the log; if it overwrote
        // the file, only one header would be found below.
        GameProcess.Run(["--headless", "--frames", "2"], _dataDir, withDisplay: false);
        GameProcess.Run(["--headless", "--frames", "3", "--seed", "9"], _dataDir, withDisplay: false);

        var headers = File.ReadAllLines(Path.Combine(_dataDir, "Brawlmix.log")).Where(l => l.StartsWith("==== Brawlmix ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, headers.Count);
        // The options are logged as typed and in their order, oldest run first.
        Assert.EndsWith("options: --headless --frames 2", headers[0]);
        Assert.EndsWith("options: --headless --frames 3 --seed 9", headers[1]);
    }
}
