using System.Numerics;
using Brawlmix.Engine;

/// <summary>The rocket button: a round orange button with the rocket, its charge as a golden ring, the video badge and the rockets left.</summary>
public static class RocketButtonView
{
    public static RocketButton Build(RectTransform parent, GameUI ui)
    {
        var theme = UITheme.Instance;
        var looks = theme.hud.rocketButton;
        var diameter = looks.size;
        // The punch scales the holder; the press zoom the button inside.
        var holder = UIFactory.Element("Rocket", parent, new Vector2(diameter), looks.anchor, looks.position);
        // Pivoted on its middle so the punch swells it in place, not away from its corner.
        holder.Pivot = new Vector2(0.5f);
        holder.AnchoredPosition = looks.position + (new Vector2(0.5f) - looks.anchor) * diameter;
        var button = Kit.IconButton(holder, "Button", KitIcon.Rocket, theme.Look("rocket"), diameter);
        button.onClick.AddListener(ui.OnFeverPressed);
        var ring = UIFactory.Element("Charge", holder, new Vector2(diameter + looks.ring));
        var charge = ring.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Sprite.Ring("rocket-charge", (int)(diameter + looks.ring), looks.ringWidth);
            i.Type = ImageType.Filled;
            i.FillOrigin = 2;
            i.Color = theme.Colour("gold");
            i.RaycastTarget = false;
        });
        ring.Transform.SetAsFirstSibling();
        var video = Kit.Icon(holder, "Video", KitIcon.Video, new Vector2(looks.videoBadge), new Vector2(0f, 1f), new Vector2(-8f, 8f));
        var left = Kit.Panel(holder, "Left", KitPanel.Pill, looks.countBadge, new Vector2(1f, 1f), new Vector2(10f, 10f));
        left.RaycastTarget = false;
        var count = Kit.Label(left, "Count", "3", "badge", looks.count);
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
