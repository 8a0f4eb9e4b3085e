namespace Brawlmix.Desktop.Tests;

/// <summary>One launch of the interface gallery in a real window; its screenshot is checked widget by widget.</summary>
public sealed class UIGalleryWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawlmix-gallery-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_gallery_draws_panels_text_buttons_masks_and_canvases_in_order()
    {
        var shot = Path.Combine(_folder, "gallery.png");
        string[] args = ["--scene", "UIGallery", "--frames", "30", "--screenshot", shot];
        var result = GameProcess.RunInWindow(args, _folder);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var picture = new Picture(shot);
        var background = picture[10, 940];

        // Pixels are counted from the top-left corner of the 540 x 960 window.
        var bar = picture[30, 30];
        Assert.True(bar.r < 60 && bar.b < 90, $"no dark title bar: {bar}");
        Assert.True(picture.Count(40, 35, 230, 70, p => p.r > 200 && p.g > 200 && p.b > 200) > 150, "no white title text");
        var marker = picture[270, 125];
        Assert.True(marker.g > 200 && marker.r < 60 && marker.b < 60, $"the playing level's marker is not green: {marker}");

        var play = picture[60, 800];
        Assert.True(play.g > play.r + 60 && play.g > play.b + 60, $"no green PLAY button: {play}");
        // The locked button is orange drawn grey, at half alpha as a disabled button, over the blue.
        var locked = picture[300, 850];
        Assert.True(locked.r <= locked.g + 10 && locked.b < background.b, $"the locked button is not greyed out: {locked}");
        var toast = picture[500, 775];
        Assert.True(toast.r > toast.g + 40 && toast.b > toast.g + 60, $"the sorting-order-2 toast is not on top: {toast}");

        // The list's rows end at the bottom of its masked view; below it is the plain background.
        Assert.True(picture.Count(40, 700, 500, 720, p => p == background) < 50, "the list's view is missing");
        Assert.Equal(background, picture[100, 735]);
        var crosshair = picture[270, 882];
        Assert.True(crosshair.r > 200 && crosshair.g < 90, $"the camera canvas's crosshair is missing: {crosshair}");
    }
}
