using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brawlmix.Engine;

/// <summary>
/// Triggers for fast bodies. A ball at game speed moves further in one step than a character's trigger is
/// deep, so the overlaps seen at the ends of the step can miss it. After each step, a body in a continuous
/// mode is swept along the straight path it took; every trigger the path went into counts as overlapped in
/// that step, so it is entered (and left again the next step, once the body is through).
/// </summary>
internal sealed class TriggerSweep(PhysicsWorld world)
{
    /// <summary>Paths shorter than this cannot have skipped a trigger that the step's own overlaps would not see.</summary>
    private const float ShortPath = 0.05f;

    private readonly List<(BodyProxy proxy, JVector position, JQuaternion orientation)> _watched = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];

    public void BeforeStep(List<BodyProxy> moving)
    {
        _watched.Clear();
        foreach (var proxy in moving)
        {
            var body = proxy.Body;
            if (proxy.IsDynamic && body.EnableCcd && body.IsActive && !world.CollisionFilter.OutOfTheWorld(proxy)) _watched.Add((proxy, body.Position, body.Orientation));
        }
    }

    public void AfterStep(TriggerTracker triggers)
    {
        foreach (var (proxy, start, orientation) in _watched)
        {
            var path = proxy.Body.Position - start;
            if (path.LengthSquared() < ShortPath * ShortPath) continue;
            foreach (var collider in proxy.Colliders)
                if (!collider.IsTrigger && collider.Shape is { } shape) Sweep(shape, start, orientation, path, triggers);
        }
    }

    private void Sweep(ColliderShape moving, JVector start, JQuaternion orientation, JVector path, TriggerTracker triggers)
    {
        var box = moving.WorldBoundingBox;
        var reach = new JBoundingBox(JVector.Min(box.Min, box.Min - path), JVector.Max(box.Max, box.Max - path));
        _candidates.Clear();
        world.World.DynamicTree.Query(_candidates, reach);
        foreach (var candidate in _candidates)
        {
            if (candidate is not ColliderShape other || !other.Collider.IsTrigger || other.Body == moving.Body) continue;
            // A pair that overlapped in the step's own test is entered already.
            if (triggers.Overlapping(moving.Collider, other.Collider) || !world.CollisionFilter.Admits(moving, other)) continue;
            var target = other.Body.Body;
            if (!CollisionFilter.Reaches(target.Position - start, -path, moving.Reach + other.Reach)) continue;
            var zero = JVector.Zero;
            if (NarrowPhase.Sweep(moving, other, orientation, target.Orientation, start, target.Position, path, zero,
                    out _, out _, out _, out var lambda) && lambda <= 1f)
                triggers.Touch(moving.Collider, other.Collider);
        }
    }
}
