namespace Brawlmix.Engine;

/// <summary>Something drawn; its box in world space is what combined-bounds queries read.</summary>
public abstract class Renderer : Behaviour
{
    public abstract Bounds Bounds { get; }
}

/// <summary>A physics shape; colliders on child objects belong to the nearest rigid body above them.</summary>
public abstract partial class Collider : Behaviour
{
    public abstract Bounds Bounds { get; }

    /// <summary>True only for mesh shapes that are not convex (their renderer box is the better fit).</summary>
    public virtual bool IsNonConvexMesh => false;
}
