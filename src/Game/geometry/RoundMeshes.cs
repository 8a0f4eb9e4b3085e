using System.Numerics;
using Brawlmix.Engine;

/// <summary>Meshes turned about an axis: lathed profiles (barrels, pillars) and rings (tyres, the spin arrow).</summary>
public static class RoundMeshes
{
    /// <summary>
    /// A profile of (radius, height) points, from bottom to top, turned about the Y axis. Each step of the profile is a band of its
    /// own, smooth around and creased between bands; ends with a radius get flat caps.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments)
    {
        var w = new MeshWriter();
        segments = Math.Clamp(segments, 3, Primitives.MaxSegments);
        for (var p = 0; p + 1 < profile.Count; p++)
        {
            var a = profile[p];
            var b = profile[p + 1];
            var along = b - a;
            if (along.LengthSquared() < 1e-12f) continue;
            // The profile runs from bottom to top with the solid on its left: the right-hand side is outside.
            var side = Vector2.Normalize(new Vector2(along.Y, -along.X));
            var lower = new int[segments + 1];
            var upper = new int[segments + 1];
            for (var s = 0; s <= segments; s++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * (s % segments) / segments);
                var normal = new Vector3(side.X * cos, side.Y, side.X * sin);
                lower[s] = w.Vertex(new Vector3(a.X * cos, a.Y, a.X * sin), normal, Color.white);
                upper[s] = w.Vertex(new Vector3(b.X * cos, b.Y, b.X * sin), normal, Color.white);
            }
            for (var s = 0; s < segments; s++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * (s + 0.5f) / segments);
                w.Quad(lower[s], upper[s], upper[s + 1], lower[s + 1], new Vector3(side.X * cos, side.Y, side.X * sin));
            }
        }
        if (profile.Count > 0) Cap(w, profile[0], segments, -Vec3.Up);
        if (profile.Count > 1) Cap(w, profile[^1], segments, Vec3.Up);
        return w.Build("Lathe");
    }

    private static void Cap(MeshWriter w, Vector2 edge, int segments, Vector3 facing)
    {
        if (edge.X <= 1e-5f) return;
        var centre = w.Vertex(new Vector3(0f, edge.Y, 0f), facing, Color.white);
        var first = w.VertexCount;
        for (var s = 0; s < segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
            w.Vertex(new Vector3(edge.X * cos, edge.Y, edge.X * sin), facing, Color.white);
        }
        for (var s = 0; s < segments; s++) w.Triangle(centre, first + s, first + (s + 1) % segments, facing);
    }

    /// <summary>
    /// A ring of tube about the Y axis: <paramref name="radius"/> to the tube's centre, the tube
    /// <paramref name="tube"/> thick in radius; less than 360 degrees of <paramref name="arc"/> leaves an open,
    /// capped bow starting at +X.
    /// </summary>
    public static Mesh Torus(float radius, float tube, int segments, int sides, float arc)
    {
        segments = Math.Clamp(segments, 3, Primitives.MaxSegments);
        sides = Math.Clamp(sides, 3, Primitives.MaxSegments);
        arc = Math.Clamp(arc, 1f, 360f);
        var closed = arc >= 360f;
        var w = new MeshWriter();
        var rows = new int[segments + 1, sides + 1];
        for (var s = 0; s <= segments; s++)
        {
            var (su, cu) = MathF.SinCos(arc * Mathf.Deg2Rad * (closed ? s % segments : s) / segments);
            var around = new Vector3(cu, 0f, su);
            for (var t = 0; t <= sides; t++)
            {
                var (sv, cv) = MathF.SinCos(2f * MathF.PI * (t % sides) / sides);
                var normal = around * cv + Vec3.Up * sv;
                rows[s, t] = w.Vertex(around * radius + normal * tube, normal, Color.white);
            }
        }
        for (var s = 0; s < segments; s++)
            for (var t = 0; t < sides; t++)
            {
                var (su, cu) = MathF.SinCos(arc * Mathf.Deg2Rad * (s + 0.5f) / segments);
                var (sv, cv) = MathF.SinCos(2f * MathF.PI * (t + 0.5f) / sides);
                var outward = new Vector3(cu, 0f, su) * cv + Vec3.Up * sv;
                w.Quad(rows[s, t], rows[s + 1, t], rows[s + 1, t + 1], rows[s, t + 1], outward);
            }
        if (!closed)
        {
            TubeEnd(w, radius, tube, sides, 0f, -1f);
            TubeEnd(w, radius, tube, sides, arc * Mathf.Deg2Rad, 1f);
        }
        return w.Build("Torus");
    }

    private static void TubeEnd(MeshWriter w, float radius, float tube, int sides, float angle, float way)
    {
        var (su, cu) = MathF.SinCos(angle);
        var around = new Vector3(cu, 0f, su);
        var facing = new Vector3(-su, 0f, cu) * way;
        var centre = w.Vertex(around * radius, facing, Color.white);
        var first = w.VertexCount;
        for (var t = 0; t < sides; t++)
        {
            var (sv, cv) = MathF.SinCos(2f * MathF.PI * t / sides);
            w.Vertex(around * radius + (around * cv + Vec3.Up * sv) * tube, facing, Color.white);
        }
        for (var t = 0; t < sides; t++) w.Triangle(centre, first + t, first + (t + 1) % sides, facing);
    }

    /// <summary>
    /// A flag cloth: a grid <paramref name="size"/> wide and tall, hanging from its top-left corner at the origin
    /// (x from 0 to the width, y from 0 down), facing −Z with a back of its own facing +Z. The front's vertices
    /// come first.
    /// </summary>
    public static Mesh Cloth(Vector2 size, int columns, int rows)
    {
        columns = Math.Clamp(columns, 1, 64);
        rows = Math.Clamp(rows, 1, 64);
        var w = new MeshWriter();
        foreach (var facing in new[] { Vec3.Back, Vec3.Forward })
        {
            var first = w.VertexCount;
            for (var r = 0; r <= rows; r++)
                for (var c = 0; c <= columns; c++)
                    w.Vertex(new Vector3(size.X * c / columns, -size.Y * r / rows, 0f), facing, Color.white);
            for (var r = 0; r < rows; r++)
                for (var c = 0; c < columns; c++)
                {
                    var a = first + r * (columns + 1) + c;
                    w.Quad(a, a + 1, a + columns + 2, a + columns + 1, facing);
                }
        }
        return w.Build("Cloth");
    }
}
