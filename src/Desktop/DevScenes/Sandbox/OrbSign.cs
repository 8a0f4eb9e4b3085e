using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// A world-space canvas riding above the sandbox's orb and turned to the camera, as a character's health bar
/// will be: a rounded panel, a bar that fills and drains, and a caption. It hides behind whatever passes in front.
/// </summary>
internal sealed class OrbSign : Behaviour
{
    private const float Height = 0.9f;

    public Transform? target;
    public Image? bar;

    public static void Build(Transform orb)
    {
        var go = new GameObject("Orb Sign") { Layer = Layers.NameToLayer("UI") };
        var canvas = go.AddComponent<Canvas>(c => c.RenderMode = RenderMode.WorldSpace);
        canvas.RectTransform.SizeDelta = new Vector2(220f, 80f);
        go.Transform.LocalScale = new Vector3(0.008f); // 220 x 80 canvas units = 1.76 x 0.64 world units
        var panel = Sprite.RoundedRect("Sign", 24);

        var back = UIFactory.Stretched("Panel", canvas).GameObject.AddComponent<Image>();
        back.Sprite = panel;
        back.Type = ImageType.Sliced;
        back.Color = new Color(0.1f, 0.13f, 0.22f, 0.85f);

        var caption = UIFactory.Element("Caption", canvas, new Vector2(200f, 36f), new Vector2(0.5f, 1f), new Vector2(0f, -6f))
            .GameObject.AddComponent<Text>();
        caption.Content = "ORB";
        caption.FontSize = 30f;
        caption.FontStyle = FontStyle.Bold;
        caption.Alignment = TextAnchor.MiddleCenter;

        var track = UIFactory.Element("Track", canvas, new Vector2(190f, 22f), new Vector2(0.5f, 0f), new Vector2(0f, 12f))
            .GameObject.AddComponent<Image>();
        track.Color = new Color(0.03f, 0.04f, 0.08f);
        var fill = UIFactory.Stretched("Bar", track, inset: 3f).GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = new Color(0.95f, 0.3f, 0.55f);

        go.AddComponent<OrbSign>(s =>
        {
            s.target = orb;
            s.bar = fill;
        });
    }

    protected override void LateUpdate()
    {
        if (!target.Exists() || Camera.Main is not { } camera) return;
        Transform.SetPositionAndRotation(target.Position + Vec3.Up * Height, camera.Transform.Rotation);
        if (bar.Exists()) bar.FillAmount = 0.55f + 0.45f * MathF.Sin(Time.GameTime * 1.5f);
    }
}
