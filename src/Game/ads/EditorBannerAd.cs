/*
 * Builds a phone strip and a tablet strip and shows the one that suits the device, telling
 * BannerVisibility of each change. Build must come first, because Show, Hide and IsShowing use
 * both views without a null check.
 */
using System.Numerics;
using Brawlmix.Engine;
using static AdWidgets;

/// <summary>A house banner along the bottom edge, at the phone or tablet banner size. The desktop shows none
/// unless asked: the policy does not load banners here.</summary>
public sealed class EditorBannerAd : Behaviour
{
    public static readonly Vector2 BannerPhone = new(320, 50);
    public static readonly Vector2 BannerTablet = new(728, 90);

    public GameObject? phoneView;
    public GameObject? tabletView;
    public bool alwaysShow;

    public void Build()
    {
        // The banner sizes are scaled up for the canvas: 320 x 50 becomes 960 x 150, and 728 x 90
        // becomes 1019.2 x 126.
        phoneView = BuildView("Phone", BannerPhone * 3f);
        tabletView = BuildView("Tablet", BannerTablet * 1.4f);
        Hide();
    }

    private GameObject BuildView(string name, Vector2 size)
    {
        var strip = Box(name, this, size, new Vector2(0.5f, 0f), Vector2.Zero, Ink, null);
        var badge = Box("Sponsored", strip, new Vector2(200, 56), new Vector2(0f, 0.5f), new Vector2(20, 0), Gold, Pill);
        Label("Label", badge, SimulatedAdsSettings.Instance.sponsorLabel, 26, Ink, TextAnchor.MiddleCenter, bold: true);
        Label("Caption", strip, "Brawlmix \u2014 knock them off the islands", 40, Color.white, TextAnchor.MiddleRight, inset: 24);
        return strip.GameObject;
    }

    public void Show()
    {
        // Read at each call, and both views are set from it, so exactly one is active afterwards.
        var tablet = Utils.IsTablet;
        phoneView!.SetActive(!tablet);
        tabletView!.SetActive(tablet);
        BannerVisibility.Report(true);
    }

    public void Hide()
    {
        // Returns before the report as well, so BannerVisibility is not told of a hiding that did
        // not happen.
        if (alwaysShow) return;
        phoneView!.SetActive(false);
        tabletView!.SetActive(false);
        BannerVisibility.Report(false);
    }

    public bool IsShowing => phoneView!.ActiveSelf || tabletView!.ActiveSelf;
}
