/*
 * Checks that JSON templates can name MeshCreator's shapes and get meshes of the right size. Read
 * deserializes a template with the runtime's JSON options, which find the shape by name among
 * those that MeshCreatorShapes.Register added. Results are compared with direct MeshCreator calls,
 * vertex counts, bounds and logged warnings.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.geometry;

public class MeshCreatorShapesTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the shapes are registered before every
    /// Read.
    /// </summary>
    public MeshCreatorShapesTests() => MeshCreatorShapes.Register(Runtime.Resources.Shapes);

    private Mesh Read(string json) => System.Text.Json.JsonSerializer.Deserialize<Mesh>(json, Runtime.Resources.JsonOptions)!;

    [Fact]
    public void Templates_name_the_creators_shapes_with_their_sizes()
    {
        var tetrahedron = Read("""{ "shape": "tetrahedron", "edge": 2, "height": 3 }""");
        // The template gives no direction, and the result matches one built with Vec3.Up.
        Assert.Equal(MeshCreator.Tetrahedron(2f, 3f, Vec3.Up).Vertices, tetrahedron.Vertices);
        var cube = Read("""{ "shape": "cube", "size": [2, 1, 2], "pivot": "Bottom" }""");
        Assert.Equal(0f, cube.Bounds.Min.Y);
        Assert.Equal(1f, cube.Bounds.Max.Y);
        Assert.Equal(6, Read("""{ "shape": "pentagon" }""").VertexCount);
        Assert.Equal(7, Read("""{ "shape": "hexagon", "radius": 1 }""").VertexCount);
        Assert.Equal(9, Read("""{ "shape": "circle", "segments": 8 }""").VertexCount);
        Assert.Equal("""{"shape":"cube","size":[2,1,2],"pivot":"Bottom"}""", Runtime.Resources.Shapes.Describe(cube)!.ToJsonString());
        // The same members in another order return the same mesh object, so templates are matched
        // by content. Whoever edits such a mesh changes it for its other users.
        Assert.Same(cube, Read("""{ "shape": "cube", "pivot": "Bottom", "size": [2, 1, 2] }"""));
    }

    /// <summary>
    /// The tile value is the length one picture covers: with 2, a vertex at x = 4 gets u = 2. Zero
    /// and negative values fall back to 4 with a warning.
    /// </summary>
    [Theory]
    [InlineData("2", 2f, false)]
    [InlineData("4", 4f, false)]
    [InlineData("0", 4f, true)]    // no repeat at all: the usual one, and a warning
    [InlineData("-1", 4f, true)]
    public void The_island_slab_lays_its_picture_flat_across_its_top(string tile, float repeat, bool warned)
    {
        using var log = new LogCapture();
        var slab = Read($$"""{ "shape": "islandSlab", "size": [8, 8], "textureTile": {{tile}} }""");
        // Checked first, so the loop can index both arrays together.
        Assert.Equal(slab.VertexCount, slab.Uv.Length);
        for (var i = 0; i < slab.VertexCount; i++)
            Assert.Equal(new Vector2(slab.Vertices[i].X, slab.Vertices[i].Z) / repeat, slab.Uv[i]);
        Assert.Equal(warned, log.Lines(LogLevel.Warning).Any(l => l.Contains("textureTile")));
    }

    [Fact]
    public void Registering_again_at_a_second_start_up_is_harmless()
    {
        // The constructor has already registered once, so this is the repeated call; it must
        // neither throw nor lose names.
        MeshCreatorShapes.Register(Runtime.Resources.Shapes);
        Assert.Contains("tetrahedron", Runtime.Resources.Shapes.Names);
        Assert.Contains("box", Runtime.Resources.Shapes.Names);
    }
}
