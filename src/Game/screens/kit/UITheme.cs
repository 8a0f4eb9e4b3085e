using System.Numerics;
using System.Text.Json.Serialization;
using Brawlmix.Engine;

/// <summary>
/// The looks of every screen, in one designer's file ("UITheme" in content/): the palette, the button
/// colours, the two faces and the type scale, the caption style, sizes and timings, all at the 1080 x 1920
/// reference, and the HUD's and result popups' sizes and motion. Screens and the painted art read it; a name
/// the file lacks logs once and gets a plain stand-in, and a value the file gets wrong logs and keeps its default.
/// </summary>
[JsonConverter(typeof(UIThemeConverter))]
public sealed class UITheme : DataAsset
{
    private const string Path = "UITheme";

    private static RuntimeLocal<UITheme> _instance;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Named colours ("ink", "gold", "overlay" ...).</summary>
    public Dictionary<string, Color> palette = [];

    /// <summary>Glossy button colours by name ("green", "orange" ...).</summary>
    public Dictionary<string, ButtonLook> buttons = [];

    /// <summary>The faces by role: "display" (headings, numbers) and "label"; values are font file names.</summary>
    public Dictionary<string, string> fonts = [];

    /// <summary>The type scale: a style per role ("title", "number", "label" ...).</summary>
    public Dictionary<string, TextStyle> text = [];

    /// <summary>A colour per chapter for chapter cards, repeating past the end.</summary>
    public List<Color> chapterColours = [];

    /// <summary>The screens' texts by key ("noVideo", "collect" ...); a caption may hold "{0}" for a number.</summary>
    public Dictionary<string, string> captions = [];

    /// <summary>Which button look each screen's ribbon and buttons take, by role ("finishBanner", "shopBanner" ...).</summary>
    public Dictionary<string, string> looks = [];

    public UISizes sizes = new();

    public UITimings timings = new();

    public HomeLooks home = new();

    public HudTheme hud = new();

    public PopupTheme popups = new();

    /// <summary>The theme, loaded again when none is cached or the cached one was destroyed.</summary>
    public static UITheme Instance =>
        _instance.TryGet(out var theme) && theme.Exists() ? theme : _instance.Set(Load());

    private static UITheme Load()
    {
        if (Resources.Load<UITheme>(Path) is { } theme) return theme;
        Log.Error("UITheme: no theme; screens use plain stand-in colours and DejaVu Sans");
        return new UITheme();
    }

    public Color Colour(string name) => Find(palette, name, "colour", new Color(0.5f, 0.5f, 0.5f));

    /// <summary>The colour of a chapter's card (index from 0); grey when the theme lists none.</summary>
    public Color ChapterColour(int chapter) =>
        chapterColours.Count == 0 ? new Color(0.5f, 0.5f, 0.5f) : chapterColours[(chapter % chapterColours.Count + chapterColours.Count) % chapterColours.Count];

    /// <summary>A screen's text; the key itself (logged once) when the theme lacks it.</summary>
    public string Caption(string key) => Find(captions, key, "caption", key);

    /// <summary>The button look a role takes; "grey" (logged once) when the theme lacks it.</summary>
    public string Look(string role) => Find(looks, role, "look", "grey");

    public ButtonLook Button(string name) => Find(buttons, name, "button look", new ButtonLook());

    public TextStyle Style(string name) => Find(text, name, "text style", new TextStyle());

    /// <summary>The face of a role ("display", "label"); DejaVu Sans Bold when the role or its file is missing.</summary>
    public Font? Face(string role) => Font.Named(Find(fonts, role, "font role", "DejaVuSans-Bold")) ?? Font.Default(FontStyle.Bold);

    private T Find<T>(Dictionary<string, T> table, string name, string kind, T standIn)
    {
        if (table.TryGetValue(name, out var value) && value is not null) return value;
        bool first;
        lock (_reported) first = _reported.Add(kind + ":" + name); // the art is painted on several threads
        if (first) Log.Warning($"UITheme: no {kind} '{name}'; a plain stand-in is used");
        return standIn;
    }
}

/// <summary>A glossy button's colours: the face from top to bottom, its lip, and the label outline.</summary>
public sealed class ButtonLook
{
    public Color top = new(0.85f, 0.87f, 0.9f);
    public Color bottom = new(0.6f, 0.64f, 0.7f);
    public Color lip = new(0.4f, 0.43f, 0.5f);
}

/// <summary>One step of the type scale.</summary>
public sealed class TextStyle
{
    /// <summary>A role of <see cref="UITheme.fonts"/>.</summary>
    public string font = "label";
    public float size = 48f;
    public Color color = Color.white;

    /// <summary>An outline of this width (canvas units) when above zero.</summary>
    public float outlineWidth;
    public Color outline = Color.black;

    /// <summary>A shadow at this offset (canvas units, y up) when not zero.</summary>
    public Vector2 shadowOffset;
    public Color shadow = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shrinks to fit its box, down to <see cref="minSize"/> (badges, gold values).</summary>
    public bool bestFit;
    public float minSize = 20f;
}

/// <summary>Sizes at the reference resolution, in canvas units.</summary>
public sealed class UISizes
{
    /// <summary>The gap between the screen's edge and the corner buttons.</summary>
    public float margin = 40f;
    /// <summary>The corner radius of panels.</summary>
    public float panelRadius = 56f;
    /// <summary>A quiet text button (the tutorial's skip, the unlock offer's decline).</summary>
    public Vector2 textLink = new(400f, 96f);
    /// <summary>The round close button in a popup's corner.</summary>
    public float closeButton = 120f;
    /// <summary>The gold counter's pill (its coin and text follow its height).</summary>
    public Vector2 goldPill = new(330f, 96f);
    /// <summary>The toast's pill.</summary>
    public Vector2 toast = new(820f, 110f);
}

/// <summary>Durations in seconds (real time for interface motion) and the press and hover zooms.</summary>
public sealed class UITimings
{
    public float popupTransition = 0.15f;
    public float overlayFade = 0.1f;
    public float toastSeconds = 2f;
    public float toastFade = 0.25f;
    /// <summary>A counted value's run up to its number (the accuracy).</summary>
    public float countUp = 0.8f;
    public float pressScale = 1.2f;
    public float hoverScale = 1.05f;
    /// <summary>How long a button takes to zoom in when pressed or hovered, and back.</summary>
    public float pressTime = 0.1f;
    public float hoverTime = 0.1f;
    public float sunburstDegreesPerSecond = 18f;
    public float spinnerDegreesPerSecond = 300f;
}
