using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Shorthands for building screens from the kit: themed texts, glossy buttons, icons and panels, each an
/// element under a parent placed as <see cref="UIFactory.Element"/> places it (anchor and pivot alike, the
/// parent's centre unless given). Looks come from <see cref="UITheme"/>, pictures from <see cref="ArtKit"/>.
/// </summary>
public static class Kit
{
    private static UITheme Theme => UITheme.Instance;
    private static ArtKit Art => ArtKit.Instance;

    /// <summary>A text in a style of the type scale ("title", "number", "label" ...); it ignores the pointer.</summary>
    public static Text Label(Component parent, string name, string content, string style, Vector2 size,
        Vector2? anchor = null, Vector2? position = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Styled(UIFactory.Element(name, parent, size, anchor, position), content, style);
        text.Alignment = alignment;
        return text;
    }

    private static Text Styled(RectTransform rect, string content, string style)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return Style(text, style);
    }

    /// <summary>Gives a text a style of the theme's type scale.</summary>
    public static Text Style(Text text, string style)
    {
        var s = Theme.Style(style);
        text.Font = Theme.Face(s.font);
        text.FontSize = s.size;
        text.Color = s.color;
        text.Outline = s.outlineWidth > 0f ? new TextOutline(s.outline, s.outlineWidth) : null;
        text.Shadow = s.shadowOffset != Vector2.Zero ? new TextShadow(s.shadow, s.shadowOffset) : null;
        text.BestFit = s.bestFit;
        text.MinFontSize = s.minSize;
        return text;
    }

    /// <summary>
    /// A glossy button of a look ("green", "orange" ...) with a caption, and an icon before it when given
    /// (the video badge, a coin); its rectangle is the body, lip included (the drop shadow spills below it).
    /// Bind the action to <see cref="RippleButton.onClick"/>.
    /// </summary>
    public static RippleButton Button(Component parent, string name, string caption, string look, Vector2 size,
        Vector2? anchor = null, Vector2? position = null, KitIcon? icon = null)
    {
        var rect = UIFactory.Element(name, parent, size, anchor, position);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Art.Button(look);
        image.Type = ImageType.Sliced;
        var button = Press(rect);
        var left = 30f;
        if (icon is { } kind)
        {
            var side = (size.Y - ButtonArt.Lip) * 0.7f;
            Icon(rect, "Icon", kind, new Vector2(side), new Vector2(0f, 0.5f), new Vector2(left, ButtonArt.Lip / 2f));
            left += side + 6f;
        }
        if (caption.Length > 0)
        {
            // On the face, above the lip, outlined in the lip's colour.
            var area = UIFactory.Stretched("Caption", rect);
            area.OffsetMin = new Vector2(left, ButtonArt.Lip + 8f);
            area.OffsetMax = new Vector2(-30f, -8f);
            var label = Styled(area, caption, "button");
            if (label.Outline is { } outline) label.Outline = outline with { Color = Theme.Button(look).lip };
        }
        return button;
    }

    /// <summary>A round glossy button with an icon on it (settings, close, replay ...).</summary>
    public static RippleButton IconButton(Component parent, string name, KitIcon icon, string look, float diameter,
        Vector2? anchor = null, Vector2? position = null)
    {
        var rect = UIFactory.Element(name, parent, new Vector2(diameter), anchor, position);
        rect.GameObject.AddComponent<Image>().Sprite = Art.RoundButton(look);
        var glyph = Icon(rect, "Icon", icon, new Vector2(diameter * 0.62f), position: new Vector2(0f, ButtonArt.Lip * diameter / 300f));
        glyph.RaycastTarget = false;
        return Press(rect);
    }

    /// <summary>A painted icon at a size, keeping its proportions; it ignores the pointer.</summary>
    public static Image Icon(Component parent, string name, KitIcon icon, Vector2 size, Vector2? anchor = null, Vector2? position = null)
    {
        var image = UIFactory.Element(name, parent, size, anchor, position).GameObject.AddComponent<Image>();
        image.Sprite = Art.Icon(icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A panel that stretches to any size (popup bodies, cards, pills, bar tracks).</summary>
    public static Image Panel(Component parent, string name, KitPanel panel, Vector2 size, Vector2? anchor = null, Vector2? position = null)
    {
        var image = UIFactory.Element(name, parent, size, anchor, position).GameObject.AddComponent<Image>();
        image.Sprite = Art.Panel(panel);
        image.Type = image.Sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>A title ribbon of a look with its caption.</summary>
    public static Image Banner(Component parent, string name, string caption, string look, float width, Vector2? anchor = null, Vector2? position = null)
    {
        var sprite = Art.Banner(look);
        var image = UIFactory.Element(name, parent, new Vector2(width, width * sprite.Height / sprite.Width), anchor, position)
            .GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        var label = Label(image, "Caption", caption, "heading", new Vector2(width * 0.66f, width * 0.12f), position: new Vector2(0f, width * 0.018f));
        label.BestFit = true;
        return image;
    }

    /// <summary>A progress bar: a sunk track with a glossy fill of a look.</summary>
    public static ProgressBar ProgressBar(Component parent, string name, string look, Vector2 size, Vector2? anchor = null, Vector2? position = null)
    {
        var track = Panel(parent, name, KitPanel.Track, size, anchor, position);
        track.RaycastTarget = false;
        var fill = UIFactory.Stretched("Fill", track);
        var image = fill.GameObject.AddComponent<Image>();
        image.Sprite = Art.BarFill(look);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return track.GameObject.AddComponent<ProgressBar>(b => b.fill = fill);
    }

    /// <summary>An on/off switch (settings): a track in the on and off looks and a sliding knob.</summary>
    public static Toggle Switch(Component parent, string name, bool isOn, Vector2? anchor = null, Vector2? position = null)
    {
        var rect = UIFactory.Element(name, parent, new Vector2(150f, 84f), anchor, position);
        var track = rect.GameObject.AddComponent<Image>();
        var knob = UIFactory.Element("Knob", rect, new Vector2(72f));
        knob.GameObject.AddComponent<Image>(i => { i.Sprite = Art.Icon(KitIcon.Knob); i.RaycastTarget = false; });
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        rect.GameObject.AddComponent<SwitchView>(v =>
        {
            v.toggle = toggle;
            v.track = track;
            v.knob = knob;
            v.onTrack = Art.SwitchTrack("green");
            v.offTrack = Art.SwitchTrack("grey");
        });
        return toggle;
    }

    /// <summary>A slider (volumes): a sunk track, a glossy fill of a look and a knob.</summary>
    public static Slider Slider(Component parent, string name, string look, Vector2 size, Vector2? anchor = null, Vector2? position = null)
    {
        var track = Panel(parent, name, KitPanel.Track, size, anchor, position);
        var area = UIFactory.Stretched("FillArea", track, 6f);
        var fill = UIFactory.Stretched("Fill", area);
        fill.GameObject.AddComponent<Image>(i => { i.Sprite = Art.BarFill(look); i.Type = ImageType.Sliced; i.RaycastTarget = false; });
        var knob = UIFactory.Element("Knob", area, new Vector2(size.Y * 1.5f));
        knob.GameObject.AddComponent<Image>(i => { i.Sprite = Art.Icon(KitIcon.Knob); i.RaycastTarget = false; });
        return track.GameObject.AddComponent<Slider>(s => { s.FillRect = fill; s.HandleRect = knob; });
    }

    /// <summary>The press zoom of the theme on an element (a card, a tile) that is pressed as a whole.</summary>
    public static RippleButton Press(RectTransform rect) =>
        rect.GameObject.AddComponent<RippleButton>(b =>
        {
            b.activeScale = Theme.timings.pressScale;
            b.hoverScale = Theme.timings.hoverScale;
            b.zoomTime = Theme.timings.pressTime;
            b.hoverTime = Theme.timings.hoverTime;
        });
}
