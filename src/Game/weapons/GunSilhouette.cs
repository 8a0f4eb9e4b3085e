using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// A gun seen from its right side, muzzle to the right: each visible part flattened to its outline (the edges
/// of the faces turned to the viewer that no other such face shares) with the part's colour, nearest parts
/// last. The pictures of the shop and the unlock bar are painted from it (<see cref="GunPicture"/>).
/// </summary>
public sealed class GunSilhouette
{
    /// <summary>One part: its outline's edges in the side plane (x along the gun towards the muzzle, y up).</summary>
    public sealed record Part(string Name, (Vector2 A, Vector2 B)[] Edges, Vector2 Min, Vector2 Max, Color Color, float Depth);

    private GunSilhouette(List<Part> parts)
    {
        Parts = parts;
        Min = parts.Count == 0 ? Vector2.Zero : parts.Select(p => p.Min).Aggregate(Vector2.Min);
        Max = parts.Count == 0 ? Vector2.Zero : parts.Select(p => p.Max).Aggregate(Vector2.Max);
    }

    /// <summary>The parts, the farthest from the viewer first.</summary>
    public IReadOnlyList<Part> Parts { get; }

    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public Vector2 Size => Max - Min;

    /// <summary>
    /// The side view of a gun made from its template; its parts that are switched on below it, with a mesh and
    /// a material, count. The gun may stand under an inactive object (made only to be looked at).
    /// </summary>
    public static GunSilhouette Of(GameObject gun)
    {
        var toGun = gun.Transform.WorldToLocalMatrix;
        var parts = new List<Part>();
        foreach (var renderer in gun.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!renderer.Enabled || !ActiveBelow(renderer.Transform, gun.Transform)) continue;
            if (renderer.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh || renderer.SharedMaterial is not { } material) continue;
            var toSide = renderer.Transform.LocalToWorldMatrix * toGun;
            if (Outline(mesh, toSide, out var depth) is { Length: > 0 } edges)
            {
                var points = edges.SelectMany(e => new[] { e.A, e.B }).ToArray();
                parts.Add(new Part(renderer.Name, edges, points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max), material.Color, depth));
            }
        }
        // The viewer stands on the gun's -X side: the larger a part's x, the farther it is.
        return new GunSilhouette([.. parts.OrderByDescending(p => p.Depth)]);
    }

    private static bool ActiveBelow(Transform part, Transform gun)
    {
        for (var t = part; t is not null && t != gun; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>Gun space to the side plane: along the gun towards the muzzle (-Z) to the right, up stays up.</summary>
    public static Vector2 ToSide(Vector3 p) => new(-p.Z, p.Y);

    /// <summary>
    /// The outline of a mesh seen from -X: the edges of the triangles facing that way that belong to only one
    /// of them. Vertices that sit at the same place (flat-shaded meshes repeat them) count as one.
    /// </summary>
    private static (Vector2 A, Vector2 B)[] Outline(Mesh mesh, Matrix4x4 toGun, out float depth)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        var placed = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) placed[i] = Vector3.Transform(vertices[i], toGun);
        var ids = new int[vertices.Length];
        var byPlace = new Dictionary<(long, long, long), int>();
        for (var i = 0; i < placed.Length; i++)
        {
            var key = (Snap(placed[i].X), Snap(placed[i].Y), Snap(placed[i].Z));
            ids[i] = byPlace.TryGetValue(key, out var id) ? id : byPlace[key] = i;
        }

        var edgeUses = new Dictionary<(int, int), int>();
        var xSum = 0f;
        var facing = 0;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // A triangle squeezed to a line (a lathe's pole makes them) has no inside, and its edges would
            // count against the real ones around it.
            if (ids[a] == ids[b] || ids[b] == ids[c] || ids[c] == ids[a]) continue;
            var normal = normals.Length == vertices.Length
                ? Vector3.TransformNormal(normals[a] + normals[b] + normals[c], toGun)
                : Vector3.Cross(placed[b] - placed[a], placed[c] - placed[a]);
            if (normal.X >= -1e-4f * normal.Length()) continue;
            xSum += placed[a].X + placed[b].X + placed[c].X;
            facing++;
            foreach (var (u, v) in new[] { (ids[a], ids[b]), (ids[b], ids[c]), (ids[c], ids[a]) })
            {
                var key = u < v ? (u, v) : (v, u);
                edgeUses[key] = edgeUses.GetValueOrDefault(key) + 1;
            }
        }
        depth = facing == 0 ? 0f : xSum / (facing * 3);
        return [.. edgeUses.Where(e => e.Value == 1).Select(e => (ToSide(placed[e.Key.Item1]), ToSide(placed[e.Key.Item2])))];
    }

    private static long Snap(float f) => (long)MathF.Round(f * 1e4f);

    /// <summary>Signed distance to a part's outline (negative inside), in the side plane's units.</summary>
    public static float Distance(Part part, Vector2 p)
    {
        var nearest = float.MaxValue;
        var inside = false;
        foreach (var (a, b) in part.Edges)
        {
            var e = b - a;
            var w = p - a;
            var lengthSquared = e.LengthSquared();
            var t = lengthSquared > 0f ? Mathf.Clamp01(Vector2.Dot(w, e) / lengthSquared) : 0f;
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(p, a + e * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        var d = MathF.Sqrt(nearest);
        return inside ? -d : d;
    }

    /// <summary>Signed distance to the whole gun: to the nearest part, skipping parts whose box is already farther.</summary>
    public float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        foreach (var part in Parts)
        {
            var outside = Vector2.Max(Vector2.Max(part.Min - p, p - part.Max), Vector2.Zero).Length();
            if (outside >= best) continue;
            best = MathF.Min(best, Distance(part, p));
        }
        return best;
    }
}
