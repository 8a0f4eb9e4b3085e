/*
 * Checks generated meshes by measuring their geometry: bounds, winding, normals, texture
 * coordinates and distance from an axis. The first tests call Primitives directly, with Shapes
 * giving the expected size for each mesh that Make builds. The last two go through the MeshShapes
 * system of a headless runtime, which looks shapes up by name, shares meshes and adds coarser
 * detail levels. Vectors are compared through Vec3Near, so rounding in the vertex positions does
 * not fail a test.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Rendering;

public class PrimitiveTests
{
    /// <summary>
    /// Each size is the full extent Make's arguments must give, so the two have to change together.
    /// A sphere of radius 0.5 is 1 across, and the capsule's height of 3 includes its round ends.
    /// </summary>
    public static TheoryData<string, Vector3> Shapes => new()
    {
        { "box", new Vector3(1f, 2f, 3f) },
        { "sphere", new Vector3(1f) },
        { "cylinder", new Vector3(1f, 2f, 1f) },
        { "capsule", new Vector3(1f, 3f, 1f) },
        { "cone", new Vector3(1f, 1.5f, 1f) },
    };

    /// <summary>
    /// The last arm catches every other name, so a shape added to Shapes but not here would be
    /// tested as a cone.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Primitives.Box(new Vector3(1f, 2f, 3f)),
        "sphere" => Primitives.Sphere(0.5f, 16),
        "cylinder" => Primitives.Cylinder(0.5f, 2f, 16),
        "capsule" => Primitives.Capsule(0.5f, 3f, 16),
        _ => Primitives.Cone(0.5f, 1.5f, 16),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Round_and_boxy_shapes_are_closed_centred_and_face_outward(string shape, Vector3 size)
    {
        var mesh = Make(shape);
        Assert.Equal(size, mesh.Bounds.Size, new Vec3Near(1e-3f));
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center, new Vec3Near(1e-3f));
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.All(mesh.Uv, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv}"));
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            // The cross product points along the side set by the winding order, and its length is
            // twice the triangle's area, so one vector serves the area, facing and normal checks.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-6f, $"{shape}: triangle {i / 3} has no area");
            // Convex and centred: every front face looks away from the middle, as do its vertices' normals.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{shape}: triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(face, mesh.Normals[t[i]]) > 0f, $"{shape}: normal of vertex {t[i]} disagrees with its face");
        }
    }

    [Fact]
    public void A_capsule_is_everywhere_one_radius_from_its_middle_segment()
    {
        const float radius = 0.4f, height = 2f;
        var mesh = Primitives.Capsule(radius, height, 24);
        // Half the length of the middle segment: 2 / 2 - 0.4 = 0.6. The top vertex at y = 1 clamps
        // to 0.6 and is 0.4 away, while a vertex on the straight side clamps to its own height.
        var half = height / 2f - radius;
        foreach (var v in mesh.Vertices)
        {
            var onAxis = new Vector3(0f, System.Math.Clamp(v.Y, -half, half), 0f);
            Assert.Equal(radius, Vector3.Distance(v, onAxis), 1e-5f);
        }
    }

    [Fact]
    public void A_quad_lies_in_the_xy_plane_facing_minus_z()
    {
        var mesh = Primitives.Quad(new Vector2(2f, 1f));
        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.Z));
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // A flat mesh has no inside to look away from, so the winding alone decides which way
            // it faces.
            var face = Vector3.Cross(mesh.Vertices[t[i + 1]] - mesh.Vertices[t[i]], mesh.Vertices[t[i + 2]] - mesh.Vertices[t[i]]);
            Assert.True(face.Z < 0f);
        }
    }

    [Fact]
    public void Shapes_by_name_share_one_mesh_per_size_and_say_how_they_were_made()
    {
        using var runtime = Runtime.CreateHeadless();
        var shapes = runtime.GetSystem<MeshShapes>();
        var unit = shapes.Get<BoxSize>("box");
        // A separately made default size finds the same mesh, so the lookup goes by the size's
        // values, not by its instance.
        Assert.Same(unit, shapes.Get("box", new BoxSize()));
        Assert.NotSame(unit, shapes.Get("box", new BoxSize { size = new Vector3(2f) }));
        Assert.Equal("""{"shape":"box"}""", shapes.Describe(unit)!.ToJsonString());
        // Values left at their defaults are omitted from the description: the cone names its
        // height but not its radius.
        Assert.Equal("""{"shape":"cone","height":3}""", shapes.Describe(shapes.Get("cone", new ConeSize { height = 3f }))!.ToJsonString());
        // A mesh made without MeshShapes has no recorded recipe, hence null.
        Assert.Null(shapes.Describe(Primitives.Box(Vector3.One)));
        Assert.Throws<ArgumentException>(() => shapes.Get<BoxSize>("blob"));
    }

    [Fact]
    public void Round_shapes_by_name_come_with_coarser_levels_that_stray_more_and_cost_fewer_triangles()
    {
        using var runtime = Runtime.CreateHeadless();
        var shapes = runtime.GetSystem<MeshShapes>();
        var sphere = shapes.Get("sphere", new SphereSize { radius = 0.2f, segments = 28 });
        // About three quarters of the segments a level, in fours, down to eight.
        Assert.Equal([20, 16, 12, 8], sphere.DetailLevels.Select(l => Segments(0.2f, l.Sagitta)));
        // Each level is compared with the one before it, starting from the full sphere, so the
        // list must run from fine to coarse.
        var finer = sphere;
        var stray = 0f;
        foreach (var level in sphere.DetailLevels)
        {
            Assert.True(level.Mesh.Triangles.Length < finer.Triangles.Length);
            Assert.True(level.Sagitta > stray);
            Assert.Equal(sphere.Bounds.Size, level.Mesh.Bounds.Size, new Vec3Near(1e-3f));
            (finer, stray) = (level.Mesh, level.Sagitta);
        }
        // Few segments already: nothing coarser; boxes have none; an object's own copy keeps none.
        Assert.Empty(shapes.Get("capsule", new TubeSize { segments = 8 }).DetailLevels);
        // Three quarters of 12 is 9, which gives one level of 8 segments, and 8 is the floor.
        Assert.Single(shapes.Get("cylinder", new TubeSize { segments = 12 }).DetailLevels);
        Assert.Empty(shapes.Get<BoxSize>("box").DetailLevels);
        Assert.Empty(new Mesh(sphere).DetailLevels);
    }

    /// <summary>
    /// Turns the largest gap between circle and chord, r * (1 - cos(pi / n)), back into the segment
    /// count n. With r = 0.2 and n = 8 the gap is about 0.0152, and pi / acos(1 - 0.0152 / 0.2)
    /// rounds to 8.
    /// </summary>
    private static int Segments(float radius, float sagitta) => (int)MathF.Round(MathF.PI / MathF.Acos(1f - sagitta / radius));

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
