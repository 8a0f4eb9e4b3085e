using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Every painted piece of the interface kit and every widget, on one 1080 x 1920 stage: buttons in each
/// look, round icon buttons, the icons, texts of the type scale with outlines, shadows and a best-fitting
/// badge, bars, switches and a slider, a panel over its sunburst with a counting number, the scope with its
/// crosshair, a spinner and a toast.
/// </summary>
internal static class ArtKitScene
{
    public const string Name = "ArtKit";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => { c.ClearFlags = CameraClearFlags.SolidColor; c.BackgroundColor = new Color(0.1f, 0.13f, 0.25f); });
        ArtKit.Instance.Warm();
        var canvas = UIFactory.Canvas("Canvas");
        Backdrop(canvas);
        var stage = UIFactory.Element("Stage", canvas, StageFit.Reference);
        stage.GameObject.AddComponent<StageFit>();
        ArtKitBoard.Build(stage);
        Toast.Show("No video available");
    }

    // A soft blue sky behind everything, as the game's backdrop will be.
    private static void Backdrop(Canvas canvas)
    {
        var sky = new PixelCanvas(4, 256)
            .Fill(_ => -1f, Paints.Vertical(256f, new Color(0.36f, 0.62f, 0.95f), new Color(0.5f, 0.78f, 0.98f), 0f, new Color(0.74f, 0.9f, 0.96f)))
            .ToSprite("sky");
        UIFactory.Stretched("Sky", canvas).GameObject.AddComponent<Image>(i => { i.Sprite = sky; i.RaycastTarget = false; });
    }
}
