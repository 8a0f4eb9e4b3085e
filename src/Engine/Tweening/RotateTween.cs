using System.Numerics;

namespace Brawlmix.Engine;

public enum RotateMode
{
    /// <summary>Turns along the shortest arc from the start rotation to the end rotation.</summary>
    Shortest,

    /// <summary>
    /// Interpolates the Euler angles themselves: a relative turn of 1080 degrees, or a start given as angles
    /// beyond 360, spins all the way round.
    /// </summary>
    Fast,
}

/// <summary>Turns a transform (world or local rotation) to Euler angles, a rotation, or to look at a point.</summary>
public sealed class RotateTween : Tween
{
    private enum Goal { Angles, Rotation, LookAt }

    private readonly Transform _transform;
    private readonly bool _local;
    private readonly RotateMode _mode;
    private readonly Goal _goal;
    private readonly Vector3 _angles;
    private readonly Quaternion _rotation;
    private readonly Vector3 _point, _up;
    private Vector3 _fromAngles, _startAngles, _endAngles;
    private Quaternion _startRotation, _endRotation;
    private bool _hasFrom;

    private RotateTween(Transform transform, bool local, RotateMode mode, Goal goal, float duration) : base(duration, transform)
    {
        _transform = transform;
        _local = local;
        _mode = mode;
        _goal = goal;
    }

    internal RotateTween(Transform transform, bool local, Vector3 angles, float duration, RotateMode mode)
        : this(transform, local, mode, Goal.Angles, duration) => _angles = angles;

    internal RotateTween(Transform transform, bool local, Quaternion rotation, float duration)
        : this(transform, local, RotateMode.Shortest, Goal.Rotation, duration) => _rotation = rotation;

    internal RotateTween(Transform transform, Vector3 point, Vector3 up, float duration)
        : this(transform, local: false, RotateMode.Shortest, Goal.LookAt, duration)
    {
        _point = point;
        _up = up;
    }

    /// <summary>Starts from these Euler angles (taken as given in <see cref="RotateMode.Fast"/>); applied at once.</summary>
    public RotateTween From(Vector3 angles)
    {
        _hasFrom = true;
        _fromAngles = angles;
        Write(Rotation.Euler(angles));
        return this;
    }

    public RotateTween From(Quaternion rotation) => From(Rotation.ToEuler(rotation));

    private protected override void Capture()
    {
        var current = _hasFrom ? Rotation.Euler(_fromAngles) : Read();
        var currentAngles = _hasFrom ? _fromAngles : Rotation.ToEuler(current);
        _startRotation = current;
        _startAngles = currentAngles;
        switch (_goal)
        {
            case Goal.Angles:
                _endAngles = IsRelative ? currentAngles + _angles : _angles;
                _endRotation = Rotation.Euler(_endAngles);
                break;
            case Goal.Rotation:
                _endRotation = IsRelative ? current * _rotation : _rotation;
                _endAngles = Rotation.ToEuler(_endRotation);
                break;
            default:
                var direction = _point - _transform.Position;
                _endRotation = direction.LengthSquared() > 1e-12f ? Rotation.LookRotation(direction, _up) : current;
                _endAngles = Rotation.ToEuler(_endRotation);
                break;
        }
    }

    private protected override void Apply(float progress) => Write(_mode == RotateMode.Fast
        ? Rotation.Euler(Vector3.Lerp(_startAngles, _endAngles, progress))
        : Quaternion.Slerp(_startRotation, _endRotation, progress));

    private Quaternion Read() => _local ? _transform.LocalRotation : _transform.Rotation;

    private void Write(Quaternion rotation)
    {
        if (_local) _transform.LocalRotation = rotation;
        else _transform.Rotation = rotation;
    }
}
