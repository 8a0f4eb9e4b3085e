using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Brawlmix.Engine;

/// <summary>What a ray hit: the point, the surface normal there, how far along the ray, and the collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Transform Transform => Collider.Transform;
}

/// <summary>
/// Scene queries and settings of the running physics world. Queries see the bodies where the last physics step
/// left them, and colliders added since. Layer masks have bit i set for layer i (see <see cref="Layers.GetMask"/>
/// and <see cref="Layers.CollisionMask"/>).
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    private static PhysicsWorld World => Runtime.Require().GetSystem<PhysicsWorld>();

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Where a body is drawn this frame, between its last two steps when it is interpolated (see <see cref="RenderPoses"/>).</summary>
    public static Vector3 DrawnPosition(Transform body) => World.RenderPoses.DrawnPosition(body);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Layers.SetCollision(layer1, layer2, !ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !Layers.Collide(layer1, layer2);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var hits = CollectHits(origin, direction, maxDistance, layerMask, triggers);
        hit = default;
        var found = false;
        foreach (var candidate in hits)
        {
            if (found && Nearer(candidate, hit) >= 0) continue;
            hit = candidate;
            found = true;
        }
        hits.Clear();
        return found;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray passes within <paramref name="maxDistance"/>, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var hits = CollectHits(origin, direction, maxDistance, layerMask, triggers);
        hits.Sort(Nearer);
        RaycastHit[] all = [.. hits];
        hits.Clear();
        return all;
    }

    // Nearer first; at the same distance the older collider, so that equal rays give equal answers.
    private static int Nearer(RaycastHit a, RaycastHit b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.InstanceId.CompareTo(b.Collider.InstanceId);

    // The ray's hits in no order, in the world's scratch list (the caller clears it).
    private static List<RaycastHit> CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        var world = World;
        var hits = world.QueryHits;
        hits.Clear();
        if (!Finite.Is(origin) || !Finite.Is(direction) || direction.LengthSquared() < 1e-12f) return hits;
        world.RebuildShapes();
        var from = origin.ToJ();
        var along = Vector3.Normalize(direction).ToJ();
        var candidates = world.QueryCandidates;
        candidates.Clear();
        world.World.DynamicTree.Query(candidates, from, along);
        foreach (var candidate in candidates)
        {
            if (candidate is not ColliderShape shape || !Passes(world, shape.Collider, layerMask, triggers)) continue;
            if (!shape.RayCast(from, along, out var normal, out var distance) || distance > maxDistance) continue;
            hits.Add(new RaycastHit((from + along * distance).ToV(), normal.ToV(), distance, shape.Collider));
        }
        candidates.Clear();
        return hits;
    }

    /// <summary>Every collider that overlaps the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!Finite.Is(position) || !float.IsFinite(radius)) return [];
        var world = World;
        world.RebuildShapes();
        var box = new JBoundingBox((position - new Vector3(radius)).ToJ(), (position + new Vector3(radius)).ToJ());
        var candidates = world.QueryCandidates;
        candidates.Clear();
        world.World.DynamicTree.Query(candidates, box);

        var found = new List<Collider>();
        foreach (var candidate in candidates)
        {
            if (candidate is not ColliderShape shape || !Passes(world, shape.Collider, layerMask, triggers)) continue;
            if (Vector3.DistanceSquared(shape.Collider.ClosestPoint(position), position) <= radius * radius) found.Add(shape.Collider);
        }
        candidates.Clear();
        found.Sort((a, b) => a.InstanceId.CompareTo(b.InstanceId));
        return [.. found];
    }

    private static bool Passes(PhysicsWorld world, Collider collider, int layerMask, QueryTriggerInteraction triggers)
    {
        if ((layerMask & (1 << collider.GameObject.Layer)) == 0) return false;
        if (!collider.IsTrigger) return true;
        return triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && world.QueriesHitTriggers);
    }
}
