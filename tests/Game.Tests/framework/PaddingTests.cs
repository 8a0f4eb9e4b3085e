/*
 * Checks how Padinator shifts a RectTransform by the summed top and bottom of the Pad rules whose
 * conditions hold, and how it reapplies them when the banner or the screen size changes.
 * FullHeight, Point and TopBar build the three anchor layouts, since a panel stretched vertically
 * has its edges moved separately while the others move as a whole. Pads then attaches the
 * component with the rules made by Rule. Offsets are compared with the authored ones, from which
 * each application has to start.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

public class PaddingTests : GameTest
{
    private readonly Canvas _canvas;

    // After the base has started the runtime (field initialisers run before it).
    public PaddingTests() => _canvas = UIFactory.Canvas("Canvas");

    /// <summary>
    /// A leading '!' sets negate and is trimmed from the name, so "!iPhoneX" becomes propertyName
    /// "iPhoneX" with negate true. Giving no conditions makes an empty list, and such a rule
    /// applies unconditionally.
    /// </summary>
    private static Pad Rule(float top, float bottom, params string[] conditions) => new()
    {
        top = top,
        bottom = bottom,
        conditions = [.. conditions.Select(c => new ConditionInfo { negate = c.StartsWith('!'), propertyName = c.TrimStart('!') })],
    };

    /// <summary>A full-height panel inset 10 from every edge.</summary>
    private RectTransform FullHeight() => UIFactory.Stretched("Panel", _canvas, inset: 10);

    /// <summary>A panel anchored at one point, 40 above the bottom centre.</summary>
    private RectTransform Point() => UIFactory.Element("Badge", _canvas, new Vector2(200, 80), new Vector2(0.5f, 0), new Vector2(30, 40));

    /// <summary>A bar stretched across the top edge only.</summary>
    private RectTransform TopBar()
    {
        // The anchors are set before the offsets because offsets are measured from the anchors.
        // Both anchors end at y = 1, so the bar stretches only sideways, and the offsets -120 and
        // 0 give it its height of 120.
        var rect = UIFactory.Element("Bar", _canvas, new Vector2(0, 120), new Vector2(0.5f, 1));
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, 1), new Vector2(1, 1));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(0, -120), new Vector2(0, 0));
        return rect;
    }

    /// <summary>
    /// The rules are assigned in the AddComponent callback so that they are in place when the
    /// component first applies itself. With no pads given, the component keeps its own default
    /// list.
    /// </summary>
    private static Padinator Pads(RectTransform rect, params Pad[] pads) =>
        rect.GameObject.AddComponent<Padinator>(p => { if (pads.Length > 0) p.pads = [.. pads]; });

    [Fact]
    public void On_the_desktop_the_default_notch_rule_leaves_the_panel_alone()
    {
        var rect = FullHeight();

        Pads(rect);

        Assert.Equal((new Vector2(10), new Vector2(-10)), (rect.OffsetMin, rect.OffsetMax));
        Assert.False(Conditions.Android || Conditions.iOS || Conditions.iPhoneX);
    }

    [Fact]
    public void A_banner_rule_raises_a_full_height_panels_bottom_edge_while_a_banner_shows()
    {
        var rect = FullHeight();
        Pads(rect, Rule(0, 150, "BannerAds"));
        Assert.Equal(new Vector2(10), rect.OffsetMin);

        // The report alone makes the panel reapply: the bottom offset goes from 10 to 10 + 150 =
        // 160 and the top stays. Reporting false takes it back to 10.
        BannerVisibility.Report(true);
        Assert.Equal((new Vector2(10, 160), new Vector2(-10)), (rect.OffsetMin, rect.OffsetMax));
        // Lines gives the text without the colour tags, while Entries keeps the raw message, so
        // the two assertions check the wording and the markup separately.
        Assert.Contains("[Panel] Apply 'With BannerAds'", LogLines.Lines());
        Assert.Contains(LogLines.Entries, e => e.Message == "<color=blue>[Panel] Apply 'With BannerAds'</color>");

        BannerVisibility.Report(false);
        Assert.Equal((new Vector2(10), new Vector2(-10)), (rect.OffsetMin, rect.OffsetMax));
    }

    [Fact]
    public void A_banner_rule_moves_a_point_anchored_panel_up()
    {
        // The banner is up before the panel exists, so the component has to read the current state
        // when it is added and not just wait for a change. The position rises from 40 to 190 and
        // the size stays.
        BannerVisibility.Report(true);
        var rect = Point();

        Pads(rect, Rule(0, 150, "BannerAds"));

        Assert.Equal(new Vector2(30, 190), rect.AnchoredPosition);
        Assert.Equal(new Vector2(200, 80), rect.SizeDelta);
    }

    [Fact]
    public void A_panel_stretched_along_one_edge_moves_whole_by_bottom_less_top()
    {
        BannerVisibility.Report(true);
        var rect = TopBar();

        // Both rules hold, giving top 50 + 20 = 70 and bottom 0 + 5 = 5. The bar shifts by 5 - 70
        // = -65, so its offsets go from -120 and 0 to -185 and -65 and its height stays 120.
        Pads(rect, Rule(50, 0, "!iPhoneX"), Rule(20, 5, "BannerAds"));

        Assert.Equal((new Vector2(0, -185), new Vector2(0, -65)), (rect.OffsetMin, rect.OffsetMax));
    }

    [Fact]
    public void Rules_add_up_only_where_every_condition_holds()
    {
        BannerVisibility.Report(true);
        var rect = FullHeight();

        // Only the iPhoneX rule drops out. The unknown name NoSuchThing does not block its rule,
        // so the bottom adds 7 + 11 to reach 28, and the top takes 30 to reach -40.
        Pads(rect, Rule(30, 0, "BannerAds", "!Android"), Rule(1000, 1000, "BannerAds", "iPhoneX"), Rule(0, 7), Rule(0, 11, "NoSuchThing"));

        Assert.Equal((new Vector2(10, 28), new Vector2(-10, -40)), (rect.OffsetMin, rect.OffsetMax));
    }

    [Fact]
    public void Applying_again_or_enabling_twice_starts_from_the_authored_place()
    {
        BannerVisibility.Report(true);
        var rect = FullHeight();
        var pads = Pads(rect, Rule(0, 150, "BannerAds"));

        // Neither the second Apply nor the disable and enable may add to the padded offsets;
        // building on 160 would give 310. The authored offsets therefore stay stored in
        // OriginalOffsetMin and OriginalOffsetMax, which Restore brings back.
        pads.Apply();
        pads.Enabled = false;
        pads.Enabled = true;

        Assert.Equal(new Vector2(10, 160), rect.OffsetMin);
        pads.Restore();
        Assert.Equal((new Vector2(10), new Vector2(-10)), (rect.OffsetMin, rect.OffsetMax));
        Assert.Equal((new Vector2(10), new Vector2(-10)), (pads.OriginalOffsetMin, pads.OriginalOffsetMax));
    }

    [Fact]
    public void Tablet_follows_the_windows_shape_and_panels_follow_a_resize()
    {
        var rect = FullHeight();
        Pads(rect, Rule(60, 0, "Tablet"));
        Assert.Equal(new Vector2(-10), rect.OffsetMax);       // 540 x 960 is a phone's shape

        // 1200 x 1600 has a ratio of about 1.33 and counts as a tablet, so the top becomes -10 -
        // 60 = -70. 900 x 1950, at about 2.17, is a phone again and the padding goes. The first
        // detection and the two resizes log one line each.
        Runtime.Screen.Resize(1200, 1600);
        Assert.True(Conditions.Tablet);
        Assert.Equal(new Vector2(-10, -70), rect.OffsetMax);

        Runtime.Screen.Resize(900, 1950);
        Assert.Equal(new Vector2(-10), rect.OffsetMax);
        Assert.Equal(["Device Detected: IsTablet ? False", "Device Detected: IsTablet ? True", "Device Detected: IsTablet ? False"],
            LogLines.Lines().Where(l => l.StartsWith("Device", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_disabled_panel_no_longer_hears_the_banner()
    {
        var rect = FullHeight();
        // Disabling comes before the banner report, so the bottom stays at 10 only if the disabled
        // component no longer reacts to the change.
        Pads(rect, Rule(0, 150, "BannerAds")).Enabled = false;

        BannerVisibility.Report(true);

        Assert.Equal(new Vector2(10), rect.OffsetMin);
    }

    [Fact]
    public void A_rules_text_names_its_conditions()
    {
        // The wording depends on the condition and its negation: a negated BannerAds reads
        // "Without", and a name that is not in Conditions.All still gets the plain "Is" form.
        Assert.Equal("Is Tablet && Without BannerAds && Is Mystery", Rule(0, 0, "Tablet", "!BannerAds", "Mystery").ToString());
        Assert.Equal(["Android", "iOS", "iPhoneX", "Tablet", "BannerAds"], Conditions.All.Select(c => c.name));
    }

    [Fact]
    public void Without_a_notch_the_safe_area_keeps_the_authored_place_and_the_notch_covers_hide()
    {
        var rect = Point();
        // The margins of 44 and 34 are set but must have no effect without a notch, and the cover
        // switches off its own game object for the same reason.
        rect.GameObject.AddComponent<SafeArea>(s => (s.top, s.bottom) = (44, 34));
        var covers = new GameObject("Notch").AddComponent<iPhoneX>();

        Assert.Equal(new Vector2(30, 40), rect.AnchoredPosition);
        Assert.False(covers.GameObject.ActiveSelf);
    }
}
