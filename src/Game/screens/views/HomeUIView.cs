using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The home screen's interface over the island: the gold counter and settings in the top corners, the title,
/// the upgrade cards, the level-select and gun-shop buttons, and the big play button with the chapter it
/// plays (a turning ring and "LOADING" take its place once pressed).
/// </summary>
public static class HomeUIView
{
    public static HomeUI Build(Canvas canvas)
    {
        var theme = UITheme.Instance;
        var root = UIFactory.Stretched("Home", canvas);
        var margin = theme.sizes.margin;
        var looks = theme.home;

        ScreenParts.GoldPill(root, new Vector2(0f, 1f), new Vector2(margin + 40f, -margin - 20f));
        var settings = Kit.IconButton(root, "Settings", KitIcon.Gear, theme.Look("menu"), looks.settings, new Vector2(1f, 1f), new Vector2(-margin, -margin));

        // The middle column keeps its phone proportions on a wide window.
        var column = UIFactory.Element("Column", root, new Vector2(1080f, 1920f));
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        column.SizeDelta = new Vector2(1080f, 0f);
        var title = Kit.Label(column, "Title", theme.Caption("title"), "hero", looks.title, new Vector2(0.5f, 1f), new Vector2(0f, -230f));
        title.BestFit = true;

        // Placed by the home screen itself as the window's shape changes.
        var upgrades = UIFactory.Stretched("Upgrades", root);
        var damage = UpgradeCard.Create<DamageUpgradeView>(upgrades, "Damage", KitIcon.Damage);
        var offline = UpgradeCard.Create<OfflineUpgradeView>(upgrades, "Offline", KitIcon.Offline);

        var menuSize = looks.menuButton;
        var levels = Kit.Button(column, "Levels", theme.Caption("levels"), theme.Look("menu"), menuSize, new Vector2(0.5f, 0f), new Vector2(-225f, 430f), KitIcon.Star);
        var shop = Kit.Button(column, "Shop", theme.Caption("shop"), theme.Look("video"), menuSize, new Vector2(0.5f, 0f), new Vector2(225f, 430f), KitIcon.Coin);

        var play = Kit.Button(column, "Play", theme.Caption("play"), theme.Look("play"), looks.play, new Vector2(0.5f, 0f), new Vector2(0f, 170f));
        var caption = Kit.Label(column, "Chapter", "", "caption", looks.chapter, new Vector2(0.5f, 0f), new Vector2(0f, 100f));

        var loading = UIFactory.Element("Loading", column, looks.play, new Vector2(0.5f, 0f), new Vector2(0f, 170f));
        // Centred on its own pivot, so it turns in place.
        var ring = Kit.Icon(loading, "Spinner", KitIcon.Spinner, new Vector2(looks.spinner), position: new Vector2(-190f, 0f));
        ring.Color = theme.Colour("gold");
        ring.GameObject.AddComponent<Spinner>(s => s.Speed = -theme.timings.spinnerDegreesPerSecond / 100f);
        Kit.Label(loading, "Caption", theme.Caption("loading"), "heading", looks.loading, new Vector2(1f, 0.5f), new Vector2(-60f, 0f));

        var home = root.GameObject.AddComponent<HomeUI>(h =>
        {
            h.loadingIndicator = loading.GameObject;
            h.playButton = play;
            h.playCaption = caption;
            h.upgrades = upgrades.GameObject;
            h.damageCard = damage.GetComponent<RectTransform>();
            h.offlineCard = offline.GetComponent<RectTransform>();
        });
        levels.onClick.AddListener(home.OpenLevels);
        shop.onClick.AddListener(home.OpenGunShop);
        settings.onClick.AddListener(home.OpenSettings);
        return home;
    }
}
