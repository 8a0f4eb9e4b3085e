using System.Numerics;
using Brawlmix.Engine;
using static EditorWidgets;

/// <summary>
/// While the editor shows the start view or the aim view: what the player's portrait screen would show is
/// framed (the rest of the window dimmed), and a banner says which view this is and how to change it.
/// </summary>
public sealed class EditorViewFrame : Behaviour
{
    /// <summary>The game's screen shape, width over height (a phone held upright).</summary>
    public const float PlayerAspect = 9f / 16f;

    public EditorViews? views;

    private RectTransform? _left;
    private RectTransform? _right;
    private Text? _caption;

    public static EditorViewFrame Build(Canvas canvas, EditorViews views)
    {
        var root = UIFactory.Stretched("View Frame", canvas);
        var frame = root.GameObject.AddComponent<EditorViewFrame>(f => f.views = views);
        var dim = new Color(0.02f, 0.03f, 0.06f, 0.5f);
        frame._left = Stretch("Left", root, Vector2.Zero, new Vector2(0.3f, 1f), Vector2.Zero, Vector2.Zero);
        frame._left.GameObject.AddComponent<Image>(i => { i.Color = dim; i.RaycastTarget = false; });
        frame._right = Stretch("Right", root, new Vector2(0.7f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero);
        frame._right.GameObject.AddComponent<Image>(i => { i.Color = dim; i.RaycastTarget = false; });
        var banner = Stretch("Banner", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-330f, -EditorScreen.BarHeight - 44f), new Vector2(330f, -EditorScreen.BarHeight - 8f));
        Panel(banner, SaveColour, catchesPointer: false);
        frame._caption = Label(UIFactory.Stretched("Caption", banner, 6f), "", 15f, align: TextAnchor.MiddleCenter);
        return frame;
    }

    protected override void LateUpdate()
    {
        var mode = views?.Current ?? EditorViews.Mode.Edit;
        var shown = mode != EditorViews.Mode.Edit;
        foreach (Transform child in Transform.Children)
            if (child.GameObject.ActiveSelf != shown) child.GameObject.SetActive(shown);
        if (!shown || _left is null || _right is null || _caption is null) return;
        var screen = GameObject.Runtime.Screen;
        var half = Math.Clamp(PlayerAspect * screen.Height / MathF.Max(1, screen.Width) / 2f, 0f, 0.5f);
        _left.AnchorMax = new Vector2(0.5f - half, 1f);
        _right.AnchorMin = new Vector2(0.5f + half, 0f);
        _caption.Content = mode == EditorViews.Mode.StartView
            ? "START VIEW: what the player sees first.  Drag to turn it · wheel: distance · PgUp/PgDn: height · C: done"
            : EditorViews.AimCaption(views?.session?.Level) + " · V: done";
    }
}
