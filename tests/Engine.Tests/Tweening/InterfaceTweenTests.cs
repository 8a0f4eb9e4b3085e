/*
 * Tweens of canvas elements are run frame by frame and the properties they drive are read back.
 * The constructor gives every test a new Image of 100 by 50 on its own canvas, and tests then
 * start tweens through Tween and advance time with Step. Text counters get a canvas and Text of
 * their own.
 */
using System.Globalization;
using System.Numerics;
using Brawlmix.Engine.Tests.UI;

namespace Brawlmix.Engine.Tests.Tweening;

public class InterfaceTweenTests : UITest
{
    private readonly RectTransform _rect;
    private readonly Image _image;

    public InterfaceTweenTests()
    {
        _image = NewImage(NewCanvas(), "Bar", new Vector2(100, 50));
        _rect = _image.RectTransform;
    }

    [Fact]
    public void Each_shorthand_drives_its_property_halfway_at_half_time()
    {
        var group = _rect.GameObject.AddComponent<CanvasGroup>();
        _image.FillAmount = 0f;
        _image.Color = new Color(1f, 0f, 0f, 1f);
        Tween.AnchorMove(_rect, new Vector2(200f, -100f), 1f).WithEase(Ease.Linear);
        Tween.Size(_rect, new Vector2(300f, 150f), 1f).WithEase(Ease.Linear);
        Tween.Fill(_image, 1f, 1f).WithEase(Ease.Linear);
        Tween.Fade(group, 0f, 1f).WithEase(Ease.Linear);
        // Thirty steps are half of the one-second tweens. Size goes from 100 to 300, so 200 is
        // expected, and one frame too many would move it by 3.3, well beyond the tolerance of 0.5.
        Step(30);

        AssertVector(new Vector2(100f, -50f), _rect.AnchoredPosition, 0.5f);
        AssertVector(new Vector2(200f, 100f), _rect.SizeDelta, 0.5f);
        Assert.Equal(0.5f, _image.FillAmount, 1);
        Assert.Equal(0.5f, group.Alpha, 1);
    }

    [Fact]
    public void A_fade_keeps_the_colour_and_a_tint_turns_it()
    {
        _image.Color = new Color(1f, 0.5f, 0f, 1f);
        Tween.Fade(_image, 0f, 0.5f);
        // Forty steps run past the half second, so the end value is checked and not one just
        // before it.
        Step(40);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0f), _image.Color);

        // The tint starts from the transparent colour the fade left and ends on the target with
        // its alpha too.
        Tween.Tint(_image, Color.blue, 0.5f);
        Step(40);
        Assert.Equal(Color.blue, _image.Color);
    }

    [Fact]
    public void A_tween_of_an_element_dies_with_it()
    {
        var tween = Tween.AnchorMove(_rect, new Vector2(500f, 0f), 1f);
        // Five steps are far short of the full second, so the tween cannot have ended by itself.
        Step(5);

        EngineObject.Destroy(_rect.GameObject);
        Step(2);

        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_count_writes_each_step_in_its_format_and_ends_on_the_value()
    {
        var text = NewRect(NewCanvas(), "Accuracy", new Vector2(300, 100)).GameObject.AddComponent<Engine.Text>();
        var seen = new List<string>();

        Tween.Count(text, 0f, 99.6f, 0.8f, "{0:0}%").OnUpdated(() => seen.Add(text.Content));
        // The start value is shown at once, before any step has run.
        Assert.Equal("0%", text.Content);
        Step(60);

        // The format has no decimals, so 99.6 is rounded to 100.
        Assert.Equal("100%", text.Content);
        Assert.True(seen.Count > 10 && seen.Distinct().Count() > 10, "the count did not step through the numbers");
    }

    [Fact]
    public void A_count_formats_in_the_invariant_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes 1,5 with a comma, so a count that used the current culture would fail.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var text = NewRect(NewCanvas(), "Value", new Vector2(300, 100)).GameObject.AddComponent<Engine.Text>();
            Tween.Count(text, 0f, 1.5f, 0.1f, "{0:0.0}");
            Step(20);
            Assert.Equal("1.5", text.Content);
        }
        finally
        {
            // The culture outlives the test body, so it is put back even when an assertion throws.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
