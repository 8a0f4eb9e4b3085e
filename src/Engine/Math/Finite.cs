using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brawlmix.Engine;

/// <summary>
/// Guards for values handed to poses and bodies: one not-a-number (a normalised zero vector, say) would
/// otherwise spread through the physics to everything it touches. A refused value is logged with its
/// object's name and the old value stays.
/// </summary>
internal static class Finite
{
    public static bool Is(float value) => float.IsFinite(value);

    public static bool Is(Vector3 v) => float.IsFinite(v.X) & float.IsFinite(v.Y) & float.IsFinite(v.Z);
    public static bool Is(Quaternion q) => float.IsFinite(q.X) & float.IsFinite(q.Y) & float.IsFinite(q.Z) & float.IsFinite(q.W);

    /// <summary>True (and one line logged) when the value is not a finite number.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Refuse(float value, string what, Component owner) => !Is(value) && Refused(what, value, owner);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Refuse(Vector3 value, string what, Component owner) => !Is(value) && Refused(what, value, owner);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Refuse(Quaternion value, string what, Component owner) => !Is(value) && Refused(what, value, owner);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool Refused(string what, object value, Component owner)
    {
        Log.Error($"{owner.GetType().Name}: refused the {what} {value} of '{owner.Name}': not a finite number", owner);
        return true;
    }
}
