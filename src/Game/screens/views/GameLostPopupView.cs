using System.Numerics;
using Brawlmix.Engine;

/// <summary>The out-of-shots popup's template: the ribbon, a card with the spent shots, the video button for more and the retry button.</summary>
public static class GameLostPopupView
{
    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var looks = theme.popups.outOfShots;
        var (popup, stage) = ScreenParts.Popup<GameLostPopup>(root, looks.stage);
        var body = Kit.Panel(stage, "Body", KitPanel.Light, looks.body, position: new Vector2(0f, 160f));
        ScreenParts.Ribbon(stage, theme.Caption("outOfShotsTitle"), "lostBanner", looks.ribbon, new Vector2(0f, 400f));
        var spent = UIFactory.Element("Spent", body, looks.spent, position: new Vector2(0f, 10f));
        spent.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = looks.spentSpacing; g.ChildAlignment = TextAnchor.MiddleCenter; });
        for (var i = 0; i < 3; i++) Kit.Icon(spent, "Shot", KitIcon.BallUsed, new Vector2(looks.shot));
        Kit.Label(body, "Caption", theme.Caption("outOfShotsText"), "label", looks.caption, new Vector2(0.5f, 0f), new Vector2(0f, 60f));

        // The offer first and large; the retry under it.
        popup.extraShotsButton = ScreenParts.VideoButton(stage, "ExtraShots", theme.Caption("extraShots"), theme.Look("video"), looks.offer,
            position: new Vector2(0f, -190f));
        popup.retryButton = Kit.Button(stage, "Retry", theme.Caption("retry"), theme.Look("retry"), looks.retry,
            position: new Vector2(0f, -390f), icon: KitIcon.Replay);
    }
}
