using System.Numerics;
using Brawlmix.Engine;

/// <summary>The pre-advert notice's template: a small dark card with a turning ring.</summary>
public static class SponsorAdsPopupView
{
    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var (_, stage) = ScreenParts.Popup<SponsorAdsPopup>(root, new Vector2(1080f, 900f));
        var card = Kit.Panel(stage, "Card", KitPanel.Dark, new Vector2(780f, 420f));
        Kit.Label(card, "Title", theme.Caption("sponsorTitle"), "heading", new Vector2(700f, 100f), new Vector2(0.5f, 1f), new Vector2(0f, -50f));
        var text = Kit.Label(card, "Text", theme.Caption("sponsorText"), "caption", new Vector2(660f, 110f), new Vector2(0.5f, 1f), new Vector2(0f, -160f));
        text.LineSpacing = 1.1f;
        var ring = Kit.Icon(card, "Spinner", KitIcon.Spinner, new Vector2(96f), position: new Vector2(0f, -122f));
        ring.Color = theme.Colour("gold");
        ring.GameObject.AddComponent<Spinner>(s => s.Speed = -theme.timings.spinnerDegreesPerSecond / 100f);
    }
}
