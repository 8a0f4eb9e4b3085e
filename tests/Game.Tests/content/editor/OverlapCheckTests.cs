/*
 * Checks that OverlapCheck.Problems reports objects placed inside one another but accepts contact
 * and characters on their supports. Levels are built from pairs of tag and position, and the
 * results are compared as whole messages.
 */
using System.Numerics;
using Brawlmix.Game.Tests.world;

namespace Brawlmix.Game.Tests.content.editor;

public class OverlapCheckTests : WorldTest
{
    private static LevelResource Level(params (string tag, Vector3 pos)[] objects) => new()
    {
        Name = "Stack",
        objectsData = objects.Select(o => new ObjectData { name = o.tag, modelTag = o.tag, localTransform = new TransformData { pos = o.pos } }).ToArray(),
    };

    [Fact]
    public void Objects_that_touch_and_characters_on_what_they_sit_on_are_fine()
    {
        var level = Level(("crate", new(0, 0, 2)), ("crate", new(0, 1, 2)), ("crate", new(1, 0, 2)), ("sitting", new(0, 2, 2)), ("character", new(1, 1, 2)),
            ("ledge", new(0, 2.4f, 4)));

        Assert.Empty(OverlapCheck.Problems([level]));
    }

    [Fact]
    public void Objects_placed_inside_one_another_are_named_with_how_deep()
    {
        // The crates are 0.7 apart in x and 0.5 in y. Crates one unit apart only touch, so they
        // overlap by 0.3 and 0.5, and the smaller depth is reported. The character inside crate 0
        // is not.
        var level = Level(("crate", new(0, 0, 2)), ("character", new(0, 0, 2)), ("crate", new(0.7f, 0.5f, 2)));

        Assert.Equal(["Level 'Stack': objects 0 ('crate') and 2 ('crate') run 0.30 units into each other where they are placed: play pushes them apart as it starts."],
            OverlapCheck.Problems([level]));
    }

    [Fact]
    public void No_shipped_level_places_objects_inside_one_another()
    {
        var book = BookResource.Book!;
        // Distinct keeps a level listed in both sources from being checked twice.
        Assert.Empty(OverlapCheck.Problems(book.AllLevels.Concat(book.tutorialChapter!.levels.OfType<LevelResource>()).Distinct()));
    }
}
