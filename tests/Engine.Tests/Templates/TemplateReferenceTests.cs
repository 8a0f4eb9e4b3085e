/*
 * Each test writes small JSON templates with Write, turns them into live objects with Build, and
 * checks what the string references inside them resolved to. A template finds others by name when
 * it is built, so the files it refers to must be written first. Where a test asserts that Errors
 * is empty, it rules out a lookup that failed with a log line but left a plausible tree. Some
 * tests also send a built tree through WriteText, to check which paths and values the text keeps
 * and which it leaves to the referenced template.
 */
namespace Brawlmix.Engine.Tests.TemplateFiles;

public sealed class TemplateReferenceTests : TemplateFixture
{
    [Fact]
    public void Paths_name_objects_from_the_root_and_siblings_of_one_name_by_their_place()
    {
        // The slots differ only in their Y of 1, 2 and 3, and Arm has no position and stays at 0,
        // so Y tells which object a path picked. The path "." means the root itself.
        Write("templates/Rack", """
            {
              "components": [{ "$type": "Gun", "locator": "Arm/Hand", "flash": ".", "points": ["Slot", "Slot[1]", "Slot[2]", "Arm"] }],
              "children": [
                { "name": "Arm", "children": [{ "name": "Hand" }] },
                { "name": "Slot", "position": [0, 1, 0] }, { "name": "Slot", "position": [0, 2, 0] }, { "name": "Slot", "position": [0, 3, 0] }
              ]
            }
            """);
        var rack = Build("templates/Rack");
        var gun = rack.GetComponent<Gun>()!;
        Assert.Empty(Errors);
        Assert.Equal("Hand", gun.locator!.Name);
        Assert.Same(rack, gun.flash);
        Assert.Equal([1f, 2f, 3f, 0f], gun.points.Select(p => p.LocalPosition.Y));
        // A bare "Slot" is read as the first of its name. Writing spells the index out because the
        // name is shared, while the unique "Arm" stays bare.
        Assert.Contains("\"points\": [\"Slot[0]\", \"Slot[1]\", \"Slot[2]\", \"Arm\"]", Templates.WriteText(rack));
    }

    [Fact]
    public void Paths_inside_a_nested_template_count_from_its_own_root_and_outer_paths_may_reach_into_it()
    {
        // "Head" is looked up from the root of Body, so it resolves whatever name the instance
        // gets. The outer path has to use that given name, "Torso".
        Write("templates/Body", """
            { "components": [{ "$type": "Rigidbody", "mass": 4 }, { "$type": "Gun", "locator": "Head" }], "children": [{ "name": "Head" }] }
            """);
        Write("templates/Doll", """
            {
              "components": [{ "$type": "Gun", "locator": "Torso/Head", "body": "Torso" }],
              "children": [{ "template": "templates/Body", "name": "Torso" }]
            }
            """);
        var doll = Build("templates/Doll");
        var torso = doll.Transform.Find("Torso")!;
        Assert.Empty(Errors);
        Assert.Same(torso.Find("Head"), torso.GetComponent<Gun>()!.locator);
        Assert.Same(torso.Find("Head"), doll.GetComponent<Gun>()!.locator);
        // The path leads to an object, but the field holds a Rigidbody, so the reference yields
        // that object's component.
        Assert.Same(torso.GetComponent<Rigidbody>(), doll.GetComponent<Gun>()!.body);
    }

    [Fact]
    public void Callbacks_wait_until_the_whole_tree_and_its_values_exist()
    {
        // Probe stands before the Late it refers to. A callback run as soon as Probe was made
        // would find no target, or one without its mass of 2.5.
        Write("templates/Probed", """
            {
              "children": [
                { "name": "Probe", "components": [{ "$type": "Probe", "target": "Late" }] },
                { "name": "Late", "components": [{ "$type": "Rigidbody", "mass": 2.5 }] }
              ]
            }
            """);
        var root = Build("templates/Probed");
        Assert.Equal("Late with 2.5", root.Transform.Find("Probe")!.GetComponent<Probe>()!.seenOnAwake);
    }

    [Fact]
    public void A_polymorphic_list_takes_inline_kinds_by_type_and_files_by_name()
    {
        Write("effects/Smoke", """{ "$type": "Smoke", "strength": 2, "color": "#336699" }""");
        Write("templates/Effects", """
            { "components": [{ "$type": "Gun", "effects": [{ "$type": "Spark", "count": 9, "strength": 0.5 }, "effects/Smoke", { "$type": "Smoke" }] }] }
            """);
        // A string in the list names a file, which yields the same shared instance that
        // Resources.Load returns. An object is built in place, its "$type" choosing the class.
        var effects = Build("templates/Effects").GetComponent<Gun>()!.effects;
        Assert.Empty(Errors);
        var spark = Assert.IsType<Spark>(effects[0]);
        Assert.Equal((9, 0.5f), (spark.count, spark.strength));
        var smoke = Assert.IsType<Smoke>(effects[1]);
        Assert.Equal((2f, "336699"), (smoke.strength, smoke.color.ToHex()));
        Assert.Same(smoke, Runtime.Resources.Load<Effect>("effects/Smoke"));
        // The last entry gives no colour, so it shows the default a Smoke starts with.
        Assert.Equal(Color.grey, Assert.IsType<Smoke>(effects[2]).color);
    }

    [Fact]
    public void A_template_may_be_a_variant_of_another_with_its_own_placement()
    {
        // Three levels: Holder places a Variant, which changes Base. Name and scale come from
        // Variant, layer and mass from Base.
        Write("templates/Base", """{ "name": "Base", "layer": "Objects", "components": [{ "$type": "Rigidbody", "mass": 5 }] }""");
        Write("templates/Variant", """{ "template": "templates/Base", "name": "Variant", "scale": [1, 2, 1] }""");
        Write("templates/Holder", """{ "children": [{ "template": "templates/Variant", "position": [1, 0, 0] }] }""");
        var variant = Build("templates/Variant");
        Assert.Equal(("Variant", "Objects", 5f, 2f), (variant.Name, Layers.LayerToName(variant.Layer), variant.GetComponent<Rigidbody>()!.Mass, variant.Transform.LocalScale.Y));
        // The source is the template that was asked for, not the one it is based on.
        Assert.Same(Templates.Load("templates/Variant"), Templates.SourceOf(variant));

        var holder = Build("templates/Holder");
        var text = Templates.WriteText(holder);
        Assert.Contains("\"template\": \"templates/Variant\"", text);
        // Scale and name equal what the variant already gives, so repeating them in the holder
        // would cut it off from later changes to the variant.
        Assert.DoesNotContain("scale", text);
        Assert.DoesNotContain("\"name\": \"Variant\"", text);
        Write("templates/HolderAgain", text);
        // Leaving values out is right only if a rebuild gets them back from the template, which
        // this comparison checks.
        Assert.Equal(Describe(holder), Describe(Build("templates/HolderAgain")));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_variant_sets_its_own_values_over_the_components_of_its_template_and_adds_those_it_lacks()
    {
        // Components are matched by type. Heavy's Rigidbody entry changes mass from 5 to 9 and
        // leaves drag at 0.5, its Gun entry adds a locator beside power 2, and the BoxCollider has
        // no match and is added.
        Write("templates/Base", """{ "components": [{ "$type": "Rigidbody", "mass": 5, "drag": 0.5 }, { "$type": "Gun", "power": 2 }], "children": [{ "name": "Tip" }] }""");
        Write("templates/Heavy", """
            { "template": "templates/Base", "components": [{ "$type": "Rigidbody", "mass": 9 }, { "$type": "Gun", "locator": "Tip" }, { "$type": "BoxCollider" }] }
            """);
        Write("templates/Holder", """{ "children": [{ "template": "templates/Heavy", "components": [{ "$type": "Gun", "power": 7 }] }] }""");
        var heavy = Build("templates/Heavy");
        var body = heavy.GetComponent<Rigidbody>()!;
        Assert.Equal((9f, 0.5f), (body.Mass, body.Drag));
        // An override must change the inherited component, not add a second one.
        Assert.Single(heavy.Components.OfType<Rigidbody>());
        Assert.Equal((2f, "Tip"), (heavy.GetComponent<Gun>()!.power, heavy.GetComponent<Gun>()!.locator!.Name));
        Assert.NotNull(heavy.GetComponent<BoxCollider>());

        // The overrides sit on the nested instance, so the child is checked, not the holder's
        // root. Power 7 comes from Holder, mass 9 and the locator from Heavy.
        var held = Build("templates/Holder").Transform.Children[0].GameObject;
        Assert.Equal((7f, 9f, "Tip"), (held.GetComponent<Gun>()!.power, held.GetComponent<Rigidbody>()!.Mass, held.GetComponent<Gun>()!.locator!.Name));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_template_that_names_itself_is_refused_with_one_line()
    {
        Write("templates/Loop", """{ "children": [{ "template": "templates/Loop" }] }""");
        // The build still returns an object: the self-reference is reported and cut off instead of
        // recursing without end.
        Assert.NotNull(Build("templates/Loop"));
        Assert.Contains(Errors, e => e.Contains("'templates/Loop' refers back to itself"));
    }
}
