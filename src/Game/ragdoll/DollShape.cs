using System.Numerics;
using Brawlmix.Engine;

/// <summary>Measures of a posed body from its limbs' colliders, whether or not those colliders are switched on.</summary>
internal static class DollShape
{
    /// <summary>How far the body's lowest point is above the character's root (negative below it), in root units.</summary>
    public static float LowestPoint(DollController doll)
    {
        var lowest = float.PositiveInfinity;
        var root = doll.Transform;
        foreach (var limb in doll.limbs)
            if (limb.col is { } col) lowest = MathF.Min(lowest, root.InverseTransformPoint(Lowest(col)).Y);
        return float.IsFinite(lowest) ? lowest : 0f;
    }

    /// <summary>Wraps the standing trigger (a box on the root) round every limb but the head, so balls meet the body as it is posed.</summary>
    public static void FitBodyTrigger(DollController doll)
    {
        if (doll.GetComponent<BoxCollider>() is not { } trigger) return;
        var root = doll.Transform;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var limb in doll.limbs)
        {
            if (limb.col is not { } col || limb.limbType == LimbType.Head) continue;
            var box = col.Bounds;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
                corners[i] = root.InverseTransformPoint(corner);
            }
            foreach (var c in corners)
            {
                min = Vector3.Min(min, c);
                max = Vector3.Max(max, c);
            }
        }
        if (!float.IsFinite(min.X)) return;
        trigger.Center = (min + max) * 0.5f;
        trigger.Size = max - min;
    }

    /// <summary>The lowest world point of a sphere, capsule or box collider.</summary>
    private static Vector3 Lowest(Collider col)
    {
        var t = col.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var rotation = t.Rotation;
        switch (col)
        {
            case SphereCollider sphere:
                return t.TransformPoint(sphere.Center) - Vec3.Up * (sphere.Radius * MaxOf(scale));
            case AxisCollider axis:
            {
                var along = axis.Direction switch { 0 => Vec3.Right, 2 => Vec3.Forward, _ => Vec3.Up };
                var length = axis.Direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
                var radius = axis.Radius * MaxOf(scale);
                var half = MathF.Max(0f, axis.Height * length * 0.5f - radius);
                var center = t.TransformPoint(axis.Center);
                var end = Vector3.Transform(along, rotation) * half;
                var low = (center + end).Y < (center - end).Y ? center + end : center - end;
                return low - Vec3.Up * radius;
            }
            case BoxCollider box:
            {
                var half = box.Size * scale * 0.5f;
                var drop = MathF.Abs(Vector3.Transform(Vec3.Right, rotation).Y) * half.X
                    + MathF.Abs(Vector3.Transform(Vec3.Up, rotation).Y) * half.Y
                    + MathF.Abs(Vector3.Transform(Vec3.Forward, rotation).Y) * half.Z;
                return t.TransformPoint(box.Center) - Vec3.Up * drop;
            }
            default:
                return col.Bounds.Min;
        }
    }

    private static float MaxOf(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
