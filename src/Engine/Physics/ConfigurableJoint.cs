using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// A ball socket joining this object's body to <see cref="ConnectedBody"/> (the world when none) at
/// <see cref="Anchor"/>, with a twist limit about <see cref="Axis"/>, a cone limit for swinging away from it,
/// and a slerp drive that pulls the body toward <see cref="TargetRotation"/>, a turn relative to the pose the two
/// bodies had when the joint was first made. Joined bodies do not collide unless <see cref="EnableCollision"/>.
/// Needs a <see cref="Rigidbody"/> on the same object.
/// </summary>
public sealed class ConfigurableJoint : Behaviour
{
    private Rigidbody? _connectedBody;
    private JointDrive _slerpDrive = JointDrive.Limp;
    private Quaternion _targetRotation = Quaternion.Identity;
    private bool _enableCollision;
    private Vector3 _anchor;
    private Vector3 _axis = Vec3.Right;

    internal JointLink? Link;

    /// <summary>The body's turn against the connected body when the joint was first made; kept across rebuilds.</summary>
    internal Quaternion? StartRotation;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value) return;
            _connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>The joint point in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set { if (!Finite.Refuse(value, "anchor", this)) _anchor = value; }
    }

    /// <summary>The twist axis in this object's local space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set { if (!Finite.Refuse(value, "axis", this)) _axis = value; }
    }

    /// <summary>Twist limits about <see cref="Axis"/> in degrees; -180 and 180 leave twisting free.</summary>
    public float LowTwistLimit { get; set; } = -180f;
    public float HighTwistLimit { get; set; } = 180f;

    /// <summary>How far the axis may swing away from its start direction, in degrees; 180 leaves it free.</summary>
    public float SwingLimit { get; set; } = 180f;

    public JointDrive SlerpDrive
    {
        get => _slerpDrive;
        set
        {
            _slerpDrive = value;
            Link?.ApplyDrive();
        }
    }

    /// <summary>The turn the drive pulls this body to, relative to its start pose against the connected body.</summary>
    public Quaternion TargetRotation
    {
        get => _targetRotation;
        set
        {
            var turn = Quaternion.Normalize(value);
            if (Finite.Refuse(turn, "target rotation", this)) return;
            _targetRotation = turn;
            Link?.ApplyTarget();
        }
    }

    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            if (_enableCollision == value) return;
            _enableCollision = value;
            Rebuild();
        }
    }

    /// <summary>With <see cref="JointProjectionMode.PositionAndRotation"/>, a socket that drifts apart further than
    /// <see cref="ProjectionDistance"/> is pulled together after the step.</summary>
    public JointProjectionMode ProjectionMode { get; set; } = JointProjectionMode.PositionAndRotation;
    public float ProjectionDistance { get; set; } = 0.1f;

    /// <summary>Kept for game code; turning is not projected.</summary>
    public float ProjectionAngle { get; set; } = 180f;

    /// <summary>Limits and anchor are read when the joint is made; call this after changing them in play.</summary>
    public void Rebuild()
    {
        if (Link is null) return;
        GameObject.Runtime.GetSystem<PhysicsWorld>().RemoveJoint(this);
        GameObject.Runtime.GetSystem<PhysicsWorld>().AddJoint(this);
    }

    protected override void OnEnable() => GameObject.Runtime.GetSystem<PhysicsWorld>().AddJoint(this);

    protected override void OnDisable() => GameObject.Runtime.GetSystem<PhysicsWorld>().RemoveJoint(this);
}
