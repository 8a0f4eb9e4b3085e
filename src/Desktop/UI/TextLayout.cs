using System.Runtime.CompilerServices;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// A text broken into lines for its rectangle: wrapped at spaces to the width (unless it may overflow), each
/// line kept as raylib text with its width. Kept per text and rebuilt only when what it depends on changes.
/// </summary>
internal sealed class TextLayout
{
    private static readonly ConditionalWeakTable<Text, TextLayout> Cache = [];

    public readonly record struct Line(byte[] Utf8, float Width);

    private readonly record struct Key(string Content, float FontSize, FontStyle Style, HorizontalWrapMode Wrap, float Width);

    private Key _key;

    public List<Line> Lines { get; } = [];

    public static TextLayout For(Text text, float width, UIFont font)
    {
        var layout = Cache.GetOrCreateValue(text);
        var key = new Key(text.Content, text.FontSize, text.FontStyle, text.HorizontalOverflow, width);
        if (key != layout._key || layout.Lines.Count == 0) layout.Build(key, font);
        return layout;
    }

    private void Build(Key key, UIFont font)
    {
        _key = key;
        Lines.Clear();
        foreach (var paragraph in key.Content.Split('\n'))
        {
            if (key.Wrap == HorizontalWrapMode.Overflow) Add(paragraph, font, key.FontSize);
            else Wrap(paragraph, font, key.FontSize, key.Width);
        }
    }

    private void Wrap(string paragraph, UIFont font, float fontSize, float width)
    {
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && font.Measure(candidate, fontSize) > width)
            {
                Add(line, font, fontSize);
                line = word;
            }
            else line = candidate;
        }
        Add(line, font, fontSize);
    }

    private void Add(string line, UIFont font, float fontSize) => Lines.Add(new Line(UIFont.Utf8(line), font.Measure(line, fontSize)));
}
