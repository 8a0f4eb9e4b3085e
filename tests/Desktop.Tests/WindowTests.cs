namespace Brawlmix.Desktop.Tests;

/// <summary>One launch of the real window: the sandbox runs 120 frames and its screenshot is checked.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawlmix-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_sandbox_window_shows_the_sky_gradient_a_lit_world_and_its_interface()
    {
        var shot = Path.Combine(_folder, "sandbox.png");
        string[] args = ["--scene", "Sandbox", "--frames", "120", "--screenshot", shot, "--seed", "1"];
        var result = GameProcess.RunInWindow(args, _folder);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        Assert.True(File.Exists(shot), "no screenshot was saved");

        var picture = new Picture(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Sky, shaded faces, particles and a trail make many colours; a blank or flat frame has a handful.
        Assert.True(picture.DistinctColours() > 300, $"only {picture.DistinctColours()} colours");

        // The sky is blue, palest at the horizon (about row 175 for this camera), deeper above it and below it.
        var above = picture.RowBackground(100);
        var horizon = picture.RowBackground(175);
        var below = picture.RowBackground(950);
        foreach (var sky in new[] { above, horizon, below })
            Assert.True(sky.b > sky.r + 20, $"the sky is not blue: {sky}");
        Assert.True(horizon.r > above.r + 20 && horizon.r > below.r + 60, $"no gradient: {above} above, {horizon} at the horizon, {below} below");
        // The platform's lit top face fills the middle of the lower half.
        var platform = picture[270, 640];
        Assert.True(platform.g > platform.r + 40 && platform.g > platform.b + 40, $"no green platform: {platform}");

        // The title bar (90 px at this size) is a dark panel with white lettering across its middle.
        var (dark, white) = (0, 0);
        for (var y = 10; y < 80; y++)
            for (var x = 60; x < 480; x++)
            {
                var (r, g, b) = picture[x, y];
                if (r < 70 && g < 80 && b < 110) dark++;
                if (r > 200 && g > 200 && b > 200) white++;
            }
        Assert.True(dark > 10_000, $"no dark title bar ({dark} dark pixels)");
        Assert.True(white > 400, $"no title text ({white} white pixels)");
    }
}
