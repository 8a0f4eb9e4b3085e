using System.Numerics;
using Brawlmix.Engine;
using Plane = System.Numerics.Plane;

namespace Brawlmix.Desktop;

/// <summary>
/// The six planes of what a view-projection matrix (row-vector form, GL clip depth -1 to 1) shows, facing
/// inward; it tells whether a world box can show at all, so what lies wholly outside is not drawn.
/// </summary>
internal readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    public Frustum(in Matrix4x4 m)
    {
        // A point is in view where -w <= x, y, z <= w; each bound is a plane in world space (clip = point * m).
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalised(w + x);
        _right = Normalised(w - x);
        _bottom = Normalised(w + y);
        _top = Normalised(w - y);
        _near = Normalised(w + z);
        _far = Normalised(w - z);
    }

    /// <summary>False only for a box wholly behind one of the planes (a box near a corner may pass: it costs a draw, never a hole).</summary>
    public bool Overlaps(in Bounds box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    private static bool Inside(in Plane plane, in Bounds box)
    {
        var n = plane.Normal;
        var reach = MathF.Abs(n.X) * box.Extents.X + MathF.Abs(n.Y) * box.Extents.Y + MathF.Abs(n.Z) * box.Extents.Z;
        return Plane.DotCoordinate(plane, box.Center) >= -reach;
    }

    private static Plane Normalised(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
