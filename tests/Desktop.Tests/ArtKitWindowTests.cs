namespace Brawlmix.Desktop.Tests;

/// <summary>One launch of the art-kit scene in a real window: the painted pieces reach the screen in their colours.</summary>
public sealed class ArtKitWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawlmix-artkit-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_kit_draws_glossy_buttons_coins_outlined_type_and_switches()
    {
        var shot = Path.Combine(_folder, "kit.png");
        string[] args = ["--scene", "ArtKit", "--frames", "30", "--screenshot", shot];
        var result = GameProcess.RunInWindow(args, _folder);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var picture = new Picture(shot);

        // Pixels from the top-left corner of the 540 x 960 window.
        var play = picture[40, 280];
        Assert.True(play.g > play.r + 40 && play.g > play.b + 40, $"no green PLAY button: {play}");
        var coin = picture[45, 47];
        Assert.True(coin.r > 180 && coin.g is > 100 and < 210 && coin.b < 100, $"the gold counter's coin is not gold: {coin}");
        var icons = picture[480, 640];
        Assert.True(icons.b > icons.r + 30 && icons.r < 80, $"no dark icon panel: {icons}");
        var on = picture[200, 835];
        Assert.True(on.g > on.r + 60, $"the music switch is not on: {on}");

        // The hero line: white letters, each in a dark outline.
        Assert.True(picture.Count(40, 665, 500, 735, p => p.r > 240 && p.g > 240 && p.b > 240) > 4000, "no white headline");
        Assert.True(picture.Count(40, 665, 500, 735, p => p.r < 60 && p.g < 70) > 1500, "the headline has no outline");
        // Gradients, glosses and shadows: far more colours than flat shapes would give.
        Assert.True(picture.DistinctColours() > 5000, $"only {picture.DistinctColours()} colours");
    }
}
