using System.Numerics;
using Brawlmix.Engine;

/// <summary>What lies under the pointer: placed objects by their collider boxes, the island's ground, a height's plane.</summary>
public static class EditorPicking
{
    /// <summary>Where a ray first enters a box, and whether it came in through the top face (something could stand there).</summary>
    public static bool Enter(Ray ray, Bounds box, out float distance, out bool fromAbove)
    {
        distance = 0f;
        fromAbove = false;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        var axis = -1;
        for (var a = 0; a < 3; a++)
        {
            var o = a == 0 ? ray.Origin.X : a == 1 ? ray.Origin.Y : ray.Origin.Z;
            var d = a == 0 ? ray.Direction.X : a == 1 ? ray.Direction.Y : ray.Direction.Z;
            var min = a == 0 ? box.Min.X : a == 1 ? box.Min.Y : box.Min.Z;
            var max = a == 0 ? box.Max.X : a == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            var t0 = (min - o) / d;
            var t1 = (max - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > near)
            {
                near = t0;
                axis = a;
            }
            far = MathF.Min(far, t1);
            if (near > far) return false;
        }
        if (far < 0f) return false;
        distance = MathF.Max(0f, near);
        fromAbove = axis == 1 && ray.Direction.Y < 0f;
        return true;
    }

    /// <summary>The nearest placed object whose collider box the ray enters.</summary>
    public static LevelObject? Pick(Ray ray, IEnumerable<LevelObject> objects, out float distance, out bool fromAbove)
    {
        LevelObject? best = null;
        distance = float.PositiveInfinity;
        fromAbove = false;
        foreach (var obj in objects)
        {
            if (!obj.GameObject.ActiveInHierarchy) continue;
            if (!Enter(ray, BoxOf(obj), out var d, out var above) || d >= distance) continue;
            (best, distance, fromAbove) = (obj, d, above);
        }
        return best;
    }

    /// <summary>The object's collider box, or its renderers' when it has no colliders.</summary>
    public static Bounds BoxOf(LevelObject obj)
    {
        var box = ObjectUtils.GetColliderCombinedBound(obj.GameObject);
        return box.Size == Vector3.Zero ? ObjectUtils.GetRendererCombinedBound(obj.GameObject) : box;
    }

    /// <summary>Where the ray meets the level plane at a height; none when it runs parallel or away.</summary>
    public static Vector3? OnPlane(Ray ray, float height)
    {
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return null;
        var t = (height - ray.Origin.Y) / ray.Direction.Y;
        return t > 0f ? ray.GetPoint(t) : null;
    }

    /// <summary>World units per screen pixel at a distance from the camera (for drags that follow the pointer).</summary>
    public static float UnitsPerPixel(Camera camera, float distance) =>
        2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad) / MathF.Max(1, camera.PixelHeight);
}
