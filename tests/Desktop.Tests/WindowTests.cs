namespace Brawlmix.Desktop.Tests;

/// <summary>One launch of the real window: the sandbox runs 120 frames and its screenshot is checked.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawlmix-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_sandbox_window_shows_the_sky_gradient_and_a_lit_world()
    {
        var shot = Path.Combine(_folder, "sandbox.png");
        string[] args = ["--scene", "Sandbox", "--frames", "120", "--screenshot", shot, "--seed", "1"];
        var result = DisplayCheck.HasDisplay()
            ? GameProcess.Run(args, _folder)
            : GameProcess.Run(args, _folder, wrapper: "xvfb-run", wrapperArguments: ["-a", "-s", "-screen 0 1280x1024x24"]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        Assert.True(File.Exists(shot), "no screenshot was saved");

        var picture = new Picture(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Sky, shaded faces, particles and a trail make many colours; a blank or flat frame has a handful.
        Assert.True(picture.DistinctColours() > 300, $"only {picture.DistinctColours()} colours");

        // The sky pales from deep blue at the top toward the horizon.
        var top = picture.RowBackground(2);
        var lower = picture.RowBackground(150);
        Assert.True(top.b > top.r + 60, $"the top of the sky is not blue: {top}");
        Assert.True(lower.r > top.r + 40 && lower.g > top.g + 30, $"no gradient from {top} to {lower}");
        // The platform's lit top face fills the middle of the lower half.
        var platform = picture[270, 640];
        Assert.True(platform.g > platform.r + 40 && platform.g > platform.b + 40, $"no green platform: {platform}");
    }
}
