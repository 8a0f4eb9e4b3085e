using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The way the camera flies to the next island. The next island floats high above the one left and beyond
/// it, so a straight line to its start view would cut under it, through its rock. Instead the camera swings
/// round the island's vertical axis as it climbs, widening its circle early, so that by the time it reaches
/// the island's height it is well clear of its side; it ends exactly in the start view.
/// </summary>
public static class FlightPath
{
    // Closer than this to the island's axis (horizontally) the bearing means nothing: the way goes straight.
    private const float AxisRadius = 1e-3f;

    /// <summary>The point at progress <paramref name="s"/> (0 at <paramref name="from"/>, 1 at <paramref name="to"/>).</summary>
    public static Vector3 Around(Vector3 from, Vector3 to, Vector3 centre, float s)
    {
        var a = from - centre;
        var b = to - centre;
        var ra = MathF.Sqrt(a.X * a.X + a.Z * a.Z);
        var rb = MathF.Sqrt(b.X * b.X + b.Z * b.Z);
        if (ra < AxisRadius || rb < AxisRadius) return Vector3.Lerp(from, to, s);

        var bearingA = MathF.Atan2(a.X, a.Z) * Mathf.Rad2Deg;
        var bearing = (bearingA + Mathf.DeltaAngle(bearingA, MathF.Atan2(b.X, b.Z) * Mathf.Rad2Deg) * s) * Mathf.Deg2Rad;
        var widen = 1f - (1f - s) * (1f - s);
        var radius = ra + (rb - ra) * widen;
        return centre + new Vector3(MathF.Sin(bearing) * radius, a.Y + (b.Y - a.Y) * s, MathF.Cos(bearing) * radius);
    }
}
