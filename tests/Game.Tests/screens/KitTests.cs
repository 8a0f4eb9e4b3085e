/*
 * Checks the building blocks the screens are put together from by creating each on a bare canvas
 * and reading back its components. Expected styles, colours and times come mostly from UITheme, so
 * a change to the theme alone seldom breaks these tests. Parts that move or need laying out are
 * stepped some frames before they are read. The scope tests also share AssertCovered, which checks
 * that no part of the canvas is left over.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

/// <summary>The builders screens are made with: themed texts, buttons, bars, the toast and the scope.</summary>
public class KitTests : GameTest
{
    private readonly Canvas _canvas;

    public KitTests() => _canvas = UIFactory.Canvas("Canvas");

    [Fact]
    public void A_label_takes_its_style_from_the_type_scale_and_ignores_the_pointer()
    {
        var text = Kit.Label(_canvas, "Gold", "12.5K", "number", new Vector2(220f, 76f));
        var style = UITheme.Instance.Style("number");

        Assert.Equal("LeagueSpartan-Black", text.Font!.Name);
        Assert.Equal(style.size, text.FontSize);
        Assert.Equal(new TextOutline(style.outline, style.outlineWidth), text.Outline);
        Assert.Equal(new TextShadow(style.shadow, style.shadowOffset), text.Shadow);
        Assert.True(text.BestFit);
        Assert.False(text.RaycastTarget);
    }

    [Fact]
    public void A_button_is_a_press_zoom_button_whose_caption_is_outlined_in_its_lip_colour()
    {
        var button = Kit.Button(_canvas, "Play", "PLAY", "green", new Vector2(400f, 160f));

        var caption = button.GetComponentInChildren<Text>()!;
        Assert.Equal("PLAY", caption.Content);
        Assert.Equal(UITheme.Instance.Button("green").lip, caption.Outline!.Value.Color);
        Assert.Equal(UITheme.Instance.timings.pressScale, button.activeScale);
        Assert.Equal(ImageType.Sliced, button.GetComponent<Image>()!.Type);
    }

    /// <summary>
    /// The fill is inset by 6 on each side, leaving 488 of the 500 width and 44 of the 56 height. A
    /// value of 0.5 ends at 6 + 244 = 250. A value of 0.01 would be only 4.88 wide, so it is raised
    /// to 44 and ends at 50.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 6f + 0.5f * 488f)]
    [InlineData(0.01f, 6f + 44f)] // never narrower than it is tall, so its ends stay round
    public void A_progress_bar_fills_from_the_left(float value, float right)
    {
        var bar = Kit.ProgressBar(_canvas, "Progress", "green", new Vector2(500f, 56f));
        Step();

        bar.Value = value;

        Assert.Equal(right, bar.fill!.OffsetMax.X, 2);
        Assert.True(bar.fill.GameObject.ActiveSelf);
        // Zero is the exception to the least width: the fill is hidden, so an empty bar shows no
        // stub.
        bar.Value = 0f;
        Assert.False(bar.fill.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_switch_slides_its_knob_and_changes_its_track_when_tapped()
    {
        var toggle = Kit.Switch(_canvas, "Music", isOn: false);
        Step();
        var view = toggle.GetComponent<SwitchView>()!;
        Assert.Same(view.offTrack, view.track.Sprite);

        toggle.IsOn = true;
        // Thirty frames give the knob time to slide the whole way to its travel distance.
        Step(30);

        Assert.Same(view.onTrack, view.track.Sprite);
        Assert.Equal(view.travel, view.knob.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_toast_shows_over_everything_lets_the_pointer_through_and_goes_on_real_time()
    {
        // Slowed game time would stretch the toast to five times its length if it ran on scaled
        // time, and it would still be showing at the last assert.
        Runtime.Time.TimeScale = 0.2f;
        Toast.Show("No video available");
        Step();

        var toast = Toast.Instance;
        Assert.Equal("No video available", toast.Showing);
        // A null hit means the toast does not block presses meant for what lies under it.
        Assert.Null(Runtime.GetSystem<CanvasSystem>().Raycast(new Vector2(270f, 170f)));

        var timings = UITheme.Instance.timings;
        // The toast lasts its holding time plus a fade in and a fade out, with 0.1 s to spare.
        Runtime.StepSeconds(timings.toastSeconds + timings.toastFade * 2f + 0.1f);
        Assert.Null(toast.Showing);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    public void The_scope_opens_out_to_the_shorter_side_and_dark_covers_fill_the_rest(int width, int height)
    {
        Runtime.Screen.Resize(width, height);
        var scope = ScopeOverlay.Create(_canvas);
        Step(2);

        var canvas = _canvas.RectTransform.Size;
        var side = MathF.Min(canvas.X, canvas.Y);
        // Two frames in, the frame must be somewhere between its starting share of the shorter
        // side and nine tenths of it, so it is seen opening rather than jumping to full size.
        Assert.InRange(scope.frame.Size.X, side * scope.openFrom, side * 0.9f);
        AssertCovered(scope, canvas);
        Runtime.StepSeconds(scope.openSeconds + 0.05f);

        Assert.Equal(new Vector2(side), scope.frame.Size);
        AssertCovered(scope, canvas);
    }

    /// <summary>
    /// (300, -400) is 500 long, so a reach of 100 scales it by 0.2 to (60, -80), keeping its
    /// direction. An offset within reach is unchanged. Zero length, NaN and infinity give zero,
    /// since dividing by such lengths would spoil the aim.
    /// </summary>
    [Theory]
    [InlineData(30f, -40f, 100f, 30f, -40f)]
    [InlineData(300f, -400f, 100f, 60f, -80f)]
    [InlineData(0f, 0f, 100f, 0f, 0f)]
    [InlineData(float.NaN, 5f, 100f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 100f, 0f, 0f)]
    public void An_aim_offset_past_the_scopes_reach_stops_at_its_edge_on_the_same_line(float x, float y, float reach, float keptX, float keptY)
    {
        var kept = ScopeOverlay.KeepWithin(new Vector2(x, y), reach);

        Assert.Equal(keptX, kept.X, 3);
        Assert.Equal(keptY, kept.Y, 3);
    }

    private static void AssertCovered(ScopeOverlay scope, Vector2 canvas)
    {
        // Compares areas: the covers and the square frame together must come to at least the whole
        // canvas. It is checked both while the scope opens and once it is open.
        var covered = scope.covers.Sum(c => c.Size.X * c.Size.Y) + scope.frame.Size.X * scope.frame.Size.Y;
        Assert.True(covered >= canvas.X * canvas.Y, "part of the screen is neither scope nor cover");
    }
}
