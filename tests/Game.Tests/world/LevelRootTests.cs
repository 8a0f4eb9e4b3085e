/*
 * Takes a LevelRoot through its life: placing it in the strip, clouds and flag, populating,
 * dropping objects in, play, clearing, and its own removal. The order it keeps is Setup, then
 * PrePlaying, which populates the island and calls back when the last object lands, then
 * StartPlaying, then DespawnObjects before another run. levelObjects, toActivate and objectMovings
 * are filled anew for each run. Many steps are tweens, so tests wait by the root's own times, such
 * as spawnTime, killTime and killEachDelay.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class LevelRootTests : IslandTest
{
    [Fact]
    public void IslandsOfAStripStandAboveAndBehindTheLastAlongTheNextViewsHeading()
    {
        var first = Root(new LevelResource { startCameraData = new CameraData { yaw = 10f } }, rotation: 30f);
        var second = Root(new LevelResource { startCameraData = new CameraData { yaw = 20f } }, first, height: 40f, rotation: 50f);

        Assert.Equal(Vector3.Zero, first.LocalPos);
        Assert.Equal(30f, first.Transform.LocalEulerAngles.Y, 3);
        // The heading is the new island's rotation plus its camera yaw, 50 + 20 = 70. The island
        // stands 40 up and 40 back against it, at about (-37.6, 40, -13.7).
        var back = new Vector3(-MathF.Sin(70f * Mathf.Deg2Rad), 0f, -MathF.Cos(70f * Mathf.Deg2Rad)) * 40f;
        AssertNear(new Vector3(0f, 40f, 0f) + back, second.LocalPos);
        Assert.Equal(50f, second.Transform.LocalEulerAngles.Y, 3);
        Runtime.StepSeconds(1f);
        AssertNear(second.Transform.Position, second.platform!.WorldTopCenter);
        Assert.True(second.flag!.IsHidden);
        // The number of clouds is random; both ends of the range are allowed.
        Assert.InRange(second.clouds!.Count, 12, 19);
    }

    [Fact]
    public void TheFlagIsSizedByTheIslandsSmallerSideAndATutorialIslandHasNoClouds()
    {
        // Only width and depth count: the smaller of 3 and 1.5, halved, gives 0.75. The height of
        // 1 is smaller still and would give 0.5 if it were looked at.
        var level = new LevelResource { levelData = new LevelData { platformScale = new Vector3(3f, 1f, 1.5f) } };
        var root = Root(level, chapter: -2);

        Assert.Equal(0.75f, root.flag!.Transform.LocalScale.X, 4);
        Assert.Equal(-0.15f, root.flag.Transform.LocalPosition.Y, 4);
        Assert.Empty(root.clouds!);
        Assert.Equal(0, root.cloudRoot!.ChildCount);
    }

    [Fact]
    public void CloudsFloatBelowTheMiddleOfTheIslandBiggerTheLowerAndNeverInsideIt()
    {
        var root = Root();
        var island = root.platform!.WorldBounds;

        Assert.All(root.clouds!, c =>
        {
            Assert.True(c.Transform.Position.Y < island.Center.Y);
            Assert.False(island.Contains(c.Transform.Position));
        });
        // Heights are checked at once, but sizes only after a second, and just between the two
        // extremes.
        Runtime.StepSeconds(1f);
        var lowest = root.clouds!.MinBy(c => c.Transform.Position.Y)!;
        var highest = root.clouds!.MaxBy(c => c.Transform.Position.Y)!;
        Assert.True(lowest.Transform.LocalScale.X > highest.Transform.LocalScale.X);
    }

    [Fact]
    public void CloudsWithNoRoomStopAfterTheirTriesWithOneLine()
    {
        // Root is not used here because Setup would make the clouds before cloudExtends could be
        // changed. The level is set by hand instead, and CreateEnvironment is called directly.
        var root = Models.levelRootTemplate!.Instantiate().GetComponent<LevelRoot>()!;
        root.cloudExtends = new Vector3(0f, 0f, 0f);
        root.level = Level();

        root.CreateEnvironment(Vector3.Zero);

        Assert.Empty(root.clouds!);
        // The number of tries is limited, so a lack of room ends in one warning and not in an
        // endless loop.
        Assert.Single(LogLines.Lines(LogLevel.Warning), l => l.Contains("room for only 0"));
    }

    /// <summary>
    /// The more objects, the shorter the step between them: four start 0.15 apart and the last
    /// after 0.45 seconds, twenty start 0.05 apart and the last after 0.95.
    /// </summary>
    [Theory]
    [InlineData(4, 0.15f)]
    [InlineData(20, 0.05f)]
    public void ObjectsDropInLowestFirstOneStepApartAndTheDropInEndsWhenTheLastLands(int count, float step)
    {
        // Rows of five across, each row one higher by whole-number division, so twenty crates
        // stand 0 to 3 high.
        var objects = Enumerable.Range(0, count).Select(i => ("crate", new Vector3(i % 5 - 2f, i / 5, 2f))).ToArray();
        var root = Root(Level(objects));
        float? ended = null;
        var start = Time.GameTime;

        root.PrePlaying(() => ended = Time.GameTime - start);
        // Stops 0.02 seconds before the last crate starts, when it must still hang at its starting
        // height.
        Runtime.StepSeconds(step * (count - 1) - 0.02f);
        var top = root.levelObjects!.MaxBy(o => o.Transform.LocalPosition.Y)!;
        Assert.True(top.Transform.LocalPosition.Y > 10f, "the highest crate has not started to fall");
        Runtime.StepSeconds(2.5f);

        // The last start plus one fall of spawnTime, to one decimal, as the end falls on a whole
        // frame.
        Assert.Equal(step * (count - 1) + root.spawnTime, ended!.Value, 1);
        // Objects stay in the order of the level's records, so an object's index finds the height
        // it should have landed at.
        Assert.All(root.levelObjects!, o => Assert.Equal(objects[root.levelObjects!.IndexOf(o)].Item2.Y, o.Transform.LocalPosition.Y, 3));
    }

    [Fact]
    public void ALevelWithNoObjectsEndsItsDropInAtOnce()
    {
        var root = Root();
        var ended = false;

        root.PrePlaying(() => ended = true);

        // With nothing to wait for, the callback runs inside PrePlaying itself; callers must be
        // ready for that.
        Assert.True(ended);
        Assert.Equal(0, root.EnemyCount);
    }

    [Fact]
    public void ObjectsAreFrozenForTheDropInThenAsleepInPlayUntilSomethingTouchesThem()
    {
        var root = Root(Level(("crate", new Vector3(0, 0, 2)), ("crate", new Vector3(2, 0, 2))));
        root.PrePlaying(null);
        // Kinematic and without collisions, so the tween alone moves them and they cannot knock
        // each other on the way down.
        Assert.All(root.toActivate, b => Assert.True(b.IsKinematic && !b.DetectCollisions));
        Assert.Equal(2, root.toActivate.Count);
        Runtime.StepSeconds(2.5f);

        root.StartPlaying();
        Step(3); // bodies given shapes again wake in the next step, and go back to sleep after it
        var crate = root.levelObjects![0];
        var body = crate.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        // Asleep but not kinematic: the crate stays exactly where it was put, yet a touch can
        // still move it.
        Assert.True(body.IsSleeping());
        var rest = crate.Transform.Position;
        Runtime.StepSeconds(1f);
        Assert.Equal(rest, crate.Transform.Position);

        var ball = new GameObject("Ball");
        ball.Transform.Position = rest + new Vector3(0, 0.5f, -3f);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
        // At 20 a second the ball crosses the 3 units to the crate in about 0.15 seconds, well
        // inside the half second stepped.
        ball.AddComponent<Rigidbody>(b => b.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative).Velocity = new Vector3(0, 0, 20f);
        Runtime.StepSeconds(0.5f);

        Assert.NotEqual(rest, crate.Transform.Position);
    }

    [Fact]
    public void PopulatingCountsCharactersPairsWalkersAndStartsEachRunWithAFreshFreezeList()
    {
        // The anvil has no model and comes last, so leaving it out does not shift the indexes used
        // below.
        var level = Level(("character", new Vector3(0, 0, 2)), ("crate", new Vector3(2, 0, 2)), ("character", new Vector3(-2, 0, 2)), ("anvil", Vector3.Zero));
        // "id-2" is the third object, the character at x = -2; a path finds its walker by this id.
        level.movingDatas = [new ObjectMovingData { modelTag = "character", id = "id-2", positions = [new Vector3(-2, 0, 3)] }];
        var root = Root(level);

        root.PopulateObjects();
        // Called twice on purpose: the counts below are those of one run, so nothing may pile up
        // from the first.
        root.PopulateObjects();

        Assert.Equal(3, root.levelObjects!.Count); // the unknown model is left out
        Assert.Equal(2, root.EnemyCount);
        var walker = Assert.Single(root.objectMovings);
        Assert.Same(level.movingDatas[0], walker.MovingData);
        // The walking component sits on the model's info object, not on the level object around
        // it.
        Assert.Same(root.levelObjects[2].info!.GameObject, walker.GameObject);
        Assert.All(root.levelObjects, o => Assert.Same(root, o.levelRoot));
        // The crate is frozen for the drop-in; standing characters are kinematic already and stay so.
        Assert.Equal(1, root.toActivate.Count(b => b.Exists()));
        Assert.Equal(root.toActivate.Count, root.toActivate.Distinct().Count());
    }

    [Fact]
    public void ReplayingAnIslandLeavesNothingOfTheEarlierRun()
    {
        var level = Level(("glass", new Vector3(0, 0, 1)), ("plank", new Vector3(2, 0, 2)), ("crate", new Vector3(-2, 0, 2)));
        var root = Root(level);
        // StartPlaying is handed over as the callback, so play begins the moment the drop-in ends.
        root.PrePlaying(root.StartPlaying);
        Runtime.StepSeconds(2.5f);
        Placed(root, "glass").info!.PassToBehaviours(new BhvDataCollision { obj = Placed(root, "glass"), explosionImpulse = 50f });
        Placed(root, "plank").info!.PassToBehaviours(new BehaviourBallHitData { obj = Placed(root, "plank") });
        Runtime.StepSeconds(0.5f);
        // Makes sure there is debris to clear; without it the check after the replay would prove
        // nothing.
        Assert.NotEmpty(root.spawnRoot!.GetComponentsInChildren<DecorGlass>());

        root.DespawnObjects();
        // The list is empty at once, while the objects themselves are still shrinking away; the 2
        // seconds that follow let them finish.
        Assert.Empty(root.levelObjects!);
        Runtime.StepSeconds(2f);
        root.PrePlaying(root.StartPlaying);
        Runtime.StepSeconds(2.5f);

        // Three children are the three new objects and nothing else. Inactive debris is searched
        // too, since a hidden piece would also be left over.
        Assert.Equal(3, root.spawnRoot.ChildCount);
        Assert.Empty(root.spawnRoot.GetComponentsInChildren<DecorObject>(includeInactive: true));
        Assert.All(root.levelObjects!, o => Assert.True(o.GameObject.ActiveSelf));
    }

    [Fact]
    public void TheSpinOutLiftsTurnsAndShrinksEachObjectAwayHighestFirstAndASecondOneOnlyFreezes()
    {
        var root = Root(Level(("crate", new Vector3(0, 0, 2)), ("crate", new Vector3(0, 1, 2))));
        root.PrePlaying(root.StartPlaying);
        Runtime.StepSeconds(2.5f);
        // Both crates are taken from the list first, because DespawnObjects empties it.
        var low = root.levelObjects![0];
        var high = root.levelObjects[1];

        root.DespawnObjects();
        // The second call must neither restart the spin-out nor delay it, which the exact waits
        // below would show.
        root.DespawnObjects();
        // The highest starts at once and is gone after killTime. The other starts killEachDelay
        // later, so it is still there now and gone after that much more.
        Runtime.StepSeconds(root.killTime);

        Assert.False(high.GameObject.Exists());
        Assert.True(low.GameObject.Exists(), "the lower crate went second");
        Runtime.StepSeconds(root.killEachDelay + 0.05f);
        Assert.False(low.GameObject.Exists());
        Assert.Equal(0, root.spawnRoot!.ChildCount);
    }

    [Fact]
    public void TheActiveIslandStaysAndAnyOtherShrinksAwayWithItsClouds()
    {
        var active = Root();
        var other = Root(last: active);
        Runtime.StepSeconds(1f);

        // The return value tells the caller whether the island is going; the active one answers
        // false and is left alone.
        Assert.False(active.TryDestroyRoot(active));
        Assert.True(other.TryDestroyRoot(active));
        Runtime.StepSeconds(1f);

        Assert.True(active.GameObject.Exists());
        Assert.False(other.GameObject.Exists());
    }

    [Fact]
    public void DiscardingAGameStopsTheDropInWait()
    {
        var root = Root(Level(("crate", new Vector3(0, 0, 2))));
        var ended = false;
        root.PrePlaying(() => ended = true);

        root.OnGameDiscard();
        // A lone crate has no steps to wait for, so its drop-in would end after spawnTime; once
        // the game is discarded, the callback must not come.
        Runtime.StepSeconds(2f);

        Assert.False(ended);
    }

    [Fact]
    public void TheRaisedFlagShakesTheIslandAndThrowsLooseObjectsUp()
    {
        var root = Playing(("crate", new Vector3(1.5f, 0, 0)));
        var crate = root.levelObjects![0];
        var rest = crate.Transform.Position;
        var done = false;

        root.RaiseFlag(new Vector3(0, 5, -20), () => done = true);
        // The crate is looked at while it is still up: by the end of the raise it may have come
        // down again.
        Runtime.StepSeconds(0.5f);

        Assert.True(crate.Transform.Position.Y > rest.Y + 0.05f, "the shock lifted the crate");
        Runtime.StepSeconds(3f);
        Assert.True(done);
        Assert.True(root.flag!.waveFlag!.ActiveSelf);
    }

    [Fact]
    public void TheSpinArrowIsMadeOnceAndShownOrHidden()
    {
        var root = Root();
        Runtime.StepSeconds(1f);

        root.ShowSpinArrow(true);
        var arrow = root.spinningArrow!;
        root.ShowSpinArrow(false);
        // Hidden and shown again, it must be the same arrow, active and at full size without a
        // step in between.
        root.ShowSpinArrow(true);

        Assert.Same(arrow, root.spinningArrow);
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(1f, arrow.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void FlyingToAnIslandLowersItsFlagAndBuildsAFreshHiddenOne()
    {
        var root = Root();
        // Kept in a local, because OnTargetedPlaying puts a new flag in root.flag and the old one
        // could not be checked otherwise.
        var raised = root.flag!;
        raised.Raise();
        Runtime.StepSeconds(3f);

        root.OnTargetedPlaying();
        // The old flag is lowered before it goes, so its removal shows only after a wait.
        Runtime.StepSeconds(1f);

        Assert.False(raised.GameObject.Exists());
        Assert.True(root.flag!.IsHidden);
    }

    /// <summary>
    /// Compares by distance, since positions worked out with sines and cosines differ in the last
    /// digits.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
