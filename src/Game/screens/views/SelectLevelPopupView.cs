/*
 * Builds the level-select popup and the two prefabs that fill its grids. Build lays out two views
 * over the same body, chapters and levels, each with a grid from Scroller, and hands
 * SelectLevelPopup the views, scroll rects, list contents and texts. No cards or tiles are made
 * there: the popup only gets the two templates, which BuildChapterButton and BuildLevelButton
 * describe and which ScreenTemplates registers under the names declared here.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The level-select popup's template: a scrolling grid of chapter cards, and for one chapter its played and
/// open counts over a scrolling grid of level tiles in five columns. Its chapter card and level tile templates
/// are kept under their own names.
/// </summary>
public static class SelectLevelPopupView
{
    public const string ChapterButtonName = "popups/ChapterButton";
    public const string LevelButtonName = "popups/LevelButton";

    /// <summary>
    /// Evaluated at every use, so each builder follows the theme that is current when it runs.
    /// </summary>
    private static LevelSelectLooks Looks => UITheme.Instance.popups.levelSelect;

    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var looks = Looks;
        var (popup, stage) = ScreenParts.Popup<SelectLevelPopup>(root, looks.stage);
        var body = Kit.Panel(stage, "Body", KitPanel.Light, looks.body, position: new Vector2(0f, -60f));
        popup.titleText = ScreenParts.Ribbon(stage, theme.Caption("selectLevel"), "levelsBanner", looks.ribbon, new Vector2(0f, 530f));
        popup.backButton = Kit.IconButton(stage, "Back", KitIcon.ArrowLeft, theme.Look("arrows"), looks.back, position: new Vector2(-450f, 420f));
        // Both prefabs must be registered under these names before the popup is built. The casts
        // are soft: a prefab of another component type would leave the field null instead of
        // failing here.
        popup.chapterButtonTemplate = Resources.Load<Prefab>(ChapterButtonName) as Prefab<ChapterButton>;
        popup.levelButtonTemplate = Resources.Load<Prefab>(LevelButtonName) as Prefab<LevelButton>;

        var chapters = UIFactory.Stretched("Chapters", body, 30f);
        // OffsetMax counts from the top-right corner, so this keeps the right edge 30 in and drops
        // the top edge by 110.
        chapters.OffsetMax = new Vector2(-30f, -110f);
        popup.chaptersView = chapters.GameObject;
        (popup.chapterScroll, var chapterList) = Scroller(chapters, looks.chapterCard, looks.chapterSpacing, looks.chapterColumns);
        popup.chapterListContent = chapterList;
        // Sits on the area and not in the scrolled content, so it stays put while the cards move.
        popup.totalCrownsText = Kit.Label(chapters, "Crowns", "", "badge", new Vector2(200f, 50f), new Vector2(1f, 1f));

        var levels = UIFactory.Stretched("Levels", body, 30f);
        levels.OffsetMax = new Vector2(-30f, -110f);
        popup.levelsView = levels.GameObject;
        var info = UIFactory.Element("Info", levels, new Vector2(900f, 90f), new Vector2(0.5f, 1f));
        var played = Kit.Panel(info, "Played", KitPanel.Pill, new Vector2(380f, 84f), new Vector2(0f, 0.5f), new Vector2(20f, 0f));
        Kit.Icon(played, "Check", KitIcon.Check, new Vector2(70f), new Vector2(0f, 0.5f), new Vector2(14f, 0f));
        // In the 380-wide pill the icon ends at 14 + 70 = 84 and this label starts at 380 - 16 -
        // 270 = 94, leaving a gap of 10.
        popup.levelPerfectedText = Kit.Label(played, "Value", "", "badge", new Vector2(270f, 70f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f));
        var open = Kit.Panel(info, "Open", KitPanel.Pill, new Vector2(440f, 84f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f));
        popup.levelUnlockedText = Kit.Label(open, "Value", "", "badge", new Vector2(400f, 70f));
        var list = UIFactory.Stretched("List", levels);
        // The list gives up 120 at the top for the 90-high info row, and 90 at the bottom for the
        // hint, which reaches from 10 to 80.
        list.OffsetMax = new Vector2(0f, -120f);
        list.OffsetMin = new Vector2(0f, 90f);
        Kit.Label(levels, "Hint", theme.Caption("levelsHint"), "label", new Vector2(860f, 70f), new Vector2(0.5f, 0f), new Vector2(0f, 10f)).Color = theme.Colour("muted");
        (popup.levelScroll, var levelList) = Scroller(list, looks.levelTile, looks.levelSpacing, looks.levelColumns);
        popup.levelListContent = levelList;
        // Both views fill the same space, so the levels start hidden and the chapters show first.
        levels.GameObject.SetActive(false);
    }

    /// <summary>A vertical scroll view over a grid that grows with its cells.</summary>
    private static (ScrollRect, Transform) Scroller(RectTransform area, Vector2 cell, Vector2 spacing, int columns)
    {
        var viewport = UIFactory.Stretched("Viewport", area);
        // The mask clips to the shape of a graphic, so the viewport needs an Image although
        // nothing of it is to be seen.
        viewport.GameObject.AddComponent<Image>(i => i.Color = Color.clear);
        viewport.GameObject.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        var content = UIFactory.Element("Content", viewport, new Vector2(area.Size.X, 0f), new Vector2(0.5f, 1f));
        // Anchored across the full top edge, the content takes its width from the viewport. The
        // size delta must then be zero, because it is added to the anchored width: keeping the
        // area's width from the line above would make the content twice as wide.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = cell;
            g.Spacing = spacing;
            g.ConstraintCount = columns;
            g.ChildAlignment = TextAnchor.UpperCenter;
            g.Padding.Top = 20f;
            g.Padding.Bottom = 30f;
        });
        // The height follows the rows, which gives the scroll view its range. With five columns,
        // 12 tiles make 3 rows: 3 cells, 2 spacings and 50 of padding.
        content.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var scroll = area.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = viewport;
            s.Horizontal = false;
            s.Vertical = true;
        });
        // The content is the parent for new cells; the scroll component itself sits on the area.
        return (scroll, content.Transform);
    }

    /// <summary>A chapter card: the chapter's name, its level count, and a star with the levels played.</summary>
    public static void BuildChapterButton(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Looks.chapterCard;
        root.Layer = Layers.NameToLayer("UI");
        var bg = root.AddComponent<Image>(i => { i.Sprite = ArtKit.Instance.Panel(KitPanel.Light); i.Type = ImageType.Sliced; });
        var btn = Kit.Press(rect);
        var title = Kit.Label(rect, "Title", "", "heading", new Vector2(370f, 100f), new Vector2(0.5f, 1f), new Vector2(0f, -24f));
        // Lets a long chapter name shrink to fit its 370 by 100 box.
        title.BestFit = true;
        var range = Kit.Label(rect, "Levels", "", "caption", new Vector2(370f, 56f), new Vector2(0.5f, 1f), new Vector2(0f, -118f));
        var pill = Kit.Panel(rect, "Played", KitPanel.Pill, new Vector2(220f, 70f), new Vector2(0.5f, 0f), new Vector2(0f, 26f));
        // The pill lies over the card, so it leaves pointer hits to the card.
        pill.RaycastTarget = false;
        var crown = Kit.Icon(pill, "Star", KitIcon.Star, new Vector2(74f), new Vector2(0f, 0.5f), new Vector2(-8f, 2f));
        var count = Kit.Label(pill, "Count", "", "badge", new Vector2(140f, 60f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f));
        var locked = Kit.Icon(rect, "Lock", KitIcon.Lock, new Vector2(90f), new Vector2(1f, 1f), new Vector2(-10f, -10f));
        root.AddComponent<ChapterButton>(c =>
        {
            c.btn = btn;
            c.bg = bg;
            c.titleText = title;
            c.levelRangeText = range;
            c.crown = crown;
            // This sprite and the background below are taken from the images just built, so
            // changing the card's panel or icon above changes its unlocked look too.
            c.crownUnlockedSprite = crown.Sprite;
            c.crownCount = count;
            c.lockImg = locked.GameObject;
            c.unlockedBg = bg.Sprite;
        });
    }

    /// <summary>A level tile: its number on a glossy tile, green with a tick once played.</summary>
    public static void BuildLevelButton(GameObject root)
    {
        var theme = UITheme.Instance;
        var tile = Looks.levelTile;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = tile;
        root.Layer = Layers.NameToLayer("UI");
        var button = Kit.Button(rect, "Tile", "", theme.Look("level"), tile);
        // The grid sizes the root to its cell, and stretching makes the button follow.
        button.GetComponent<RectTransform>()!.Stretch();
        var bg = button.GetComponent<Image>()!;
        // Raised by half the button's lip, to centre the number on the face above it.
        var title = Kit.Label(button, "Number", "", "heading", new Vector2(130f, 100f), position: new Vector2(0f, ButtonArt.Lip / 2f));
        // This mark and the crown are both stars, told apart by corner and size. They hang 16 and
        // 14 past the tile's corners, so the list needs spacing to match.
        var tick = Kit.Icon(rect, "Played", KitIcon.Star, new Vector2(64f), new Vector2(1f, 1f), new Vector2(16f, 16f));
        var crown = Kit.Icon(rect, "Crown", KitIcon.Star, new Vector2(60f), new Vector2(0f, 1f), new Vector2(-14f, 14f));
        root.AddComponent<LevelButton>(b =>
        {
            b.btn = button;
            b.bg = bg;
            b.title = title;
            b.playedMark = tick.GameObject;
            b.perfectCrown = crown.GameObject;
            // The same look the tile is built with, so a fresh tile already shows its unlocked
            // face.
            b.unlockedBtn = ArtKit.Instance.Button(theme.Look("level"));
            b.finishedBtn = ArtKit.Instance.Button(theme.Look("levelPlayed"));
        });
    }
}
