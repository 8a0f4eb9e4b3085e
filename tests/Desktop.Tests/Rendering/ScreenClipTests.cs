/*
 * Checks how ScreenClip.Of turns an optional area into whole window pixels, and how Grown widens a
 * clip. A null result means no clip is needed or the area is unusable, whereas a clip of zero
 * width is a real result that shows nothing.
 */
using Brawlmix.Engine;

namespace Brawlmix.Desktop.Tests.Rendering;

/// <summary>The part of the window the world is drawn in, in whole pixels, from the area the interface leaves showing.</summary>
public sealed class ScreenClipTests
{
    private const int Width = 540, Height = 960;

    /// <summary>
    /// Edges round outward, then are cut to the window: 14.5 to 525.5 becomes 14 to 526, a width of
    /// 512, and -20 to 80 becomes 0 to 80.
    /// </summary>
    public static TheoryData<string, Rect?, int[]?> Areas => new()
    {
        { "no area", null, null },
        { "the whole window", new Rect(0f, 0f, Width, Height), null },
        { "more than the window", new Rect(-10f, -10f, Width + 20f, Height + 20f), null },
        { "the scope's view, out to whole pixels", new Rect(14.5f, 224.5f, 511f, 511f), [14, 224, 512, 512] },
        { "partly off the window", new Rect(-20f, 900f, 100f, 100f), [0, 900, 80, 60] },
        { "wholly off the window", new Rect(600f, 100f, 50f, 50f), [540, 100, 0, 50] },
        { "not a number", new Rect(float.NaN, 0f, 10f, 10f), null },
        { "endless", new Rect(0f, 0f, float.PositiveInfinity, 10f), null },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void An_area_becomes_the_pixels_it_touches_within_the_window(string what, Rect? area, int[]? expected)
    {
        var clip = ScreenClip.Of(area, Width, Height);
        Assert.True(expected is null ? clip is null : clip == new ScreenClip(expected[0], expected[1], expected[2], expected[3]), $"{what}: {clip}");
    }

    [Fact]
    public void Grown_it_stays_within_the_window()
    {
        Assert.Equal(new ScreenClip(9, 219, 522, 522), new ScreenClip(14, 224, 512, 512).Grown(5, Width, Height));
        // Growing moves each side by 5 before the cut: x runs -3 to 13 and becomes 0 to 13, y runs
        // 953 to 965 and stops at 960, leaving 7 rows.
        Assert.Equal(new ScreenClip(0, 953, 13, 7), new ScreenClip(2, 958, 6, 2).Grown(5, Width, Height));
    }
}
