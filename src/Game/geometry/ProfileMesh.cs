using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Solids cut from a side outline, as a jigsaw cuts a gun stock from a board: the outline, given as (z, y)
/// points, is extruded across X and its edges are chamfered. Concave outlines (a pistol grip, a thumbhole
/// stock) are fine; gentle bends round the side are shaded smooth, sharp corners stay creased.
/// </summary>
public static class ProfileMesh
{
    // Bends gentler than this between two edges of the outline are shaded as one smooth surface.
    private const float SmoothBendDegrees = 35f;

    /// <param name="outline">The side outline, (z, y) points in either winding; at least three.</param>
    /// <param name="thickness">Width across X.</param>
    /// <param name="bevel">How far the chamfer cuts into each face; at most a third of the thickness.</param>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float thickness, float bevel)
    {
        var points = Clean(outline);
        var w = new MeshWriter();
        if (points.Count < 3 || !(thickness > 0f)) return w.Build("Profile");
        if (SignedArea(points) < 0f) points.Reverse(); // counter-clockwise from here on: the outside is on the right of each edge
        bevel = Math.Clamp(float.IsFinite(bevel) ? bevel : 0f, 0f, thickness / 3f);
        var half = thickness / 2f;
        var inset = bevel > 0f ? Inset(points, bevel) : points;

        Side(w, points, half - bevel);
        foreach (var sign in new[] { 1f, -1f })
        {
            Cap(w, inset, sign * half);
            if (bevel > 0f) Chamfer(w, points, inset, sign * (half - bevel), sign * half);
        }
        return w.Build("Profile");
    }

    private static Vector3 At(Vector2 p, float x) => new(x, p.Y, p.X);

    /// <summary>The band round the outline, from one chamfer to the other.</summary>
    private static void Side(MeshWriter w, List<Vector2> points, float halfWidth)
    {
        var n = points.Count;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var edge = Outward(a, b);
            var na = VertexNormal(points, i, edge);
            var nb = VertexNormal(points, (i + 1) % n, edge);
            var facing = new Vector3(0f, edge.Y, edge.X);
            w.Quad(w.Vertex(At(a, halfWidth), na, Color.white), w.Vertex(At(b, halfWidth), nb, Color.white),
                w.Vertex(At(b, -halfWidth), nb, Color.white), w.Vertex(At(a, -halfWidth), na, Color.white), facing);
        }
    }

    // The side's normal at an outline point: shared with the neighbouring edge where the bend is gentle.
    private static Vector3 VertexNormal(List<Vector2> points, int i, Vector2 edge)
    {
        var n = points.Count;
        var before = Outward(points[(i - 1 + n) % n], points[i]);
        var after = Outward(points[i], points[(i + 1) % n]);
        var other = edge == after ? before : after;
        var bend = MathF.Acos(Math.Clamp(Vector2.Dot(edge, other), -1f, 1f)) * Mathf.Rad2Deg;
        var normal = bend < SmoothBendDegrees ? Vector2.Normalize(edge + other) : edge;
        return new Vector3(0f, normal.Y, normal.X);
    }

    /// <summary>The flat face of one side, triangulated by clipping ears (the outline may be concave).</summary>
    private static void Cap(MeshWriter w, List<Vector2> points, float x)
    {
        var facing = new Vector3(MathF.Sign(x), 0f, 0f);
        var first = w.VertexCount;
        foreach (var p in points) w.Vertex(At(p, x), facing, Color.white);
        foreach (var (a, b, c) in Triangulate(points)) w.Triangle(first + a, first + b, first + c, facing);
    }

    /// <summary>The slanted strip from the side band in to the cap.</summary>
    private static void Chamfer(MeshWriter w, List<Vector2> outer, List<Vector2> inner, float outerX, float innerX)
    {
        var n = outer.Count;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var edge = Outward(outer[i], outer[j]);
            var normal = Vector3.Normalize(new Vector3(MathF.Sign(innerX), edge.Y, edge.X));
            w.Quad(w.Vertex(At(outer[i], outerX), normal, Color.white), w.Vertex(At(outer[j], outerX), normal, Color.white),
                w.Vertex(At(inner[j], innerX), normal, Color.white), w.Vertex(At(inner[i], innerX), normal, Color.white), normal);
        }
    }

    /// <summary>The outline moved inwards by <paramref name="by"/> along each corner's bisector.</summary>
    private static List<Vector2> Inset(List<Vector2> points, float by)
    {
        var n = points.Count;
        var result = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var before = Outward(points[(i - 1 + n) % n], points[i]);
            var after = Outward(points[i], points[(i + 1) % n]);
            var bisector = before + after;
            var length = bisector.Length();
            // The corner moves so both edges move by the same amount; very sharp corners are held to twice that.
            var miter = length < 1e-4f ? before : bisector / length;
            var along = Math.Min(by / Math.Max(Vector2.Dot(miter, after), 0.5f), by * 2f);
            result.Add(points[i] - miter * along);
        }
        return result;
    }

    /// <summary>The unit normal on the outside of an edge of a counter-clockwise outline.</summary>
    private static Vector2 Outward(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var length = d.Length();
        return length < 1e-9f ? Vector2.UnitY : new Vector2(d.Y, -d.X) / length;
    }

    /// <summary>Triangles of a simple counter-clockwise polygon, as index triples.</summary>
    internal static List<(int, int, int)> Triangulate(IReadOnlyList<Vector2> points)
    {
        var triangles = new List<(int, int, int)>();
        var left = Enumerable.Range(0, points.Count).ToList();
        var guard = 0;
        while (left.Count > 3 && guard++ < points.Count * points.Count)
        {
            var clipped = false;
            for (var i = 0; i < left.Count && !clipped; i++)
            {
                int a = left[(i - 1 + left.Count) % left.Count], b = left[i], c = left[(i + 1) % left.Count];
                if (Cross(points[a], points[b], points[c]) <= 1e-12f) continue; // a reflex corner is no ear
                if (left.Any(k => k != a && k != b && k != c && Inside(points[k], points[a], points[b], points[c]))) continue;
                triangles.Add((a, b, c));
                left.RemoveAt(i);
                clipped = true;
            }
            // A self-touching outline leaves no clean ear: cut the next corner so the cap still closes.
            if (!clipped)
            {
                triangles.Add((left[^1], left[0], left[1]));
                left.RemoveAt(0);
            }
        }
        if (left.Count == 3) triangles.Add((left[0], left[1], left[2]));
        return triangles;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f;

    private static float SignedArea(List<Vector2> points)
    {
        var area = 0f;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            area += (points[j].X * points[i].Y) - (points[i].X * points[j].Y);
        return area / 2f;
    }

    // Finite points only, without repeats (a closing point equal to the first one included).
    private static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var points = new List<Vector2>();
        foreach (var p in outline ?? [])
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-12f))
                points.Add(p);
        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= 1e-12f) points.RemoveAt(points.Count - 1);
        return points;
    }
}
