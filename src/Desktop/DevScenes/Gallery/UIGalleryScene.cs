/*
 * Builds the gallery in code: Build adds a camera and then the interface, while BuildStress runs
 * the sandbox's stress scene first and adds the same interface. BuildInterface makes one set of
 * sprites and one main canvas and hands them to a method for each group of widgets; the toast and
 * the crosshair make canvases of their own. Panel and Label put an image or a text on a rect and
 * return it, so a caller can adjust or keep it. Once built, GalleryMotion and GalleryCrosshair
 * move things each frame, and GalleryClicks answers the large PLAY button.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Every interface widget on one full screen, for looking at and for frame-rate checks: panels, texts at
/// many sizes, layout rows, fills, a scroll list, buttons (one disabled, grey), a faded group, a second canvas
/// on top, and a screen-space camera canvas whose crosshair follows the pointer. "UIGalleryStress" puts it
/// over the sandbox's 200 falling boxes.
/// </summary>
internal static class UIGalleryScene
{
    public const string Name = "UIGallery";
    public const string StressName = "UIGalleryStress";

    /// <summary>
    /// The alpha of 0.85 lets a little of the scene show through the dark panels.
    /// </summary>
    private static readonly Color Ink = new(0.1f, 0.12f, 0.2f, 0.85f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Go = new(0.3f, 0.78f, 0.35f);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = new Color(0.25f, 0.45f, 0.7f);
        });
        BuildInterface();
    }

    /// <summary>
    /// Adds no camera here, unlike Build. If the sandbox's template yields no box rain, that call
    /// logs an error and returns, and the interface is still built.
    /// </summary>
    public static void BuildStress(Scene scene)
    {
        SandboxScene.BuildStress(scene);
        BuildInterface();
    }

    private static void BuildInterface()
    {
        var sprites = new Sprites();
        var canvas = UIFactory.Canvas("Canvas");
        TopBar(canvas, sprites);
        Markers(canvas, sprites);
        Shots(canvas, sprites);
        Gauges(canvas, sprites);
        Samples(canvas);
        ScrollList(canvas, sprites);
        Buttons(canvas, sprites);
        Toast(sprites);
        Crosshair(sprites);
    }

    /// <summary>
    /// One set is made per build and shared. Colour is set on each Image, not on the sprite, so the
    /// same disc serves as coin, marker, shot and gauge.
    /// </summary>
    private sealed class Sprites
    {
        public readonly Sprite Panel = Sprite.RoundedRect("panel", 24);
        public readonly Sprite Disc = Sprite.Circle("disc", 64);
        public readonly Sprite Ring = Sprite.Ring("ring", 64, 8f);
    }

    private static void TopBar(Canvas canvas, Sprites sprites)
    {
        var bar = UIFactory.Element("TopBar", canvas, new Vector2(1000, 150), new Vector2(0.5f, 1f), new Vector2(0, -30));
        Panel(bar, sprites.Panel, Ink);
        Label(UIFactory.Stretched("Title", bar, 40), "Brawlmix UI", 64, TextAnchor.MiddleLeft, Color.white, bold: true);
        var coin = UIFactory.Element("Coin", bar, new Vector2(70, 70), new Vector2(1f, 0.5f), new Vector2(-230, 0));
        coin.GameObject.AddComponent<Image>(i => { i.Sprite = sprites.Disc; i.Color = Gold; });
        Label(UIFactory.Element("Gold", bar, new Vector2(200, 100), new Vector2(1f, 0.5f), new Vector2(-30, 0)),
            "12.5K", 56, TextAnchor.MiddleRight, Gold, bold: true);
    }

    private static void Markers(Canvas canvas, Sprites sprites)
    {
        var row = UIFactory.Element("LevelMarkers", canvas, new Vector2(600, 60), new Vector2(0.5f, 1f), new Vector2(0, -220));
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 24; g.ChildAlignment = TextAnchor.MiddleCenter; });
        // One marker per entry. Five of 44 with four gaps of 24 take 316 of the row's 600 units,
        // so centring leaves 142 free on each side.
        Color[] colours = [Color.cyan, Color.cyan, Color.green, Color.grey, Color.grey];
        foreach (var colour in colours)
            UIFactory.Element("Marker", row, new Vector2(44, 44)).GameObject
                .AddComponent<Image>(i => { i.Sprite = sprites.Disc; i.Color = colour; });
    }

    private static void Shots(Canvas canvas, Sprites sprites)
    {
        var row = UIFactory.Element("Shots", canvas, new Vector2(1080, 80), new Vector2(0.5f, 1f), new Vector2(0, -300));
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 12;
            g.ChildAlignment = TextAnchor.MiddleRight;
            // Keeps the shots 85 units off the row's right end. Six of 56 with five gaps of 12
            // take 396, so they run from 599 to 995 of the 1080.
            g.Padding.Right = 85;
        });
        for (var i = 0; i < 6; i++)
        {
            // The first two shots, 0 and 1, become grey rings and the other four white discs.
            var left = i >= 2;
            UIFactory.Element("Shot", row, new Vector2(56, 56)).GameObject
                .AddComponent<Image>(img => { img.Sprite = left ? sprites.Disc : sprites.Ring; img.Color = left ? Color.white : Color.grey; });
        }
    }

    private static void Gauges(Canvas canvas, Sprites sprites)
    {
        var health = UIFactory.Element("Health", canvas, new Vector2(600, 56), new Vector2(0f, 1f), new Vector2(40, -420));
        // With pivot and anchor both at the top left, the position places the panel's own corner:
        // 40 units in from the left and 420 down.
        health.Pivot = new Vector2(0f, 1f);
        Panel(health, sprites.Panel, Ink);
        // An inset of 8 on each side leaves a 584 x 40 bar inside the 600 x 56 panel, with the
        // dark panel as its border.
        var fill = UIFactory.Stretched("Fill", health, 8);
        fill.GameObject.AddComponent<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.Color = new Color(0.95f, 0.3f, 0.3f);
        });
        // At 0.4 the bar takes 2.5 game seconds to fill and as long to drain. The rocket's charge
        // runs at 0.3, about 3.3 seconds each way, so the two drift apart.
        fill.GameObject.AddComponent<GalleryMotion>(m => { m.kind = GalleryMotion.Kind.Fill; m.speed = 0.4f; });

        var rocket = UIFactory.Element("Rocket", canvas, new Vector2(180, 180), new Vector2(1f, 1f), new Vector2(-60, -390));
        rocket.Pivot = new Vector2(1f, 1f);
        rocket.GameObject.AddComponent<Image>(i => { i.Sprite = sprites.Disc; i.Color = Ink; });
        // The inset leaves a charge disc 160 across on the 180 one, so a dark rim 10 wide stays
        // visible even when the charge is full.
        var charge = UIFactory.Stretched("Charge", rocket, 10);
        charge.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Disc;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.Color = new Color(1f, 0.55f, 0.15f);
        });
        charge.GameObject.AddComponent<GalleryMotion>(m => { m.kind = GalleryMotion.Kind.Fill; m.speed = 0.3f; });
        Label(UIFactory.Stretched("Count", rocket), "×3", 64, TextAnchor.MiddleCenter, Color.white, bold: true);
    }

    private static void Samples(Canvas canvas)
    {
        var column = UIFactory.Element("Samples", canvas, new Vector2(1000, 290), new Vector2(0.5f, 1f), new Vector2(0, -500));
        column.Pivot = new Vector2(0.5f, 1f);
        column.GameObject.AddComponent<VerticalLayoutGroup>(g => { g.Spacing = 6; g.ChildAlignment = TextAnchor.UpperCenter; });
        // Each row is 1.2 times its font size high, which gives one line some room: 28.8, 48 and
        // 76.8 units.
        foreach (var size in new[] { 24f, 40f, 64f })
            Label(UIFactory.Element($"Size{size}", column, new Vector2(1000, size * 1.2f)),
                $"{size:0} units: the quick brown fox", size, TextAnchor.MiddleCenter, Color.white);
        var pulse = UIFactory.Element("TapToPlay", column, new Vector2(1000, 120));
        Label(pulse, "Tap to play Lv.3", 110, TextAnchor.MiddleCenter, Gold, bold: true);
        pulse.GameObject.AddComponent<GalleryMotion>(m => m.kind = GalleryMotion.Kind.Pulse);

        var number = UIFactory.Element("FlyIn", canvas, new Vector2(120, 120), new Vector2(0f, 1f), new Vector2(60, -800));
        // The centre pivot makes the digit turn about its own middle instead of swinging round an
        // edge. At speed 0.5 a full turn takes two game seconds.
        number.Pivot = new Vector2(0.5f);
        Label(number, "3", 120, TextAnchor.MiddleCenter, Color.white, bold: true);
        number.GameObject.AddComponent<GalleryMotion>(m => { m.kind = GalleryMotion.Kind.SpinAboutUp; m.speed = 0.5f; });

        var faded = UIFactory.Element("Faded", canvas, new Vector2(760, 110), new Vector2(1f, 1f), new Vector2(-60, -805));
        // The black image and the white label below are both given opaque colours; the fading
        // comes from this group alone, which covers the child label too.
        faded.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        faded.GameObject.AddComponent<Image>(i => i.Color = Color.black);
        Label(UIFactory.Stretched("Label", faded, 10), "A faded group (alpha 0.5) whose label is long enough to wrap onto a second line", 36, TextAnchor.MiddleCenter, Color.white);
    }

    private static void ScrollList(Canvas canvas, Sprites sprites)
    {
        var view = UIFactory.Element("ScrollView", canvas, new Vector2(960, 490), new Vector2(0.5f, 0f), new Vector2(0, 470));
        Panel(view, sprites.Panel, Ink);
        // The mask takes its shape from the panel image on the same object, so rows are cut off at
        // the view's rounded edge as they scroll.
        view.GameObject.AddComponent<Mask>();
        // The height starts at 0 because the size fitter below sets it from the rows: 15 of 110,
        // 14 gaps of 14 and 40 of padding make 1886 units, far more than the view's 490, so there
        // is something to scroll. The top anchor keeps the first chapter in view at the start.
        var content = UIFactory.Element("Content", view, new Vector2(960, 0), new Vector2(0.5f, 1f));
        content.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            // Side padding of 20 each leaves 920 of the 960 units, exactly the width given to the
            // rows.
            g.Padding = new RectOffset { Left = 20, Right = 20, Top = 20, Bottom = 20 };
            g.Spacing = 14;
        });
        content.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
        view.GameObject.AddComponent<ScrollRect>(s => { s.Content = content; s.Horizontal = false; });
        for (var chapter = 1; chapter <= 15; chapter++)
        {
            var row = UIFactory.Element($"Chapter{chapter}", content, new Vector2(920, 110));
            Panel(row, sprites.Panel, new Color(1f, 1f, 1f, 0.12f));
            Label(UIFactory.Stretched("Title", row, 30), $"Chapter {chapter}", 48, TextAnchor.MiddleLeft, Color.white, bold: true);
            var play = UIFactory.Element("Play", row, new Vector2(200, 80), new Vector2(1f, 0.5f), new Vector2(-20, 0));
            Panel(play, sprites.Panel, Go);
            play.GameObject.AddComponent<Button>();
            Label(UIFactory.Stretched("Label", play), "PLAY", 40, TextAnchor.MiddleCenter, Color.white, bold: true);
        }
    }

    private static void Buttons(Canvas canvas, Sprites sprites)
    {
        var sound = canvas.GameObject.AddComponent<AudioSource>();
        var clicks = UIFactory.Element("Clicks", canvas, new Vector2(900, 70), new Vector2(0.5f, 0f), new Vector2(0, 380));
        // The counter has to exist before the PLAY button, whose listener is its Click method. The
        // label's first text is written here in the form Click uses, since nothing rewrites it
        // until the first press.
        var counter = canvas.GameObject.AddComponent<GalleryClicks>(c =>
        {
            c.label = Label(clicks, "Clicks: 0", 44, TextAnchor.MiddleCenter, Color.white);
            c.sound = sound;
            c.clip = SoundClips.Button();
        });

        var play = UIFactory.Element("PlayButton", canvas, new Vector2(460, 150), new Vector2(0.5f, 0f), new Vector2(-250, 200));
        Panel(play, sprites.Panel, Go);
        play.GameObject.AddComponent<Button>().OnClick.AddListener(counter.Click);
        Label(UIFactory.Stretched("Label", play), "PLAY", 72, TextAnchor.MiddleCenter, Color.white, bold: true);

        var locked = UIFactory.Element("LockedButton", canvas, new Vector2(460, 150), new Vector2(0.5f, 0f), new Vector2(250, 200));
        // Grey changes only how this image is drawn, turning the orange panel grey; Interactable
        // below is what stops the presses. A locked look needs both, and the label keeps its
        // white.
        Panel(locked, sprites.Panel, new Color(1f, 0.55f, 0.15f)).Grey = true;
        locked.GameObject.AddComponent<Button>(b => b.Interactable = false);
        Label(UIFactory.Stretched("Label", locked), "LOCKED", 64, TextAnchor.MiddleCenter, Color.white, bold: true);
    }

    private static void Toast(Sprites sprites)
    {
        // Order 2 puts this canvas above the crosshair's, which has 1. The toast lies across parts
        // of both large buttons, so a wrong drawing order would show at once.
        var popups = UIFactory.Canvas("PopupCanvas", sortingOrder: 2);
        var toast = UIFactory.Element("Toast", popups, new Vector2(700, 100), new Vector2(0.5f, 0f), new Vector2(150, 300));
        Panel(toast, sprites.Panel, new Color(0.55f, 0.25f, 0.75f, 0.95f));
        Label(UIFactory.Stretched("Label", toast, 10), "Sorting order 2 draws on top", 40, TextAnchor.MiddleCenter, Color.white);
    }

    private static void Crosshair(Sprites sprites)
    {
        var eye = new GameObject("UICamera");
        // This camera draws only the UI layer and clears nothing, so the picture already on the
        // screen stays behind the crosshair. The depth of 10 makes it draw after cameras of lower
        // depth.
        var uiCamera = eye.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.Nothing;
            c.CullingMask = Layers.GetMask("UI");
            c.Depth = 10;
        });
        var hud = UIFactory.Canvas("Hud", sortingOrder: 1);
        hud.RenderMode = RenderMode.ScreenSpaceCamera;
        hud.WorldCamera = uiCamera;
        // Must equal GalleryCrosshair.distance, which is left at its default of 300 below. If only
        // one changes, the crosshair leaves the canvas plane when it is moved and appears at
        // another size.
        hud.PlaneDistance = 300f;
        var crosshair = UIFactory.Element("Crosshair", hud, new Vector2(140, 140), position: new Vector2(0, -870));
        // The crosshair sits right under the finger, so as a raycast target it would catch the
        // touches meant for the widgets beneath it. The dot is set the same way.
        crosshair.GameObject.AddComponent<Image>(i => { i.Sprite = sprites.Ring; i.Color = new Color(1f, 0.2f, 0.2f); i.RaycastTarget = false; });
        UIFactory.Element("Dot", crosshair, new Vector2(16, 16)).GameObject
            .AddComponent<Image>(i => { i.Sprite = sprites.Disc; i.Color = new Color(1f, 0.2f, 0.2f); i.RaycastTarget = false; });
        crosshair.GameObject.AddComponent<GalleryCrosshair>(c => c.uiCamera = uiCamera);
    }

    /// <summary>
    /// Slicing keeps the sprite's corners at their own size, so one rounded shape fits both a 1000
    /// x 150 bar and a 200 x 80 button.
    /// </summary>
    private static Image Panel(RectTransform rect, Sprite sprite, Color color) =>
        rect.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Type = ImageType.Sliced;
            i.Color = color;
        });

    /// <summary>
    /// Text takes no raycasts, so a label stretched over a button lets the press through to it. The
    /// text goes on the given rect's own object, which is why labels on panels are given a child
    /// rect.
    /// </summary>
    private static Text Label(RectTransform rect, string content, float size, TextAnchor alignment, Color color, bool bold = false) =>
        rect.GameObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color;
            t.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
            t.RaycastTarget = false;
        });
}
