namespace Brawlmix.Desktop.Tests;

/// <summary>What a scripted run promises to write, it writes, the same every time, or it says so and fails.</summary>
public sealed class ScriptedOutputWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawlmix-scripted-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private GameProcess.Result RunInWindow(params string[] args) => GameProcess.RunInWindow(args, _folder);

    [WindowFact]
    public void Two_identical_runs_give_the_same_picture_pixel_for_pixel()
    {
        var shots = new[] { Path.Combine(_folder, "first.png"), Path.Combine(_folder, "second.png") };
        // Side by side, each in a window of its own: what the picture holds must not depend on what else runs.
        var results = shots.AsParallel().Select(shot => RunInWindow("--scene", "SandboxStress", "--frames", "360", "--screenshot", shot)).ToList();
        foreach (var result in results) Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");

        var (first, second) = (new Picture(shots[0]), new Picture(shots[1]));
        var differing = 0;
        for (var y = 0; y < first.Height; y++)
            for (var x = 0; x < first.Width; x++)
                if (first[x, y] != second[x, y]) differing++;
        Assert.Equal(0, differing);
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_and_one_never_reached_each_fail_the_run_with_one_line()
    {
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");
        var late = Path.Combine(_folder, "late.png");

        var result = RunInWindow("--frames", "10", "--screenshot", Path.Combine(blocker, "shot.png"), "--screenshot-at", $"5:{late}");

        Assert.NotEqual(0, result.ExitCode);
        var errors = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(errors, l => l.Contains("could not save the screenshot") && l.Contains("shot.png"));
        Assert.Single(errors, l => l.Contains("was not taken") && l.Contains("late.png"));
        Assert.DoesNotContain("   at ", result.Errors); // no stack trace
        Assert.False(File.Exists(late));
    }
}
