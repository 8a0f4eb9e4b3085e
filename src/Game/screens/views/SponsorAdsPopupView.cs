/*
 * Builds the notice shown before an advert: a dark card with a title, a text and a spinner. The
 * popup component is added but its reference is dropped, since it needs no parts handed over.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>The pre-advert notice's template: a small dark card with a turning ring.</summary>
public static class SponsorAdsPopupView
{
    public static void Build(GameObject root)
    {
        var theme = UITheme.Instance;
        var looks = theme.popups.sponsor;
        var (_, stage) = ScreenParts.Popup<SponsorAdsPopup>(root, looks.stage);
        var card = Kit.Panel(stage, "Card", KitPanel.Dark, looks.card);
        Kit.Label(card, "Title", theme.Caption("sponsorTitle"), "heading", looks.title, new Vector2(0.5f, 1f), new Vector2(0f, -50f));
        var text = Kit.Label(card, "Text", theme.Caption("sponsorText"), "caption", looks.text, new Vector2(0.5f, 1f), new Vector2(0f, -160f));
        text.LineSpacing = looks.lineSpacing;
        var ring = Kit.Icon(card, "Spinner", KitIcon.Spinner, new Vector2(looks.spinner), position: new Vector2(0f, -122f));
        ring.Color = theme.Colour("gold");
        // The theme's degrees per second are divided by 100 and negated, so 360 there becomes a
        // Speed of -3.6.
        ring.GameObject.AddComponent<Spinner>(s => s.Speed = -theme.timings.spinnerDegreesPerSecond / 100f);
    }
}
