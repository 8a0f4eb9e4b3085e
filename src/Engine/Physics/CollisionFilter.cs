using Jitter2.Collision;

namespace Brawlmix.Engine;

/// <summary>
/// Decides, every step, which shape pairs may touch: not when the layer matrix keeps their layers apart, not
/// when either body has collisions off, and not between two bodies joined by a joint.
/// </summary>
internal sealed class CollisionFilter(LayerTable layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (!layers.Collide(a.Collider.GameObject.Layer, b.Collider.GameObject.Layer)) return false;
        var bodyA = a.Body.Component;
        var bodyB = b.Body.Component;
        if (bodyA is { DetectCollisions: false } || bodyB is { DetectCollisions: false }) return false;
        return bodyA is null || bodyB is null || !bodyA.IsJointedTo(bodyB);
    }
}
