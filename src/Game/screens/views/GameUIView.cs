using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The in-game HUD, built from the kit: the scope under everything; the gold, back, replay, level-select and
/// settings buttons in the corners; the chapter progress and the shot icons at the top; the rocket button at
/// the bottom left, clear of the gun; the headshot banner, the accuracy display, the level-complete ribbon
/// and the countdown in the middle; and the start screen (the whole-screen tap-to-play prompt, the gun shop,
/// the upgrade cards) with the upgrade tutorial over it.
/// </summary>
public static class GameUIView
{
    private static UITheme Theme => UITheme.Instance;

    public static UIController Build(Canvas canvas)
    {
        var theme = Theme;
        var margin = theme.sizes.margin;
        var root = UIFactory.Stretched("Hud", canvas);
        var ui = root.GameObject.AddComponent<GameUI>();
        ui.playedLevelColor = theme.Colour("played");
        ui.playingLevelColor = theme.Colour("playing");
        ui.unplayedLevelColor = theme.Colour("unplayed");
        ui.ballSprite = ArtKit.Instance.Icon(KitIcon.Ball);
        ui.ballUsedSprite = ArtKit.Instance.Icon(KitIcon.BallUsed);
        ui.playingMarkerScale = theme.hud.chapterProgress.playingMarkerScale;

        var scope = ScopeOverlay.Create(root);
        ui.aimUI = scope.GameObject;
        ui.scopeOverlay = scope;
        ui.crosshair = scope.crosshair.Transform;

        // The middle column keeps its phone proportions on a wide window.
        var column = UIFactory.Element("Column", root, new Vector2(1080f, 1920f));
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        column.SizeDelta = new Vector2(1080f, 0f);

        BuildPlaying(ui, root, column, margin);
        BuildCorners(ui, root, margin);
        ui.rocketButton = RocketButtonView.Build(root, ui);
        ui.timer = BuildTimer(column);

        var banner = Kit.Banner(column, "Headshot", theme.Caption("headshot"), theme.Look("headshot"), theme.hud.headshot.width, new Vector2(0.5f, 0.5f),
            new Vector2(0f, 420f));
        ui.headShot = banner.Transform;
        var accuracy = BuildAccuracy(column);
        BuildLevelComplete(column);

        var start = BuildStartScreen(ui, root);
        var tutorial = BuildTutorial(start.GetComponent<RectTransform>()!);

        var controller = root.GameObject.AddComponent<UIController>(c =>
        {
            c.gameUI = ui;
            c.startUI = start;
            c.accuracyUI = accuracy;
            c.tutorialUI = tutorial.overlay;
        });
        tutorial.skip.onClick.AddListener(controller.SkipTutorial);
        // The damage card stands over the tutorial's dimmer, so the upgrade it points at can be pressed.
        ui.damageBtn?.Transform.SetAsLastSibling();
        return controller;
    }

    // The chapter's progress (this chapter, a marker per level, the next one) and the row of shot icons.
    private static void BuildPlaying(GameUI ui, RectTransform root, RectTransform column, float margin)
    {
        var progress = Theme.hud.chapterProgress;
        var playing = UIFactory.Stretched("Playing", column);
        ui.playingGroup = playing.GameObject;
        var bar = UIFactory.Element("Chapter", playing, progress.size, new Vector2(0.5f, 1f), new Vector2(0f, -170f));
        ui.thisLevelGroup = ChapterBadge(bar, "This", new Vector2(0f, 0.5f), "playing");
        ui.nextLevelGroup = ChapterBadge(bar, "Next", new Vector2(1f, 0.5f), "unplayed");
        var markers = UIFactory.Element("Markers", bar, progress.markers);
        markers.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = progress.markerSpacing; g.ChildAlignment = TextAnchor.MiddleCenter; });
        ui.levelCountParent = markers.Transform;
        ui.levelMarkerTemplate = new Prefab<Image>("LevelMarker", go =>
        {
            go.Layer = Layers.NameToLayer("UI");
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(progress.marker);
            go.AddComponent<Image>(i => { i.Sprite = ArtKit.Instance.Icon(KitIcon.Marker); i.PreserveAspect = true; i.RaycastTarget = false; });
        });

        var row = Theme.hud.shots;
        var shots = UIFactory.Element("Shots", playing, row.size, new Vector2(0.5f, 1f), new Vector2(0f, -300f));
        ui.ballBarHorzLayout = shots.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = row.spacing; g.ChildAlignment = TextAnchor.MiddleCenter; });
        ui.ballGroup = shots;
        ui.shotIconTemplate = new Prefab<Image>("ShotIcon", go =>
        {
            go.Layer = Layers.NameToLayer("UI");
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(row.icon);
            go.AddComponent<Image>(i => { i.Sprite = ArtKit.Instance.Icon(KitIcon.Ball); i.PreserveAspect = true; i.RaycastTarget = false; });
        });
    }

    private static Text ChapterBadge(RectTransform bar, string name, Vector2 anchor, string colour)
    {
        var progress = Theme.hud.chapterProgress;
        var badge = UIFactory.Element(name, bar, new Vector2(progress.badge), anchor);
        badge.GameObject.AddComponent<Image>(i => { i.Sprite = ArtKit.Instance.Icon(KitIcon.DotOn); i.Color = Theme.Colour(colour); i.RaycastTarget = false; });
        var label = Kit.Label(badge, "Number", "1", "number", progress.number);
        label.BestFit = true;
        return label;
    }

    // Gold and back at the top left; settings at the top right; replay and level select under them.
    private static void BuildCorners(GameUI ui, RectTransform root, float margin)
    {
        var theme = Theme;
        var menu = theme.Look("menu");
        var corners = theme.hud.corners;
        var back = Kit.IconButton(root, "Back", KitIcon.ArrowLeft, menu, corners.button, new Vector2(0f, 1f), new Vector2(margin, -margin));
        // The arrow goes back as Escape does (a level played from the level editor returns to the editor).
        back.onClick.AddListener(() => Runtime.Require().GetSystem<BackNavigation>().Request());
        ScreenParts.GoldPill(root, new Vector2(0f, 1f), new Vector2(margin + 200f, -margin - 12f));
        var settings = Kit.IconButton(root, "Settings", KitIcon.Gear, menu, corners.button, new Vector2(1f, 1f), new Vector2(-margin, -margin));
        settings.onClick.AddListener(ui.OpenSettingPopup);

        var replay = Kit.IconButton(root, "Replay", KitIcon.Replay, theme.Look("replay"), corners.smallButton, new Vector2(0f, 1f), new Vector2(margin + 5f, -190f));
        replay.onClick.AddListener(ui.OnReplayPressed);
        var levels = Kit.IconButton(root, "Levels", KitIcon.Star, menu, corners.smallButton, new Vector2(1f, 1f), new Vector2(-margin - 5f, -190f));
        levels.onClick.AddListener(ui.OnSelectLevelsPressed);
    }

    // The countdown's numbers land in the middle of the screen.
    private static EndGameTimer BuildTimer(RectTransform column)
    {
        var looks = Theme.hud.countdown;
        var parent = UIFactory.Element("Countdown", column, new Vector2(looks.size), position: new Vector2(0f, 200f));
        return parent.GameObject.AddComponent<EndGameTimer>(t =>
        {
            t.flyinParent = parent.Transform;
            t.flyinTime = looks.flySeconds;
            t.flyinRotation = looks.flyTurn;
            t.flyinScale = looks.flyScale;
            t.flyinTemplate = new Prefab("CountdownNumber", go =>
            {
                go.Layer = Layers.NameToLayer("UI");
                go.AddComponent<RectTransform>().SizeDelta = new Vector2(looks.size);
                var text = UIFactory.Stretched("Value", go.GetComponent<RectTransform>()!).GameObject.AddComponent<Text>();
                Kit.Style(text, "hero");
                text.Alignment = TextAnchor.MiddleCenter;
                text.RaycastTarget = false;
            });
        });
    }

    // "ACCURACY" over the counted value, and the praise under it.
    private static AccuracyUI BuildAccuracy(RectTransform column)
    {
        var theme = Theme;
        var looks = theme.hud.accuracy;
        var panel = UIFactory.Element("Accuracy", column, looks.size, position: new Vector2(0f, 260f));
        Kit.Label(panel, "Caption", theme.Caption("accuracy"), "heading", looks.caption, new Vector2(0.5f, 1f), new Vector2(0f, -20f));
        var value = Kit.Label(panel, "Value", "0%", "hero", looks.value, position: new Vector2(0f, 40f));
        value.FontSize *= looks.valueScale;
        var praise = Kit.Label(panel, "Praise", "", "title", looks.praise, new Vector2(0.5f, 0f), new Vector2(0f, 20f));
        praise.Color = theme.Colour("gold");
        return panel.GameObject.AddComponent<AccuracyUI>(a => { a.accuracyValue = value; a.emoji = praise; });
    }

    private static void BuildLevelComplete(RectTransform column)
    {
        var theme = Theme;
        var looks = theme.hud.levelComplete;
        var ribbon = Kit.Banner(column, "LevelComplete", "", theme.Look("levelComplete"), looks.width, new Vector2(0.5f, 0.5f), new Vector2(0f, 560f));
        ribbon.GameObject.AddComponent<GameFinishUI>(f =>
        {
            f.levelTitle = ribbon.GetComponentInChildren<Text>();
            f.extraWait = looks.holdSeconds;
        });
    }

    // The whole screen catches the tap that leaves the start screen; over it the pulsing prompt, the gun shop and the upgrade cards.
    private static StartUI BuildStartScreen(GameUI ui, RectTransform root)
    {
        var theme = Theme;
        var catcher = UIFactory.Stretched("TapToPlay", root);
        catcher.GameObject.AddComponent<Image>(i => i.Color = Color.clear);
        var tap = catcher.GameObject.AddComponent<Button>();
        ui.tapToPlay = catcher.GameObject;

        var looks = theme.hud.startScreen;
        var prompt = UIFactory.Element("Prompt", catcher, looks.prompt, new Vector2(0.5f, 0f), new Vector2(0f, 360f));
        var caption = Kit.Label(prompt, "Caption", "", "title", looks.caption);
        caption.BestFit = true;
        var start = catcher.GameObject.AddComponent<StartUI>(s =>
        {
            s.buttonText = caption;
            s.pulse = prompt.Transform;
            s.body = prompt.Transform;
        });
        tap.OnClick.AddListener(start.OnTap);

        var shop = Kit.Button(catcher, "Shop", theme.Caption("shop"), theme.Look("video"), looks.shop, new Vector2(0.5f, 0f), new Vector2(0f, 150f), KitIcon.Coin);
        shop.onClick.AddListener(ui.OpenGunShop);
        ui.storeBtn = shop.Transform;

        ui.damageBtn = UpgradeCard.Create<DamageUpgradeView>(catcher, "Damage", KitIcon.Damage, new Vector2(0.5f, 0f), new Vector2(-230f, 700f));
        ui.offlineBtn = UpgradeCard.Create<OfflineUpgradeView>(catcher, "Offline", KitIcon.Offline, new Vector2(0.5f, 0f), new Vector2(230f, 700f));
        return start;
    }

    // A dimmer over the start screen with a note pointing at the damage card, and a way to skip it.
    private static (GameObject overlay, RippleButton skip) BuildTutorial(RectTransform startScreen)
    {
        var theme = Theme;
        var looks = theme.hud.tutorial;
        var overlay = UIFactory.Stretched("Tutorial", startScreen);
        overlay.GameObject.AddComponent<Image>(i => i.Color = theme.Colour("overlay"));
        var note = Kit.Label(overlay, "Note", theme.Caption("tutorialUpgrade"), "heading", looks.note, new Vector2(0.5f, 0f), new Vector2(0f, 1120f));
        note.BestFit = true;
        var arrow = Kit.Icon(overlay, "Arrow", KitIcon.ArrowLeft, new Vector2(looks.arrow), new Vector2(0.5f, 0f), new Vector2(-230f, 960f));
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var skip = UnlockGunPopupView.TextLink(overlay, "Skip", theme.Caption("skip"), new Vector2(0f, -700f));
        overlay.GameObject.SetActive(false);
        return (overlay.GameObject, skip);
    }
}
