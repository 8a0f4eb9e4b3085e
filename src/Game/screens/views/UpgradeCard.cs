using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// An upgrade card of the start screen: its icon, title and level, and the buy button with the price or,
/// when the gold is short, the video button.
/// </summary>
public static class UpgradeCard
{
    public static T Create<T>(Component parent, string name, KitIcon icon, Vector2? anchor = null, Vector2? position = null) where T : UpgradeView, new()
    {
        var theme = UITheme.Instance;
        var looks = theme.hud.upgradeCard;
        var card = Kit.Panel(parent, name, KitPanel.Light, looks.size, anchor, position);
        Kit.Icon(card, "Icon", icon, new Vector2(looks.icon), new Vector2(0f, 1f), new Vector2(18f, -18f));
        var title = Kit.Label(card, "Title", "", "label", looks.title, new Vector2(1f, 1f), new Vector2(-22f, -34f), TextAnchor.MiddleLeft);
        var level = Kit.Label(card, "Level", "", "badge", looks.level, new Vector2(1f, 1f), new Vector2(-22f, -94f), TextAnchor.MiddleLeft);
        var buttonSize = looks.button;
        var buy = ScreenParts.CoinButton(card, "Upgrade", "0", theme.Look("buy"), buttonSize, new Vector2(0.5f, 0f), new Vector2(0f, 26f));
        var video = ScreenParts.VideoButton(card, "Video", theme.Caption("free"), theme.Look("video"), buttonSize, new Vector2(0.5f, 0f), new Vector2(0f, 26f));
        return card.GameObject.AddComponent<T>(v =>
        {
            v.title = title;
            v.level = level;
            v.costView = buy.GetComponentInChildren<Text>();
            v.upgradeButton = buy.GameObject;
            v.videoButton = video.GameObject;
        });
    }
}
