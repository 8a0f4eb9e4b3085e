/*
 * Drives a toggle, a slider and a spinner in a headless runtime and checks their values, visuals
 * and notifications. Pointer input is set on InputState and the widgets react to it during Step,
 * so a press, move or release is followed by a step before anything is checked. Element sizes are
 * canvas units while pointer positions are pixels, and one unit is half a pixel.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

/// <summary>The toggle, the slider and the spinner, driven through the pointer as a player would.</summary>
public class WidgetTests : UITest
{
    private static readonly Vector2 Centre = new(270, 480);
    private readonly Canvas _canvas;

    public WidgetTests() => _canvas = NewCanvas();

    private InputState Pointer => Runtime.GetSystem<InputState>();

    private void Tap(Vector2 at)
    {
        // Press and release fall in separate steps, so that a frame sees the button down before it
        // goes up.
        Pointer.MoveMouse(at);
        Pointer.PressMouse();
        Step();
        Pointer.ReleaseMouse();
        Step();
    }

    [Fact]
    public void A_tap_flips_a_toggle_shows_its_mark_and_tells_its_listeners()
    {
        var toggle = NewImage(_canvas, "Toggle", new Vector2(200, 100)).GameObject.AddComponent<Toggle>();
        var mark = NewImage(toggle, "Mark", new Vector2(50));
        toggle.Graphic = mark;
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        Step();
        Assert.False(mark.GameObject.ActiveSelf);

        Tap(Centre);
        Assert.True(toggle.IsOn);
        Assert.True(mark.GameObject.ActiveSelf);
        // The mark is now shown and covers the centre, yet this tap still flips the toggle off.
        Tap(Centre);
        // This shows the mark at once but adds nothing to the heard list, which ends with the two
        // taps.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], heard);
        Assert.True(mark.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_ignores_taps()
    {
        var toggle = NewImage(_canvas, "Toggle", new Vector2(200, 100)).GameObject.AddComponent<Toggle>(t => t.Interactable = false);

        Tap(Centre);

        Assert.False(toggle.IsOn);
        Assert.False(toggle.WantsHand);
    }

    [Fact]
    public void A_press_jumps_the_slider_and_a_drag_moves_it_with_its_fill_and_handle()
    {
        var (slider, fill, handle) = NewSlider();
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider is 400 units wide: 200 pixels at this screen's scale, from x 170 to 370.
        Pointer.MoveMouse(new Vector2(170 + 150, 480));
        Pointer.PressMouse();
        Step();
        // 150 of the 200 pixels is 0.75, and the press alone sets it, before any drag.
        Assert.Equal(0.75f, slider.Value, 3);
        Pointer.MoveMouse(new Vector2(170 + 50, 480));
        Step();
        Pointer.MoveMouse(new Vector2(170 + 50, 480));
        Step();
        Pointer.ReleaseMouse();
        Step();

        Assert.Equal(0.25f, slider.Value, 3);
        // The fill follows through its anchors: a value of 0.25 puts its right anchor at a quarter
        // of the slider's width.
        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);
        Assert.Equal(0.25f, handle.AnchorMin.X, 3);
        Assert.Equal(0.75f, values[0], 3);
    }

    [Theory]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 1f, false, 7f, 1f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void A_slider_keeps_its_value_in_range(float min, float max, bool whole, float set, float expected)
    {
        var (slider, _, _) = NewSlider();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        // The limits and rounding are set first, so this value meets them: 3.4 rounds to 3, 7 is
        // cut to the maximum 1 and NaN ends as 0.
        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_spinner_turns_a_hundred_degrees_a_second_at_speed_one_even_in_slow_motion()
    {
        var spinner = NewRect(_canvas, "Holo", new Vector2(100)).GameObject.AddComponent<Spinner>();
        Runtime.Time.TimeScale = 0.2f;

        // Sixty steps make one second. Scaled time would give 20 degrees at 0.2, so reaching 100
        // shows that the spinner uses unscaled time.
        Step(60);

        var angle = Rotation.ToEuler(spinner.Transform.LocalRotation).Z;
        Assert.Equal(100f, angle, 1);
    }

    private (Slider slider, RectTransform fill, RectTransform handle) NewSlider()
    {
        var slider = NewImage(_canvas, "Slider", new Vector2(400, 60)).GameObject.AddComponent<Slider>();
        var fill = NewRect(slider, "Fill", new Vector2(10));
        var handle = NewRect(slider, "Handle", new Vector2(60));
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (slider, fill, handle);
    }
}
