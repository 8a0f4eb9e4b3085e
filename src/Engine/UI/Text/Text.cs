using System.Numerics;

namespace Brawlmix.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold }

public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>A dark rim around every glyph, so a number stays legible over any picture; width in canvas units.</summary>
public readonly record struct TextOutline(Color Color, float Width);

/// <summary>A copy of the text (with its outline) behind it, moved by an offset in canvas units (y up).</summary>
public readonly record struct TextShadow(Color Color, Vector2 Offset);

/// <summary>
/// A label laid out inside its rectangle in a face of the game (DejaVu Sans in <see cref="FontStyle"/> when
/// it names none). With <see cref="BestFit"/> it shrinks, down to <see cref="MinFontSize"/>, until it fits.
/// Layout happens here, headless, so code and tests can measure text without a window.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout? _layout;
    private LayoutKey _layoutKey;

    private readonly record struct LayoutKey(string Content, Font Font, float FontSize, float LineSpacing, bool Wrap, Vector2 Box, float? MinFontSize);

    public string Content { get; set; } = "";

    /// <summary>The face; none means DejaVu Sans in <see cref="FontStyle"/>.</summary>
    public Font? Font { get; set; }

    /// <summary>Height of a line in canvas units (the largest size when fitting).</summary>
    public float FontSize { get; set; } = 40f;

    public FontStyle FontStyle { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Wrap at word breaks to the rectangle's width, or let long lines run over it.</summary>
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Shrink the font, from <see cref="FontSize"/> down to <see cref="MinFontSize"/>, until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    public TextOutline? Outline { get; set; }

    public TextShadow? Shadow { get; set; }

    /// <summary>The face that draws the text.</summary>
    public Font? Face => Font ?? Font.Default(FontStyle);

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the fitted size with <see cref="BestFit"/>.</summary>
    public float DrawnFontSize => Layout()?.FontSize ?? FontSize;

    /// <summary>Width of the text on one line per paragraph, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => Face is { } face ? Build(face, FontSize, wrap: false, 0f).Width : 0f;

    /// <summary>Height of the text wrapped to the rectangle's width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight => Face is { } face ? Build(face, FontSize, Wraps, RectTransform.Size.X).Height : 0f;

    private bool Wraps => HorizontalOverflow == HorizontalWrapMode.Wrap;

    /// <summary>The lines and glyphs as drawn in the current rectangle (kept until something they depend on changes).</summary>
    public TextLayout? Layout()
    {
        if (Face is not { } face) return null;
        var box = RectTransform.Size;
        // Only a fitted text depends on its height.
        var key = new LayoutKey(Content, face, FontSize, LineSpacing, Wraps, BestFit ? box : new Vector2(box.X, 0f), BestFit ? MinFontSize : null);
        if (_layout is not null && key == _layoutKey) return _layout;
        _layoutKey = key;
        return _layout = BestFit ? Fit(face, box) : Build(face, FontSize, Wraps, box.X);
    }

    // The largest whole size that fits (or the smallest allowed); sizes are tried by halving the range.
    private TextLayout Fit(Font face, Vector2 box)
    {
        var largest = Build(face, FontSize, Wraps, box.X);
        if (Fits(largest, box)) return largest;
        int low = (int)MathF.Ceiling(MathF.Max(1f, MathF.Min(MinFontSize, FontSize))), high = (int)MathF.Floor(FontSize);
        TextLayout? best = null;
        while (low <= high)
        {
            var size = (low + high) / 2;
            var layout = Build(face, size, Wraps, box.X);
            if (Fits(layout, box)) { best = layout; low = size + 1; }
            else high = size - 1;
        }
        return best ?? Build(face, MathF.Min(MinFontSize, FontSize), Wraps, box.X);
    }

    private static bool Fits(TextLayout layout, Vector2 box) => layout.Width <= box.X + 1e-3f && layout.Height <= box.Y + 1e-3f;

    private TextLayout Build(Font face, float size, bool wrap, float width) => TextLayout.Build(Content, face, size, LineSpacing, wrap, width);
}

public static class TextAnchorExtensions
{
    /// <summary>Where the anchor sits in a box: x 0 left to 1 right, y 0 bottom to 1 top.</summary>
    public static Vector2 Fraction(this TextAnchor anchor)
    {
        var index = (int)anchor;
        return new Vector2(index % 3 / 2f, 1f - index / 3 / 2f);
    }
}
