using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The island's two halves: a grass slab with a soft bevelled rim and a lip that drips over the edge, and the
/// faceted rock that hangs under it, tapering to a point. Both follow one rounded-rectangle outline; shades
/// of grey in the vertex colours (strata, darker toward the tip) let the material's colour tint them.
/// </summary>
public static class IslandMesh
{
    /// <summary>
    /// The slab, its top face at y = 0 and its rim <paramref name="thickness"/> deep; its material's picture lies
    /// flat across it, repeating every <paramref name="textureTile"/> units (the rim takes the picture's edge).
    /// </summary>
    public static Mesh Slab(Vector2 size, float corner, float thickness, float bevel, float drip, int seed, int cornerSegments,
        float textureTile = 4f)
    {
        var outline = RoundedRectangle(size, corner, cornerSegments);
        var n = outline.Count;
        var w = new MeshWriter();
        bevel = Math.Clamp(bevel, 0f, Math.Min(thickness, corner) * 0.9f);

        // Top: rings of the outline pulled in by the bevel, a touch lighter toward the middle (sunlit
        // grass), with the rings themselves wandering a little in shade so the top is not plastic-flat.
        var random = new RandomSource(seed == 0 ? 1 : seed);
        const int topRings = 5;
        var rings = new int[topRings + 1, n];
        var centre = w.Vertex(Vector3.Zero, Vec3.Up, Shade(1f));
        for (var r = 1; r <= topRings; r++)
        {
            var f = (float)r / topRings;
            var shade = Mathf.Lerp(1f, 0.94f, f * f) * (r == topRings ? 1f : random.Range(0.985f, 1f));
            for (var i = 0; i < n; i++)
                rings[r, i] = w.Vertex(Flat(Inset(outline, i, bevel) * f, 0f), Vec3.Up, Shade(shade));
        }
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            w.Triangle(centre, rings[1, i], rings[1, j], Vec3.Up);
            for (var r = 1; r < topRings; r++) w.Quad(rings[r, i], rings[r + 1, i], rings[r + 1, j], rings[r, j], Vec3.Up);
        }
        // Rim: the bevel rounds over into the wall, whose lower edge droops in soft scallops.
        var rows = new (float inset, float y, float lift, float shade)[]
        {
            (bevel, 0f, 1f, 1f),
            (bevel * 0.3f, -bevel * 0.45f, 0.55f, 0.97f),
            (0f, -bevel, 0.15f, 0.93f),
        };
        var ring = new int[rows.Length + 1, n];
        for (var r = 0; r < rows.Length; r++)
            for (var i = 0; i < n; i++)
            {
                var across = OutwardOf(outline, i);
                var normal = Vector3.Normalize(new Vector3(across.X, rows[r].lift * 2f, across.Y));
                ring[r, i] = w.Vertex(Flat(Inset(outline, i, rows[r].inset), rows[r].y), normal, Shade(rows[r].shade));
            }
        for (var i = 0; i < n; i++)
        {
            var across = OutwardOf(outline, i);
            var scallop = drip * (0.55f + 0.45f * MathF.Sin(i * 2.4f) * MathF.Sin(i * 0.9f + 1f));
            ring[rows.Length, i] = w.Vertex(Flat(outline[i], -thickness - scallop), new Vector3(across.X, -0.1f, across.Y), Shade(0.82f));
        }
        for (var r = 0; r < rows.Length; r++)
            for (var i = 0; i < n; i++)
            {
                var j = (i + 1) % n;
                var across = OutwardOf(outline, i);
                w.Quad(ring[r, i], ring[r + 1, i], ring[r + 1, j], ring[r, j], new Vector3(across.X, 0.3f, across.Y));
            }

        // Underneath, mostly hidden by the rock.
        var under = w.Vertex(new Vector3(0f, -thickness, 0f), -Vec3.Up, Shade(0.7f));
        var bottom = new int[n];
        for (var i = 0; i < n; i++) bottom[i] = w.Vertex(Flat(outline[i], -thickness), -Vec3.Up, Shade(0.7f));
        for (var i = 0; i < n; i++) w.Triangle(under, bottom[i], bottom[(i + 1) % n], -Vec3.Up);
        var slab = w.Build("Island slab");
        var tile = textureTile;
        if (!(tile > 0f && float.IsFinite(tile)))
        {
            Log.Warning($"islandSlab: textureTile {textureTile} is not a positive size; the picture repeats every 4 units");
            tile = 4f;
        }
        slab.Uv = [.. slab.Vertices.Select(v => new Vector2(v.X, v.Z) / tile)];
        return slab;
    }

    /// <summary>
    /// The rock: rings of the outline, each smaller and jittered, down to a tip <paramref name="depth"/> below
    /// the top ring (y = 0), flat-shaded so each facet catches the light on its own.
    /// </summary>
    public static Mesh Rock(Vector2 size, float corner, float depth, int rings, float jitter, float tip, int seed, int cornerSegments)
    {
        var outline = RoundedRectangle(size, corner, cornerSegments);
        var n = outline.Count;
        rings = Math.Clamp(rings, 1, 32);
        var random = new RandomSource(seed == 0 ? 1 : seed);
        var points = new Vector3[rings + 1, n];
        for (var k = 0; k <= rings; k++)
        {
            var f = (float)k / rings;
            var scale = Mathf.Lerp(1f, tip, MathF.Pow(f, 0.75f));
            var y = -depth * MathF.Pow(f, 1.15f);
            for (var i = 0; i < n; i++)
            {
                // The top ring meets the slab exactly; lower rings wander in and out.
                var wander = k == 0 ? 0f : random.Range(-jitter, jitter);
                var drop = k == 0 ? 0f : random.Range(-0.12f, 0.12f) * depth / rings;
                var p = outline[i] * scale * (1f + wander * (1f - 0.5f * f));
                points[k, i] = new Vector3(p.X, y + drop, p.Y);
            }
        }
        var apex = new Vector3(random.Range(-0.2f, 0.2f) * size.X * tip, -depth * 1.12f, random.Range(-0.2f, 0.2f) * size.Y * tip);

        var w = new MeshWriter();
        for (var k = 0; k < rings; k++)
        {
            var band = 1f - 0.32f * k / rings;
            var strata = k % 2 == 0 ? 1f : 0.9f;
            var inside = new Vector3(0f, (points[k, 0].Y + points[k + 1, 0].Y) * 0.5f, 0f);
            for (var i = 0; i < n; i++)
            {
                var j = (i + 1) % n;
                var shade = band * strata * random.Range(0.9f, 1.04f);
                w.FlatTriangle(points[k, i], points[k + 1, i], points[k + 1, j], inside, Shade(shade));
                w.FlatTriangle(points[k, i], points[k + 1, j], points[k, j], inside, Shade(shade * random.Range(0.95f, 1.03f)));
            }
        }
        var deepest = new Vector3(0f, points[rings, 0].Y, 0f);
        for (var i = 0; i < n; i++)
            w.FlatTriangle(points[rings, i], apex, points[rings, (i + 1) % n], deepest + Vec3.Up, Shade(0.6f * random.Range(0.92f, 1.05f)));
        return w.Build("Island rock");
    }

    /// <summary>The outline of a rectangle with rounded corners in the XZ plane, going round the centre.</summary>
    public static List<Vector2> RoundedRectangle(Vector2 size, float corner, int cornerSegments)
    {
        var half = Vector2.Max(size * 0.5f, new Vector2(0.01f));
        corner = Math.Clamp(corner, 0f, Math.Min(half.X, half.Y));
        cornerSegments = Math.Clamp(cornerSegments, 1, 32);
        var centres = new[]
        {
            new Vector2(half.X - corner, half.Y - corner),
            new Vector2(-half.X + corner, half.Y - corner),
            new Vector2(-half.X + corner, -half.Y + corner),
            new Vector2(half.X - corner, -half.Y + corner),
        };
        var outline = new List<Vector2>(4 * (cornerSegments + 1));
        for (var c = 0; c < 4; c++)
            for (var s = 0; s <= cornerSegments; s++)
            {
                var angle = (c + (float)s / cornerSegments) * MathF.PI * 0.5f;
                outline.Add(centres[c] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * corner);
            }
        return outline;
    }

    private static Vector2 OutwardOf(List<Vector2> outline, int i)
    {
        var n = outline.Count;
        var tangent = outline[(i + 1) % n] - outline[(i + n - 1) % n];
        var outward = new Vector2(tangent.Y, -tangent.X);
        if (Vector2.Dot(outward, outline[i]) < 0f) outward = -outward;
        return outward.LengthSquared() > 1e-12f ? Vector2.Normalize(outward) : Vector2.UnitX;
    }

    private static Vector2 Inset(List<Vector2> outline, int i, float by) => outline[i] - OutwardOf(outline, i) * by;

    private static Vector3 Flat(Vector2 p, float y) => new(p.X, y, p.Y);

    private static Color Shade(float v) => new(v, v, v);
}
