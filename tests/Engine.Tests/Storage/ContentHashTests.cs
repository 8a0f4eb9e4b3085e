/*
 * Tests that ContentHash.Of depends on the data held in an object's fields and on nothing else
 * about it. Look supplies the kinds of field to cover, including a dictionary that can nest
 * further Looks. One test builds equal objects in different ways and expects one hash; the other
 * changes a single thing per case and expects a different one.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.Storage;

public sealed class ContentHashTests
{
    private sealed class Look
    {
        public Color face = Color.white;
        public Vector2 offset = new(1, 2);
        public List<float> steps = [1f, 2f];
        public Dictionary<string, Look?> inner = [];
        public string caption = "Play";
        public int Ignored { get; set; } // properties are not data here
    }

    [Fact]
    public void Equal_values_give_equal_hashes_whatever_order_a_table_was_filled_in()
    {
        var a = new Look { inner = { ["x"] = new Look(), ["y"] = null } };
        // Filled in the opposite order to a, and with Ignored set, so equal hashes show that
        // neither counts.
        var b = new Look { inner = { ["y"] = null, ["x"] = new Look() }, Ignored = 5 };

        Assert.Equal(ContentHash.Of(a), ContentHash.Of(b));
        Assert.Matches("^[0-9a-f]{40}$", ContentHash.Of(a));
    }

    [Theory]
    [InlineData("colour")]
    [InlineData("vector")]
    [InlineData("list")]
    [InlineData("nested")]
    [InlineData("caption")]
    [InlineData("extra")]
    public void Any_changed_value_or_extra_part_changes_the_hash(string change)
    {
        var before = ContentHash.Of(new Look { inner = { ["x"] = new Look() } });
        var look = new Look { inner = { ["x"] = new Look() } };
        var extra = new List<string>();
        switch (change)
        {
            // Writing to a member of a struct in place compiles because face is a field; a
            // property would return a copy.
            case "colour": look.face.g = 0.99f; break;
            case "vector": look.offset.Y = 2.0001f; break;
            case "list": look.steps.Add(3f); break;
            case "nested": look.inner["x"]!.caption = "Stop"; break;
            case "caption": look.caption = "Pl\"ay"; break;
            // Reached by "extra": the object stays as it was, and the additional string passed to
            // Of must change the hash.
            default: extra.Add("2"); break;
        }

        Assert.NotEqual(before, ContentHash.Of(look, [.. extra]));
    }
}
