/*
 * Builds the sandbox's canvas in code and ties it to the box rain at two points: the button calls
 * Spawn on it, and BoxMeter reads its count every frame. Each widget comes from Element, which
 * makes a child object, adds the graphic and places it by anchors and offsets. The rain must exist
 * before Build is called, while its limits may still change later, since the meter reads them
 * afresh.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// The sandbox's interface: a title bar, a button that drops a box, and a ring that fills as boxes pile up.
/// The stress variant lays a full-screen frame over everything as well.
/// </summary>
internal static class SandboxUI
{
    public const string Title = "BRAWLMIX SANDBOX";

    public static void Build(BoxRain rain, bool fullScreenFrame)
    {
        var canvas = new GameObject("Canvas") { Layer = Layers.NameToLayer("UI") };
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var panel = Sprite.RoundedRect("Panel", 24);

        if (fullScreenFrame)
        {
            var frame = Element<Image>("Frame", canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            frame.Sprite = panel;
            frame.Type = ImageType.Sliced;
            frame.Color = new Color(1f, 1f, 1f, 0.08f);
            // The frame covers the whole screen and would otherwise take the presses meant for the
            // button.
            frame.RaycastTarget = false;
        }

        // Anchored along the whole top edge, with the lower offset 180 down: a strip as wide as
        // the canvas and 180 high.
        var bar = Element<Image>("Title Bar", canvas.Transform, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -180f), Vector2.Zero);
        bar.Sprite = panel;
        bar.Type = ImageType.Sliced;
        bar.Color = new Color(0.1f, 0.13f, 0.22f, 0.85f);
        var title = Element<Text>("Title", bar.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        title.Content = Title;
        title.FontSize = 72f;
        title.FontStyle = FontStyle.Bold;
        title.Alignment = TextAnchor.MiddleCenter;

        // Both anchors are the same point, the middle of the bottom edge, so the offsets alone
        // give the size: 600 x 180, starting 120 up.
        var button = Element<Image>("Drop Button", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            new Vector2(-300f, 120f), new Vector2(300f, 300f));
        button.Sprite = panel;
        button.Type = ImageType.Sliced;
        button.Color = new Color(0.98f, 0.6f, 0.18f);
        // Spawn checks neither the timer nor maxBoxes, which only the rain's Update does, so a
        // press adds a box even when the budget is full.
        button.GameObject.AddComponent<Button>().OnClick.AddListener(rain.Spawn);
        var label = Element<Text>("Label", button.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        label.Content = "DROP A BOX";
        label.FontSize = 64f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;

        // A 180 x 180 square, 40 in from the right edge and 40 below the title bar: its top is 220
        // down and the bar ends at 180.
        var ring = Element<Image>("Box Meter", canvas.Transform, Vector2.One, Vector2.One, new Vector2(-220f, -400f), new Vector2(-40f, -220f));
        ring.Sprite = Sprite.Ring("Ring", 128, 22f);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.Color = new Color(0.35f, 0.9f, 0.6f);
        ring.RaycastTarget = false;
        ring.GameObject.AddComponent<BoxMeter>(m => m.rain = rain);
    }

    /// <summary>A child element stretched between two anchors, inset by the two offsets.</summary>
    internal static T Element<T>(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
        where T : UIBehaviour, new()
    {
        // The layer is copied from the parent, so everything under the canvas lands on the UI
        // layer.
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, worldPositionStays: false);
        var element = go.AddComponent<T>();
        var rect = element.RectTransform;
        // Offsets are measured from the anchors, so the anchors are set first.
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return element;
    }
}

/// <summary>Fills its image with the share of the box budget that is in play.</summary>
internal sealed class BoxMeter : Behaviour
{
    public BoxRain? rain;

    protected override void Update()
    {
        // The cast keeps the fraction: 10 boxes of 40 give 0.25, where whole-number division would
        // give 0.
        if (rain.Exists() && GetComponent<Image>() is { } image) image.FillAmount = (float)rain.BoxCount / rain.maxBoxes;
    }
}
