/*
 * Builds the gun shop popup and wires its close and paging buttons to the GunShopPopup component
 * made by ScreenParts.Popup. The other parts are stored in the popup's fields, so it can show the
 * current gun and switch between states. The four state views are laid on one spot and are told
 * apart by which of them is active.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The gun shop's template: the gun on a glowing card between the paging arrows, page dots, then the one
/// button the gun's state calls for (buy, select, its progress, or "equipped") beside the free-gold video,
/// and the player's gold.
/// </summary>
public static class GunShopPopupView
{
    /// <summary>
    /// Shared by the buy, select, progress and equipped views, which would cover one another if
    /// shown together. The video button sits at x 225 in the same row, so the centres are 450 units
    /// apart and a button size wider than that would make the two overlap.
    /// </summary>
    private static readonly Vector2 StatePosition = new(-225f, 0f);

    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var looks = theme.popups.gunShop;
        var stateButton = looks.button;
        var (popup, stage) = ScreenParts.Popup<GunShopPopup>(root, looks.stage);
        var body = Kit.Panel(stage, "Body", KitPanel.Light, looks.body, position: new Vector2(0f, 40f));
        ScreenParts.Ribbon(stage, theme.Caption("shopTitle"), "shopBanner", looks.ribbon, new Vector2(0f, 640f));
        ScreenParts.CloseButton(stage, () => popup.Close(false), position: new Vector2(440f, 530f));

        var card = Kit.Panel(body, "Card", KitPanel.Dark, looks.card, new Vector2(0.5f, 1f), new Vector2(0f, -150f));
        ScreenParts.Sunburst(card, looks.glow, alpha: looks.glowAlpha);
        // The mask clips the card's children to the card's shape, which keeps the sunburst from
        // spilling over the body. The paging arrows are children of the body instead, so they are
        // not cut off at the card's edge.
        card.GameObject.AddComponent<Mask>();
        popup.gunIcon = Kit.Icon(card, "Gun", KitIcon.Sniper, looks.gun, position: new Vector2(0f, 34f));
        popup.gunName = Kit.Label(card, "Name", "", "heading", looks.name, new Vector2(0.5f, 0f), new Vector2(0f, 22f));
        Kit.IconButton(body, "Previous", KitIcon.ArrowLeft, theme.Look("arrows"), looks.arrow, new Vector2(0f, 1f), new Vector2(14f, -312f))
            .onClick.AddListener(popup.PreviousGun);
        Kit.IconButton(body, "Next", KitIcon.ArrowRight, theme.Look("arrows"), looks.arrow, new Vector2(1f, 1f), new Vector2(-14f, -312f))
            .onClick.AddListener(popup.NextGun);

        var dots = UIFactory.Element("Dots", body, looks.dots, new Vector2(0.5f, 1f), new Vector2(0f, -622f));
        dots.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = looks.dotSpacing; g.ChildAlignment = TextAnchor.MiddleCenter; });
        popup.dotParent = dots.Transform;
        // The popup gets the row and one dot already in it. The layout group spaces the row's
        // children, so further dots need no position of their own.
        popup.dotBase = ScreenParts.Dot(dots, looks.dot);

        var states = UIFactory.Element("State", body, new Vector2(940f, 200f), new Vector2(0.5f, 1f), new Vector2(0f, -700f));
        var buy = UIFactory.Element("Buy", states, stateButton, position: StatePosition);
        // The wrapper is what gets shown or hidden, while unlockButton is the pressable part
        // inside it.
        popup.unlockContainer = buy.GameObject;
        popup.unlockButton = ScreenParts.CoinButton(buy, "Button", "0", theme.Look("buy"), stateButton);
        // Takes the first Text found in the button, so another Text placed ahead of the price
        // would be picked up instead.
        popup.cost = popup.unlockButton.GetComponentInChildren<Text>();

        var select = UIFactory.Element("Select", states, stateButton, position: StatePosition);
        Kit.Button(select, "Button", theme.Caption("select"), theme.Look("select"), stateButton);
        popup.select = select.GameObject;

        var locked = Kit.Panel(states, "Progress", KitPanel.Pill, stateButton, position: StatePosition);
        // The pill is a plain notice in the button's place, so it lets pointer hits pass.
        locked.RaycastTarget = false;
        Kit.Icon(locked, "Lock", KitIcon.Lock, new Vector2(looks.buttonIcon), new Vector2(0f, 0.5f), new Vector2(22f, 4f));
        popup.lockText = Kit.Label(locked, "Caption", "", "badge", looks.buttonCaption, new Vector2(1f, 0.5f), new Vector2(-24f, 0f));
        popup.lockLabel = locked.GameObject;

        var equipped = Kit.Panel(states, "Equipped", KitPanel.Pill, stateButton, position: StatePosition);
        equipped.RaycastTarget = false;
        Kit.Icon(equipped, "Check", KitIcon.Check, new Vector2(looks.buttonIcon - 6f), new Vector2(0f, 0.5f), new Vector2(26f, 0f));
        Kit.Label(equipped, "Caption", theme.Caption("equipped"), "badge", looks.buttonCaption, new Vector2(1f, 0.5f), new Vector2(-24f, 0f));
        popup.equipped = equipped.GameObject;

        // Stands outside the four state views, so switching between them leaves it in place. Its
        // caption is kept as videoBonus so the amount can be rewritten.
        popup.videoButton = ScreenParts.VideoButton(states, "FreeGold", "+1000", theme.Look("video"), stateButton, position: new Vector2(225f, 0f));
        popup.videoBonus = popup.videoButton.GetComponentInChildren<Text>();

        Kit.Label(body, "GoldCaption", theme.Caption("yourGold"), "label", looks.goldCaption, new Vector2(0.5f, 0f), new Vector2(0f, 176f));
        ScreenParts.GoldPill(body, new Vector2(0.5f, 0f), new Vector2(0f, 66f));
    }
}
