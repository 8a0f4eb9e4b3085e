using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Keeps a stage laid out at the reference size whole inside its parent, centred and scaled down to fit:
/// a popup designed for a phone stays whole on a short landscape window (a wide one pillarboxes it).
/// </summary>
public sealed class StageFit : Behaviour
{
    public static readonly Vector2 Reference = new(1080f, 1920f);

    /// <summary>The size the stage is laid out at.</summary>
    public Vector2 reference = Reference;

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (GetComponent<RectTransform>() is not { ParentRect: { } parent } stage) return;
        var scale = MathF.Min(1f, MathF.Min(parent.Size.X / reference.X, parent.Size.Y / reference.Y));
        if (stage.SizeDelta != reference) stage.SizeDelta = reference;
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>A stage of that size under a parent, fitted from the start.</summary>
    public static RectTransform Create(Component parent, Vector2? size = null)
    {
        var stage = UIFactory.Element("Stage", parent, size ?? Reference);
        stage.GameObject.AddComponent<StageFit>(f => f.reference = size ?? Reference).Fit();
        return stage;
    }
}
