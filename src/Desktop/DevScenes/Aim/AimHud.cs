using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// The aim scene's few screen pieces on the interface camera: the scope overlay with its crosshair, which
/// shows as the scope reaches the eye, and a caption naming the island and the gun.
/// </summary>
internal sealed class AimHud : Behaviour
{
    private const float GrowSeconds = 0.12f;
    private const float GrowFrom = 1.35f;

    public ScopeOverlay overlay = null!;
    public Text caption = null!;
    public Text shots = null!;

    public RectTransform Crosshair => overlay.crosshair;

    public static AimHud Build(Camera? uiCamera)
    {
        ArtKit.Instance.Warm();
        var canvas = UIFactory.Canvas("Hud");
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCamera;
        var overlay = ScopeOverlay.Create(canvas);
        overlay.GameObject.SetActive(false);
        var stage = UIFactory.Element("Stage", canvas, StageFit.Reference);
        stage.GameObject.AddComponent<StageFit>();
        var banner = Kit.Panel(stage, "Caption", KitPanel.Pill, new Vector2(760f, 110f), new Vector2(0.5f, 1f), new Vector2(0f, -70f));
        var caption = Kit.Label(banner, "Text", "", "label", new Vector2(720f, 90f));
        var shots = Kit.Label(stage, "Shots", "", "badge", new Vector2(400f, 70f), new Vector2(0.5f, 1f), new Vector2(0f, -200f));
        return canvas.GameObject.AddComponent<AimHud>(h =>
        {
            h.overlay = overlay;
            h.caption = caption;
            h.shots = shots;
        });
    }

    /// <summary>The scope shows as the gun's scope reaches the eye; its crosshair settles from a little larger.</summary>
    public void ShowScope(bool show)
    {
        var cross = Crosshair.Transform;
        Tween.KillTweensOf(cross);
        overlay.GameObject.SetActive(show);
        if (!show) return;
        Crosshair.AnchoredPosition = Vector2.Zero;
        cross.LocalScale = new Vector3(GrowFrom);
        Tween.Scale(cross, 1f, GrowSeconds).WithEase(Ease.OutCubic);
    }
}
