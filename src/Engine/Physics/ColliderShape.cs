using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brawlmix.Engine;

/// <summary>
/// A collider's shape placed in its body: the body-frame pose and scale it was built from are kept so that a
/// moved or rescaled collider can be noticed, and the collider is known wherever the physics library hands
/// back a shape (filters, contacts, queries).
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, BodyProxy body, RigidBodyShape inner, Pose pose)
        : base(inner, JVector.Zero, JMatrix.CreateFromQuaternion((pose.Rotation * collider.ShapeRotation).ToJ()))
    {
        Collider = collider;
        Body = body;
        Pose = pose;
        Inner = inner;
    }

    public Collider Collider { get; }
    public BodyProxy Body { get; }
    public RigidBodyShape Inner { get; }

    /// <summary>Where the collider sat in its body's frame, and its scale, when the shape was built.</summary>
    public Pose Pose { get; }

    /// <summary>The radius about the body's centre of mass that holds the shape however the body turns.</summary>
    public float Reach { get; private set; }

    /// <summary>Places the shape in its body, off the centre of mass by <paramref name="offset"/>.</summary>
    public void PlaceInBody(JVector offset)
    {
        Translation = offset;
        CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
        Reach = JVector.Max(JVector.Abs(box.Min), JVector.Abs(box.Max)).Length();
    }
}

/// <summary>A collider's centre and turn in its body's frame (unscaled), with the scale of its transform.</summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public bool Matches(Pose other) =>
        PhysicsMath.Near(Position, other.Position) && PhysicsMath.Near(Rotation, other.Rotation) && PhysicsMath.Near(Scale, other.Scale);
}
