namespace Brawlmix.Engine;

/// <summary>Surface of a collider: how much it grips and how much it bounces.</summary>
public sealed class PhysicsMaterial : DataAsset
{
    /// <summary>The material of colliders that have none.</summary>
    public static readonly PhysicsMaterial Default = new();

    public float dynamicFriction = 0.6f;
    public float bounciness;
    public PhysicsMaterialCombine frictionCombine = PhysicsMaterialCombine.Average;
    public PhysicsMaterialCombine bounceCombine = PhysicsMaterialCombine.Average;

    /// <summary>The friction and bounciness of a contact between two materials; the larger combine mode wins.</summary>
    internal static (float friction, float restitution) Combine(PhysicsMaterial a, PhysicsMaterial b) =>
        (Combine(a.dynamicFriction, b.dynamicFriction, (PhysicsMaterialCombine)Math.Max((int)a.frictionCombine, (int)b.frictionCombine)),
         Combine(a.bounciness, b.bounciness, (PhysicsMaterialCombine)Math.Max((int)a.bounceCombine, (int)b.bounceCombine)));

    private static float Combine(float x, float y, PhysicsMaterialCombine mode) => mode switch
    {
        PhysicsMaterialCombine.Minimum => MathF.Min(x, y),
        PhysicsMaterialCombine.Multiply => x * y,
        PhysicsMaterialCombine.Maximum => MathF.Max(x, y),
        _ => (x + y) * 0.5f,
    };
}
