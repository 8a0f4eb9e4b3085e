using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>One axis of a 2-vector by number (0 = x, 1 = y), for code that treats rows and columns alike.</summary>
internal static class VectorAxis
{
    public static float Get(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(this Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
