/*
 * Checks that a start camera keeps enough distance once the aiming offset is taken off it. The
 * first test feeds AimDistanceCheck made-up levels on both sides of the limit; the second runs the
 * shipped levels through the same check with the configured offset, then holds them to a narrower
 * range.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.camera;

public class AimDistanceTests : GameTest
{
    private static IEnumerable<LevelResource> ShippedLevels =>
        BookResource.Book!.AllLevels.Concat(BookResource.Book.tutorialChapter!.levels.OfType<LevelResource>()).Distinct();

    [Fact]
    public void A_level_whose_camera_leaves_less_than_8_units_of_aim_is_refused_and_one_without_a_camera_too()
    {
        var near = new LevelResource { Name = "Near", startCameraData = new CameraData { distance = 29.5f } };
        var bare = new LevelResource { Name = "Bare", startCameraData = null! };
        // Exactly on the limit: 30 - 22 = 8 is accepted, while 29.5 leaves 7.5 and is refused.
        var fine = new LevelResource { Name = "Fine", startCameraData = new CameraData { distance = 30f } };

        var problems = AimDistanceCheck.Problems([near, bare, fine], 22f);

        Assert.Equal([
            "Level 'Near': its start camera's distance of 29.5 leaves 7.5 units of aiming distance after the aiming offset of 22: at least 8 are needed (a distance of 30 or more).",
            "Level 'Bare': with no start camera its default distance of 15 leaves -7 units of aiming distance after the aiming offset of 22: at least 8 are needed (a distance of 30 or more).",
        ], problems);
    }

    [Fact]
    public void Every_shipped_level_aims_from_9_to_11_units_and_shots_fly_about_50_to_60_units_a_second()
    {
        var offset = GlobalConfig.Instance.OffsetDistance;
        Assert.Empty(AimDistanceCheck.Problems(ShippedLevels, offset));
        foreach (var level in ShippedLevels)
        {
            var aiming = CameraController.AimDistance(level.StartCamera.distance, offset);
            // Tighter than the check above, which asks only for 8 or more, because the shot speed
            // below depends on this distance.
            Assert.InRange(aiming, 9f, 11f);
            Assert.InRange(GameController.ShotSpeed(GameController.DefaultShootPower, aiming, 10f), 49f, 61f);
        }
    }
}
