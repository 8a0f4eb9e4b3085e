using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Keeps a 1080 x 1920 stage whole inside its canvas, centred and scaled down to fit (a wide window pillarboxes it).</summary>
internal sealed class StageFit : Behaviour
{
    public static readonly Vector2 Reference = new(1080f, 1920f);

    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { ParentRect: { } canvas } stage) return;
        var scale = MathF.Min(1f, MathF.Min(canvas.Size.X / Reference.X, canvas.Size.Y / Reference.Y));
        stage.SizeDelta = Reference;
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
