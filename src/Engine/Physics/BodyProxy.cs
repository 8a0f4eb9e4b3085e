using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brawlmix.Engine;

/// <summary>
/// One simulated body: a <see cref="Rigidbody"/> with the colliders that belong to it, or a single static
/// collider. Its frame is the transform's position and rotation; the physics body sits at the centre of mass
/// of the solid colliders, so it turns about that point as a real body would.
/// </summary>
internal sealed class BodyProxy
{
    /// <summary>A kinematic body moved further than this in one step is placed, not swept (no push).</summary>
    private const float TeleportDistance = 1f;

    private readonly List<ColliderShape> _shapes = [];
    private JSymmetricMatrix _unitInertia = DefaultUnitInertia;

    public BodyProxy(PhysicsWorld world, Transform frame, Rigidbody? component)
    {
        World = world;
        Frame = frame;
        Component = component;
        Body = world.World.CreateRigidBody();
        Body.Tag = this;
        if (component is null) Body.MotionType = MotionType.Static;
        Place();
        SeenPoseVersion = frame.PoseVersion;
        world.Contacts.Watch(Body);
    }

    // A body without solid colliders turns like a ball of radius 0.5.
    private static JSymmetricMatrix DefaultUnitInertia => JSymmetricMatrix.CreateScale(0.1f, 0.1f, 0.1f);

    public PhysicsWorld World { get; }
    public Transform Frame { get; }
    public Rigidbody? Component { get; }
    public JBody Body { get; }
    public List<Collider> Colliders { get; } = [];

    /// <summary>The centre of mass in the frame (unscaled body space).</summary>
    public Vector3 CenterOfMass { get; private set; }

    /// <summary>Half the thinnest size of its solid colliders: a step shorter than this cannot skip over anything.</summary>
    public float HalfThickness { get; private set; }

    /// <summary>The inertia of the solid colliders for a mass of 1.</summary>
    public JSymmetricMatrix UnitInertia => _unitInertia;

    /// <summary>The velocity at the start of the current step: the speed of an impact, before the solver acts.</summary>
    public Vector3 VelocityBeforeStep { get; set; }

    /// <summary>Whether the body has been through a step; before its first, a kinematic body starts where its transform is.</summary>
    public bool Stepped { get; set; }

    /// <summary>Where the physics body was at the start of the current step.</summary>
    public JVector PositionBeforeStep { get; set; }

    public bool ShapesDirty { get; private set; }
    public int SeenPoseVersion { get; set; }
    public bool IsStatic => Component is null;
    public bool IsDynamic => Component is { IsKinematic: false };

    public void MarkShapesDirty()
    {
        if (ShapesDirty) return;
        ShapesDirty = true;
        World.MarkShapesDirty(this);
    }

    /// <summary>Where the collider's shape sits in this body's frame, with its transform's scale.</summary>
    public Pose PoseOf(Collider collider)
    {
        var inverse = Quaternion.Conjugate(Frame.Rotation);
        var (center, rotation, scale) = collider.WorldFrame();
        return new Pose(Vector3.Transform(center - Frame.Position, inverse), Quaternion.Normalize(inverse * rotation), scale);
    }

    /// <summary>Builds the shapes of every collider anew, with the centre of mass and inertia they give.</summary>
    public void RebuildShapes()
    {
        ShapesDirty = false;
        var rotation = Body.Orientation.ToQ();
        var framePosition = Body.Position.ToV() - Vector3.Transform(CenterOfMass, rotation);
        var oldCenter = CenterOfMass;
        World.Contacts.EndAll(Body);
        Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        ForgetShapes();

        var volume = 0f;
        var weighted = Vector3.Zero;
        HalfThickness = float.PositiveInfinity;
        foreach (var collider in Colliders)
        {
            var pose = PoseOf(collider);
            var shape = new ColliderShape(collider, this, collider.CreateShape(pose.Scale), pose);
            collider.Shape = shape;
            collider.SeenPoseVersion = collider.Transform.PoseVersion;
            collider.SeenParent = collider.Transform.Parent;
            collider.SeenLayer = collider.GameObject.Layer;
            if (collider.IsTrigger) continue;
            HalfThickness = MathF.Min(HalfThickness, collider.HalfThickness(pose.Scale));
            var shapeVolume = VolumeOf(shape.Inner);
            volume += shapeVolume;
            weighted += pose.Position * shapeVolume;
        }
        CenterOfMass = volume > 0f ? weighted / volume : Vector3.Zero;

        var inertia = default(JSymmetricMatrix);
        foreach (var collider in Colliders)
        {
            var shape = collider.Shape!;
            var offset = shape.Pose.Position - CenterOfMass;
            shape.PlaceInBody(offset.ToJ());
            Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _shapes.Add(shape);
            World.Contacts.Remember(shape);
            if (!collider.IsTrigger) inertia += InertiaAbout(shape, offset);
        }
        _unitInertia = volume > 0f ? inertia * (1f / volume) : DefaultUnitInertia;

        Body.Position = (framePosition + Vector3.Transform(CenterOfMass, rotation)).ToJ();
        Component?.ApplyMass();
        // The joints hold on to points of the object, not of its centre of mass.
        if (CenterOfMass != oldCenter && Component is not null) World.RebaseJoints(Component);
    }

    private void ForgetShapes()
    {
        foreach (var shape in _shapes) World.Contacts.Forget(shape);
        _shapes.Clear();
    }

    private static float VolumeOf(RigidBodyShape shape)
    {
        JSymmetricMatrix inertia = default;
        JVector com = default;
        float mass = 0f;
        shape.CalculateMassInertia(out inertia, out com, out mass);
        return mass;
    }

    /// <summary>The shape's inertia (density 1) about the body's centre of mass, from its own, turned and shifted.</summary>
    private static JSymmetricMatrix InertiaAbout(ColliderShape shape, Vector3 offset)
    {
        shape.Inner.CalculateMassInertia(out var own, out _, out var mass);
        var turn = shape.Transformation;
        var turned = JSymmetricMatrix.Transform(own, turn);
        var d = offset.ToJ();
        var shift = JSymmetricMatrix.CreateScale(offset.LengthSquared(), offset.LengthSquared(), offset.LengthSquared()) - JSymmetricMatrix.Outer(d);
        return turned + shift * mass;
    }

    /// <summary>Before a step: follow the transform where something else moved it, and notice moved colliders.</summary>
    public void SyncPose(float deltaTime)
    {
        CheckColliders();
        var version = Frame.PoseVersion;
        var moved = version != SeenPoseVersion;
        SeenPoseVersion = version;
        if (Component is { IsKinematic: true } && Stepped) FollowTransform(moved, deltaTime);
        else if (moved)
        {
            Place();
            if (!IsStatic) Body.SetActivationState(true);
        }
    }

    private void CheckColliders()
    {
        foreach (var collider in Colliders)
        {
            if (collider.GameObject.Layer != collider.SeenLayer)
            {
                collider.SeenLayer = collider.GameObject.Layer;
                ForgetContacts();
            }
            var t = collider.Transform;
            if (t.Parent != collider.SeenParent)
            {
                collider.SeenParent = t.Parent;
                World.ReassignCollider(collider);
            }
            if (t.PoseVersion == collider.SeenPoseVersion) continue;
            collider.SeenPoseVersion = t.PoseVersion;
            if (collider.Shape is not { } shape || !PoseOf(collider).Matches(shape.Pose)) MarkShapesDirty();
        }
    }

    /// <summary>Drops the body's contacts so that the filters judge every pair afresh (a layer changed).</summary>
    public void ForgetContacts()
    {
        World.Contacts.EndAll(Body);
        Body.ClearContactCache();
        if (!IsStatic) Body.SetActivationState(true);
    }

    /// <summary>A kinematic body moves to its transform over the step, so it pushes what is in its way.</summary>
    private void FollowTransform(bool moved, float deltaTime)
    {
        if (!moved)
        {
            if (Body.Velocity != JVector.Zero || Body.AngularVelocity != JVector.Zero)
            {
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
            }
            return;
        }
        var rotation = Frame.Rotation;
        var target = Frame.Position + Vector3.Transform(CenterOfMass, rotation);
        var current = Body.Position.ToV();
        if (Vector3.Distance(target, current) > TeleportDistance)
        {
            Place();
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            return;
        }
        Body.Velocity = ((target - current) / deltaTime).ToJ();
        Body.AngularVelocity = PhysicsMath.AngularVelocity(Body.Orientation.ToQ(), rotation, deltaTime).ToJ();
        if (!Body.IsActive) Body.SetActivationState(true);
    }

    /// <summary>Where a point given in this body's frame (unscaled object space) is, as the simulation has it now.</summary>
    public Vector3 FrameToWorld(Vector3 local)
    {
        var rotation = Body.Orientation.ToQ();
        return Body.Position.ToV() + Vector3.Transform(local - CenterOfMass, rotation);
    }

    /// <summary>The point of this body's frame that is at <paramref name="world"/> now, as the simulation has it.</summary>
    public Vector3 WorldToFrame(Vector3 world) =>
        Vector3.Transform(world - Body.Position.ToV(), Quaternion.Conjugate(Body.Orientation.ToQ())) + CenterOfMass;

    /// <summary>Puts the physics body where the transform is.</summary>
    public void Place()
    {
        var rotation = Frame.Rotation;
        Body.Orientation = rotation.ToJ();
        Body.Position = (Frame.Position + Vector3.Transform(CenterOfMass, rotation)).ToJ();
    }

    /// <summary>After a step: the transform takes the simulated pose.</summary>
    public void WriteBack()
    {
        var rotation = Body.Orientation.ToQ();
        if (!Finite.Is(Body.Position.ToV()) || !Finite.Is(rotation) || !Finite.Is(Body.Velocity.ToV()) || !Finite.Is(Body.AngularVelocity.ToV()))
        {
            // Nothing refused at the door can get here; should anything else, the body stops where it was.
            Log.Error($"Physics: '{Frame.Name}' left the step with a non-finite pose or velocity; it stays where it was, at rest", Frame);
            Place();
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            return;
        }
        Frame.SetPositionAndRotation(Body.Position.ToV() - Vector3.Transform(CenterOfMass, rotation), rotation);
    }

    /// <summary>After all write-backs: remember the poses so that only outside moves are noticed.</summary>
    public void RecordPoses()
    {
        SeenPoseVersion = Frame.PoseVersion;
        foreach (var collider in Colliders) collider.SeenPoseVersion = collider.Transform.PoseVersion;
    }

    public void Dispose()
    {
        World.Contacts.EndAll(Body);
        World.World.Remove(Body);
        World.Contacts.Unwatch(Body);
        ForgetShapes();
        foreach (var collider in Colliders) collider.Shape = null;
        Colliders.Clear();
    }
}
