/*
 * Builds the offline-earnings popup under the given root and hands OfflinePopup the three parts it
 * works with: the gold view and the two buttons. Captions, looks and sizes come from the theme,
 * while positions are fixed here.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>The offline-earnings popup's template: the gold earned while away over a sunburst, with the double-by-video and collect buttons.</summary>
public static class OfflinePopupView
{
    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var looks = theme.popups.offline;
        var (popup, stage) = ScreenParts.Popup<OfflinePopup>(root, looks.stage);
        ScreenParts.Sunburst(stage, looks.sunburst, new Vector2(0f, 170f));
        var body = Kit.Panel(stage, "Body", KitPanel.Light, looks.body, position: new Vector2(0f, 110f));
        ScreenParts.Ribbon(stage, theme.Caption("offlineTitle"), "offlineBanner", looks.ribbon, new Vector2(0f, 420f));
        Kit.Label(body, "Caption", theme.Caption("offlineEarned"), "label", looks.caption, new Vector2(0.5f, 1f), new Vector2(0f, -130f));
        popup.goldBonusView = ScreenParts.CoinAmount(body, "Gold", looks.gold, "title", position: new Vector2(0f, -50f));

        // Both buttons share one size and sit at x -215 and +215, so the pair stays centred only
        // while the two offsets mirror each other.
        popup.videoButton = ScreenParts.VideoButton(stage, "Double", theme.Caption("times2"), theme.Look("video"), looks.button,
            position: new Vector2(-215f, -300f));
        popup.collectButton = Kit.Button(stage, "Collect", theme.Caption("collect"), theme.Look("collect"), looks.button,
            position: new Vector2(215f, -300f));
    }
}
