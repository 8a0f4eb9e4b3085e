/*
 * Covers text measuring, line breaking and glyph placement, then the Text component's best fit,
 * kept layout and preferred sizes. The first tests call TextLayout directly; the rest go through
 * NewText, which puts a Text on a new canvas. Expected widths come from Measure and the face's own
 * advances, so no glyph widths are written into the tests, but the Display face has to be found.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI.Text;

public class TextLayoutTests : UITest
{
    private static readonly Font Display = Font.Named("LeagueSpartan-Black")!;

    [Fact]
    public void Widths_add_up_per_character_and_scale_with_the_size()
    {
        var one = TextLayout.Measure("8", Display, 100f);

        Assert.Equal(4f * one, TextLayout.Measure("8888", Display, 100f), 3);
        Assert.Equal(one / 2f, TextLayout.Measure("8", Display, 50f), 3);
        Assert.Equal(Display.Metrics.Advance('8') * 100f, one, 3);
    }

    [Fact]
    public void Lines_wrap_at_spaces_keep_long_words_whole_and_break_at_new_lines()
    {
        // One unit more than TAP TO leaves no room for PLAY, which drops to a second line; the
        // long word after the line break becomes the third.
        var width = TextLayout.Measure("TAP TO", Display, 50f) + 1f;

        var layout = TextLayout.Build("TAP TO PLAY\nUNBREAKABLEWORDHERE", Display, 50f, 1.2f, wrap: true, width);

        Assert.Equal(3, layout.Lines.Count);
        Assert.Equal(TextLayout.Measure("TAP TO", Display, 50f), layout.Lines[0].Width, 3);
        // The layout is as wide as its widest line, here one that exceeds the wrap width.
        Assert.Equal(TextLayout.Measure("UNBREAKABLEWORDHERE", Display, 50f), layout.Width, 3);
        // Two line steps of 60 and a last line of 50 make 170.
        Assert.Equal(50f * 1.2f * 2 + 50f, layout.Height, 3);
    }

    [Fact]
    public void Glyphs_sit_at_their_pen_positions_and_name_the_face_that_draws_them()
    {
        var layout = TextLayout.Build("A\u2605B", Display, 40f, 1f, wrap: false, 0f);

        var glyphs = layout.Glyphs;
        Assert.Equal(0f, glyphs[0].X);
        Assert.Equal(Display.Metrics.Advance('A') * 40f, glyphs[1].X, 3);
        Assert.Equal("DejaVuSans-Bold", glyphs[1].Face.Name);
        Assert.Same(Display, glyphs[2].Face);
    }

    [Theory]
    // The gold value: too wide at 72, so it shrinks until it fits the badge's 220 units.
    [InlineData("1,234,567", 220f, 76f, true)]
    // A short value fits at full size.
    [InlineData("99", 220f, 76f, false)]
    public void Best_fit_shrinks_a_text_only_as_far_as_it_must(string content, float width, float height, bool shrinks)
    {
        var text = NewText(content, new Vector2(width, height), 72f);
        text.BestFit = true;
        text.MinFontSize = 20f;

        var size = text.DrawnFontSize;

        if (shrinks) Assert.InRange(size, 20f, 71f);
        else Assert.Equal(72f, size);
        Assert.True(text.Layout()!.Width <= width);
        // One unit larger would be too wide, so best fit stopped within a unit of the limit; at 72
        // the text already has its full size and there is nothing to prove.
        Assert.True(TextLayout.Measure(content, Display, size + 1f) > width || size == 72f, "a size larger than the fitted one also fits");
    }

    [Fact]
    public void Best_fit_never_goes_below_its_smallest_size()
    {
        var text = NewText("A VERY LONG CAPTION INDEED", new Vector2(60f, 30f), 72f);
        text.BestFit = true;
        text.MinFontSize = 24f;

        // The caption does not fit a 60 by 30 box even at 24, so the minimum wins over the box.
        Assert.Equal(24f, text.DrawnFontSize);
    }

    [Fact]
    public void The_layout_is_kept_until_the_text_or_its_box_changes()
    {
        var text = NewText("GOLD", new Vector2(300f, 80f), 60f);
        var first = text.Layout();

        Assert.Same(first, text.Layout());
        text.Content = "GOLD!";
        Assert.NotSame(first, text.Layout());
        // The new layout is fetched again so that the next check sees the effect of the box alone.
        var second = text.Layout();
        text.RectTransform.SizeDelta = new Vector2(200f, 80f);
        Assert.NotSame(second, text.Layout());
    }

    [Fact]
    public void Preferred_sizes_measure_one_line_and_the_wrapped_height()
    {
        var text = NewText("TAP TO PLAY", new Vector2(1000f, 10f), 50f);

        Assert.Equal(TextLayout.Measure("TAP TO PLAY", Display, 50f), text.PreferredWidth, 3);
        Assert.Equal(50f, text.PreferredHeight, 3);
        // One unit less than the preferred width forces a second line, and two lines of 50 give
        // 100.
        text.RectTransform.SizeDelta = new Vector2(text.PreferredWidth - 1f, 10f);
        Assert.Equal(100f, text.PreferredHeight, 3);
    }

    [Fact]
    public void A_text_without_a_face_uses_dejavu_in_its_style()
    {
        var text = NewText("x", new Vector2(100f), 40f);
        text.Font = null;
        text.FontStyle = FontStyle.Bold;

        Assert.Equal("DejaVuSans-Bold", text.Face!.Name);
    }

    private Engine.Text NewText(string content, Vector2 size, float fontSize)
    {
        // Engine.Text is written out because plain Text means the enclosing namespace here.
        var text = NewRect(NewCanvas(), "Text", size).GameObject.AddComponent<Engine.Text>();
        text.Content = content;
        text.Font = Display;
        text.FontSize = fontSize;
        return text;
    }
}
