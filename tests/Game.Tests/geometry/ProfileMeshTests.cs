/*
 * Extrudes a small L-shaped outline into boards and checks the geometry that comes back. The
 * outline's x runs along the mesh's Z and its y along Y, while the thickness is centred on X, so a
 * board 0.12 thick has its faces at X = 0.06 and X = -0.06. The tests measure those faces through
 * one shared area helper, count edge uses to prove the surface closed, and check that unusable
 * input gives no vertices.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.geometry;

public class ProfileMeshTests
{
    // A pistol-grip L: concave at (0.3, -0.1), given clockwise.
    private static readonly Vector2[] Grip = [new(0f, 0f), new(1f, 0f), new(1f, -0.1f), new(0.4f, -0.1f), new(0.4f, -0.5f), new(0.3f, -0.5f), new(0.3f, -0.1f), new(0f, -0.1f)];
    /// <summary>
    /// The bar of 1 by 0.1 plus the leg of 0.1 by 0.4, which makes 0.14.
    /// </summary>
    private const float GripArea = 1f * 0.1f + 0.1f * 0.4f;

    /// <summary>
    /// Sums the triangles lying wholly in the plane at the given X, taking half the cross product's
    /// length for each. Walls and chamfers have a corner off that plane and are skipped.
    /// </summary>
    private static float CapArea(Mesh mesh, float x)
    {
        var area = 0f;
        var v = mesh.Vertices;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            Vector3 a = v[mesh.Triangles[t]], b = v[mesh.Triangles[t + 1]], c = v[mesh.Triangles[t + 2]];
            if (MathF.Abs(a.X - x) + MathF.Abs(b.X - x) + MathF.Abs(c.X - x) > 1e-5f) continue;
            area += Vector3.Cross(b - a, c - a).Length() / 2f;
        }
        return area;
    }

    [Fact]
    public void A_concave_outline_cut_from_a_board_has_both_faces_whole_and_is_closed()
    {
        var mesh = ProfileMesh.Extrude(Grip, 0.12f, 0f);

        Assert.Equal(GripArea, CapArea(mesh, 0.06f), 4);
        Assert.Equal(GripArea, CapArea(mesh, -0.06f), 4);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
            for (var k = 0; k < 3; k++)
            {
                var a = mesh.Vertices[mesh.Triangles[t + k]];
                var b = mesh.Vertices[mesh.Triangles[t + (k + 1) % 3]];
                // Orders the two ends by X, then Y, then Z, so that neighbours walking an edge in
                // opposite directions share one key. Keys are positions, not indices, so vertices
                // duplicated along a seam still match.
                var key = a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z < b.Z))) ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        // A single use would be a hole's rim, and more than two would be overlapping or doubled
        // faces.
        Assert.All(edges.Values, uses => Assert.Equal(2, uses));
    }

    [Fact]
    public void The_chamfer_shrinks_the_faces_and_keeps_the_outline_at_the_widest()
    {
        var mesh = ProfileMesh.Extrude(Grip, 0.12f, 0.02f);
        mesh.RecalculateBounds();

        Assert.True(CapArea(mesh, 0.06f) < GripArea * 0.8f);
        Assert.Equal(new Vector3(-0.06f, -0.5f, 0f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(0.06f, 0f, 1f), mesh.Bounds.Max);
        // Each face's normal points away from the board's middle plane or out of the outline.
        Assert.All(Enumerable.Range(0, mesh.VertexCount), i => Assert.True(mesh.Normals[i].X * mesh.Vertices[i].X >= -1e-6f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_board_without_thickness_or_an_outline_of_two_points_makes_an_empty_mesh(float thickness)
    {
        Assert.Equal(0, ProfileMesh.Extrude(Grip, thickness, 0.01f).VertexCount);
        Assert.Equal(0, ProfileMesh.Extrude([Vector2.Zero, Vector2.One], 0.1f, 0f).VertexCount);
    }
}
