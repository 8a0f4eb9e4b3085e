using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The pieces the game's screens share, made from the kit: a popup's root and stage, video buttons, the gold
/// pill, the turning sunburst, page dots, the close button.
/// </summary>
public static class ScreenParts
{
    private static UITheme Theme => UITheme.Instance;

    /// <summary>
    /// A popup's root (stretched over the manager, so it scales from the screen's centre) with its popup
    /// component, and a stage of <paramref name="stage"/> canvas units inside that stays whole on any window.
    /// </summary>
    public static (T Popup, RectTransform Stage) Popup<T>(GameObject root, Vector2 stage) where T : UIPopup, new()
    {
        root.Layer = Layers.NameToLayer("UI");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        var popup = root.AddComponent<T>();
        return (popup, StageFit.Create(root.Transform.GetComponent<RectTransform>()!, stage));
    }

    /// <summary>A popup's template, registered under the name the popup list uses.</summary>
    public static Prefab<T> Template<T>(Action<GameObject> build) where T : UIPopup => new(typeof(T).Name, build);

    /// <summary>
    /// A glossy button that asks for a rewarded video: the video badge before its caption, greyed while no
    /// video is ready. Subscribe to <see cref="VideoButton.Pressed"/>.
    /// </summary>
    public static VideoButton VideoButton(Component parent, string name, string caption, string look, Vector2 size,
        Vector2? anchor = null, Vector2? position = null)
    {
        var holder = UIFactory.Element(name, parent, size, anchor, position);
        var button = Kit.Button(holder, "Button", caption, look, size, icon: KitIcon.Video);
        holder.GameObject.AddComponent<Greyable>();
        return holder.GameObject.AddComponent<VideoButton>(v => v.button = button);
    }

    /// <summary>A button that pays with gold: the coin before its price.</summary>
    public static RippleButton CoinButton(Component parent, string name, string price, string look, Vector2 size,
        Vector2? anchor = null, Vector2? position = null)
    {
        var button = Kit.Button(parent, name, price, look, size, anchor, position, KitIcon.Coin);
        button.GameObject.AddComponent<Greyable>();
        return button;
    }

    /// <summary>The gold counter in its dark pill with the coin.</summary>
    public static GoldContainer GoldPill(Component parent, Vector2? anchor = null, Vector2? position = null)
    {
        var value = CoinAmount(parent, "Gold", Theme.sizes.goldPill, "number", anchor, position, TextAnchor.MiddleRight);
        return value.Transform.Parent!.GameObject.AddComponent<GoldContainer>(g =>
        {
            g.value = value;
            g.coin = value.Transform.Parent!.Find("Coin");
        });
    }

    /// <summary>An amount of gold on a dark pill, the coin overlapping its left end; returns the amount's text.</summary>
    public static Text CoinAmount(Component parent, string name, Vector2 size, string style, Vector2? anchor = null, Vector2? position = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var pill = Kit.Panel(parent, name, KitPanel.Pill, size, anchor, position);
        pill.RaycastTarget = false;
        var coin = size.Y * 1.18f;
        Kit.Icon(pill, "Coin", KitIcon.Coin, new Vector2(coin), new Vector2(0f, 0.5f), new Vector2(-size.Y * 0.28f, 0f));
        var text = Kit.Label(pill, "Value", "0", style, new Vector2(size.X - coin * 0.72f - 24f, size.Y * 0.82f), new Vector2(1f, 0.5f),
            new Vector2(-24f, 0f), alignment);
        text.BestFit = true;
        return text;
    }

    /// <summary>The sunburst that turns slowly behind a reward.</summary>
    public static Spinner Sunburst(Component parent, float size, Vector2? position = null, float alpha = 1f)
    {
        var burst = UIFactory.Element("Sunburst", parent, new Vector2(size), position: position);
        burst.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Instance.Panel(KitPanel.Sunburst);
            i.RaycastTarget = false;
            i.Color = Color.white.WithAlpha(alpha);
        });
        return burst.GameObject.AddComponent<Spinner>(s => s.Speed = Theme.timings.sunburstDegreesPerSecond / 100f);
    }

    /// <summary>A page dot: the bright dot when on, the dim one when off.</summary>
    public static DotView Dot(Component parent, float size = 40f)
    {
        var dot = UIFactory.Element("Dot", parent, new Vector2(size));
        var on = Kit.Icon(dot, "On", KitIcon.DotOn, new Vector2(size));
        var off = Kit.Icon(dot, "Off", KitIcon.DotOff, new Vector2(size));
        on.Color = off.Color = Theme.Colour("ink");
        return dot.GameObject.AddComponent<DotView>(d => { d.onObject = on.GameObject; d.offObject = off.GameObject; });
    }

    /// <summary>The round red close button in a popup's corner.</summary>
    public static RippleButton CloseButton(Component parent, Action onClick, Vector2? anchor = null, Vector2? position = null)
    {
        var button = Kit.IconButton(parent, "Close", KitIcon.Close, Theme.Look("close"), Theme.sizes.closeButton, anchor, position);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A popup's title ribbon; the caption text is returned for screens that change it.</summary>
    public static Text Ribbon(Component parent, string caption, string role, float width, Vector2 position)
    {
        var banner = Kit.Banner(parent, "Title", caption, Theme.Look(role), width, position: position);
        return banner.GetComponentInChildren<Text>()!;
    }
}
