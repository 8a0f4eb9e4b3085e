using Brawlmix.Engine;

/// <summary>
/// Greys a widget and everything on it (an unaffordable buy button, a video button with no video): pictures
/// lose their colour and caption outlines turn the matching grey; ungreyed, they get their own back.
/// </summary>
public sealed class Greyable : Behaviour
{
    private readonly List<(Text text, TextOutline outline)> _outlines = [];
    private bool _grey;

    public bool Grey
    {
        get => _grey;
        set
        {
            if (_grey == value) return;
            _grey = value;
            Apply();
        }
    }

    private void Apply()
    {
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true)) image.Grey = _grey;
        if (_grey)
        {
            _outlines.Clear();
            foreach (var text in GetComponentsInChildren<Text>(includeInactive: true))
            {
                if (text.Outline is not { } outline) continue;
                _outlines.Add((text, outline));
                text.Outline = outline with { Color = Desaturated(outline.Color) };
            }
            return;
        }
        foreach (var (text, outline) in _outlines)
            if (text.Exists()) text.Outline = outline;
        _outlines.Clear();
    }

    private static Color Desaturated(Color c)
    {
        var y = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
        return new Color(y, y, y, c.a);
    }
}
