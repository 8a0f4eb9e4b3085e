/*
 * Derives a cylinder's bounds, nearest point and physics shape from the radius and half height
 * that Scaled returns for the given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brawlmix.Engine;

/// <summary>A cylinder collider with flat ends: <see cref="AxisCollider.Height"/> is the distance between them.</summary>
public sealed class CylinderCollider : AxisCollider
{
    protected override Vector3 HalfExtents(Vector3 scale)
    {
        var (radius, halfHeight) = Scaled(scale);
        // Needs Axis to be a positive unit coordinate axis: along Y, radius 1 and half height 3
        // give (1, 3, 1).
        return new Vector3(radius) + Axis * (halfHeight - radius);
    }

    protected override Vector3 ClosestLocalPoint(Vector3 point, Vector3 scale)
    {
        var (radius, halfHeight) = Scaled(scale);
        var along = Vector3.Dot(point, Axis);
        var away = point - Axis * along;
        var distance = away.Length();
        // Only points beyond the radius are pulled in to the side, so a point inside the cylinder
        // comes back unchanged.
        if (distance > radius) away *= radius / distance;
        return away + Axis * Math.Clamp(along, -halfHeight, halfHeight);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, halfHeight) = Scaled(scale);
        return new CylinderShape(halfHeight * 2f, radius);
    }
}
