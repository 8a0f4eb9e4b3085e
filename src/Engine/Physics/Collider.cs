using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brawlmix.Engine;

/// <summary>
/// The physics side of a collider. A collider belongs to the nearest live <see cref="Rigidbody"/> on its object
/// or above it; without one it is static. Its size follows the lossy scale of its transform, and
/// <see cref="Center"/> offsets it in its own (scaled) space.
/// </summary>
public abstract partial class Collider
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>The simulated body holding this collider's shape; null while the collider is not live.</summary>
    internal BodyProxy? Owner;
    internal ColliderShape? Shape;
    internal int SeenPoseVersion = -1;
    internal Transform? SeenParent;
    internal int SeenLayer;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The shape's centre in the collider's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction and bounciness; read when a contact begins. Null means the default material.</summary>
    public PhysicsMaterial? SharedMaterial { get; set; }

    internal PhysicsMaterial EffectiveMaterial => SharedMaterial ?? PhysicsMaterial.Default;

    /// <summary>The body this collider moves with; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Owner?.Component;

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var (center, rotation, scale) = WorldFrame();
        var local = Vector3.Transform(position - center, Quaternion.Inverse(rotation));
        return center + Vector3.Transform(ClosestLocalPoint(local, scale), rotation);
    }

    /// <summary>Half the size of the box around the shape, along the collider's own axes, at this scale.</summary>
    protected abstract Vector3 HalfExtents(Vector3 scale);

    /// <summary>Half the shape's thinnest size at this scale.</summary>
    internal float HalfThickness(Vector3 scale)
    {
        var half = HalfExtents(scale);
        return MathF.Min(half.X, MathF.Min(half.Y, half.Z));
    }

    /// <summary>The nearest point of the shape to a point given relative to the shape's centre, unscaled axes.</summary>
    protected abstract Vector3 ClosestLocalPoint(Vector3 point, Vector3 scale);

    /// <summary>The physics shape at this scale, centred on the origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>How the physics shape is turned inside the collider's own axes.</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>The world box around the shape; what combined-bounds helpers read.</summary>
    protected Bounds WorldBounds()
    {
        var (center, rotation, scale) = WorldFrame();
        var box = new Bounds(Vector3.Zero, HalfExtents(scale) * 2f);
        var frame = Matrix4x4.CreateFromQuaternion(rotation);
        frame.Translation = center;
        return box.Transformed(frame);
    }

    /// <summary>The shape's centre and turn in the world, and the size factors of its transform.</summary>
    internal (Vector3 center, Quaternion rotation, Vector3 scale) WorldFrame()
    {
        var t = Transform;
        return (t.TransformPoint(_center), t.Rotation, Vector3.Abs(t.LossyScale));
    }

    /// <summary>Size, offset, or trigger flag changed: the body rebuilds its shapes before the next step.</summary>
    protected void ShapeChanged() => Owner?.MarkShapesDirty();

    protected override void OnEnable() => GameObject.Runtime.GetSystem<PhysicsWorld>().AddCollider(this);

    protected override void OnDisable() => GameObject.Runtime.GetSystem<PhysicsWorld>().RemoveCollider(this);
}
