using System.Numerics;
using Brawlmix.Engine;

/// <summary>The rocket button: a round orange button with the rocket, its charge as a golden ring, the video badge and the rockets left.</summary>
public static class RocketButtonView
{
    public const float Diameter = 200f;

    public static RocketButton Build(RectTransform parent, GameUI ui, Vector2 position)
    {
        var theme = UITheme.Instance;
        var anchor = new Vector2(1f, 0f);
        // The punch scales the holder; the press zoom the button inside.
        var holder = UIFactory.Element("Rocket", parent, new Vector2(Diameter), anchor, position);
        var button = Kit.IconButton(holder, "Button", KitIcon.Rocket, theme.Look("rocket"), Diameter);
        button.onClick.AddListener(ui.OnFeverPressed);
        var ring = UIFactory.Element("Charge", holder, new Vector2(Diameter + 26f));
        var charge = ring.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Sprite.Ring("rocket-charge", (int)(Diameter + 26f), 16f);
            i.Type = ImageType.Filled;
            i.FillOrigin = 2;
            i.Color = theme.Colour("gold");
            i.RaycastTarget = false;
        });
        ring.Transform.SetAsFirstSibling();
        var video = Kit.Icon(holder, "Video", KitIcon.Video, new Vector2(78f), new Vector2(0f, 1f), new Vector2(-8f, 8f));
        var left = Kit.Panel(holder, "Left", KitPanel.Pill, new Vector2(96f, 70f), new Vector2(1f, 1f), new Vector2(10f, 10f));
        left.RaycastTarget = false;
        var count = Kit.Label(left, "Count", "3", "badge", new Vector2(80f, 60f));
        return holder.GameObject.AddComponent<RocketButton>(r =>
        {
            r.progress = charge;
            r.rocketIcon = button.Transform;
            r.videoIcon = video.GameObject;
            r.rocketLeft = count;
            r.rocketLeftBadge = left.GameObject;
            r.button = button;
        });
    }
}
