/*
 * Checks where level objects appear on the screen while the player aims, when the camera stands
 * closer than its start view by the aiming offset. OffCentre measures a single point, and Problems
 * applies the scope's limit to the targets of whole levels. The shipped levels must pass with the
 * configured offset.
 */
using System.Numerics;
using Brawlmix.Game.Tests.world;

namespace Brawlmix.Game.Tests.camera;

public class AimViewTests : WorldTest
{
    private static LevelResource Level(string name, params (string tag, Vector3 pos)[] objects) => new()
    {
        Name = name,
        startCameraData = new CameraData { yaw = 0, pitch = 10, distance = 31, height = 2 },
        objectsData = objects.Select(o => new ObjectData { name = o.tag, modelTag = o.tag, localTransform = new TransformData { pos = o.pos } }).ToArray(),
    };

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)] // the look-at point, one unit under the camera's raised pivot
    [InlineData(1.5f, -1f, 2.2f, 0.29f)] // a character beside a tower: 108 px right and 115 px down on a 540 × 960 screen
    [InlineData(0f, 0f, -12f, float.PositiveInfinity)] // behind the aiming camera
    public void A_point_is_placed_in_the_aim_view_as_the_game_camera_shows_it(float x, float y, float z, float expected)
    {
        var start = new CameraData { yaw = 0, pitch = 10, distance = 31, height = 2 };

        // The cases give y one unit lower than the point tested: 1 becomes 2, the camera's height,
        // and so lies dead centre. In the second case 108 px and 115 px make about 158 px, which
        // is 0.29 of the 540 px width.
        var off = AimViewCheck.OffCentre(start, 22f, new Vector3(x, y + 1f, z));

        if (float.IsPositiveInfinity(expected)) Assert.Equal(expected, off);
        else Assert.Equal(expected, off, 0.02f);
    }

    [Fact]
    public void A_target_outside_the_scope_or_behind_the_camera_is_refused_and_other_objects_are_not_judged()
    {
        // With a distance of 31 and an offset of 22 the aiming camera stands about 9 units back,
        // so z = -15 is behind it. The crate is further out than the refused character at x = 5,
        // but is no target.
        var level = Level("Wide", ("character", new Vector3(0, 0, 2)), ("character", new Vector3(5, 0, 2)), ("crate", new Vector3(-6, 0, 2)),
            ("character", new Vector3(0, 0, -15)));

        var problems = AimViewCheck.Problems([level], Models, 22f);

        Assert.Equal(2, problems.Count);
        Assert.StartsWith("Level 'Wide': target 'character' at <5, 0, 2> stands 0.7", problems[0]);
        Assert.EndsWith("outside the scope (at most 0.42): bring it in or turn the start camera.", problems[0]);
        Assert.Equal("Level 'Wide': target 'character' at <0, 0, -15> is behind the camera while aiming: the player cannot aim at it.", problems[1]);
    }

    [Fact]
    public void Every_target_of_the_shipped_levels_is_inside_the_scope()
    {
        var book = BookResource.Book!;
        // Distinct keeps a level listed in both the book and the tutorial from being judged twice.
        var levels = book.AllLevels.Concat(book.tutorialChapter!.levels.OfType<LevelResource>()).Distinct();

        Assert.Empty(AimViewCheck.Problems(levels, Models, GlobalConfig.Instance.OffsetDistance));
    }
}
