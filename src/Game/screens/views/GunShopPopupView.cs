using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The gun shop's template: the gun on a glowing card between the paging arrows, page dots, then the one
/// button the gun's state calls for (buy, select, its progress, or "equipped") beside the free-gold video,
/// and the player's gold.
/// </summary>
public static class GunShopPopupView
{
    private static readonly Vector2 StateButton = new(420f, 160f);
    private static readonly Vector2 StatePosition = new(-225f, 0f);

    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var (popup, stage) = ScreenParts.Popup<GunShopPopup>(root, new Vector2(1080f, 1700f));
        var body = Kit.Panel(stage, "Body", KitPanel.Light, new Vector2(940f, 1160f), position: new Vector2(0f, 40f));
        ScreenParts.Ribbon(stage, theme.Caption("shopTitle"), "shopBanner", 920f, new Vector2(0f, 640f));
        ScreenParts.CloseButton(stage, () => popup.Close(false), position: new Vector2(440f, 530f));

        var card = Kit.Panel(body, "Card", KitPanel.Dark, new Vector2(640f, 440f), new Vector2(0.5f, 1f), new Vector2(0f, -150f));
        ScreenParts.Sunburst(card, 620f, alpha: 0.5f);
        card.GameObject.AddComponent<Mask>();
        popup.gunIcon = Kit.Icon(card, "Gun", KitIcon.Sniper, new Vector2(580f, 218f), position: new Vector2(0f, 34f));
        popup.gunName = Kit.Label(card, "Name", "", "heading", new Vector2(580f, 86f), new Vector2(0.5f, 0f), new Vector2(0f, 22f));
        Kit.IconButton(body, "Previous", KitIcon.ArrowLeft, theme.Look("arrows"), 116f, new Vector2(0f, 1f), new Vector2(14f, -312f))
            .onClick.AddListener(popup.PreviousGun);
        Kit.IconButton(body, "Next", KitIcon.ArrowRight, theme.Look("arrows"), 116f, new Vector2(1f, 1f), new Vector2(-14f, -312f))
            .onClick.AddListener(popup.NextGun);

        var dots = UIFactory.Element("Dots", body, new Vector2(500f, 44f), new Vector2(0.5f, 1f), new Vector2(0f, -622f));
        dots.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 14f; g.ChildAlignment = TextAnchor.MiddleCenter; });
        popup.dotParent = dots.Transform;
        popup.dotBase = ScreenParts.Dot(dots, 40f);

        var states = UIFactory.Element("State", body, new Vector2(940f, 200f), new Vector2(0.5f, 1f), new Vector2(0f, -700f));
        var buy = UIFactory.Element("Buy", states, StateButton, position: StatePosition);
        popup.unlockContainer = buy.GameObject;
        popup.unlockButton = ScreenParts.CoinButton(buy, "Button", "0", theme.Look("buy"), StateButton);
        popup.cost = popup.unlockButton.GetComponentInChildren<Text>();

        var select = UIFactory.Element("Select", states, StateButton, position: StatePosition);
        Kit.Button(select, "Button", theme.Caption("select"), theme.Look("select"), StateButton);
        popup.select = select.GameObject;

        var locked = Kit.Panel(states, "Progress", KitPanel.Pill, StateButton, position: StatePosition);
        locked.RaycastTarget = false;
        Kit.Icon(locked, "Lock", KitIcon.Lock, new Vector2(96f), new Vector2(0f, 0.5f), new Vector2(22f, 4f));
        popup.lockText = Kit.Label(locked, "Caption", "", "badge", new Vector2(280f, 100f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f));
        popup.lockLabel = locked.GameObject;

        var equipped = Kit.Panel(states, "Equipped", KitPanel.Pill, StateButton, position: StatePosition);
        equipped.RaycastTarget = false;
        Kit.Icon(equipped, "Check", KitIcon.Check, new Vector2(90f), new Vector2(0f, 0.5f), new Vector2(26f, 0f));
        Kit.Label(equipped, "Caption", theme.Caption("equipped"), "badge", new Vector2(280f, 100f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f));
        popup.equipped = equipped.GameObject;

        popup.videoButton = ScreenParts.VideoButton(states, "FreeGold", "+1000", theme.Look("video"), StateButton, position: new Vector2(225f, 0f));
        popup.videoBonus = popup.videoButton.GetComponentInChildren<Text>();

        Kit.Label(body, "GoldCaption", theme.Caption("yourGold"), "label", new Vector2(400f, 60f), new Vector2(0.5f, 0f), new Vector2(0f, 176f));
        ScreenParts.GoldPill(body, new Vector2(0.5f, 0f), new Vector2(0f, 66f));
    }
}
