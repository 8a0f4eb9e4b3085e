using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Brawlmix.Engine;

/// <summary>
/// Catches what the physics library's own continuous detection lets through (about one shot in a hundred for
/// a small ball at game speeds against a thin limb at a slant). After each step, a body in a continuous mode
/// that moved further than half its own thickness is swept along the straight path it took, against colliders
/// that stayed put. When that path went into one deeper than a solved contact ever sinks, the body is put back
/// just inside where it first touched, keeping its velocity, so the next step meets that collider for real.
/// </summary>
internal sealed class TunnelGuard
{
    /// <summary>How far past first touch a solved contact may end a step; anything deeper went through.</summary>
    private const float Depth = 0.02f;

    /// <summary>How far into the collider a body is put back: an overlap the next step cannot fail to find.</summary>
    private const float Overlap = 0.005f;

    private readonly PhysicsWorld _world;
    private readonly List<(BodyProxy proxy, JVector position, JQuaternion orientation)> _watched = [];
    private readonly DynamicTree.SweepCastFilterPre _admits;
    private readonly DynamicTree.SweepCastFilterPost _wentIn;
    private ColliderShape? _sweeping;
    private JVector _path;

    public TunnelGuard(PhysicsWorld world)
    {
        _world = world;
        _admits = Admits;
        _wentIn = WentIn;
    }

    /// <summary>Notes where every moving body starts the step, and which ones to watch.</summary>
    public void BeforeStep(List<BodyProxy> moving)
    {
        _watched.Clear();
        foreach (var proxy in moving)
        {
            var body = proxy.Body;
            proxy.PositionBeforeStep = body.Position;
            if (proxy.IsDynamic && body.EnableCcd && body.IsActive) _watched.Add((proxy, body.Position, body.Orientation));
        }
    }

    public void AfterStep()
    {
        foreach (var (proxy, start, orientation) in _watched)
        {
            var body = proxy.Body;
            var path = body.Position - start;
            var length = path.Length();
            if (length <= proxy.HalfThickness) continue; // it cannot have skipped over anything
            var first = FirstEntry(proxy, start, orientation, path);
            if (first >= 1f) continue;
            body.Position = start + path * MathF.Min(1f, first + Overlap / length);
        }
    }

    /// <summary>The fraction of the path at which one of the body's solid colliders first went into another; 1 for none.</summary>
    private float FirstEntry(BodyProxy proxy, in JVector start, in JQuaternion orientation, in JVector path)
    {
        var first = 1f;
        _path = path;
        foreach (var collider in proxy.Colliders)
        {
            if (collider.IsTrigger || collider.Shape is not { } shape) continue;
            _sweeping = shape;
            if (_world.World.DynamicTree.SweepCast(shape, orientation, start, path, first, _admits, _wentIn,
                    out _, out _, out _, out _, out var lambda))
                first = MathF.Min(first, lambda);
        }
        _sweeping = null;
        return first;
    }

    // A collider that moved in the step was pushed (the contact was found) or moves by itself; the library
    // meets those, and a path compared with where they ended up would mislead.
    private bool Admits(IDynamicTreeProxy candidate) =>
        candidate is ColliderShape other && other.Body != _sweeping!.Body && !other.Collider.IsTrigger &&
        StayedPut(other.Body) && _world.CollisionFilter.Admits(_sweeping, other);

    private static bool StayedPut(BodyProxy body) =>
        body.IsStatic || (body.Body.Position - body.PositionBeforeStep).LengthSquared() < Depth * Depth;

    // A touch at the very start is a resting contact; a path that ends barely inside is a solved contact.
    private bool WentIn(DynamicTree.SweepCastResult hit) =>
        hit.Lambda > 0f && (1f - hit.Lambda) * MathF.Abs(JVector.Dot(_path, hit.Normal)) > Depth * hit.Normal.Length();
}
