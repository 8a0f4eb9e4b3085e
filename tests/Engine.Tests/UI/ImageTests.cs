using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

public class ImageTests : UITest
{
    private readonly Canvas _canvas;

    public ImageTests() => _canvas = NewCanvas();

    [Fact]
    public void Native_size_is_the_sprite_in_pixels()
    {
        var image = UIFactory.Stretched("Icon", _canvas).GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle("ball", 64);

        image.SetNativeSize();

        Assert.Equal(new Vector2(64, 64), image.RectTransform.Size);
        Assert.Equal(image.RectTransform.AnchorMin, image.RectTransform.AnchorMax);
    }

    [Theory]
    [InlineData(400f, 100f, -100f, -50f, 200f, 100f)]   // too wide: full height, centred across
    [InlineData(100f, 400f, -50f, -25f, 100f, 50f)]     // too tall: full width, centred up and down
    public void Preserving_the_aspect_fits_the_sprite_inside_the_rectangle(float width, float height, float x, float y, float w, float h)
    {
        var image = UIFactory.Element("Gun", _canvas, new Vector2(width, height)).GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Paint("gun", 40, 20, _ => Color.white);
        image.PreserveAspect = true;

        Assert.Equal(new Rect(x, y, w, h), image.DrawRect);
    }

    [Fact]
    public void A_rounded_panel_keeps_its_corners_as_a_nine_slice_border()
    {
        var panel = Sprite.RoundedRect("panel", 12);

        Assert.Equal((26, 26), (panel.Width, panel.Height));
        Assert.Equal(new Vector4(12), panel.Border);
        Assert.Equal(0, Alpha(panel, 0, 0));          // the corner is cut away
        Assert.Equal(255, Alpha(panel, 13, 13));      // the middle is solid
        Assert.Equal(255, Alpha(panel, 0, 13));       // so is the middle of an edge
    }

    [Fact]
    public void Painted_shapes_are_white_with_soft_edges()
    {
        var disc = Sprite.Circle("disc", 32);
        var ring = Sprite.Ring("ring", 32, 4f);

        Assert.Equal(255, Alpha(disc, 16, 16));
        Assert.Equal(0, Alpha(disc, 0, 0));
        Assert.InRange(Alpha(disc, 16, 0), 1, 254);   // the rim pixel is part covered
        Assert.Equal(0, Alpha(ring, 16, 16));
        Assert.Equal(255, Alpha(ring, 16, 2));
        Assert.Equal(255, disc.Pixels[(16 * 32 + 16) * 4]);
    }

    [Fact]
    public void Pixels_must_match_the_size()
    {
        var e = Assert.Throws<ArgumentException>(() => new Sprite("bad", 2, 2, new byte[3]));
        Assert.Contains("'bad'", e.Message);
    }

    [Fact]
    public void The_game_canvas_sits_on_the_interface_layer_and_scales_against_the_portrait_reference()
    {
        var scaler = _canvas.GetComponent<CanvasScaler>()!;

        Assert.Equal(Layers.NameToLayer("UI"), _canvas.GameObject.Layer);
        Assert.Equal((CanvasScaler.ScaleMode.ScaleWithScreenSize, new Vector2(1080, 1920), 0.5f),
            (scaler.UiScaleMode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight));
        Assert.Equal(RenderMode.ScreenSpaceOverlay, _canvas.RenderMode);
    }

    private static int Alpha(Sprite sprite, int x, int row) => sprite.Pixels[(row * sprite.Width + x) * 4 + 3];

    [Fact]
    public void A_padded_picture_spills_its_shadow_over_the_rectangle_and_hits_stay_inside()
    {
        // 100 x 80 pixels, of which 80 x 60 are the button; 10 of shadow each side and 20 below.
        var sprite = new Sprite("button", 100, 80, new byte[100 * 80 * 4], padding: new Vector4(10f, 20f, 10f, 0f));
        var image = NewImage(_canvas, "Button", new Vector2(160f, 120f));
        image.Sprite = sprite;

        // Simple pictures scale their margin with the rest: 2x here.
        AssertRect(new Rect(-100f, -100f, 200f, 160f), image.DrawRect);
        image.SetNativeSize();
        Assert.Equal(new Vector2(80f, 60f), image.RectTransform.Size);

        var sliced = new Sprite("panel", 100, 80, new byte[100 * 80 * 4], border: new Vector4(30f), padding: new Vector4(10f, 20f, 10f, 0f));
        image.Sprite = sliced;
        image.Type = ImageType.Sliced;
        image.RectTransform.SizeDelta = new Vector2(300f, 100f);
        // Sliced pictures keep their margin at its pixel size, as their corners.
        AssertRect(new Rect(-160f, -70f, 320f, 120f), image.DrawRect);
        Canvases.Refresh();
        Assert.Null(Canvases.Raycast(new Vector2(270f, 480f - 30f))); // in the shadow, 10 units below the rectangle
    }
}
