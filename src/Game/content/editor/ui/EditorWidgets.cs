using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The editor's own chrome: dark rounded panels, flat buttons that light up under the pointer, labels and
/// live values, laid out top-down from a panel's upper-left corner (x right, y down, in canvas units of a
/// 1280 × 1024 window). The game's looks stay in the level; the tool stays quiet around it.
/// </summary>
public static class EditorWidgets
{
    public static readonly Color PanelColour = new(0.09f, 0.11f, 0.16f, 0.9f);
    public static readonly Color ButtonColour = new(0.2f, 0.24f, 0.33f);
    public static readonly Color HoverColour = new(0.3f, 0.36f, 0.48f);
    public static readonly Color AccentColour = new(0.98f, 0.66f, 0.22f);
    public static readonly Color SaveColour = new(0.82f, 0.55f, 0.18f);
    public static readonly Color PlayColour = new(0.28f, 0.72f, 0.4f);
    public static readonly Color TextColour = new(0.93f, 0.95f, 0.98f);
    public static readonly Color DimTextColour = new(0.6f, 0.66f, 0.76f);
    public static readonly Color WarningColour = new(1f, 0.45f, 0.35f);

    private static RuntimeLocal<Sprite> _rounded;

    public static Sprite Rounded => _rounded.GetOrCreate(() => Sprite.RoundedRect("Editor Panel", 10));

    public static Font? Face => UITheme.Instance.Face("label");
    public static Font? HeadingFace => UITheme.Instance.Face("display");

    /// <summary>The editor's overlay canvas, scaled with the window against 1280 × 1024.</summary>
    public static Canvas Canvas(string name, int order)
    {
        var canvas = UIFactory.Canvas(name, order);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(1280f, 1024f);
        scaler.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>An element at (x, y) from the parent's upper-left corner (y down), of a size.</summary>
    public static RectTransform At(string name, Component parent, float x, float y, float width, float height)
    {
        var rect = UIFactory.Element(name, parent, new Vector2(width, height), new Vector2(0f, 1f), new Vector2(x, -y));
        return rect;
    }

    /// <summary>An element stretched between anchors, inset by the offsets (lower-left, upper-right).</summary>
    public static RectTransform Stretch(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rect = UIFactory.Stretched(name, parent);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }

    public static Image Panel(RectTransform rect, Color? colour = null, bool catchesPointer = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Rounded;
        image.Type = ImageType.Sliced;
        image.Color = colour ?? PanelColour;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static Text Label(RectTransform rect, string content, float size = 15f, Color? colour = null, TextAnchor align = TextAnchor.MiddleLeft, bool heading = false)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.Font = heading ? HeadingFace : Face;
        text.FontSize = size;
        text.Color = colour ?? TextColour;
        text.Alignment = align;
        text.RaycastTarget = false;
        return text;
    }

    public static Text Label(Component parent, string content, float x, float y, float width, float height = 22f, float size = 15f,
        Color? colour = null, TextAnchor align = TextAnchor.MiddleLeft, bool heading = false) =>
        Label(At("Label " + content, parent, x, y, width, height), content, size, colour, align, heading);

    /// <summary>A text that shows what <paramref name="value"/> says, checked every frame.</summary>
    public static Text Live(Component parent, Func<string> value, float x, float y, float width, float height = 22f, float size = 15f,
        Color? colour = null, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var text = Label(At("Value", parent, x, y, width, height), "", size, colour, align);
        text.GameObject.AddComponent<LiveText>(l => l.value = value);
        return text;
    }

    /// <summary>A flat button with a caption; <paramref name="colour"/> marks the special ones (Play, Save).</summary>
    public static Button Button(Component parent, string caption, float x, float y, float width, float height, Action onClick,
        Color? colour = null, float size = 15f)
    {
        var rect = At("Button " + caption, parent, x, y, width, height);
        var image = Panel(rect, colour ?? ButtonColour);
        rect.GameObject.AddComponent<HoverTint>(h => { h.image = image; h.normal = image.Color; h.hover = Brighter(image.Color); });
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(UIFactory.Stretched("Caption", rect), caption, size, align: TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A row: a label, a "-" button, the live value, a "+" button.</summary>
    public static void Stepper(Component parent, string label, float y, float width, Func<string> value, Action less, Action more)
    {
        Label(parent, label, 12f, y, width * 0.42f);
        var x = width * 0.44f;
        Button(parent, "-", x, y, 26f, 22f, less);
        Live(parent, value, x + 28f, y, width - x - 70f, align: TextAnchor.MiddleCenter);
        Button(parent, "+", width - 40f, y, 26f, 22f, more);
    }

    private static Color Brighter(Color c) => new(MathF.Min(1f, c.r * 1.25f + 0.06f), MathF.Min(1f, c.g * 1.25f + 0.06f), MathF.Min(1f, c.b * 1.25f + 0.06f), c.a);
}

/// <summary>Keeps a text showing a value that may change any frame.</summary>
public sealed class LiveText : Behaviour
{
    public Func<string>? value;

    private Text? _text;

    protected override void Update()
    {
        _text ??= GetComponent<Text>();
        if (_text is null || value is null) return;
        var now = value();
        if (_text.Content != now) _text.Content = now;
    }
}

/// <summary>Lights a button up while the pointer is over it.</summary>
public sealed class HoverTint : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Image? image;
    public Color normal;
    public Color hover;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (image.Exists()) image.Color = hover;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (image.Exists()) image.Color = normal;
    }
}
