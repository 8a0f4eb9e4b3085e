using System.Numerics;
using Brawlmix.Engine;

/// <summary>The gun-unlock popup's template: the new gun on its card over a sunburst, the video button, and the quiet decline.</summary>
public static class UnlockGunPopupView
{
    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var looks = theme.popups.unlockGun;
        var (popup, stage) = ScreenParts.Popup<UnlockGunPopup>(root, looks.stage);
        ScreenParts.Sunburst(stage, looks.sunburst, new Vector2(0f, 130f));
        ScreenParts.Ribbon(stage, theme.Caption("unlockTitle"), "unlockBanner", looks.ribbon, new Vector2(0f, 500f));

        var card = Kit.Panel(stage, "Card", KitPanel.Dark, looks.card, position: new Vector2(0f, 120f));
        var glow = ScreenParts.Sunburst(card, looks.glow, alpha: looks.glowAlpha);
        glow.Speed *= -1f;
        card.GameObject.AddComponent<Mask>();
        popup.gunIcon = Kit.Icon(card, "Gun", KitIcon.Sniper, looks.gun, position: new Vector2(0f, 40f));
        popup.gunName = Kit.Label(card, "Name", "", "heading", looks.name, new Vector2(0.5f, 0f), new Vector2(0f, 24f));

        popup.videoButton = ScreenParts.VideoButton(stage, "Video", theme.Caption("unlock"), theme.Look("video"), looks.button,
            position: new Vector2(0f, -260f));
        popup.loseItButton = TextLink(stage, "LoseIt", theme.Caption("loseIt"), new Vector2(0f, -450f)).Transform.Parent;
    }

    /// <summary>A quiet button: its caption on a dim pill rather than a glossy face, in a holder that can scale in.</summary>
    public static RippleButton TextLink(Component parent, string name, string caption, Vector2 position)
    {
        var size = UITheme.Instance.sizes.textLink;
        var holder = UIFactory.Element(name, parent, size, position: position);
        var pill = Kit.Panel(holder, "Button", KitPanel.Pill, size);
        Kit.Label(pill, "Caption", caption, "caption", size - new Vector2(40f, 20f));
        return Kit.Press(pill.RectTransform);
    }
}
