/*
 * These tests check how the canvas scale follows from the screen size, and how rectangles in
 * canvas units map to screen pixels. The first calls the scale formula directly against a 1080 by
 * 1920 reference. The others build a canvas on a 540 by 960 screen and refresh after each change,
 * before sizes are read.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

public class CanvasScalerTests : UITest
{
    /// <summary>
    /// The result is 2 to the power of the two log2 ratios blended by match. Working in logarithms
    /// makes half and double cancel out to 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]       // 2^((0 + log2 0.5625) / 2)
    [InlineData(2160, 1920, 0.5f, 1.41421f)]    // 2^((1 + 0) / 2)
    [InlineData(1080, 960, 0f, 1f)]             // match width only
    [InlineData(1080, 960, 1f, 0.5f)]           // match height only
    public void Scale_blends_the_width_and_height_ratios_logarithmically(int width, int height, float match, float expected) =>
        Assert.Equal(expected, CanvasScaler.MatchedScale(new Vector2(width, height), new Vector2(1080, 1920), match), 4);

    [Fact]
    public void A_canvas_covers_the_screen_in_reference_units()
    {
        var canvas = NewCanvas();
        Canvases.Refresh();

        Assert.Equal(0.5f, canvas.ScaleFactor);
        AssertVector(new Vector2(1080, 1920), canvas.RectTransform.Size);
        AssertRect(new Rect(0, 0, 540, 960), ScreenRect(canvas.RectTransform));
    }

    [Fact]
    public void A_resized_screen_resizes_the_canvas_and_moves_anchored_children()
    {
        var canvas = NewCanvas();
        var corner = NewRect(canvas, "TopRight", new Vector2(100, 100), anchor: Vector2.One, position: new Vector2(-50, -50));
        Canvases.Refresh();
        // At scale 0.5 the 100-unit box is 50 px wide, and its centre lies 25 px inside the
        // corner, at (515, 935).
        AssertRect(new Rect(490, 910, 50, 50), ScreenRect(corner));

        Runtime.Screen.Resize(1080, 1080);
        Canvases.Refresh();

        Assert.Equal(0.75f, canvas.ScaleFactor, 4);
        AssertRect(new Rect(1080 - 75, 1080 - 75, 75, 75), ScreenRect(corner));
        // Resizing changes the pixels but not the anchored position, which stays in canvas units.
        AssertVector(new Vector2(-50, -50), corner.AnchoredPosition);
    }

    [Fact]
    public void Constant_pixel_size_uses_its_own_factor()
    {
        var canvas = NewCanvas();
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 2f;
        Canvases.Refresh();

        // The canvas size is the screen divided by the factor: 540 / 2 = 270 and 960 / 2 = 480.
        AssertVector(new Vector2(270, 480), canvas.RectTransform.Size);
    }
}
