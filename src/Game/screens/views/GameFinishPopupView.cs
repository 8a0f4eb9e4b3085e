using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The chapter-complete popup's template: the turning sunburst, stars over the chapter ribbon, the body with
/// the bonus gold and the progress gun (its dim picture filling up in colour, a bar and its caption), and the
/// video and collect buttons under it.
/// </summary>
public static class GameFinishPopupView
{
    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var (popup, stage) = ScreenParts.Popup<GameFinishPopup>(root, new Vector2(1080f, 1800f));
        popup.labelGun = theme.Caption("gunProgress");

        popup.holo = ScreenParts.Sunburst(stage, 1500f, new Vector2(0f, 330f));

        var level = UIFactory.Element("Level", stage, new Vector2(940f, 420f), position: new Vector2(0f, 520f));
        var stars = UIFactory.Element("Stars", level, new Vector2(600f, 220f), position: new Vector2(0f, 130f));
        stars.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.ChildAlignment = TextAnchor.LowerCenter; g.Spacing = -10f; });
        Kit.Icon(stars, "Star1", KitIcon.Star, new Vector2(170f));
        popup.star = Kit.Icon(stars, "Star2", KitIcon.Star, new Vector2(220f));
        Kit.Icon(stars, "Star3", KitIcon.Star, new Vector2(170f));
        popup.levelView = ScreenParts.Ribbon(level, "LEVEL 1", "finishBanner", 940f, new Vector2(0f, -60f));
        popup.levelContainer = level.Transform;

        var body = Kit.Panel(stage, "Body", KitPanel.Light, new Vector2(860f, 720f), position: new Vector2(0f, -20f));
        popup.body = body.Transform;
        Kit.Label(body, "Caption", theme.Caption("bonus"), "label", new Vector2(700f, 70f), new Vector2(0.5f, 1f), new Vector2(0f, -110f));
        popup.bonusGoldView = ScreenParts.CoinAmount(body, "Bonus", new Vector2(480f, 130f), "title", new Vector2(0.5f, 1f), new Vector2(0f, -190f));

        var progress = UIFactory.Element("GunProgress", body, new Vector2(760f, 300f), new Vector2(0.5f, 0f), new Vector2(0f, 40f));
        popup.progressGroup = progress.GameObject;
        popup.bgGun = Kit.Icon(progress, "GunBackground", KitIcon.Sniper, new Vector2(440f, 165f), new Vector2(0.5f, 1f));
        popup.bgGun.Color = GunArt.DimTint;
        popup.gunProgress = Kit.Icon(progress, "Gun", KitIcon.Sniper, new Vector2(440f, 165f), new Vector2(0.5f, 1f));
        popup.gunProgress.Type = ImageType.Filled;
        popup.gunProgress.FillMethod = FillMethod.Horizontal;
        popup.progressBar = Kit.ProgressBar(progress, "Bar", theme.Look("progress"), new Vector2(660f, 70f), new Vector2(0.5f, 0f), new Vector2(0f, 20f));
        popup.labelNewGun = Kit.Label(popup.progressBar, "Caption", "", "badge", new Vector2(620f, 58f));

        popup.videoButton = ScreenParts.VideoButton(stage, "Video", theme.Caption("times5"), theme.Look("video"), new Vector2(410f, 170f),
            position: new Vector2(-215f, -540f));
        var next = UIFactory.Element("Next", stage, new Vector2(410f, 170f), position: new Vector2(215f, -540f));
        Kit.Button(next, "Button", theme.Caption("collect"), theme.Look("collect"), new Vector2(410f, 170f));
        popup.nextButton = next.Transform;
    }
}
