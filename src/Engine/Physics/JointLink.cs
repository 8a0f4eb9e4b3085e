using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brawlmix.Engine;

/// <summary>The physics constraints behind one <see cref="ConfigurableJoint"/>, alive while both bodies are simulated.</summary>
internal sealed class JointLink
{
    private readonly PhysicsWorld _world;
    private readonly ConfigurableJoint _joint;
    private readonly Rigidbody _body;
    private readonly Rigidbody? _connected;
    private readonly JBody _parentBody, _childBody;
    private readonly Constraint[] _constraints;
    private readonly BallSocket _socket;
    private readonly AngularServo _servo;
    private readonly Vector3 _parentAnchor, _childAnchor;   // in each object's frame (the world's for no parent)
    private int _driveVersion = -1;

    public JointLink(PhysicsWorld world, ConfigurableJoint joint, Rigidbody body, Rigidbody? connected)
    {
        _world = world;
        _joint = joint;
        _body = body;
        _connected = connected;
        _childBody = body.Proxy!.Body;
        _parentBody = connected?.Proxy?.Body ?? world.World.NullBody;

        var t = joint.Transform;
        var anchor = t.TransformPoint(joint.Anchor);
        var axis = Vector3.Normalize(t.TransformDirection(joint.Axis.LengthSquared() > 0f ? joint.Axis : Vec3.Right));
        _parentAnchor = connected?.Proxy is { } parentProxy ? parentProxy.WorldToFrame(anchor) : anchor;
        _childAnchor = body.Proxy!.WorldToFrame(anchor);

        var socket = _socket = world.World.CreateConstraint<BallSocket>(_parentBody, _childBody);
        socket.Initialize(anchor.ToJ());
        var constraints = new List<Constraint> { socket };
        if (joint.LowTwistLimit > -180f || joint.HighTwistLimit < 180f)
        {
            var twist = world.World.CreateConstraint<TwistAngle>(_parentBody, _childBody);
            twist.Initialize(axis.ToJ(), axis.ToJ(), AngularLimit.FromDegree(joint.LowTwistLimit, joint.HighTwistLimit));
            constraints.Add(twist);
        }
        if (joint.SwingLimit < 180f)
        {
            var cone = world.World.CreateConstraint<ConeLimit>(_parentBody, _childBody);
            cone.Initialize(axis.ToJ(), AngularLimit.FromDegree(0f, MathF.Max(joint.SwingLimit, 0f)));
            constraints.Add(cone);
        }
        _servo = world.World.CreateConstraint<AngularServo>(_parentBody, _childBody);
        joint.StartRotation ??= Quaternion.Conjugate(_parentBody.Orientation.ToQ()) * _childBody.Orientation.ToQ();
        _servo.Initialize(Target.ToJ());
        constraints.Add(_servo);
        _constraints = [.. constraints];
        ApplyDrive();

        if (!joint.EnableCollision && connected is not null)
        {
            body.JointPartners.Add(connected);
            connected.JointPartners.Add(body);
            world.Assemblies.JointsChanged();
        }
    }

    public ConfigurableJoint Joint => _joint;

    public bool Involves(Rigidbody body) => body == _body || body == _connected;

    private Quaternion Target => Quaternion.Normalize(_joint.StartRotation!.Value * _joint.TargetRotation);

    private Vector3 ParentAnchor => _connected?.Proxy is { } proxy ? proxy.FrameToWorld(_parentAnchor) : _parentAnchor;

    private Vector3 ChildAnchor => _body.Proxy!.FrameToWorld(_childAnchor);

    /// <summary>A body's centre of mass moved (its colliders changed): the socket holds the same two points of the objects.</summary>
    public void Rebase()
    {
        if (_body.Proxy is null) return;
        _socket.Anchor1 = ParentAnchor.ToJ();
        _socket.Anchor2 = ChildAnchor.ToJ();
    }

    public void ApplyTarget() => _servo.TargetRelativeOrientation = Target.ToJ(); // wakes the bodies itself

    /// <summary>
    /// The original engine's slerp drive is a torque of spring × angle error − damper × relative turning speed,
    /// capped at the maximum force. The servo here is a soft constraint solved once per substep of length h:
    /// J·ω + bias + (softness / h)·λ = 0. An implicitly integrated spring k and damper c over a substep give
    /// softness = 1 / (c + h·k) and a bias of k / (c + h·k) per radian of error. The servo measures its error as
    /// half the turn angle and scales the bias by the whole step T, so its bias factor is 2·k·T / (c + h·k).
    /// Checked here: under a steady torque the joint settles at torque / k, and with no spring the turning
    /// speed decays as exp(−c·t / I). Spring and damper of 0 switch the servo off (a limp joint).
    /// </summary>
    public void ApplyDrive()
    {
        _driveVersion = _world.DriveVersion;
        _childBody.SetActivationState(true);
        var drive = _joint.SlerpDrive;
        _servo.IsEnabled = !drive.IsLimp;
        if (drive.IsLimp) return;
        var step = _world.StepSeconds;
        var substep = step / _world.SubstepCount;
        var spring = MathF.Max(drive.PositionSpring, 0f);
        var stiffness = MathF.Max(drive.PositionDamper, 0f) + substep * spring;
        _servo.Softness = 1f / stiffness;
        _servo.Bias = 2f * spring * step / stiffness;
        _servo.MaximumTorque = float.IsNaN(drive.MaximumForce) ? 0f : MathF.Max(drive.MaximumForce, 0f);
    }

    /// <summary>Before a step: the drive follows a changed step length or substep count.</summary>
    public void Refresh()
    {
        if (_driveVersion != _world.DriveVersion) ApplyDrive();
    }

    /// <summary>After a step: a socket pulled apart further than the projection distance snaps back.</summary>
    public void Project()
    {
        if (_joint.ProjectionMode != JointProjectionMode.PositionAndRotation || !_body.Proxy!.IsDynamic) return;
        var gap = ParentAnchor - ChildAnchor;
        if (gap.LengthSquared() > _joint.ProjectionDistance * _joint.ProjectionDistance)
            _childBody.Position += gap.ToJ();
    }

    public void Destroy()
    {
        foreach (var constraint in _constraints)
            if (constraint.IsValid) _world.World.Remove(constraint);
        if (_connected is null) return;
        _body.JointPartners.Remove(_connected);
        _connected.JointPartners.Remove(_body);
        _world.Assemblies.JointsChanged();
    }
}
