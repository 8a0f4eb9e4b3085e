/*
 * Launches the built game as its own process with a written input script, then judges the result
 * by its exit code, its output and the colours of a few pixels. The script, the screenshot and the
 * game's data share one temporary folder, deleted after the test.
 */
namespace Brawlmix.Desktop.Tests;

/// <summary>One launch of the advert scene: a scripted press opens the rewarded card, whose screenshot is checked.</summary>
public sealed class AdsWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawlmix-ads-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_pressed_video_button_opens_the_sponsored_card_over_the_game()
    {
        var script = Path.Combine(_folder, "watch.txt");
        // The tap comes at 2.5 and the picture at 4, which leaves the card 1.5 seconds to appear.
        File.WriteAllText(script, "2.5 tap 142 410\n");
        var shot = Path.Combine(_folder, "card.png");
        string[] args = ["--scene", "Ads", "--input", script, "--screenshot-at", "4:" + shot];
        var result = GameProcess.RunInWindow(args, _folder);
        // Checked before the picture is opened, so a failed launch shows the game's own error
        // text.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Contains("Mediation.OnRewardedAdDisplayedEvent", result.Output);
        var picture = new Picture(shot);

        // Pixels from the top-left corner of the 540 x 960 window.
        var badge = picture[40, 45];
        Assert.True(badge.r > 220 && badge.g > 170 && badge.b < 110, $"no gold SPONSORED badge: {badge}");
        var card = picture[10, 800];
        Assert.True(card.r < 30 && card.g < 30 && card.b < 45, $"the card does not cover the game: {card}");
        var sky = picture[270, 130];
        Assert.True(sky.b > 200 && sky.r < 120, $"no painted sky in the advert's picture: {sky}");
    }
}
