/*
 * Gives the base collider a sphere's bounds, closest point and physics shape, the last two and the
 * half extents worked out from one scaled radius so that they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brawlmix.Engine;

/// <summary>A sphere collider; its radius grows with the largest of its transform's scale factors.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds => WorldBounds();

    /// <summary>
    /// Radius 0.5 under scale (1, 3, 2) gives 1.5; the floor takes over when the product is zero or
    /// negative.
    /// </summary>
    private float ScaledRadius(Vector3 scale) => MathF.Max(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), PhysicsMath.Tiny);

    protected override Vector3 HalfExtents(Vector3 scale) => new(ScaledRadius(scale));

    protected override Vector3 ClosestLocalPoint(Vector3 point, Vector3 scale)
    {
        var radius = ScaledRadius(scale);
        var distance = point.Length();
        // The centre, at distance 0, returns here unchanged, so the division is not reached with
        // zero.
        return distance <= radius ? point : point * (radius / distance);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(ScaledRadius(scale));
}
