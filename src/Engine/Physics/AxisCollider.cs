using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// A collider round about one axis (capsule, cylinder): <see cref="Height"/> runs along <see cref="Direction"/>
/// (0 = X, 1 = Y, 2 = Z) and the radius grows with the larger scale across that axis.
/// </summary>
public abstract class AxisCollider : Collider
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

    protected Vector3 Axis => _direction switch { 0 => Vec3.Right, 2 => Vec3.Forward, _ => Vec3.Up };

    /// <summary>The scaled radius and the scaled half of the whole height.</summary>
    protected (float radius, float halfHeight) Scaled(Vector3 scale)
    {
        var (along, across) = _direction switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        return (MathF.Max(_radius * across, PhysicsMath.Tiny), MathF.Max(_height * along * 0.5f, PhysicsMath.Tiny));
    }

    // The physics shapes stand along Y; turn them onto the chosen axis.
    internal override Quaternion ShapeRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vec3.Forward, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vec3.Right, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
