/*
 * Exercises the scenery around a level: platform, cloud, flag pole and falling debris. Most tests
 * instantiate a shipped template, start an action and step the simulated clock, then compare
 * positions, scales or callback times with the durations held by the component itself. Tuning
 * those durations therefore does not break the tests as long as everything fits in the time
 * stepped.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class SceneryTests : WorldTest
{
    [Fact]
    public void ThePlatformIsPlacedByTheCentreOfItsTopOnceForTheSameValue()
    {
        var platform = Models.platformTemplate!.Instantiate().GetComponent<Platform>()!;
        platform.Transform.Position = new Vector3(5, 5, 5);
        var target = new Vector3(1, 2, 3);

        platform.WorldTopCenter = target;
        var placed = platform.Transform.Position;
        // Setting the same target again must leave the platform exactly where it is; a setter that
        // added its offset each time would drift.
        platform.WorldTopCenter = target;

        AssertNear(target, platform.WorldTopCenter);
        Assert.Equal(placed, platform.Transform.Position);
        AssertNear(new Vector3(1, 2, 3), placed); // the template's top is its origin

        // Resizing also puts the centre of the top back at the origin, whatever target was set
        // before.
        platform.UpdateScaleAndPosition(new Vector3(2, 1, 2));
        AssertNear(Vector3.Zero, platform.WorldTopCenter);
        Assert.InRange(platform.mr!.Bounds.Size.X, 15.9f, 16.1f);
        // WorldBounds takes in more than the slab's own renderer, so it has to reach well below
        // it.
        Assert.True(platform.WorldBounds.Min.Y < platform.mr.Bounds.Min.Y - 4f, "the rock hangs below the slab");
    }

    [Fact]
    public void ACloudPopsInToItsScaleAndPopsOut()
    {
        var cloud = Models.cloudTemplate!.Instantiate().GetComponent<Cloud>()!;
        // Must be set before SpawnAt, because the scale found at that moment is the one the cloud
        // grows to.
        cloud.Transform.LocalScale = new Vector3(2f);

        var grow = cloud.SpawnAt(new Vector3(0, -8, 3));
        // The cloud is already shrunk when SpawnAt returns, to a small positive scale and not to
        // zero.
        Assert.Equal(0.001f, cloud.Transform.LocalScale.X);
        // The extra 0.05 seconds makes sure that the last frame of the animation has run.
        Runtime.StepSeconds(cloud.spawnScaleTime + 0.05f);

        Assert.False(grow.IsActive);
        Assert.Equal(2f, cloud.Transform.LocalScale.X, 4);
        Assert.Equal(3f, cloud.Transform.Position.Z, 4);

        var shrink = cloud.Remove();
        Runtime.StepSeconds(cloud.spawnScaleTime + 0.05f);
        Assert.Equal(0.001f, cloud.Transform.LocalScale.X, 4);
        Assert.True(shrink.IsComplete);
    }

    [Fact]
    public void TheFlagShootsUpShakesAtItsPeakAndWavesBeforeItIsDone()
    {
        var flag = Models.flagTemplate!.Instantiate().GetComponent<FlagPole>()!;
        flag.Hide();
        Step();
        // Null stands for a callback that never came, so reading Value below fails the test in
        // that case.
        float? peak = null, done = null;
        var start = Time.GameTime;

        flag.Raise(() => done = Time.GameTime - start, () => peak = Time.GameTime - start);
        Assert.True(flag.growFlag!.ActiveSelf);
        Runtime.StepSeconds(3f);

        // The lower bound rules out an early call; the margin above it allows for callbacks
        // arriving on whole frames.
        Assert.InRange(peak!.Value, flag.peakForceAnimTime, flag.peakForceAnimTime + 0.05f);
        var grow = flag.growFlag.GetComponent<FlagAnimation>()!.growTime;
        Assert.InRange(done!.Value, grow + flag.waveIdleTime, grow + flag.waveIdleTime + 0.1f);
        // Two objects share the work: one shows the growth and is switched off when the waving one
        // takes over.
        Assert.False(flag.growFlag.ActiveSelf);
        Assert.True(flag.waveFlag!.ActiveSelf);
    }

    [Fact]
    public void RaisingWithoutAPeakCallGoesStraightToTheEndOfTheGrowth()
    {
        var flag = Models.flagTemplate!.Instantiate().GetComponent<FlagPole>()!;
        float? done = null;
        var start = Time.GameTime;

        // The peak callback is optional, and leaving it out must not keep the raising from
        // completing.
        flag.Raise(() => done = Time.GameTime - start);
        Runtime.StepSeconds(3f);

        Assert.NotNull(done);
        Assert.True(flag.waveFlag!.ActiveSelf);
    }

    [Fact]
    public void LoweringARaisedFlagPlaysTheWayDownAndAHiddenOneIsDoneAtOnce()
    {
        var flag = Models.flagTemplate!.Instantiate().GetComponent<FlagPole>()!;
        // The flag must be fully raised first; lowering then brings back the growing flag to play
        // the way down.
        flag.Raise();
        Runtime.StepSeconds(3f);
        float? done = null;
        var start = Time.GameTime;

        flag.Lower(() => done = Time.GameTime - start);
        Assert.True(flag.growFlag!.ActiveSelf);
        Runtime.StepSeconds(1.5f);

        var lower = flag.growFlag.GetComponent<FlagAnimation>()!.lowerTime;
        Assert.InRange(done!.Value, lower, lower + 0.1f);
        Assert.True(flag.IsHidden);

        var atOnce = false;
        // No time is stepped before the check, so the callback has to run inside Lower itself.
        flag.Lower(() => atOnce = true);
        Assert.True(atOnce);
    }

    [Fact]
    public void AFlagPoleTellsItsMaterialsAndTakesNewOnes()
    {
        var flag = Models.flagTemplate!.Instantiate().GetComponent<FlagPole>()!;
        var pole = new Material { Name = "pole" };
        var cloth = new Material { Name = "cloth" };

        flag.ApplyMaterial(pole);
        // The cloths take their material one by one, and the pole's answer below shows that they
        // do not overwrite it.
        foreach (var c in flag.Cloths) c.ApplyMaterial(cloth);

        Assert.Same(pole, flag.GetPoleMaterial());
        Assert.Same(cloth, flag.GetClothMaterial());
        Assert.Equal(2, flag.Cloths.Length);
    }

    /// <summary>
    /// The limit is strict and measured from the island's height. With the island at 30, debris at
    /// 20 stays and debris at 19.99 goes.
    /// </summary>
    [Theory]
    [InlineData(-10f, false)]
    [InlineData(-10.01f, true)]
    public void DebrisMoreThanTenBelowItsIslandShrinksAway(float height, bool goes)
    {
        var root = new GameObject("Root").AddComponent<LevelRoot>();
        root.Transform.Position = new Vector3(0, 30, 0);
        var decor = new GameObject("Shard").AddComponent<DecorGlass>(d => d.levelRoot = root);
        decor.Transform.Position = new Vector3(0, 30 + height, 0);

        Assert.Equal(goes, decor.TryDestroy());
        // TryDestroy only starts the shrinking, so the object is gone some time after the call and
        // not at once.
        Runtime.StepSeconds(0.5f);

        Assert.Equal(goes, !decor.GameObject.Exists());
    }

    [Fact]
    public void DebrisWithoutAnIslandFallsOutTenBelowTheOrigin()
    {
        // Without a level root the height is measured from zero, so -10.5 is past the limit.
        var decor = new GameObject("Chip").AddComponent<DecorObject>();
        decor.Transform.Position = new Vector3(0, -10.5f, 0);

        Assert.True(decor.TryDestroy());
        // A second call while the piece is still shrinking answers true again.
        Assert.True(decor.TryDestroy());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
