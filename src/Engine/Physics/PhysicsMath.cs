using System.Numerics;
using Jitter2.LinearMath;

namespace Brawlmix.Engine;

/// <summary>Small conversions between the engine's math types and the physics library's.</summary>
internal static class PhysicsMath
{
    /// <summary>Shapes may not be empty; a zero scale still gets a sliver of a shape.</summary>
    public const float Tiny = 1e-4f;

    public static Vector3 AtLeastTiny(Vector3 size) => Vector3.Max(size, new Vector3(Tiny));

    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="seconds"/>.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float seconds)
    {
        var turn = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (turn.W < 0f) turn = -turn;
        var sine = new Vector3(turn.X, turn.Y, turn.Z).Length();
        if (sine < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sine, turn.W);
        return new Vector3(turn.X, turn.Y, turn.Z) * (angle / sine / seconds);
    }

    public static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    public static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
