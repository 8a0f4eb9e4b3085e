using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brawlmix.Engine;

/// <summary>
/// A capsule collider: <see cref="Height"/> is the whole length, caps included, along the axis
/// <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z). The radius grows with the larger scale across that axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    public float Height
    {
        get => _height;
        set { if (_height != value) { _height = value; ShapeChanged(); } }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            var clamped = Math.Clamp(value, 0, 2);
            if (_direction != clamped) { _direction = clamped; ShapeChanged(); }
        }
    }

    public override Bounds Bounds => WorldBounds();

    private Vector3 Axis => _direction switch { 0 => Vec3.Right, 2 => Vec3.Forward, _ => Vec3.Up };

    /// <summary>The scaled radius and the scaled half length of the straight part between the caps.</summary>
    private (float radius, float halfLength) Scaled(Vector3 scale)
    {
        var (along, across) = _direction switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = MathF.Max(_radius * across, PhysicsMath.Tiny);
        return (radius, MathF.Max(_height * along * 0.5f - radius, 0f));
    }

    protected override Vector3 HalfExtents(Vector3 scale)
    {
        var (radius, halfLength) = Scaled(scale);
        return new Vector3(radius) + Axis * halfLength;
    }

    protected override Vector3 ClosestLocalPoint(Vector3 point, Vector3 scale)
    {
        var (radius, halfLength) = Scaled(scale);
        var onAxis = Axis * Math.Clamp(Vector3.Dot(point, Axis), -halfLength, halfLength);
        var away = point - onAxis;
        var distance = away.Length();
        return distance <= radius ? point : onAxis + away * (radius / distance);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, halfLength) = Scaled(scale);
        return new CapsuleShape(radius, halfLength * 2f);
    }

    // The physics capsule lies along Y; turn it onto the chosen axis.
    internal override Quaternion ShapeRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vec3.Forward, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vec3.Right, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
