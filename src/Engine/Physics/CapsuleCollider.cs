using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brawlmix.Engine;

/// <summary>A capsule collider: <see cref="AxisCollider.Height"/> is the whole length, caps included.</summary>
public sealed class CapsuleCollider : AxisCollider
{
    /// <summary>The scaled radius and the scaled half length of the straight part between the caps.</summary>
    private (float radius, float halfLength) Straight(Vector3 scale)
    {
        var (radius, halfHeight) = Scaled(scale);
        return (radius, MathF.Max(halfHeight - radius, 0f));
    }

    protected override Vector3 HalfExtents(Vector3 scale)
    {
        var (radius, halfLength) = Straight(scale);
        return new Vector3(radius) + Axis * halfLength;
    }

    protected override Vector3 ClosestLocalPoint(Vector3 point, Vector3 scale)
    {
        var (radius, halfLength) = Straight(scale);
        var onAxis = Axis * Math.Clamp(Vector3.Dot(point, Axis), -halfLength, halfLength);
        var away = point - onAxis;
        var distance = away.Length();
        return distance <= radius ? point : onAxis + away * (radius / distance);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, halfLength) = Straight(scale);
        return new CapsuleShape(radius, halfLength * 2f);
    }
}
