/*
 * Checks the data that rendering reads: meshes, materials, per-renderer overrides, and the lists
 * of live renderers and lights. Much of it is about ownership, meaning which reads hand out the
 * shared object and which make a private copy. Triangle supplies a fresh mesh on each call and Box
 * a renderer that shows one, so a test can change what it gets without affecting another.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Rendering;

public class MeshAndMaterialTests : EngineTest
{
    private static Mesh Triangle() => new()
    {
        Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)],
        Triangles = [0, 1, 2],
    };

    [Fact]
    public void Normals_point_to_the_side_from_which_the_triangle_winds_clockwise()
    {
        // The first edge (0, 1, 0) crossed with the second (1, 0, 0) gives (0, 0, -1). Swapping
        // two indices would turn the normal round.
        var mesh = Triangle();
        mesh.RecalculateNormals();
        // Seen from -Z (looking along +Z) the points go up, then right: clockwise, so the face looks toward -Z.
        Assert.All(mesh.Normals, n => Assert.Equal(Vec3.Back, n));
    }

    [Fact]
    public void Setting_vertices_refits_the_bounds_and_every_change_bumps_the_version()
    {
        var mesh = Triangle();
        Assert.Equal(new Vector3(0, 0, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1, 1, 0), mesh.Bounds.Max);
        var version = mesh.Version;
        mesh.Colors = [Color.red, Color.red, Color.red];
        Assert.True(mesh.Version > version);
        version = mesh.Version;
        // Writing into the array goes past the Vertices setter, so the mesh can't notice the
        // change. MarkModified has to follow, or the version stays as it was.
        mesh.Vertices[0] = new Vector3(-1, 0, 0);
        mesh.MarkModified();
        Assert.True(mesh.Version > version);
    }

    [Fact]
    public void A_mesh_copy_and_a_material_copy_are_independent()
    {
        var mesh = Triangle();
        var copy = new Mesh(mesh);
        // Passes only if the copy has its own vertex array; a shared one would move the first
        // mesh's corner as well.
        copy.Vertices[0] = new Vector3(5, 5, 5);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);

        var material = new Material { Color = Color.red };
        material.SetFloat("_Grey", 0.5f);
        var materialCopy = new Material(material);
        materialCopy.Color = Color.blue;
        materialCopy.SetFloat("_Grey", 1f);
        Assert.Equal(Color.red, material.Color);
        Assert.Equal(0.5f, material.GetFloat("_Grey"));
        Assert.Equal(Material.LitShader, materialCopy.ShaderName);
    }

    [Fact]
    public void Material_properties_read_back_and_missing_ones_read_as_zero()
    {
        var material = new Material(Material.SkyShader);
        Assert.Equal(Color.white, material.Color);
        Assert.False(material.HasProperty(Sky.SunSize));
        // A missing property reads as 0 and does not throw, so only HasProperty can tell it from
        // one that was set to 0.
        Assert.Equal(0f, material.GetFloat(Sky.SunSize));
        // Vectors and colours are read from the same value, x, y, z, w as r, g, b, a.
        material.SetVector("_Tint", new Vector4(1, 0.5f, 0, 1));
        Assert.Equal(new Color(1, 0.5f, 0), material.GetColor("_Tint"));
        Assert.True(Sky.CreateMaterial().HasProperty(Sky.ColorBotBot));
    }

    /// <summary>
    /// The mesh goes on a MeshFilter and the material on the MeshRenderer of the same object. Each
    /// call makes its own triangle, while the material is whatever the caller shares.
    /// </summary>
    private MeshRenderer Box(Material shared)
    {
        var go = new GameObject("Box");
        go.AddComponent<MeshFilter>().SharedMesh = Triangle();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        return renderer;
    }

    [Fact]
    public void A_property_block_recolours_one_renderer_without_touching_the_shared_material()
    {
        var shared = new Material { Color = Color.green };
        var a = Box(shared);
        var b = Box(shared);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.red);
        block.SetFloat("_Grey", 1f);
        a.SetPropertyBlock(block);
        block.Clear(); // the renderer kept its own copy

        // The effective values come from the block where it sets them and otherwise from the
        // material, which is why the second renderer still shows green.
        Assert.Equal(Color.red, a.EffectiveColor);
        Assert.Equal(1f, a.EffectiveGrey);
        Assert.Equal(Color.green, b.EffectiveColor);
        Assert.Equal(0f, b.EffectiveGrey);
        Assert.Equal(Color.green, shared.Color);

        var readBack = new MaterialPropertyBlock();
        // Fills the block passed in. Setting null afterwards removes the override, and the
        // material's green shows again.
        a.GetPropertyBlock(readBack);
        Assert.Equal(Color.red, readBack.GetColor("_Color"));
        a.SetPropertyBlock(null);
        Assert.Equal(Color.green, a.EffectiveColor);
    }

    [Fact]
    public void Reading_the_renderer_material_makes_it_its_own()
    {
        var shared = new Material { Color = Color.green };
        var a = Box(shared);
        // Reading Material replaces the shared material with a copy in this renderer's slot, so
        // the write lands on the copy and SharedMaterial returns it from then on.
        a.Material!.Color = Color.blue;
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Equal(Color.green, shared.Color);
        Assert.Equal(Color.blue, a.EffectiveColor);
    }

    [Fact]
    public void Reading_the_holder_mesh_copies_a_shared_mesh_once()
    {
        var shared = Triangle();
        var filter = new GameObject("A").AddComponent<MeshFilter>();
        filter.SharedMesh = shared;
        // The first read makes the copy and stores it in place of the shared mesh. Later reads
        // must return that same copy, or edits made through one read would be lost to the next.
        var own = filter.Mesh;
        Assert.NotSame(shared, own);
        Assert.Same(own, filter.Mesh);
        Assert.Same(own, filter.SharedMesh);
    }

    [Fact]
    public void The_renderer_box_is_the_mesh_box_in_world_space()
    {
        var renderer = Box(new Material());
        renderer.Transform.Position = new Vector3(10, 0, 0);
        renderer.Transform.LocalScale = new Vector3(2, 2, 2);
        // The mesh box runs from (0, 0, 0) to (1, 1, 0). Scaled by 2 and then moved by 10 along x,
        // it ends at (12, 2, 0).
        Assert.Equal(new Vector3(10, 0, 0), renderer.Bounds.Min);
        Assert.Equal(new Vector3(12, 2, 0), renderer.Bounds.Max);
    }

    [Fact]
    public void The_render_world_tracks_live_components_and_picks_the_sun()
    {
        var world = Runtime.GetSystem<RenderWorld>();
        var renderer = Box(new Material());
        Assert.Contains(renderer, world.MeshRenderers);
        renderer.GameObject.SetActive(false);
        Assert.DoesNotContain(renderer, world.MeshRenderers);
        // Brought back to life first, so the empty list below is the result of destroying the
        // object and not of switching it off.
        renderer.GameObject.SetActive(true);
        EngineObject.DestroyImmediate(renderer.GameObject);
        Assert.Empty(world.MeshRenderers);

        Assert.Null(RenderSettings.Sun);
        var sun = new GameObject("Sun").AddComponent<Light>();
        var other = new GameObject("Other").AddComponent<Light>();
        // With no choice made, the first of the two lights serves as the sun. A chosen light wins
        // only while it is enabled; once it is disabled, the pick falls back to the first.
        Assert.Same(sun, RenderSettings.Sun);
        RenderSettings.Sun = other;
        Assert.Same(other, RenderSettings.Sun);
        other.Enabled = false;
        Assert.Same(sun, RenderSettings.Sun);
        Assert.Equal(sun.Transform.Forward, sun.Direction);
    }
}
