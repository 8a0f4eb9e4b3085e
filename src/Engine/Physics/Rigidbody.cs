using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brawlmix.Engine;

/// <summary>
/// Puts its object under physics. Dynamic bodies are moved by the simulation and write their pose to the
/// transform after every step; kinematic bodies follow their transform (and push dynamic ones on the way).
/// Every setting may change at any moment of play. Colliders on this object and below it (down to the next
/// body) move with it. Poses are written once per physics step; with <see cref="Interpolation"/> on, the renderer
/// draws the body between its last two stepped poses (see <see cref="RenderPoses"/>), so slow motion stays smooth.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _detectCollisions = true;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _collisionDetectionMode;
    private Vector3 _velocity, _angularVelocity;        // the values while not simulated as dynamic
    private Vector3 _pendingImpulse, _pendingAngularImpulse;

    internal BodyProxy? Proxy;

    /// <summary>Bodies joined to this one by a joint that does not let them collide.</summary>
    internal readonly List<Rigidbody> JointPartners = [];

    // This body's group of jointed bodies, as the physics world's assemblies last found it.
    internal int AssemblyGroup, AssemblyVersion;

    private Jitter2.Dynamics.RigidBody? Body => Proxy?.Body;
    private bool Simulated => Proxy is not null && !_isKinematic;

    public float Mass
    {
        get => _mass;
        set
        {
            if (Finite.Refuse(value, "mass", this)) return;
            _mass = MathF.Max(value, 1e-7f);
            ApplyMass();
        }
    }

    /// <summary>Linear damping: the velocity shrinks by 1 / (1 + drag × step) every step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (Finite.Refuse(value, "drag", this)) return;
            _drag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (Finite.Refuse(value, "angular drag", this)) return;
            _angularDrag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } body)
            {
                body.AffectedByGravity = value;
                if (Simulated) body.SetActivationState(true);
            }
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            ApplyMotionType();
        }
    }

    /// <summary>Off: the body's colliders touch nothing and trigger nothing.</summary>
    public bool DetectCollisions
    {
        get => _detectCollisions;
        set
        {
            if (_detectCollisions == value) return;
            _detectCollisions = value;
            Proxy?.ForgetContacts();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; ApplyAllowedMotion(); }
    }

    /// <summary>Any continuous mode sweeps the body each step, so it cannot pass through thin colliders.</summary>
    public CollisionDetectionMode CollisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            if (Body is { } body) body.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    public RigidbodyInterpolation Interpolation { get; set; }

    public Vector3 Velocity
    {
        get => Simulated ? Body!.Velocity.ToV() : _velocity;
        set
        {
            if (Finite.Refuse(value, "velocity", this)) return;
            _velocity = value;
            if (!Simulated) return;
            Body!.Velocity = value.ToJ();
            Body.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Simulated ? Body!.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            if (Finite.Refuse(value, "angular velocity", this)) return;
            _angularVelocity = value;
            if (!Simulated) return;
            Body!.AngularVelocity = value.ToJ();
            Body.SetActivationState(true);
        }
    }

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>The centre of mass of the body's solid colliders, in the world.</summary>
    public Vector3 WorldCenterOfMass => Body is { } body ? body.Position.ToV() : Transform.Position;

    // ---- forces ----

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForceAtPosition(force, WorldCenterOfMass, mode);

    /// <summary>A force at a world point: it also turns the body unless the point is the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Finite.Refuse(force, "force", this) || Finite.Refuse(position, "force position", this) || !Simulated) return;
        var impulse = ToImpulse(force, mode);
        var angular = Vector3.Cross(position - WorldCenterOfMass, impulse);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            _pendingImpulse += impulse;
            _pendingAngularImpulse += angular;
            Proxy!.World.QueueForces(this);
        }
        else ApplyImpulse(impulse, angular);
        Body!.SetActivationState(true);
    }

    /// <summary>A turning force about the world axes through the centre of mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Finite.Refuse(torque, "torque", this) || !Simulated) return;
        var angular = ToImpulse(torque, mode);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            _pendingAngularImpulse += angular;
            Proxy!.World.QueueForces(this);
        }
        else ApplyImpulse(Vector3.Zero, angular);
        Body!.SetActivationState(true);
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the push points from the blast (lowered by
    /// <paramref name="upwardsModifier"/>, so bodies are thrown upward) to the centre of mass, and shrinks
    /// linearly from full strength at the blast to nothing at <paramref name="explosionRadius"/>, measured to the
    /// nearest point of the body's colliders. A radius of 0 pushes with full strength at any distance.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Finite.Refuse(explosionForce, "explosion force", this) || Finite.Refuse(explosionPosition, "explosion centre", this) ||
            Finite.Refuse(explosionRadius, "explosion radius", this) || Finite.Refuse(upwardsModifier, "explosion lift", this) || !Simulated)
            return;
        var distance = Vector3.Distance(NearestSolidPoint(explosionPosition), explosionPosition);
        if (explosionRadius > 0f && distance >= explosionRadius) return;
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var center = WorldCenterOfMass;
        var away = center - (explosionPosition - Vec3.Up * upwardsModifier);
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vec3.Up;
        AddForceAtPosition(direction * (explosionForce * falloff), center, mode);
    }

    private Vector3 NearestSolidPoint(Vector3 point)
    {
        var best = WorldCenterOfMass;
        var bestDistance = float.PositiveInfinity;
        foreach (var collider in Proxy!.Colliders)
        {
            if (collider.IsTrigger) continue;
            var candidate = collider.ClosestPoint(point);
            var d = Vector3.DistanceSquared(candidate, point);
            if (d < bestDistance) (best, bestDistance) = (candidate, d);
        }
        return best;
    }

    private Vector3 ToImpulse(Vector3 amount, ForceMode mode) => mode switch
    {
        ForceMode.Force => amount * Proxy!.World.StepSeconds,
        ForceMode.Acceleration => amount * (_mass * Proxy!.World.StepSeconds),
        ForceMode.VelocityChange => amount * _mass,
        _ => amount,
    };

    private void ApplyImpulse(Vector3 linear, Vector3 angular)
    {
        var body = Body!;
        body.Velocity += linear.ToJ() * (1f / body.Mass);
        body.AngularVelocity += JVector.Transform(angular.ToJ(), body.Data.InverseInertiaWorld);
    }

    /// <summary>Forces of the coming step, turned into impulses just before it.</summary>
    internal void ApplyPendingForces()
    {
        if (Simulated) ApplyImpulse(_pendingImpulse, _pendingAngularImpulse);
        _pendingImpulse = _pendingAngularImpulse = Vector3.Zero;
    }

    // ---- sleep ----

    public void Sleep() => Body?.SetActivationState(false);
    public void WakeUp() => Body?.SetActivationState(true);
    public bool IsSleeping() => Body is not { IsActive: true };

    // ---- keeping the physics body in step ----

    protected override void OnEnable() => GameObject.Runtime.GetSystem<PhysicsWorld>().AddBody(this);

    protected override void OnDisable() => GameObject.Runtime.GetSystem<PhysicsWorld>().RemoveBody(this);

    /// <summary>Copies every setting onto a freshly made physics body.</summary>
    internal void ApplyAll()
    {
        var body = Body!;
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _collisionDetectionMode != CollisionDetectionMode.Discrete;
        ApplyDamping();
        ApplyMotionType();
    }

    internal void ApplyMass()
    {
        if (Proxy is null) return;
        var inertia = Proxy.UnitInertia * _mass;
        Proxy.Body.SetMassInertia(inertia, _mass, false);
    }

    internal void ApplyDamping()
    {
        if (Body is not { } body) return;
        var step = Proxy!.World.StepSeconds;
        body.Damping = (Shrink(_drag, step), Shrink(_angularDrag, step));
    }

    // The physics library multiplies velocity by (1 - damping) per step; drag divides it by (1 + drag × step).
    private static float Shrink(float drag, float step) => drag * step / (1f + drag * step);

    private void ApplyMotionType()
    {
        if (Body is not { } body) return;
        if (_isKinematic)
        {
            // The library drops a kinematic body's contacts with static ones without a word, and hands the
            // dropped contact's record to the next pair that meets: the contacts end here, in the open.
            if (body.MotionType != MotionType.Kinematic) Proxy!.World.Contacts.EndAll(body);
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            _velocity = _angularVelocity = Vector3.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            ApplyMass();
            body.Velocity = _velocity.ToJ();
            body.AngularVelocity = _angularVelocity.ToJ();
            body.SetActivationState(true);
        }
        ApplyAllowedMotion();
    }

    private void ApplyAllowedMotion()
    {
        if (Body is not { } body) return;
        var allowed = _isKinematic ? MotionAxes.All : ToMotionAxes(_constraints);
        if (body.AllowedMotion != allowed) body.AllowedMotion = allowed;
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    internal bool IsJointedTo(Rigidbody other) => JointPartners.Contains(other);
}
