/*
 * Pins how HostOptions.Parse turns a command line into settings. A good line gives an options
 * object and a null error; a bad one gives null and a message that names the mistake. The tests
 * cover values read as given, defaults that depend on which other options are present, and
 * combinations that are refused.
 */
namespace Brawlmix.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The option --screenshot-at may be repeated and its entries keep the order given, here
        // 1.5 before 0.5, not sorted by time. The value -4 also shows that a leading dash does not
        // turn a value into an option.
        var options = HostOptions.Parse(
            ["--frames", "90", "--screenshot", "end.png", "--screenshot-at", "1.5:a.png", "--screenshot-at", "0.5:b.png",
             "--input", "moves.txt", "--seed", "-4", "--stats", "--scene", "SandboxStress", "--quality", "low",
             "--no-batching"], out var error)!;
        Assert.Null(error);
        Assert.Equal(90, options.Frames);
        Assert.Equal("end.png", options.Screenshot);
        Assert.Equal([new TimedScreenshot(1.5f, "a.png"), new TimedScreenshot(0.5f, "b.png")], options.ScreenshotsAt);
        Assert.Equal("moves.txt", options.InputPath);
        Assert.Equal(-4, options.Seed);
        Assert.True(options.Stats && options.Scripted);
        Assert.Equal("SandboxStress", options.Scene);
        Assert.Equal(Brawlmix.Engine.QualityLevel.Low, options.Quality);
        Assert.True(options.NoBatching);
        Assert.True(HostOptions.Parse(["--headless", "--frames", "3"], out _)!.Headless); // screenshots need the window
    }

    [Fact]
    public void No_options_is_an_open_ended_run_of_the_default_scene_in_real_time()
    {
        var options = HostOptions.Parse([], out _)!;
        Assert.Equal(HostOptions.DefaultScene, options.Scene);
        Assert.Null(options.Frames);
        // Scripted stays false here, while the runs with --bot or with this file's full set of
        // options turn it on.
        Assert.False(options.Scripted || options.Headless || options.NoBatching);
        Assert.Null(options.Quality);
    }

    [Fact]
    public void Editing_a_level_starts_the_level_editor_on_it()
    {
        var options = HostOptions.Parse(["--edit", "levels/Level005"], out _)!;
        Assert.Equal("levels/Level005", options.EditLevel);
        // Only --edit was given, so both the scene and the window size follow from it.
        Assert.Equal(LevelEditorScene.Name, options.Scene);
        Assert.Equal(HostOptions.EditorWindow, options.WindowSize);
        // A size given by hand wins over the editor's own window, even when the editor scene is
        // the one chosen.
        Assert.Equal((800, 600), HostOptions.Parse(["--window", "800x600", "--scene", "LevelEditor"], out _)!.WindowSize);
    }

    [Fact]
    public void The_bot_runs_on_the_fixed_step_and_plays_by_itself()
    {
        var options = HostOptions.Parse(["--bot", "--levels", "12", "--headless"], out _)!;
        Assert.True(options.Bot && options.Scripted);
        Assert.Equal(12, options.Levels);
        // The bot supplies the play itself, so a recorded input file beside it is a conflict and
        // the whole line is refused.
        Assert.Null(HostOptions.Parse(["--bot", "--input", "moves.txt"], out var error));
        Assert.Contains("leave out --input", error);
    }

    [Fact]
    public void A_lone_final_screenshot_ends_the_run_after_a_default_number_of_frames()
    {
        Assert.Equal(HostOptions.DefaultScreenshotFrames, HostOptions.Parse(["--screenshot", "x.png"], out _)!.Frames);
        // A timed screenshot beside the final one removes the default, so Frames stays null and
        // the frame count is left open.
        Assert.Null(HostOptions.Parse(["--screenshot", "x.png", "--screenshot-at", "2:y.png"], out _)!.Frames);
    }

    /// <summary>
    /// Each row pairs a faulty option with a fragment of its message, so the wording around the
    /// fragment may change freely. The -1 and the empty path after "2:" have the right shape but
    /// are still refused.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "above 0")]
    [InlineData("--frames", "ten", "whole number")]
    [InlineData("--seed", "1.5", "whole number")]
    [InlineData("--screenshot-at", "shot.png", "SECONDS:PATH")]
    [InlineData("--screenshot-at", "-1:shot.png", "SECONDS:PATH")]
    [InlineData("--screenshot-at", "2:", "SECONDS:PATH")]
    [InlineData("--frames", null, "needs a value")]
    [InlineData("--fullscreen", null, "unknown option")]
    [InlineData("--quality", "ultra", "low or high")]
    [InlineData("--edit", null, "needs a value")]
    [InlineData("--levels", "5", "add --bot")]
    public void Mistakes_are_named(string option, string? value, string message)
    {
        // A null value leaves the option as the last argument with nothing after it, which is how
        // "needs a value" is reached; an empty string would count as a value.
        string[] args = value is null ? [option] : [option, value];
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.Contains(message, error);
    }
}
