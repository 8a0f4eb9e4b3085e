/*
 * Lays out two still pictures of the game's menus for the developer scenes, the gun shop and the
 * level select, from painted kit pieces. Each build method first asks ArtKitScreens.Popup for the
 * dimmed island, the HUD and a 1080 x 1920 stage, then hangs its panels on that stage, parents
 * before children. Later siblings draw over earlier ones, so the order of the calls is also the
 * layering. Prices, levels and progress are fixed samples, while the gun pictures and the shown
 * gun's name come from the catalogue through Gun.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// The kit composed into the menus, over the sandbox's island: "ArtKitShop" is the gun shop (a gun card
/// between paging arrows, page dots, buy for gold or gold for a video) above the start screen's two upgrade
/// cards, and "ArtKitLevels" the level select (chapter cards in their colours, level tiles in five columns)
/// with the settings popup's switches and sliders.
/// </summary>
internal static class ArtKitMenus
{
    public const string ShopName = "ArtKitShop";
    public const string LevelsName = "ArtKitLevels";

    public static void BuildShop(Scene scene)
    {
        var popup = ArtKitScreens.Popup();
        var body = Kit.Panel(popup, "Body", KitPanel.Light, new Vector2(900f, 1000f), position: new Vector2(0f, 220f));
        Kit.Banner(popup, "Title", "GUN SHOP", "blue", 900f, position: new Vector2(0f, 700f));
        Kit.IconButton(popup, "Close", KitIcon.Close, "red", 120f, position: new Vector2(430f, 560f));

        // Anchors run from (0, 0) at the parent's bottom left to (1, 1) at its top right and y
        // grows upwards, so the card hangs 150 units below the body's top middle.
        var card = Kit.Panel(body, "Card", KitPanel.Dark, new Vector2(620f, 420f), new Vector2(0.5f, 1f), new Vector2(0f, -150f));
        var burst = Kit.Icon(card, "Glow", KitIcon.Spinner, new Vector2(560f));
        // The sunburst is filed under the kit's panels, not its icons, so the icon is made first
        // for its size and its picture is swapped here.
        burst.Sprite = ArtKit.Instance.Panel(KitPanel.Sunburst);
        burst.Color = Color.white.WithAlpha(0.5f);
        // The 560 glow is taller than the 420 card and would stick out about 70 units above and
        // below; the mask clips the card's children to its shape.
        card.GameObject.AddComponent<Mask>();
        // The catalogue's own guns and pictures, as the shop shows them.
        var shown = Gun(1);
        Kit.Icon(card, "Gun", KitIcon.Sniper, new Vector2(560f, 210f), position: new Vector2(0f, 20f)).Sprite = GunArt.Icon(shown);
        // With fewer than two guns in the catalogue, shown is null and the card reads HUNTER.
        Kit.Label(card, "Name", shown?.Name.ToUpperInvariant() ?? "HUNTER", "heading", new Vector2(560f, 80f), new Vector2(0.5f, 0f), new Vector2(0f, 20f));
        Kit.IconButton(body, "Previous", KitIcon.ArrowLeft, "blue", 110f, new Vector2(0f, 1f), new Vector2(10f, -310f));
        Kit.IconButton(body, "Next", KitIcon.ArrowRight, "blue", 110f, new Vector2(1f, 1f), new Vector2(-10f, -310f));

        var dots = UIFactory.Element("Dots", body, new Vector2(400f, 40f), new Vector2(0.5f, 1f), new Vector2(0f, -600f));
        dots.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 10f; g.ChildAlignment = TextAnchor.MiddleCenter; });
        // Dot 1 is lit because the card shows Gun(1), the second gun, so the two indices must
        // change together. Five dots of 40 and four gaps of 10 take 240 of the row's 400.
        for (var i = 0; i < 5; i++) Kit.Icon(dots, "Dot", i == 1 ? KitIcon.DotOn : KitIcon.DotOff, new Vector2(40f)).Color = UITheme.Instance.Colour("ink");

        Kit.Button(body, "Buy", "1500", "green", new Vector2(380f, 160f), new Vector2(0.5f, 0f), new Vector2(-200f, 120f), icon: KitIcon.Coin);
        Kit.Button(body, "FreeGold", "+1000", "orange", new Vector2(380f, 160f), new Vector2(0.5f, 0f), new Vector2(200f, 120f), icon: KitIcon.Video);

        // The locked state beside it: the gun as a black silhouette with its progress.
        var locked = Kit.Panel(popup, "LockedCard", KitPanel.Dark, new Vector2(420f, 300f), new Vector2(0f, 0f), new Vector2(60f, 60f));
        var silhouette = Kit.Icon(locked, "Silhouette", KitIcon.Sniper, new Vector2(360f, 140f), position: new Vector2(0f, 30f));
        silhouette.Sprite = GunArt.Icon(Gun(2));
        // A black tint wipes out the picture's colours and leaves its shape; the lock is added
        // afterwards so that it lies on top.
        silhouette.Color = Color.black;
        Kit.Icon(locked, "Lock", KitIcon.Lock, new Vector2(90f), position: new Vector2(0f, 40f));
        Kit.Label(locked, "Progress", "2/6 TO UNLOCK", "badge", new Vector2(380f, 56f), new Vector2(0.5f, 0f), new Vector2(0f, 30f));

        Upgrade(popup, "Damage", KitIcon.Damage, "DAMAGE", "LV. 6", "150", affordable: true, new Vector2(-60f, 60f));
    }

    /// <summary>
    /// The index counts from zero, and one past the end gives null instead of an exception, so
    /// callers must cope with a missing gun.
    /// </summary>
    private static GunData? Gun(int index) => GunResources.Instance.GunDatas.ElementAtOrDefault(index);

    public static void BuildLevels(Scene scene)
    {
        var popup = ArtKitScreens.Popup();
        var theme = UITheme.Instance;
        var body = Kit.Panel(popup, "Body", KitPanel.Light, new Vector2(940f, 1080f), position: new Vector2(0f, 260f));
        Kit.Banner(popup, "Title", "CHAPTER 4", "purple", 900f, position: new Vector2(0f, 810f));
        Kit.IconButton(popup, "Back", KitIcon.ArrowLeft, "blue", 110f, position: new Vector2(-450f, 640f));

        var chapters = UIFactory.Element("Chapters", body, new Vector2(860f, 250f), new Vector2(0.5f, 1f), new Vector2(0f, -130f));
        chapters.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 20f;
            // The row sets the cards' widths itself: 860 less two gaps of 20 leaves 820, about 273
            // for each of the three, in place of the 260 they ask for.
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
        });
        // ChapterColour takes the zero-based c while the texts show c + 1, so the cards read 3, 4
        // and 5 with 8/8, 3/8 and 0/8 played. The middle one matches the banner.
        for (var c = 2; c < 5; c++)
        {
            var card = Kit.Panel(chapters, "Chapter" + (c + 1), KitPanel.Light, new Vector2(260f, 250f));
            card.Color = theme.ChapterColour(c);
            var title = Kit.Label(card, "Title", "CHAPTER\n" + (c + 1), "heading", new Vector2(220f, 150f), position: new Vector2(0f, 20f));
            title.LineSpacing = 0.9f;
            title.BestFit = true;
            Kit.Label(card, "Played", c < 3 ? "8/8" : c == 3 ? "3/8" : "0/8", "badge", new Vector2(200f, 50f), new Vector2(0.5f, 0f), new Vector2(0f, 24f));
        }

        var grid = UIFactory.Element("Levels", body, new Vector2(880f, 560f), new Vector2(0.5f, 0f), new Vector2(0f, 60f));
        grid.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(150f, 150f);
            g.Spacing = new Vector2(24f, 26f);
            // Five cells of 150 and four gaps of 24 make 846, inside the width of 880; fifteen
            // tiles then fill three rows, 502 high with their gaps, inside 560.
            g.ConstraintCount = 5;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        for (var level = 0; level < 15; level++)
        {
            // The index is zero-based: tiles 1 to 3 are green and get a star below, tile 4 is
            // orange and the rest are blue.
            var look = level < 3 ? "green" : level == 3 ? "orange" : "blue";
            var tile = Kit.Button(grid, "Level" + (level + 1), (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), look, new Vector2(150f));
            // The star is a child of the tile, so the grid does not lay it out, and the positive
            // offset pushes it out past the top right corner.
            if (level < 3) Kit.Icon(tile, "Star", KitIcon.Star, new Vector2(56f), new Vector2(1f, 1f), new Vector2(14f, 14f));
        }

        // The settings popup's controls.
        var settings = Kit.Panel(popup, "Settings", KitPanel.Light, new Vector2(940f, 330f), new Vector2(0.5f, 0f), new Vector2(0f, 40f));
        // The two rows sit 140 apart. Within a row the tops differ so that the middles line up: 40
        // + 100 / 2 and 68 + 44 / 2 both give 90.
        Kit.IconButton(settings, "Music", KitIcon.Music, "blue", 100f, new Vector2(0f, 1f), new Vector2(40f, -40f));
        Kit.Switch(settings, "MusicSwitch", true, new Vector2(0f, 1f), new Vector2(170f, -48f));
        // Places the handle without raising the slider's change event, as no user moved it.
        Kit.Slider(settings, "MusicVolume", "blue", new Vector2(520f, 44f), new Vector2(1f, 1f), new Vector2(-50f, -68f)).SetValueWithoutNotify(0.8f);
        Kit.IconButton(settings, "Sound", KitIcon.SoundOff, "blue", 100f, new Vector2(0f, 1f), new Vector2(40f, -180f));
        Kit.Switch(settings, "SoundSwitch", false, new Vector2(0f, 1f), new Vector2(170f, -188f));
        Kit.Slider(settings, "SoundVolume", "blue", new Vector2(520f, 44f), new Vector2(1f, 1f), new Vector2(-50f, -208f)).SetValueWithoutNotify(0.35f);
    }

    // A start-screen upgrade card: its icon, title and level, and a buy button with the price.
    private static void Upgrade(RectTransform popup, string name, KitIcon icon, string title, string level, string price, bool affordable, Vector2 corner)
    {
        // The card is anchored to the popup's bottom right, so a corner of (-60, 60) moves it
        // inwards and up.
        var card = Kit.Panel(popup, name, KitPanel.Light, new Vector2(380f, 300f), new Vector2(1f, 0f), corner);
        Kit.Icon(card, "Icon", icon, new Vector2(120f), new Vector2(0f, 1f), new Vector2(20f, -20f));
        Kit.Label(card, "Title", title, "label", new Vector2(220f, 60f), new Vector2(1f, 1f), new Vector2(-20f, -30f), TextAnchor.MiddleLeft);
        Kit.Label(card, "Level", level, "badge", new Vector2(220f, 50f), new Vector2(1f, 1f), new Vector2(-20f, -90f), TextAnchor.MiddleLeft);
        // The affordable flag changes the button's look only; the price and coin stay the same.
        Kit.Button(card, "Upgrade", price, affordable ? "green" : "grey", new Vector2(320f, 130f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), icon: KitIcon.Coin);
    }
}
