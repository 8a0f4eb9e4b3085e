/*
 * Exercises the MeshBuilder component on small object trees: its list of mesh operations, its
 * preference path, its texture coordinates and its change of pivot. Meshes come from MeshCreator,
 * are assigned to the builder or to a MeshFilter beside it, and are then changed in place, so the
 * tests read the results from the same mesh object.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.geometry;

public class MeshBuilderTests : GameTest
{
    [Fact]
    public void The_builder_offers_its_mesh_operations_in_order()
    {
        var builder = new GameObject("B").AddComponent<MeshBuilder>();
        Assert.Equal(["Quad", "Pentagon", "Hexagon", "Circle", "Cube", "Cylinder", "Tetrahedron", "Cone", "Sphere"], builder.Options);
        // Both reads must return the same object, so the list is not rebuilt on each access.
        Assert.Same(builder.Options, builder.Options);
        builder.Reset();
        Assert.Equal(9, builder.Methods.Length);

        // Index 2 is "Hexagon" in Options as well, so the two lists run in parallel. The null
        // target works because the operation is static. Six rim vertices and a centre make 7.
        var hexagon = (Mesh)builder.Methods[2].Invoke(null, [1f, Vec3.Back])!;
        Assert.Equal(7, hexagon.VertexCount);
        Assert.Equal(6, MeshBuilder.Pentagon(1, Vec3.Back).VertexCount);
    }

    [Fact]
    public void The_preference_path_names_up_to_two_ancestors()
    {
        var root = new GameObject("Root");
        var parent = new GameObject("Parent");
        parent.Transform.SetParent(root.Transform);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(child.Transform);

        Assert.Equal("Root", root.AddComponent<MeshBuilder>().PrefPath);
        Assert.Equal("Root-Parent", parent.AddComponent<MeshBuilder>().PrefPath);
        // Leaf has three ancestors, and Root, the farthest, is dropped.
        Assert.Equal("Parent-Child-Leaf", leaf.AddComponent<MeshBuilder>().PrefPath);
        var cached = child.AddComponent<MeshBuilder>();
        Assert.Equal("Root-Parent-Child", cached.PrefPath);
        // The path was already read once and is kept, so a later rename does not change it.
        child.Name = "Renamed";
        Assert.Equal("Root-Parent-Child", cached.PrefPath);
    }

    [Fact]
    public void Texture_coordinates_follow_the_height_clamped()
    {
        var builder = new GameObject("B").AddComponent<MeshBuilder>();
        // The expected V fits y + 0.5 held to 0..1: this cube's heights of -1 and 1 give -0.5 and
        // 1.5, which become 0 and 1.
        builder.mesh = MeshCreator.Cube(1, 2, 1, Pivot.Center);
        builder.ModifyUV();
        for (var i = 0; i < builder.mesh.VertexCount; i++)
            Assert.Equal(new Vector2(0, builder.mesh.Vertices[i].Y < 0 ? 0f : 1f), builder.mesh.Uv[i]);
        builder.mesh = MeshCreator.Cube(1, 0.5f, 1, Pivot.Center);
        builder.ModifyUV();
        // Vertex 0 lies on the bottom face at y = -0.25, and -0.25 + 0.5 = 0.25 needs no clamping.
        Assert.Equal(new Vector2(0, 0.25f), builder.mesh.Uv[0]);
    }

    [Fact]
    public void Changing_the_pivot_moves_and_turns_the_shared_mesh()
    {
        var go = new GameObject("B");
        var mesh = MeshCreator.Quad(2, 2, Vec3.Back);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var builder = go.AddComponent<MeshBuilder>();
        builder.pivot = new Vector3(0, 5, 0);
        builder.oz = Vec3.Right; // turn a quarter right
        builder.ChangePivot();

        // The corner starts one unit below the centre: the turn takes its sideways offset into z,
        // and the pivot lifts y from -1 to 4. The top edge goes from 1 to 6, so the bounds must be
        // renewed too.
        Assert.Equal(new Vector3(0, 4, 1), mesh.Vertices[0], new Vec3Comparer());
        Assert.Equal(6f, mesh.Bounds.Max.Y, 4);
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Closeness within a tolerance allows no finer hash, as near-equal vectors could get
        /// different ones; a constant keeps equal items on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
