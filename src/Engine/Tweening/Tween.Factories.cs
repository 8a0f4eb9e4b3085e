using System.Numerics;

namespace Brawlmix.Engine;

public enum Axis { X, Y, Z }

public abstract partial class Tween
{
    // ---- position and scale ----

    /// <summary>Moves the world position.</summary>
    public static ValueTween<Vector3> Move(Transform transform, Vector3 to, float duration) =>
        new(() => transform.Position, v => transform.Position = v, to, duration, transform);

    /// <summary>Moves the world position along one axis only.</summary>
    public static ValueTween<float> Move(Transform transform, Axis axis, float to, float duration) =>
        AlongAxis(transform, static t => t.Position, static (t, v) => t.Position = v, axis, to, duration);

    public static ValueTween<Vector3> LocalMove(Transform transform, Vector3 to, float duration) =>
        new(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, transform);

    public static ValueTween<float> LocalMove(Transform transform, Axis axis, float to, float duration) =>
        AlongAxis(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, axis, to, duration);

    /// <summary>Scales the local scale.</summary>
    public static ValueTween<Vector3> Scale(Transform transform, Vector3 to, float duration) =>
        new(() => transform.LocalScale, v => transform.LocalScale = v, to, duration, transform);

    public static ValueTween<Vector3> Scale(Transform transform, float uniform, float duration) =>
        Scale(transform, new Vector3(uniform), duration);

    public static ValueTween<float> Scale(Transform transform, Axis axis, float to, float duration) =>
        AlongAxis(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, axis, to, duration);

    private static ValueTween<float> AlongAxis(Transform transform, Func<Transform, Vector3> read,
        Action<Transform, Vector3> write, Axis axis, float to, float duration)
    {
        var i = (int)axis;
        return new ValueTween<float>(() => read(transform)[i], v =>
        {
            var value = read(transform);
            value[i] = v;
            write(transform, value);
        }, to, duration, transform);
    }

    // ---- rotation ----

    /// <summary>Turns the world rotation to Euler angles.</summary>
    public static RotateTween Rotate(Transform transform, Vector3 angles, float duration, RotateMode mode = RotateMode.Shortest) =>
        new(transform, local: false, angles, duration, mode);

    public static RotateTween Rotate(Transform transform, Quaternion to, float duration) =>
        new(transform, local: false, to, duration);

    public static RotateTween LocalRotate(Transform transform, Vector3 angles, float duration, RotateMode mode = RotateMode.Shortest) =>
        new(transform, local: true, angles, duration, mode);

    public static RotateTween LocalRotate(Transform transform, Quaternion to, float duration) =>
        new(transform, local: true, to, duration);

    /// <summary>Turns to look at a world point, the up axis leaning to <paramref name="up"/> (world up by default).</summary>
    public static RotateTween LookAt(Transform transform, Vector3 point, float duration, Vector3? up = null) =>
        new(transform, point, up ?? Vec3.Up, duration);

    /// <summary>Adds a turn to the local rotation; several of these blend together (see <see cref="AddRotationTween"/>).</summary>
    public static AddRotationTween AddLocalRotation(Transform transform, Vector3 angles, float duration) =>
        new(transform, angles, duration);

    // ---- punches and paths ----

    public static PunchTween PunchPosition(Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(transform, PunchTween.Channel.Position, strength, duration, vibrato, elasticity);

    public static PunchTween PunchScale(Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(transform, PunchTween.Channel.Scale, strength, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by Euler degrees.</summary>
    public static PunchTween PunchRotation(Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(transform, PunchTween.Channel.Rotation, strength, duration, vibrato, elasticity);

    /// <summary>Moves through world points along straight segments (see <see cref="PathTween"/>).</summary>
    public static PathTween Path(Transform transform, IEnumerable<Vector3> points, float duration) =>
        new(transform, [.. points], duration);

    // ---- plain values (in the runtime current on this thread, or the one named) ----

    public static ValueTween<float> Value(Func<float> getter, Action<float> setter, float to, float duration) =>
        new(getter, setter, to, duration, null);

    public static ValueTween<Color> Value(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        new(getter, setter, to, duration, null);

    public static ValueTween<Vector3> Value(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        new(getter, setter, to, duration, null);

    public static ValueTween<float> Value(Runtime runtime, Func<float> getter, Action<float> setter, float to, float duration) =>
        new(getter, setter, to, duration, null, runtime);

    /// <summary>Counts a number from one value to another, handing each step to <paramref name="onValue"/> (the first value at once).</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onValue) =>
        Count(null, from, to, duration, onValue);

    public static ValueTween<float> Value(Runtime runtime, float from, float to, float duration, Action<float> onValue) =>
        Count(runtime, from, to, duration, onValue);

    private static ValueTween<float> Count(Runtime? runtime, float from, float to, float duration, Action<float> onValue)
    {
        var current = from;
        return new ValueTween<float>(() => current, v => onValue(current = v), to, duration, null, runtime).From(from);
    }

    /// <summary>An empty timeline to fill with <see cref="Engine.Sequence.Append"/> and the rest.</summary>
    public static Sequence Sequence() => new();

    public static Sequence Sequence(Runtime runtime) => new(runtime);
}
