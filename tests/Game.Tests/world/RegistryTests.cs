/*
 * Checks the registry that maps tags to models, and the tagged records it is made of. Lookups go
 * from tag to model and back, adding fills or appends entries, and sorting relies on how the
 * records compare. Several checks read the captured log, because duplicates and a broken template
 * are reported there and not thrown.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class RegistryTests : WorldTest
{
    /// <summary>
    /// Each call gives a new prefab, so two models with the same name are still different
    /// references.
    /// </summary>
    private static Prefab Model(string name) => new(name, _ => { });

    [Fact]
    public void PlaceablesAreFoundByTagAndTagsByTheVeryModel()
    {
        var crate = Model("Crate");
        // The two tags differ only in case, which shows that the match is exact: "CRATE" finds
        // neither.
        var registry = new ModelResource { placeables = [new TaggedModel("crate", crate), new TaggedModel("Crate", Model("Other"))] };

        Assert.Same(crate, registry.GetPlaceableModel("crate"));
        Assert.Null(registry.GetPlaceableModel("CRATE"));
        Assert.Null(registry.GetPlaceableModel(null));
        Assert.Equal("crate", registry.GetPlaceableTag(crate));
        // Same name, different instance: the way back from model to tag goes by reference, so this
        // one is unknown.
        Assert.Null(registry.GetPlaceableTag(Model("Crate")));
        Assert.Equal(["crate", "Crate"], registry.Tags);
    }

    [Fact]
    public void AddingAPlaceableFillsAnEmptyEntryOrAppendsAndDuplicatesAreReportedOnce()
    {
        var bomb = Model("bomb");
        // An entry with a tag but no model counts as free. Adding bomb fills it and the count
        // stays at 2; glass is already taken by another model, so a second glass entry is appended
        // and the count becomes 3.
        var registry = new ModelResource { placeables = [new TaggedModel("bomb", null), new TaggedModel("glass", Model("Glass"))] };

        Assert.True(registry.TryAddPlaceable(bomb));
        // The model is already registered, so nothing is added and the result is false.
        Assert.False(registry.TryAddPlaceable(bomb));
        Assert.Same(bomb, registry.placeables[0].obj);
        Assert.True(registry.TryAddPlaceable(Model("glass")));
        Assert.Equal(3, registry.placeables.Count);

        registry.CheckDuplicates();

        var line = Assert.Single(LogLines.Lines(LogLevel.Info), l => l.Contains("Dupe tags"));
        Assert.Contains("ModelResource", line);
        Assert.EndsWith("Dupe tags: glass (2)", line);
    }

    [Fact]
    public void NoDuplicatesNoLine()
    {
        // Both entries have a null model and still no line appears: duplicates are judged by tag,
        // not by model.
        new ModelResource { placeables = [new TaggedModel("a", null), new TaggedModel("b", null)] }.CheckDuplicates();

        Assert.DoesNotContain(LogLines.Lines(LogLevel.Info), l => l.Contains("Dupe tags"));
    }

    [Theory]
    [InlineData("a", "b", -1)]
    [InlineData("b", "a", 1)]
    [InlineData("B", "a", -1)]   // character codes, whatever the machine's culture says
    [InlineData("a", "a", 0)]
    [InlineData(null, "a", 0)]
    [InlineData("a", null, 0)]
    [InlineData(null, null, 0)]
    [InlineData("", "a", 0)]
    public void TaggedRecordsCompareByCharacterCodesAndUntaggedOnesEqualBothWays(string? x, string? y, int sign)
    {
        var left = new TaggedModel(x, null);
        var right = new TaggedModel(y, null);

        // Only the sign of a comparison carries meaning, so the size of the number is dropped
        // before comparing.
        Assert.Equal(sign, Math.Sign(left.CompareTo(right)));
        // Swapping the sides must flip the sign, or a sort could give results that depend on the
        // input order.
        Assert.Equal(-sign, Math.Sign(right.CompareTo(left)));
        Assert.Equal(0, left.CompareTo(null));
    }

    [Fact]
    public void EnumTaggedRecordsCompareByTheirValuesAndIgnoreValuesOfAnotherKind()
    {
        var ball = new EnumTaggedMaterial(MaterialPack.Type.Ball, null);
        var cloud = new EnumTaggedMaterial(MaterialPack.Type.Cloud, null);

        Assert.True(ball.CompareTo(cloud) < 0);
        Assert.True(cloud.CompareTo(ball) > 0);
        Assert.Equal(0, ball.CompareTo(null));

        // The text names a real enum member, yet it is not parsed: a value that is not of the enum
        // type leaves the tag as it was.
        cloud.tagValue = "Platform";
        Assert.Equal(MaterialPack.Type.Cloud, cloud.tag);
        cloud.tagValue = MaterialPack.Type.Platform;
        Assert.Equal(MaterialPack.Type.Platform, cloud.tag);
    }

    /// <summary>
    /// Untagged records compare equal to everything, so comparison alone cannot put them last; Sort
    /// has to see to that itself. Capitals come before small letters, hence Zed ahead of bomb.
    /// </summary>
    [Fact]
    public void SortingOrdersTagsByCharacterCodesWithUntaggedEntriesLast()
    {
        var registry = new ModelResource
        {
            placeables = [new TaggedModel("tyre", null), new TaggedModel(null, null), new TaggedModel("Zed", null), new TaggedModel("bomb", null)],
        };

        registry.Sort();

        Assert.Equal(["Zed", "bomb", "tyre", null], registry.placeables.Select(p => p.tag));
    }

    [Fact]
    public void AMissingLevelObjectTemplateStillGivesALevelObject()
    {
        // The prefab instantiates to a bare object without a LevelObject, so the registry has to
        // build a plain one instead.
        var registry = new ModelResource { levelObjectTemplate = new Prefab("Broken", _ => { }) };
        var parent = new GameObject("Spawn").Transform;

        var created = registry.InstantiateLevelObject(parent);

        Assert.Same(parent, created.Transform.Parent);
        Assert.NotNull(created.modelWrapper);
        Assert.Single(LogLines.Lines(LogLevel.Error));
        // One child means that the useless instance was not left lying beside its replacement.
        Assert.Equal(1, parent.ChildCount);
    }
}
