using Brawlmix.Engine;

/// <summary>Helpers over the scene graph shared by the game: deep search, bulk destroy, combined boxes, masks.</summary>
public static class ObjectUtils
{
    /// <summary>A direct child of that name if there is one, else the first hit deeper, earlier children first.</summary>
    public static Transform? FindDeep(Transform parent, string name)
    {
        var direct = parent.Find(name);
        if (direct is not null) return direct;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var found = FindDeep(parent.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls the action on the transform and everything below it, parents first or last.</summary>
    public static void DoDeep(Transform parent, Action<Transform>? action, bool parentFirst)
    {
        if (action is null) return;
        if (parentFirst) action(parent);
        for (var i = 0; i < parent.ChildCount; i++) DoDeep(parent.GetChild(i), action, parentFirst);
        if (!parentFirst) action(parent);
    }

    /// <summary>
    /// Visits the direct children from last to first (so the action may detach or destroy the child it gets),
    /// skipping those the predicate rejects; returns how many were visited.
    /// </summary>
    public static int ForChildren(Transform t, Action<Transform, int> action, Func<Transform, bool>? pred = null)
    {
        var visited = 0;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            if (i >= t.ChildCount) continue;
            var child = t.GetChild(i);
            if (!child.Exists() || (pred is not null && !pred(child))) continue;
            action(child, i);
            visited++;
        }
        return visited;
    }

    /// <summary>Destroys every direct child, last first: at once, or at the end of the frame.</summary>
    public static void DestroyChildren(Transform t, bool immediate = false, bool allowDestroyAssets = false)
    {
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (immediate) EngineObject.DestroyImmediate(child);
            else EngineObject.Destroy(child);
        }
    }

    public static Bounds GetRendererCombinedBound(GameObject? obj) =>
        obj is null ? default : Combine(obj, obj.GetComponentsInChildren<Renderer>(), r => r.Bounds);

    public static Bounds GetColliderCombinedBound(GameObject? obj) =>
        obj is null ? default : Combine(obj, obj.GetComponentsInChildren<Collider>(), c => c.Bounds);

    /// <summary>The collider box, unless a non-convex mesh collider lies below; then the renderer box.</summary>
    public static Bounds GetCombinedBoundPreferCollider(GameObject? obj)
    {
        if (obj is null) return default;
        foreach (var collider in obj.GetComponentsInChildren<Collider>())
            if (collider.IsNonConvexMesh) return GetRendererCombinedBound(obj);
        return GetColliderCombinedBound(obj);
    }

    /// <summary>Bit i is set for every layer i whose collisions with <paramref name="layer"/> are not switched off.</summary>
    public static int GetCollisionLayerMask(int layer) => Layers.CollisionMask(layer);

    public static T GetOrAddComponent<T>(GameObject obj) where T : Component, new() => obj.GetOrAddComponent<T>();

    private static Bounds Combine<T>(GameObject obj, T[] parts, Func<T, Bounds> boundsOf)
    {
        // A zero-size box at the object until the first part replaces it.
        var box = new Bounds(obj.Transform.Position, System.Numerics.Vector3.Zero);
        for (var i = 0; i < parts.Length; i++)
        {
            if (i == 0) box = boundsOf(parts[i]);
            else box.Encapsulate(boundsOf(parts[i]));
        }
        return box;
    }
}
