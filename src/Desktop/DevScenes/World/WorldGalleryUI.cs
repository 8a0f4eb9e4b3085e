/*
 * Builds a translucent bar with a centred text filling it, and returns the text without content so
 * that the caller can write the caption.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>The gallery's caption: the name of the pack on show.</summary>
internal static class WorldGalleryUI
{
    public static Text Build()
    {
        var canvas = UIFactory.Canvas("Gallery Canvas");
        // Both anchors are the top centre point, so the offsets alone size the bar: 600 wide and
        // 120 high, starting 70 below the top edge.
        var bar = SandboxUI.Element<Image>("Pack Bar", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-300f, -190f), new Vector2(300f, -70f));
        bar.Sprite = Sprite.RoundedRect("Panel", 24);
        bar.Type = ImageType.Sliced;
        bar.Color = new Color(0.08f, 0.1f, 0.18f, 0.6f);
        bar.RaycastTarget = false;
        var label = SandboxUI.Element<Text>("Pack", bar.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        label.FontSize = 64f;
        label.FontStyle = FontStyle.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }
}
