/*
 * Models a box whose size, multiplied by the transform's scale, drives its world bounds,
 * nearest-point query and physics shape; a changed size marks the owning body's shapes for
 * rebuilding.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brawlmix.Engine;

/// <summary>A box collider; <see cref="Size"/> is along its own axes, before scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds => WorldBounds();

    protected override Vector3 HalfExtents(Vector3 scale) => _size * scale * 0.5f;

    protected override Vector3 ClosestLocalPoint(Vector3 point, Vector3 scale)
    {
        var half = HalfExtents(scale);
        // Each axis is clamped on its own, so a point inside comes back unchanged; with half
        // extents of 1, (3, 0.5, 0) gives (1, 0.5, 0).
        return Vector3.Clamp(point, -half, half);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(PhysicsMath.AtLeastTiny(_size * scale));
}
