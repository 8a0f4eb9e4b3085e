using System.Numerics;
using Brawlmix.Engine;
using static EditorWidgets;

/// <summary>
/// The editor's interface: the menu bar (files, undo, play), the palette, the properties panel of the selection and
/// the level, the status bar with the transform readout, and the overlays (help, open, save as, a confirm,
/// the content check's problems). The actions the keys share live here too.
/// </summary>
public sealed partial class EditorScreen : Behaviour
{
    public const float BarHeight = 46f;

    public EditorSession? session;
    public EditorPointer? pointer;
    public EditorViews? views;

    private Canvas? _canvas;
    private GameObject? _overlay;
    private LevelCheck.Result? _shownCheck;
    private GameObject? _problems;

    /// <summary>A name is being typed (Save As): the shortcuts keep off the keys.</summary>
    public bool Typing => _typing is not null;

    public bool DialogOpen => _overlay.Exists();

    public void Build()
    {
        _canvas = Canvas("Editor Canvas", 10);
        // First, so the panels stay bright over its dimmed margins.
        if (views is not null) EditorViewFrame.Build(_canvas, views);
        BuildMenuBar(_canvas);
        if (session is not null && pointer is not null) EditorPalette.Build(_canvas, session, pointer);
        if (session is not null && views is not null) EditorProperties.Build(_canvas, session, views, this);
        BuildStatusBar(_canvas);
    }

    protected override void Update()
    {
        if (_typing is not null) Type();
        if (session?.LastCheck is { } check && !ReferenceEquals(check, _shownCheck))
        {
            _shownCheck = check;
            ShowProblems(check);
        }
    }

    // ---- the menu bar and the status bar ----

    private void BuildMenuBar(Canvas canvas)
    {
        var bar = Stretch("Menu Bar", canvas, new Vector2(0f, 1f), Vector2.One, new Vector2(6f, -BarHeight), new Vector2(-6f, -4f));
        Panel(bar);
        var x = 8f;
        Button Add(string caption, float width, Action action, Color? colour = null)
        {
            var button = Button(bar, caption, x, 6f, width, 30f, action, colour);
            x += width + 6f;
            return button;
        }
        Add("New", 56f, NewLevel);
        Add("Open", 62f, AskOpen);
        Add("Save", 60f, Save, SaveColour);
        Add("Save As", 80f, AskSaveAs);
        x += 14f;
        Add("Undo", 60f, () => session?.Undo());
        Add("Redo", 60f, () => session?.Redo());
        var title = Live(bar, () => session?.Document is { } d ? d.Title + (d.IsDirty ? "  •  unsaved" : "") : "", 470f, 6f, 420f, 30f, 18f,
            align: TextAnchor.MiddleCenter);
        title.Font = HeadingFace;
        var right = Stretch("Right", bar, Vector2.One, Vector2.One, new Vector2(-200f, -40f), Vector2.Zero);
        Button(right, "Help  F1", 0f, 6f, 86f, 30f, ToggleHelp);
        Button(right, "▶  Play", 92f, 6f, 100f, 30f, Play, PlayColour);
    }

    private void BuildStatusBar(Canvas canvas)
    {
        var bar = Stretch("Status Bar", canvas, Vector2.Zero, new Vector2(1f, 0f), new Vector2(6f, 4f), new Vector2(-6f, 34f));
        Panel(bar, new Color(0.09f, 0.11f, 0.16f, 0.82f));
        Live(bar, () => session?.Status ?? "", 12f, 4f, 560f);
        Live(bar, Readout, 560f, 4f, 520f, colour: AccentColour, align: TextAnchor.MiddleCenter);
        var right = Stretch("Right", bar, Vector2.One, Vector2.One, new Vector2(-170f, -30f), Vector2.Zero);
        Live(right, () => "Snap: " + (session?.snap.Describe() ?? ""), 0f, 4f, 160f, colour: DimTextColour, align: TextAnchor.MiddleRight);
    }

    /// <summary>The selection's place, turn and size as the file will keep them.</summary>
    private string Readout()
    {
        if (session?.Selected is not { } obj) return "";
        var t = TransformData.GetLocal(obj.Transform, approx: true);
        return $"{obj.Name}   pos ({t.pos.X:0.00}, {t.pos.Y:0.00}, {t.pos.Z:0.00})   turn {t.rot.Y:0.#}°   size {t.scale.X:0.00}";
    }

    // ---- actions ----

    public void Save()
    {
        if (session?.Document is { ResourceName: null }) AskSaveAs();
        else session?.Save();
    }

    public void Play() => EditorPlay.Start(session);

    public void NewLevel() => Confirmed("start a new level", () =>
    {
        EditorDocument.New();
        LevelEditorScene.Reopen();
    });

    /// <summary>Runs an action that drops the unsaved edits, asking first when there are any.</summary>
    private void Confirmed(string what, Action action)
    {
        if (session?.Document is not { IsDirty: true } doc)
        {
            action();
            return;
        }
        var panel = Dialog("Unsaved edits", 420f, 150f);
        Label(panel, $"{doc.Title} has edits that are not saved. Drop them and {what}?", 20f, 50f, 380f, 44f);
        Button(panel, "Drop them", 20f, 104f, 150f, 32f, () => { CloseOverlay(); action(); }, WarningColour);
        Button(panel, "Cancel", 250f, 104f, 150f, 32f, () => CloseOverlay());
    }

    /// <summary>Closes whatever overlay is open; false when none was.</summary>
    public bool CloseOverlay()
    {
        _typing = null;
        if (_problems.Exists())
        {
            DestroyImmediate(_problems);
            _problems = null;
            if (!_overlay.Exists()) return true;
        }
        if (!_overlay.Exists()) return false;
        DestroyImmediate(_overlay);
        _overlay = null;
        return true;
    }

    /// <summary>A dimmed screen with a panel in the middle, titled; its content goes in the returned panel.</summary>
    private RectTransform Dialog(string title, float width, float height)
    {
        CloseOverlay();
        var dim = Stretch("Overlay", _canvas!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        dim.GameObject.AddComponent<Image>(i => i.Color = new Color(0.02f, 0.03f, 0.06f, 0.55f));
        _overlay = dim.GameObject;
        var panel = UIFactory.Element("Dialog", dim, new Vector2(width, height));
        Panel(panel, new Color(0.11f, 0.13f, 0.19f, 0.98f));
        Label(panel, title, 20f, 12f, width - 40f, 30f, 22f, heading: true);
        return panel;
    }
}
