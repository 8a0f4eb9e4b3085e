/*
 * Builds the chapter-complete popup under the given root and hands references to its parts to the
 * popup component. ScreenParts.Popup yields that component and the stage; sizes come from the
 * theme, while positions are fixed here. Creation order matters: later siblings draw over earlier
 * ones, so the sunburst comes first.
 */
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
        var looks = theme.popups.chapterComplete;
        var (popup, stage) = ScreenParts.Popup<GameFinishPopup>(root, looks.stage);
        popup.labelGun = theme.Caption("gunProgress");

        popup.holo = ScreenParts.Sunburst(stage, looks.sunburst, new Vector2(0f, 330f));

        var level = UIFactory.Element("Level", stage, looks.level, position: new Vector2(0f, 520f));
        var stars = UIFactory.Element("Stars", level, looks.stars, position: new Vector2(0f, 130f));
        // The row places its children in creation order, so Star2 must be made between the other
        // two to stand in the middle. LowerCenter keeps the stars on one bottom line though the
        // middle one has its own size.
        stars.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.ChildAlignment = TextAnchor.LowerCenter; g.Spacing = looks.starSpacing; });
        Kit.Icon(stars, "Star1", KitIcon.Star, new Vector2(looks.star));
        popup.star = Kit.Icon(stars, "Star2", KitIcon.Star, new Vector2(looks.middleStar));
        Kit.Icon(stars, "Star3", KitIcon.Star, new Vector2(looks.star));
        popup.levelView = ScreenParts.Ribbon(level, "LEVEL 1", "finishBanner", looks.ribbon, new Vector2(0f, -60f));
        // Level is the parent of both the stars and the ribbon, so moving or scaling this
        // transform carries them together.
        popup.levelContainer = level.Transform;

        var body = Kit.Panel(stage, "Body", KitPanel.Light, looks.body, position: new Vector2(0f, -20f));
        popup.body = body.Transform;
        Kit.Label(body, "Caption", theme.Caption("bonus"), "label", looks.bonusCaption, new Vector2(0.5f, 1f), new Vector2(0f, -110f));
        popup.bonusGoldView = ScreenParts.CoinAmount(body, "Bonus", looks.bonus, "title", new Vector2(0.5f, 1f), new Vector2(0f, -190f));

        var progress = UIFactory.Element("GunProgress", body, looks.gunProgress, new Vector2(0.5f, 0f), new Vector2(0f, 40f));
        popup.progressGroup = progress.GameObject;
        popup.bgGun = Kit.Icon(progress, "GunBackground", KitIcon.Sniper, looks.gun, new Vector2(0.5f, 1f));
        popup.bgGun.Color = GunArt.DimTint;
        // Same icon, size and anchor as the background, made after it so it covers it exactly.
        // With a horizontal fill of 0.4, 40% of the width shows in colour and the dim picture
        // shows through the rest.
        popup.gunProgress = Kit.Icon(progress, "Gun", KitIcon.Sniper, looks.gun, new Vector2(0.5f, 1f));
        popup.gunProgress.Type = ImageType.Filled;
        popup.gunProgress.FillMethod = FillMethod.Horizontal;
        popup.progressBar = Kit.ProgressBar(progress, "Bar", theme.Look("progress"), looks.bar, new Vector2(0.5f, 0f), new Vector2(0f, 20f));
        popup.labelNewGun = Kit.Label(popup.progressBar, "Caption", "", "badge", looks.barCaption);

        popup.videoButton = ScreenParts.VideoButton(stage, "Video", theme.Caption("times5"), theme.Look("video"), looks.button,
            position: new Vector2(-215f, -540f));
        // nextButton gets this wrapper's transform, not the button's, so hiding or moving it takes
        // the button along.
        var next = UIFactory.Element("Next", stage, looks.button, position: new Vector2(215f, -540f));
        Kit.Button(next, "Button", theme.Caption("collect"), theme.Look("collect"), looks.button);
        popup.nextButton = next.Transform;
    }
}
