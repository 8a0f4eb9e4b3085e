/*
 * Builds the showroom's canvas from code and wires it to a Showroom component. Build adds that
 * component first, because the two buttons take its methods as click handlers, then lays out the
 * card, lens line, button row and banner, and finally hands the banner and a DataBinder to it.
 * Panel, Label and Button are small factories over SandboxUI.Element, while Pad attaches spacing
 * tied to a named condition.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>The showroom's interface: the gun card, the lens line, the button row and the stand-in banner.</summary>
internal static class ShowroomUI
{
    private const float BannerHeight = 150f;

    public static void Build(Transform stand, Camera camera)
    {
        var canvas = UIFactory.Canvas("Canvas");
        var panel = Sprite.RoundedRect("Panel", 24);
        var showroom = canvas.GameObject.AddComponent<Showroom>(s => (s.stand, s.camera) = (stand, camera));

        // Both anchors lie on the canvas's top edge, so the offsets are distances from it: 40
        // units in at the sides, and from 40 down to 330, which makes the card 290 high.
        var card = Panel("Card", canvas.Transform, panel, new Color(0.1f, 0.13f, 0.22f, 0.88f), new Vector2(0f, 1f), Vector2.One, new Vector2(40f, -330f), new Vector2(-40f, -40f));
        Label("Name", card.Transform, "{Name}", 96f, new Vector2(0f, 0.45f), Vector2.One, FontStyle.Bold);
        Label("Price", card.Transform, "{Price}   ·   {Place}", 52f, Vector2.Zero, new Vector2(1f, 0.5f));
        Pad(card.GameObject, new Pad { top = 120f, conditions = [new ConditionInfo { propertyName = nameof(Conditions.Tablet) }] });
        var lens = Label("Lens", canvas.Transform, "{Lens}", 40f, new Vector2(0f, 1f), Vector2.One);
        (lens.RectTransform.OffsetMin, lens.RectTransform.OffsetMax) = (new Vector2(0f, -420f), new Vector2(0f, -340f));
        Pad(lens.GameObject, new Pad { top = 120f, conditions = [new ConditionInfo { propertyName = nameof(Conditions.Tablet) }] });

        var row = Panel("Buttons", canvas.Transform, null, Color.clear, Vector2.Zero, new Vector2(1f, 0f), new Vector2(40f, 60f), new Vector2(-40f, 260f));
        Button("Next", row.Transform, panel, "NEXT", new Color(0.98f, 0.6f, 0.18f), Vector2.Zero, new Vector2(0.48f, 1f), showroom.Next);
        Button("Banner", row.Transform, panel, "BANNER", new Color(0.3f, 0.62f, 0.95f), new Vector2(0.52f, 0f), Vector2.One, showroom.ToggleBanner);
        // The row starts 60 units up and the banner is 150 high, so unpadded they would overlap;
        // reusing BannerHeight keeps the padding and the banner in step.
        Pad(row.GameObject, new Pad { bottom = BannerHeight, conditions = [new ConditionInfo { propertyName = nameof(Conditions.BannerAds) }] });

        var banner = Panel("Banner Stand-in", canvas.Transform, null, new Color(0.93f, 0.93f, 0.9f), Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, BannerHeight));
        Label("Banner Text", banner.Transform, "AD BANNER  (developer stand-in)", 44f, Vector2.Zero, Vector2.One).Color = new Color(0.35f, 0.35f, 0.38f);
        banner.GameObject.SetActive(false);

        showroom.banner = banner.GameObject;
        // Comes after the last label is made, since the texts are gathered once here;
        // includeInactive brings in the label under the banner, which was just switched off.
        showroom.card = canvas.GameObject.AddComponent<DataBinder>(b => b.texts = canvas.GetComponentsInChildren<Text>(includeInactive: true));
    }

    private static void Pad(GameObject panel, Pad pad) => panel.AddComponent<Padinator>(p => p.pads = [pad]);

    private static Image Panel(string name, Transform parent, Sprite? sprite, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var image = SandboxUI.Element<Image>(name, parent, anchorMin, anchorMax, offsetMin, offsetMax);
        image.Sprite = sprite;
        // Slicing keeps the rounded corners in shape when the panel stretches; a plain colour
        // block has none to protect.
        image.Type = sprite is null ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
        return image;
    }

    private static Text Label(string name, Transform parent, string content, float size, Vector2 anchorMin, Vector2 anchorMax, FontStyle style = FontStyle.Normal)
    {
        var text = SandboxUI.Element<Text>(name, parent, anchorMin, anchorMax, Vector2.Zero, Vector2.Zero);
        (text.Content, text.FontSize, text.FontStyle, text.Alignment, text.RaycastTarget) = (content, size, style, TextAnchor.MiddleCenter, false);
        return text;
    }

    private static void Button(string name, Transform parent, Sprite sprite, string caption, Color color, Vector2 anchorMin, Vector2 anchorMax, Action click)
    {
        var image = Panel(name, parent, sprite, color, anchorMin, anchorMax, Vector2.Zero, Vector2.Zero);
        image.GameObject.AddComponent<Button>().OnClick.AddListener(click);
        Label("Caption", image.Transform, caption, 64f, Vector2.Zero, Vector2.One, FontStyle.Bold);
    }
}
