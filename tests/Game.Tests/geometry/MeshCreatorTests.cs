/*
 * Checks the vertices, normals, triangles and bounds of the meshes that MeshCreator builds. Counts
 * and index lists are compared exactly, while turned or computed positions go through Near or a
 * rounding precision. FaceNormal works out a triangle's front from its winding, independent of the
 * stored normals, so winding and shading are tested separately. The shapes use no shared state, so
 * the tests may run in any order.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.geometry;

public class MeshCreatorTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>The normal of a triangle as the renderer sees its front: clockwise from the side it faces.</summary>
    private static Vector3 FaceNormal(Mesh mesh, int triangle)
    {
        // Three indices make a triangle, and the order of the edges in the cross product sets the
        // sign. Corners (0,0,0), (0,1,0), (1,0,0) give (0,0,-1), the side from which they run
        // clockwise.
        var t = mesh.Triangles;
        var v = mesh.Vertices;
        int a = t[triangle * 3], b = t[triangle * 3 + 1], c = t[triangle * 3 + 2];
        return Vector3.Cross(v[b] - v[a], v[c] - v[a]).Normalized();
    }

    /// <summary>
    /// Each entry becomes one test case; the text only names the solid when a check fails.
    /// </summary>
    public static TheoryData<string, Mesh> Solids() => new()
    {
        { "cube", MeshCreator.Cube(2, 3, 4, Pivot.Center) },
        { "cylinder", MeshCreator.Cylinder(1, 2, 12, Pivot.Center) },
        { "cone", MeshCreator.Cone(1, 2, 10) },
        { "tetrahedron", MeshCreator.Tetrahedron(2, 1.5f, Vec3.Up) },
        { "sphere", MeshCreator.Sphere(1, 12, 8) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_face_of_a_closed_solid_faces_outward(string kind, Mesh mesh)
    {
        // The mean of the vertices lies inside a convex solid, so an outward normal has a positive
        // dot product with the line from there to the face. A solid with hollows could fail this
        // while being wound correctly.
        var centre = mesh.Vertices.Aggregate(Vector3.Zero, (s, v) => s + v) / mesh.VertexCount;
        for (var i = 0; i < mesh.Triangles.Length / 3; i++)
        {
            var t = mesh.Triangles;
            var faceCentre = (mesh.Vertices[t[i * 3]] + mesh.Vertices[t[i * 3 + 1]] + mesh.Vertices[t[i * 3 + 2]]) / 3f;
            Assert.True(Vector3.Dot(FaceNormal(mesh, i), faceCentre - centre) > 0, $"{kind}: triangle {i} faces inward");
        }
    }

    [Fact]
    public void A_quad_faces_back_by_default_and_can_lie_flat_facing_up()
    {
        var quad = MeshCreator.Quad(1, 1, Vec3.Back);
        Assert.Equal("Custom Quad (1,1)", quad.Name);
        Assert.All(quad.Vertices, v => Assert.Equal(0f, v.Z));
        Assert.All(quad.Normals, n => Near(Vec3.Back, n));
        // The two triangles share the diagonal from corner 0 to corner 2.
        Assert.Equal([0, 2, 1, 0, 3, 2], quad.Triangles);

        var floor = MeshCreator.Quad(2, 0.5f, Vec3.Up);
        Assert.Equal("Custom Quad (2,0.5)", floor.Name);
        Assert.All(floor.Vertices, v => Assert.Equal(0f, v.Y, 5));
        Assert.All(floor.Normals, n => Near(Vec3.Up, n));
    }

    /// <summary>
    /// For a height of 3, Center spans -1.5 to 1.5, Bottom 0 to 3 and Top -3 to 0.
    /// </summary>
    [Theory]
    [InlineData(Pivot.Center, -1.5f, 1.5f)]
    [InlineData(Pivot.Bottom, 0f, 3f)]
    [InlineData(Pivot.Top, -3f, 0f)]
    public void The_pivot_sets_where_boxes_and_cylinders_stand(Pivot pivot, float bottom, float top)
    {
        var cube = MeshCreator.Cube(2, 3, 4, pivot);
        // Six faces with four corners of their own make 24 vertices, and two triangles a face make
        // 6 * 2 * 3 = 36 indices.
        Assert.Equal(24, cube.VertexCount);
        Assert.Equal(36, cube.Triangles.Length);
        Assert.Equal(bottom, cube.Bounds.Min.Y, 5);
        Assert.Equal(top, cube.Bounds.Max.Y, 5);
        Assert.Equal(new Vector3(2, 3, 4), cube.Bounds.Size);

        var cylinder = MeshCreator.Cylinder(1, 3, 8, pivot);
        Assert.Equal(bottom, cylinder.Bounds.Min.Y, 5);
        Assert.Equal(top, cylinder.Bounds.Max.Y, 5);
    }

    [Fact]
    public void Box_faces_shade_flat()
    {
        var cube = MeshCreator.Cube(1, 1, 1, Pivot.Center);
        // The order of the axes is the order of the faces in the mesh: face 2, Back, owns normals
        // 8 to 11. Corners shared between faces would have to blend their normals.
        var axes = new[] { Vec3.Down, Vec3.Up, Vec3.Back, Vec3.Forward, Vec3.Left, Vec3.Right };
        for (var face = 0; face < 6; face++)
            for (var k = 0; k < 4; k++)
                Near(axes[face], cube.Normals[face * 4 + k]);
    }

    [Fact]
    public void A_pentagon_has_its_rim_then_its_centre()
    {
        var pentagon = MeshCreator.Circle(2, 5, Vec3.Back);
        Assert.Equal("Circle", pentagon.Name);
        Assert.Equal(6, pentagon.VertexCount);
        Assert.Equal(5, pentagon.Triangles.Length / 3);
        // The five rim vertices take indices 0 to 4, starting on the +x axis, so the centre is
        // index 5.
        Near(Vector3.Zero, pentagon.Vertices[5]);
        Near(new Vector3(2, 0, 0), pentagon.Vertices[0]);
        Assert.All(pentagon.Normals[..5], n => Near(Vec3.Back, n));
        // The direction is not of unit length; the circle must still lie flat at y = 0.
        var up = MeshCreator.Circle(1, 6, new Vector3(0, 3, 0));
        Assert.All(up.Vertices, v => Assert.Equal(0f, v.Y, 5));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(0)]
    public void Cylinders_and_cones_of_under_three_segments_have_no_caps(int segments)
    {
        var cylinder = MeshCreator.Cylinder(1, 1, segments, Pivot.Center);
        // Each side has its own four vertices and two triangles, so 2 segments give 8 vertices and
        // 12 indices. A cap needs at least three rim points.
        Assert.Equal(segments * 4, cylinder.VertexCount);
        Assert.Equal(segments * 6, cylinder.Triangles.Length); // sides only
        var cone = MeshCreator.Cone(1, 1, segments);
        Assert.Equal(segments * 3, cone.VertexCount);
        // A single segment still makes 3 vertices but no triangle, while 2 segments make 6
        // indices.
        Assert.Equal(segments >= 2 ? segments * 3 : 0, cone.Triangles.Length); // sides only
        Assert.All(cone.Triangles, i => Assert.InRange(i, 0, Math.Max(0, cone.VertexCount - 1)));
    }

    [Fact]
    public void A_cone_has_a_base_and_one_apex_copy_per_side()
    {
        var cone = MeshCreator.Cone(1, 2, 6);
        Assert.Equal(18, cone.VertexCount);
        // The six-sided base splits into 4 triangles and there are 6 sides, so 10 triangles make
        // 30 indices.
        Assert.Equal((4 + 6) * 3, cone.Triangles.Length);
        Assert.Equal(2f, cone.Bounds.Max.Y);
        Assert.Equal(0f, cone.Bounds.Min.Y);
    }

    [Fact]
    public void A_tetrahedron_turns_its_apex_toward_up()
    {
        var upright = MeshCreator.Tetrahedron(1, 2, Vec3.Up);
        Assert.Equal(12, upright.VertexCount);
        // Four faces with three vertices each make 12, and index 5 is a copy of the apex, which
        // lies the full height along the given direction.
        Near(new Vector3(0, 2, 0), upright.Vertices[5]);
        var sideways = MeshCreator.Tetrahedron(1, 2, Vec3.Right);
        Near(new Vector3(2, 0, 0), sideways.Vertices[5]);
    }

    [Fact]
    public void A_sphere_of_8_longitudes_and_6_latitudes()
    {
        var sphere = MeshCreator.Sphere(2, 8, 6);
        // Two poles and 6 rings of 8 + 1 vertices make 2 + 6 * 9 = 56, with the poles first and
        // last.
        Assert.Equal(56, sphere.VertexCount);
        Assert.Equal("", sphere.Name);
        Near(new Vector3(0, 2, 0), sphere.Vertices[0]);
        Near(new Vector3(0, -2, 0), sphere.Vertices[55]);
        // Caps of 8 triangles each and 5 bands of 16.
        Assert.Equal((8 + 8 + 5 * 16) * 3, sphere.Triangles.Length);
        Assert.All(sphere.Vertices, v => Assert.Equal(2f, v.Length(), 4));
        // The sphere is centred on the origin, so each normal is the position divided by the
        // radius.
        Assert.All(Enumerable.Range(0, 56), i => Near(sphere.Vertices[i] / 2f, sphere.Normals[i]));
        // The seam repeats the first vertex of each ring, with u running 0 to 1.
        Near(sphere.Vertices[1], sphere.Vertices[9]);
        // Six rings divide the way from pole to pole into 7 steps, so the first ring sits at v = 1
        // - 1/7, and its last vertex, index 9, has u = 1.
        Assert.Equal(new Vector2(1f, 1f - 1f / 7f), sphere.Uv[9]);
        Assert.Equal(new Vector2(0, 1), sphere.Uv[0]);
        Assert.Equal(2f, sphere.Bounds.Extents.Y); // no ring lies on the equator with an even count of latitudes
    }

    [Fact]
    public void The_winding_helpers_flip_order_when_asked()
    {
        var triangles = new List<int>();
        MeshCreator.AddTriangle(triangles, 1, 2, 3, ccw: false);
        MeshCreator.AddTriangle(triangles, 1, 2, 3, ccw: true);
        MeshCreator.AddQuad(triangles, 1, 2, 3, 4, ccw: false);
        MeshCreator.AddQuad(triangles, 1, 2, 3, 4, ccw: true);
        // Flipping swaps the last two corners of a triangle: 1,2,3 becomes 1,3,2. The quad splits
        // along corners 1 and 3 either way, and flipped it reads 1,4,3 and 1,3,2.
        Assert.Equal([1, 2, 3, 1, 3, 2, 1, 2, 3, 1, 3, 4, 1, 4, 3, 1, 3, 2], triangles);

        var vertices = new List<Vector3> { Vector3.One };
        // This overload appends its corners to a list that already holds one vertex, so they
        // become 1, 2, 3 and, flipped, 1, 3, 2. Indices counted from 0 would pick up the older
        // vertex.
        MeshCreator.AddTriangle(vertices, triangles, Vector3.Zero, Vec3.Up, Vec3.Right, ccw: true);
        Assert.Equal(4, vertices.Count);
        Assert.Equal([1, 3, 2], triangles[^3..]);
    }
}
