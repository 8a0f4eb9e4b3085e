using System.Numerics;
using Brawlmix.Engine;

/// <summary>The offline-earnings popup's template: the gold earned while away over a sunburst, with the double-by-video and collect buttons.</summary>
public static class OfflinePopupView
{
    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var (popup, stage) = ScreenParts.Popup<OfflinePopup>(root, new Vector2(1080f, 1500f));
        ScreenParts.Sunburst(stage, 1300f, new Vector2(0f, 170f));
        var body = Kit.Panel(stage, "Body", KitPanel.Light, new Vector2(840f, 560f), position: new Vector2(0f, 110f));
        ScreenParts.Ribbon(stage, theme.Caption("offlineTitle"), "offlineBanner", 920f, new Vector2(0f, 420f));
        Kit.Label(body, "Caption", theme.Caption("offlineEarned"), "label", new Vector2(740f, 70f), new Vector2(0.5f, 1f), new Vector2(0f, -130f));
        popup.goldBonusView = ScreenParts.CoinAmount(body, "Gold", new Vector2(560f, 150f), "title", position: new Vector2(0f, -50f));

        popup.videoButton = ScreenParts.VideoButton(stage, "Double", theme.Caption("times2"), theme.Look("video"), new Vector2(410f, 170f),
            position: new Vector2(-215f, -300f));
        popup.collectButton = Kit.Button(stage, "Collect", theme.Caption("collect"), theme.Look("collect"), new Vector2(410f, 170f),
            position: new Vector2(215f, -300f));
    }
}
