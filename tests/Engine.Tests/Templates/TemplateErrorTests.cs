/*
 * Tests what happens when a template file contains mistakes. TemplateFixture provides a runtime
 * over a temporary content folder, Write puts a faulty file there, Build makes an object from it,
 * and Errors returns the error lines logged so far. The rule under test is that a fault inside
 * valid JSON costs one log line and the value concerned, while the rest of the template still
 * builds. Text that is not JSON at all builds nothing.
 */
namespace Brawlmix.Engine.Tests.TemplateFiles;

public sealed class TemplateErrorTests : TemplateFixture
{
    /// <summary>
    /// Pairs a faulty template with a part of the message it must log. The message gives the place
    /// as a path with indexes from zero, then the component and field: in the first row,
    /// children[1].components[1] is the second component of child B, and "mas" is the unknown
    /// field. Faults inside a list or a nested object extend the path, as in "Gun.points[1]" or
    /// "Gun.wind.target". A new row should hold exactly one fault and no root name, because the
    /// test checks for both.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{ "children": [{ "name": "A" }, { "name": "B", "components": [{ "$type": "BoxCollider" }, { "$type": "Rigidbody", "mas": 2 }] }] }""",
          """children[1].components[1] "Rigidbody.mas": no such field (enabled, mass, drag""" },
        { """{ "components": [{ "$type": "Rigidbody", "mass": "heavy" }] }""", """components[0] "Rigidbody.mass": expected a number, not "heavy" """ },
        { """{ "components": [{ "$type": "Gun", "power": [1, 2] }] }""", """components[0] "Gun.power": expected a number, not [1, 2]""" },
        { """{ "components": [{ "$type": "Gun", "tint": "purple" }] }""", """components[0] "Gun.tint": 'purple' is not a colour""" },
        { """{ "components": [{ "$type": "Rigidbod" }] }""", """components[0] "Rigidbod": unknown component type""" },
        { """{ "components": [{ "mass": 1 }] }""", """components[0]: a component is an object whose "$type" names its kind""" },
        { """{ "posiiton": [0, 1, 0] }""", """ "posiiton": unknown key (name, position""" },
        { """{ "position": "up" }""", """ "position": expected [x, y, z], not "up" """ },
        { """{ "children": [{ "layer": "Clouds" }] }""", """children[0] "layer": unknown layer 'Clouds'""" },
        { """{ "children": [{ "template": "templates/Nope" }] }""", """children[0] "template": no template 'templates/Nope'""" },
        { """{ "children": [{ "template": "templates/Ball", "children": [] }] }""", """children[0] "children": an object made from another template takes only""" },
        { """{ "children": [{ "template": "templates/Ball", "components": [{ "$type": "SphereCollider", "radus": 1 }] }] }""", """children[0].components[0] "SphereCollider.radus": no such field""" },
        { """{ "components": [{ "$type": "Gun", "locator": "Nope" }] }""", """components[0] "Gun.locator": no object at 'Nope' in this template""" },
        { """{ "components": [{ "$type": "Gun", "body": "Child" }], "children": [{ "name": "Child" }] }""", """components[0] "Gun.body": 'Child' has no Rigidbody""" },
        { """{ "components": [{ "$type": "Gun", "wind": { "target": "Nope" } }] }""", """components[0] "Gun.wind.target": no object at 'Nope'""" },
        { """{ "components": [{ "$type": "Gun", "points": [".", 3] }] }""", """components[0] "Gun.points[1]": expected the path of an object in this template that has a Transform""" },
        { """{ "components": [{ "$type": "MeshRenderer", "material": "materials/Nope" }] }""", """components[0] "MeshRenderer.material": no material 'materials/Nope'""" },
        { """{ "components": [{ "$type": "MeshRenderer", "material": { "shader": "glossy" } }] }""", """components[0] "MeshRenderer.material": unknown shader 'glossy' (lit, unlit, transparent, sky)""" },
        { """{ "components": [{ "$type": "MeshRenderer", "material": { "colour": "#FFFFFF" } }] }""", """components[0] "MeshRenderer.material": 'colour' is not part of a material""" },
        { """{ "components": [{ "$type": "MeshFilter", "mesh": { "shape": "boks" } }] }""", """components[0] "MeshFilter.mesh": unknown shape 'boks' (known: box, capsule, cone""" },
        { """{ "components": [{ "$type": "MeshFilter", "mesh": { "shape": "box", "sise": [1, 1, 1] } }] }""", """components[0] "MeshFilter.mesh": shape 'box' has no size 'sise' (it takes size)""" },
        { """{ "components": [{ "$type": "MeshFilter", "mesh": { "shape": "sphere", "radius": "NaN" } }] }""", """components[0] "MeshFilter.mesh": shape 'sphere': 'radius' must be finite""" },
        { """{ "components": [{ "$type": "MeshFilter", "mesh": { "vertices": [[0, 0, 0]], "triangles": [0, 1, 2] } }] }""", """components[0] "MeshFilter.mesh": triangle index 1 is not one of the 1 vertices""" },
        { """{ "components": [{ "$type": "Gun", "effects": [{ "$type": "Flame" }] }] }""", """components[0] "Gun.effects[0]": unknown $type 'Flame' (known: Smoke, Spark)""" },
        { """{ "components": [{ "$type": "Gun", "effects": [{ "strength": 2 }] }] }""", """components[0] "Gun.effects[0]": an inline Effect needs "$type" (one of Smoke, Spark)""" },
        { """{ "components": [{ "$type": "Gun", "ball": "templates/Nope" }] }""", """components[0] "Gun.ball": no template 'templates/Nope'""" },
        { """{ "components": [{ "$type": "Gun", "ball": { "components": [{ "$type": "Rigidbody", "mas": 1 }] } }] }""",
          """components[0] "Gun.ball": components[0] "Rigidbody.mas": no such field""" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_one_line_naming_the_file_and_the_place_and_the_rest_still_builds(string json, string expected)
    {
        // Some rows refer to this template. Without it they would report a missing template and
        // not the fault they are about.
        Write("templates/Ball", """{ "components": [{ "$type": "SphereCollider" }] }""");
        Write("templates/Broken", json);
        // Build throws when no object is made, so getting past this line already shows that the
        // fault did not stop the template.
        var root = Build("templates/Broken");
        var line = Assert.Single(Errors);
        Assert.StartsWith("templates/Broken.json: ", line);
        // A raw string cannot end in a quote right before its closing quotes, so some rows carry a
        // space at the edge, which Trim removes. The log line itself is passed as the failure
        // message.
        Assert.True(line.Contains(expected.Trim(), StringComparison.Ordinal), line);
        // The rows give the root no name, so it takes the last part of the file name.
        Assert.Equal("Broken", root.Name);
    }

    [Fact]
    public void Values_beside_a_fault_are_kept()
    {
        // Two faults in two components, each with a good value beside it: "drag" next to the
        // misspelt "mas", and "locator" next to a "power" that is not a number.
        Write("templates/Broken", """{ "components": [{ "$type": "Rigidbody", "mas": 2, "drag": 0.5 }, { "$type": "Gun", "power": "x", "locator": "." }] }""");
        var root = Build("templates/Broken");
        Assert.Equal(2, Errors.Count());
        Assert.Equal(0.5f, root.GetComponent<Rigidbody>()!.Drag);
        Assert.Same(root.Transform, root.GetComponent<Gun>()!.locator);
        // The rejected "x" leaves power at the 1 set by its field initialiser.
        Assert.Equal(1f, root.GetComponent<Gun>()!.power);
    }

    [Fact]
    public void A_fault_is_said_once_however_many_instances_are_built()
    {
        Write("templates/Broken", """{ "components": [{ "$type": "Rigidbody", "mas": 2 }] }""");
        // Builds three instances from one file, so reporting the fault per instance would give
        // three lines.
        for (var i = 0; i < 3; i++) Build("templates/Broken");
        Assert.Single(Errors);
    }

    [Fact]
    public void A_file_that_is_not_json_is_one_line_and_builds_nothing()
    {
        Write("templates/Broken", """{ "name": """);
        // Calls Instantiate directly, because Build would turn the expected null into an
        // exception.
        Assert.Null(Templates.Instantiate("templates/Broken"));
        var line = Assert.Single(Errors);
        Assert.Contains("cannot load 'templates/Broken'", line);
    }
}
