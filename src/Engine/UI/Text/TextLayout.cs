using System.Text;

namespace Brawlmix.Engine;

/// <summary>
/// A text broken into lines for a width, every glyph placed: which face draws it and where its pen
/// position lies from the line's start, in canvas units at the layout's font size. Lines wrap at spaces
/// (a word longer than the width stays whole) or, without wrapping, break only at new lines.
/// </summary>
public sealed class TextLayout
{
    public readonly record struct Glyph(int Codepoint, float X, Font Face);

    public readonly record struct Line(int First, int Count, float Width);

    private readonly List<Glyph> _glyphs = [];
    private readonly List<Line> _lines = [];

    private TextLayout(float fontSize, float lineHeight)
    {
        FontSize = fontSize;
        LineHeight = lineHeight;
    }

    public float FontSize { get; }

    /// <summary>From one line's top to the next one's.</summary>
    public float LineHeight { get; }

    public IReadOnlyList<Glyph> Glyphs => _glyphs;
    public IReadOnlyList<Line> Lines => _lines;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Line spacing between the lines, one font size for the last.</summary>
    public float Height => _lines.Count == 0 ? 0f : LineHeight * (_lines.Count - 1) + FontSize;

    public static TextLayout Build(string content, Font font, float fontSize, float lineSpacing, bool wrap, float width)
    {
        var layout = new TextLayout(fontSize, fontSize * lineSpacing);
        foreach (var paragraph in content.Split('\n'))
        {
            if (wrap) layout.Wrap(paragraph, font, width);
            else layout.AddLine(paragraph, font);
        }
        return layout;
    }

    /// <summary>The width of one line of text, without wrapping.</summary>
    public static float Measure(string line, Font font, float fontSize)
    {
        var width = 0f;
        var previous = -1;
        foreach (var rune in line.EnumerateRunes())
        {
            width += Step(font, previous, rune.Value, fontSize);
            previous = rune.Value;
        }
        return width;
    }

    private void Wrap(string paragraph, Font font, float width)
    {
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            if (line.Length > 0 && Measure(line + " " + word, font, FontSize) > width + 1e-3f)
            {
                AddLine(line.ToString(), font);
                line.Clear();
            }
            else if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        AddLine(line.ToString(), font);
    }

    private void AddLine(string text, Font font)
    {
        var first = _glyphs.Count;
        var x = 0f;
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            x += previous < 0 ? 0f : Kerning(font, previous, codepoint, FontSize);
            var face = font.FaceFor(codepoint);
            _glyphs.Add(new Glyph(codepoint, x, face));
            x += face.Metrics.Advance(codepoint) * FontSize;
            previous = codepoint;
        }
        _lines.Add(new Line(first, _glyphs.Count - first, x));
        Width = MathF.Max(Width, x);
    }

    private static float Step(Font font, int previous, int codepoint, float fontSize) =>
        (previous < 0 ? 0f : Kerning(font, previous, codepoint, fontSize)) + font.FaceFor(codepoint).Metrics.Advance(codepoint) * fontSize;

    // Pairs kern only within one face.
    private static float Kerning(Font font, int left, int right, float fontSize)
    {
        var face = font.FaceFor(left);
        return face == font.FaceFor(right) ? face.Metrics.Kerning(left, right) * fontSize : 0f;
    }
}
