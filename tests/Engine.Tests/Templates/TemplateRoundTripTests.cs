/*
 * Templates are built, written back to text, copied and saved here, and the results compared with
 * what went in. TemplateRoundTripTests works on the gun files its constructor writes, while
 * EngineComponentRoundTripTests sets members on every registered engine component and sends them
 * all through one file. Both lean on Describe to compare whole trees, and on the logged errors and
 * warnings to notice anything dropped on the way. Vector3Comparer serves the one check where
 * computed mesh bounds need a tolerance.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.TemplateFiles;

public sealed class TemplateRoundTripTests : TemplateFixture
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the files are written again before every one of
    /// them.
    /// </summary>
    public TemplateRoundTripTests()
    {
        foreach (var (name, json) in GunContent.Files) Write(name, json);
    }

    [Fact]
    public void Build_write_build_gives_the_same_tree_and_the_same_text()
    {
        var first = Build("templates/Gun");
        var written = Templates.WriteText(first);
        // A second name makes the next build read the written text and not the first template.
        Write("templates/GunAgain", written);
        var second = Build("templates/GunAgain");

        Assert.Empty(Errors);
        Assert.Equal(Describe(first), Describe(second));
        // The text must not drift either: writing the rebuilt tree gives the same characters
        // again.
        Assert.Equal(written, Templates.WriteText(second));
        // What a designer would write: the nested template by name, assets by name, inline ones inline.
        Assert.Contains("\"template\": \"templates/Barrel\"", written);
        Assert.Contains("\"ball\": \"templates/Ball\"", written);
        Assert.Contains("\"effects/Smoke\"", written);
        Assert.Contains("\"$type\": \"Spark\"", written);
        // Muzzle is in the built tree, but the reference to its template already brings it, so it
        // must not be spelled out.
        Assert.DoesNotContain("\"name\": \"Muzzle\"", written);
    }

    [Fact]
    public void The_built_tree_has_what_the_file_says()
    {
        var gun = Build("templates/Gun");
        var component = gun.GetComponent<Gun>()!;
        Assert.Equal(("Gun", "Player", "Objects", new Vector3(2f)), (gun.Name, gun.Tag, Layers.LayerToName(gun.Layer), gun.Transform.LocalScale));
        Assert.Equal(7.5f, component.power);
        // A channel of 128 out of 255 is divided the same way here, so the colours can be compared
        // exactly.
        Assert.Equal(new Color(1f, 128 / 255f, 0f), component.tint);
        Assert.Equal("Muzzle", component.locator!.Name);
        Assert.Same(gun.GetComponent<Rigidbody>(), component.body);
        // The reference reaches an object that is switched off, so path lookup must not skip
        // inactive ones.
        Assert.False(component.flash!.ActiveSelf);
        Assert.Equal([new Vector3(1, 0, 0), new Vector3(-1, 0, 0), new Vector3(0, 0, 1)], component.points.Select(p => p.LocalPosition));
        Assert.Equal("Ball", component.ball!.Name);
        Assert.Equal(Material.TransparentShader, component.skin!.ShaderName);
        Assert.Equal(0.5f, component.skin.GetFloat("_Shine"));
        Assert.Same(gun.GetComponent<Rigidbody>(), component.wind!.target);

        var barrel = gun.Transform.Find("Barrel")!;
        // The angle goes through a quaternion and back, hence the three decimals instead of an
        // exact match.
        Assert.Equal(90f, Rotation.ToEuler(barrel.LocalRotation).X, 3);
        Assert.Equal(Material.LitShader, barrel.GetComponent<MeshRenderer>()!.SharedMaterial!.ShaderName);
        // The bounds agree with the collider below: a radius of 0.2 gives a width of 0.4.
        Assert.Equal(new Vector3(0.4f, 1f, 0.4f), barrel.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Size, new Vector3Comparer(1e-5f));
        Assert.Equal(0.2f, barrel.GetComponent<CylinderCollider>()!.Radius);
        Assert.Same(Templates.Load("templates/Barrel"), Templates.SourceOf(barrel.GameObject));
        Assert.Equal(0.5f, gun.GetComponent<BoxCollider>()!.SharedMaterial!.bounciness);
        Assert.False(gun.Transform.Find("Flash")!.GetComponent<Light>()!.Enabled);
        var flash = gun.Transform.Find("Flash")!.GetComponent<ParticleSystem>()!;
        // The null stands for a maximum speed that was not set, and it must stay null instead of
        // turning into zero.
        Assert.Equal((ParticleBlend.Additive, ParticleShape.Star, 0.4f, new Color(1f, 128 / 255f, 0f), null),
            (flash.Blend, flash.Shape, flash.StartSizeMax, flash.StartColorMax, flash.StartSpeedMax));
        Assert.Equal(0.5f, flash.SizeOverLifetime!.Evaluate(0.5f), 4);
    }

    [Fact]
    public void Inline_assets_are_made_once_and_shared_by_every_instance()
    {
        var a = Build("templates/Gun").GetComponent<Gun>()!;
        var b = Build("templates/Gun").GetComponent<Gun>()!;
        // Assets such as the skin and the effects are shared between instances. Lists and the wind
        // object are made per instance, because wind.target points into the tree and a shared one
        // could name only one gun's body.
        Assert.Same(a.skin, b.skin);
        Assert.Same(a.effects[0], b.effects[0]);
        Assert.Same(a.effects[1], Runtime.Resources.Load<Effect>("effects/Smoke"));
        Assert.NotSame(a.points, b.points);
        Assert.NotSame(a.wind, b.wind);
        Assert.Same(a.GetComponent<Rigidbody>(), a.wind!.target);
        Assert.Same(b.GetComponent<Rigidbody>(), b.wind!.target);
    }

    [Fact]
    public void A_copy_of_a_live_object_points_into_itself_and_shares_what_lies_outside()
    {
        var original = Build("templates/Gun");
        var gun = original.GetComponent<Gun>()!;
        // These values differ from the file, so a copy that was built from the template again
        // would fail.
        gun.power = 11f;
        original.GetComponent<Rigidbody>()!.Mass = 9f;
        var outside = new GameObject("Outside");
        gun.flash = outside;
        var holder = new GameObject("Holder");

        var copy = Templates.Copy(original, holder.Transform);
        var copied = copy.GetComponent<Gun>()!;

        Assert.Equal(Describe(original), Describe(copy));
        Assert.Same(holder.Transform, copy.Transform.Parent);
        Assert.Equal((11f, 9f), (copied.power, copy.GetComponent<Rigidbody>()!.Mass));
        // References to objects within the original are moved to their counterparts in the copy.
        // Those to objects outside it, and to shared assets, stay as they are.
        Assert.True(copied.locator!.IsChildOf(copy.Transform));
        Assert.Same(copy.GetComponent<Rigidbody>(), copied.wind!.target);
        Assert.Same(outside, copied.flash);
        Assert.Same(gun.skin, copied.skin);
        Assert.Same(gun.effects[0], copied.effects[0]);
        // The nested object remembers its template in the copy too.
        Assert.Same(Templates.Load("templates/Barrel"), Templates.SourceOf(copy.Transform.Find("Barrel")!.GameObject));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Writing_back_leaves_out_what_cannot_be_written_and_says_so()
    {
        var gun = Build("templates/Gun");
        // Elsewhere is not below the gun, so no path from the root can name it. The key is left
        // out and a warning names the field.
        gun.GetComponent<Gun>()!.flash = new GameObject("Elsewhere");
        gun.AddComponent<Unregistered>();
        var written = Templates.WriteText(gun);
        Assert.DoesNotContain("Unregistered", written);
        Assert.DoesNotContain("\"flash\"", written);
        var warnings = LogLines.Lines(LogLevel.Warning).ToList();
        Assert.Contains(warnings, w => w.Contains("Unregistered") && w.Contains("not a registered component"));
        Assert.Contains(warnings, w => w.Contains("Gun.flash") && w.Contains("points outside"));
    }

    [Fact]
    public void Saving_writes_the_file_that_the_next_load_reads()
    {
        var gun = Build("templates/Gun");
        gun.GetComponent<Gun>()!.power = 42f;
        Assert.True(Templates.Save(gun, "templates/Saved"));
        Assert.Equal(42f, Build("templates/Saved").GetComponent<Gun>()!.power);
        // The name climbs out of the content folder, so Save refuses it with false and an error
        // instead of throwing.
        Assert.False(Templates.Save(gun, "../outside"));
        Assert.Contains(Errors, e => e.Contains("'../outside' is not a template name inside content/"));
    }

    /// <summary>
    /// Exists only as a component type that the template types do not know.
    /// </summary>
    private sealed class Unregistered : Component;
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Equal values must have equal hashes, and two vectors just within tolerance could otherwise
    /// hash apart. A constant keeps that rule, at the price of slow lookups in a hash set.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

public sealed class EngineComponentRoundTripTests : TemplateFixture
{
    [Fact]
    public void Every_engine_component_reads_back_what_it_wrote()
    {
        var root = new GameObject("All");
        // Only types from the engine's own assembly are taken, so components defined by the tests
        // stay out.
        var engineTypes = Runtime.GetSystem<TemplateTypes>().Components.Where(t => t.Type.Assembly == typeof(Runtime).Assembly).ToList();
        // Guards the loop below: with an empty list it would check nothing and still pass.
        Assert.Contains(engineTypes, t => t.Name == nameof(CylinderCollider));
        foreach (var type in engineTypes)
        {
            // Each component gets an object of its own, named after its type, so the paths stay
            // distinct and a failure shows which type it belongs to.
            var go = new GameObject(type.Name);
            go.Transform.SetParent(root.Transform, worldPositionStays: false);
            var component = type.Add(go);
            foreach (var member in type.Members) Change(member, component);
        }
        // The components live through one frame before they are written, so the text holds their
        // state after a step and not just the values set above.
        Runtime.Step(1f / 60f);

        var text = Templates.WriteText(root);
        Write("templates/All", text);
        var again = Build("templates/All");

        Assert.True(!Errors.Any(), string.Join("\n", Errors));
        // A member that cannot be written is dropped with a warning, so silence here is part of
        // the proof.
        Assert.Empty(LogLines.Lines(LogLevel.Warning));
        Assert.Equal(Describe(root), Describe(again));
    }

    /// <summary>A value other than the default, of the member's own kind.</summary>
    private static void Change(TemplateMember member, Component component)
    {
        // The values are picked to survive the text: 0.25, 0.5 and 0.75 are exact in binary, and
        // the colour's 0.2, 0.4, 0.6 and 0.8 are 51, 102, 153 and 204 out of 255. A bool is
        // flipped because its default may be either one, and an enum takes its highest value.
        object? value = member.Type switch
        {
            var t when t == typeof(float) => 0.25f,
            var t when t == typeof(int) => 1,
            var t when t == typeof(bool) => !(bool)member.Get(component)!,
            var t when t == typeof(string) => "changed",
            var t when t == typeof(System.Numerics.Vector2) => new System.Numerics.Vector2(0.5f, 0.25f),
            var t when t == typeof(System.Numerics.Vector3) => new System.Numerics.Vector3(0.5f, 0.25f, 0.75f),
            var t when t == typeof(System.Numerics.Quaternion) => Rotation.Euler(10f, 20f, 30f),
            var t when t == typeof(Color) => new Color(0.2f, 0.4f, 0.6f, 0.8f),
            var t when t == typeof(JointDrive) => new JointDrive(100f, 5f, 1000f),
            var t when t.IsEnum => Enum.GetValues(t).GetValue(Enum.GetValues(t).Length - 1),
            _ => null,
        };
        // Kinds not listed above, such as references and lists, give null and keep what the
        // component started with.
        if (value is not null) member.Set(component, value);
    }
}
