using System.Numerics;
using Brawlmix.Engine;

/// <summary>The out-of-shots popup's template: the ribbon, a card with the spent shots, the video button for more and the retry button.</summary>
public static class GameLostPopupView
{
    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var (popup, stage) = ScreenParts.Popup<GameLostPopup>(root, new Vector2(1080f, 1400f));
        var body = Kit.Panel(stage, "Body", KitPanel.Light, new Vector2(840f, 440f), position: new Vector2(0f, 160f));
        ScreenParts.Ribbon(stage, theme.Caption("outOfShotsTitle"), "lostBanner", 920f, new Vector2(0f, 400f));
        var spent = UIFactory.Element("Spent", body, new Vector2(600f, 130f), position: new Vector2(0f, 10f));
        spent.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 16f; g.ChildAlignment = TextAnchor.MiddleCenter; });
        for (var i = 0; i < 3; i++) Kit.Icon(spent, "Shot", KitIcon.BallUsed, new Vector2(110f));
        Kit.Label(body, "Caption", theme.Caption("outOfShotsText"), "label", new Vector2(740f, 80f), new Vector2(0.5f, 0f), new Vector2(0f, 60f));

        // The offer first and large; the retry under it.
        popup.extraShotsButton = ScreenParts.VideoButton(stage, "ExtraShots", theme.Caption("extraShots"), theme.Look("video"), new Vector2(600f, 180f),
            position: new Vector2(0f, -190f));
        popup.retryButton = Kit.Button(stage, "Retry", theme.Caption("retry"), theme.Look("retry"), new Vector2(440f, 150f),
            position: new Vector2(0f, -390f), icon: KitIcon.Replay);
    }
}
