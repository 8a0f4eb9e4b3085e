using System.Numerics;
using Brawlmix.Engine;
using static EditorWidgets;

/// <summary>
/// While the editor shows the start view or the aim view: the player's portrait screen is framed (the rest of
/// the window dimmed), and a banner says which view this is and how to change it.
/// </summary>
public sealed class EditorViewFrame : Behaviour
{
    public EditorViews? views;

    private Text? _caption;

    public static EditorViewFrame Build(Canvas canvas, EditorViews views)
    {
        var root = UIFactory.Stretched("View Frame", canvas);
        var frame = root.GameObject.AddComponent<EditorViewFrame>(f => f.views = views);
        PortraitFrame.Build(root);
        var banner = Stretch("Banner", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-330f, -EditorScreen.BarHeight - 44f), new Vector2(330f, -EditorScreen.BarHeight - 8f));
        Panel(banner, SaveColour, catchesPointer: false);
        frame._caption = Label(UIFactory.Stretched("Caption", banner, 6f), "", 15f, align: TextAnchor.MiddleCenter);
        return frame;
    }

    protected override void LateUpdate()
    {
        var mode = views?.Current ?? EditorViews.Mode.Edit;
        var shown = mode != EditorViews.Mode.Edit;
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveSelf != shown) child.GameObject.SetActive(shown);
        if (!shown || _caption is null) return;
        _caption.Content = mode == EditorViews.Mode.StartView
            ? "START VIEW: what the player sees first.  Drag to turn it · wheel: distance · PgUp/PgDn: height · C: done"
            : EditorViews.AimCaption(views?.session?.Level) + " · V: done";
    }
}
