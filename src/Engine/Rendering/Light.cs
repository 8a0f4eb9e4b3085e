namespace Brawlmix.Engine;

public enum LightType { Directional }

/// <summary>A light; a directional one shines along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.white;
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => GameObject.Runtime.GetSystem<RenderWorld>().Add(this);
    protected override void OnDisable() => GameObject.Runtime.GetSystem<RenderWorld>().Remove(this);
}
