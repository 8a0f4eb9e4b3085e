using System.Numerics;
using Brawlmix.Engine;

/// <summary>The few shapes the advert cards, the dialog and the toast are built from, in canvas units (1080 x 1920).</summary>
public static class AdWidgets
{
    public static readonly Sprite Panel = Sprite.RoundedRect("ad-panel", 28);
    public static readonly Sprite Pill = Sprite.RoundedRect("ad-pill", 40);
    public static readonly Sprite Disc = Sprite.Circle("ad-disc", 96);
    public static readonly Sprite Ring = Sprite.Ring("ad-ring", 96, 12f);

    public static readonly Color Ink = new(0.09f, 0.11f, 0.19f);
    public static readonly Color Gold = new(1f, 0.8f, 0.22f);
    public static readonly Color Go = new(0.28f, 0.76f, 0.36f);
    public static readonly Color Stop = new(0.9f, 0.32f, 0.3f);

    /// <summary>A full-screen layer that catches every press that reaches it.</summary>
    public static Image Veil(string name, Component parent, Color color)
    {
        var veil = UIFactory.Stretched(name, parent).GameObject.AddComponent<Image>();
        veil.Color = color;
        return veil;
    }

    /// <summary>A rounded panel (or a plain rectangle when <paramref name="sprite"/> is null) at one anchor of its parent.</summary>
    public static Image Box(string name, Component parent, Vector2 size, Vector2 anchor, Vector2 position, Color color, Sprite? sprite)
    {
        var image = UIFactory.Element(name, parent, size, anchor, position).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite?.HasBorder == true ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        return image;
    }

    /// <summary>A text over the whole of its parent, <paramref name="inset"/> in from the edges; it lets presses through.</summary>
    public static Text Label(string name, Component parent, string content, float size, Color color, TextAnchor alignment,
        bool bold = false, float inset = 0f)
    {
        var text = UIFactory.Stretched(name, parent, inset).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A pill-shaped button with a caption.</summary>
    public static Button PillButton(string name, Component parent, Vector2 size, Vector2 anchor, Vector2 position, Color color,
        string caption, Color captionColor, Action onClick)
    {
        var image = Box(name, parent, size, anchor, position, color, Pill);
        Label("Caption", image, caption, MathF.Min(52f, size.Y * 0.42f), captionColor, TextAnchor.MiddleCenter, bold: true);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
