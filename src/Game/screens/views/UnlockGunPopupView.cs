using System.Numerics;
using Brawlmix.Engine;

/// <summary>The gun-unlock popup's template: the new gun on its card over a sunburst, the video button, and the quiet decline.</summary>
public static class UnlockGunPopupView
{
    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var (popup, stage) = ScreenParts.Popup<UnlockGunPopup>(root, new Vector2(1080f, 1500f));
        ScreenParts.Sunburst(stage, 1400f, new Vector2(0f, 130f));
        ScreenParts.Ribbon(stage, theme.Caption("unlockTitle"), "unlockBanner", 940f, new Vector2(0f, 500f));

        var card = Kit.Panel(stage, "Card", KitPanel.Dark, new Vector2(760f, 460f), position: new Vector2(0f, 120f));
        var glow = ScreenParts.Sunburst(card, 700f, alpha: 0.45f);
        glow.Speed *= -1f;
        card.GameObject.AddComponent<Mask>();
        popup.gunIcon = Kit.Icon(card, "Gun", KitIcon.Sniper, new Vector2(640f, 240f), position: new Vector2(0f, 40f));
        popup.gunName = Kit.Label(card, "Name", "", "heading", new Vector2(660f, 90f), new Vector2(0.5f, 0f), new Vector2(0f, 24f));

        popup.videoButton = ScreenParts.VideoButton(stage, "Video", theme.Caption("unlock"), theme.Look("video"), new Vector2(560f, 180f),
            position: new Vector2(0f, -260f));
        popup.loseItButton = TextLink(stage, "LoseIt", theme.Caption("loseIt"), new Vector2(0f, -450f)).Transform.Parent;
    }

    /// <summary>A quiet button: its caption on a dim pill rather than a glossy face, in a holder that can scale in.</summary>
    public static RippleButton TextLink(Component parent, string name, string caption, Vector2 position)
    {
        var holder = UIFactory.Element(name, parent, new Vector2(400f, 96f), position: position);
        var pill = Kit.Panel(holder, "Button", KitPanel.Pill, new Vector2(400f, 96f));
        Kit.Label(pill, "Caption", caption, "caption", new Vector2(360f, 76f));
        return Kit.Press(pill.RectTransform);
    }
}
