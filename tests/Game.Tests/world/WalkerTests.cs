/*
 * Checks how a walker moves along the points it is given. Points are read in the island's space,
 * the path starts and ends at the walker's own place, and Action turns it into a looping walk
 * whose duration is length divided by speed. Tests set the speed and points first, call Action,
 * then step the clock and read the position. The last test covers the path object that holds such
 * points as child transforms.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class WalkerTests : GameTest
{
    private readonly Transform _island;

    public WalkerTests() => _island = new GameObject("Island").Transform;

    /// <summary>
    /// The walker is parented without keeping its world position, so it starts at the island's
    /// origin, and the positions given are relative to the island.
    /// </summary>
    private ObjectMoving Walker(params Vector3[] positions)
    {
        var walker = new GameObject("Walker").AddComponent<ObjectMoving>();
        walker.Transform.SetParent(_island, worldPositionStays: false);
        walker.MovingData = new ObjectMovingData { positions = positions };
        return walker;
    }

    [Fact]
    public void AWalkerGoesRoundItsSquareAtWalkingSpeedAndStartsTheNextLap()
    {
        // Set before Action, since the duration is worked out when the walk starts.
        GlobalConfig.Instance.humanSpeed = 2f;
        // Three points make a square of side 4, because the start and the way back to it are
        // added: four sides give the 16 units below.
        var walker = Walker(new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(0, 0, 4));

        walker.Action();

        Assert.Equal(8f, walker.Walk!.Duration, 4); // 16 units at 2 units a second
        // 2 seconds at 2 units a second is one side, so the walker is at the first corner. After 8
        // seconds it is home, and one second later it is 2 units into the next lap.
        Runtime.StepSeconds(2f);
        AssertNear(new Vector3(4, 0, 0), walker.Transform.Position);
        Runtime.StepSeconds(6f);
        AssertNear(Vector3.Zero, walker.Transform.Position);
        Runtime.StepSeconds(1f);
        AssertNear(new Vector3(2, 0, 0), walker.Transform.Position);
        Assert.True(walker.Walk.IsPlaying);
    }

    [Fact]
    public void APausedWalkerAndItsAnimationStandStill()
    {
        var walker = Walker(new Vector3(10, 0, 0));
        var animator = walker.GameObject.AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true);
        walker.Action();
        Runtime.StepSeconds(0.5f);

        walker.SetPause();
        // Read after half a second of walking, so a pause that reset the walker to its start would
        // also be noticed once time runs on.
        var stopped = walker.Transform.Position;
        Runtime.StepSeconds(2f);

        Assert.Equal(stopped, walker.Transform.Position);
        // The animator is stopped through its speed, so it holds its pose instead of changing
        // state.
        Assert.Equal(0f, animator.Speed);
    }

    [Fact]
    public void PathPointsFollowARotatedAndScaledIsland()
    {
        _island.LocalEulerAngles = new Vector3(0, 90, 0);
        _island.LocalScale = new Vector3(2, 2, 2);
        _island.Position = new Vector3(0, 5, 0);
        var walker = Walker(new Vector3(0, 0, 1));

        var points = walker.PathPoints();

        // One given point yields three: the start, the point itself and the start again.
        Assert.Equal(3, points.Count);
        AssertNear(new Vector3(0, 5, 0), points[0]);
        AssertNear(new Vector3(2, 5, 0), points[1]); // +Z turned a quarter to +X, twice as far
        Assert.Equal(points[0], points[2]);
    }

    /// <summary>
    /// The model sits at x = 3 inside the placed object, and its point also has x = 3 in island
    /// space. Adding the two would give 6; the right answer keeps 3 and takes only the island's
    /// height of 5.
    /// </summary>
    [Fact]
    public void AWalkerInsideALevelObjectWalksTheIslandsPointsNotPointsAddedToItsOwnPlace()
    {
        _island.Position = new Vector3(0, 5, 0);
        var placed = new GameObject("Placed").AddComponent<LevelObject>();
        placed.Transform.SetParent(_island, worldPositionStays: false);
        placed.Transform.LocalPosition = new Vector3(3, 0, 0);
        var walker = new GameObject("Model").AddComponent<ObjectMoving>();
        walker.Transform.SetParent(placed.Transform, worldPositionStays: false);
        walker.MovingData = new ObjectMovingData { positions = [new Vector3(3, 0, 1)] };

        AssertNear(new Vector3(3, 5, 1), walker.PathPoints()[1]);
    }

    [Fact]
    public void AWalkerWithoutParentOrPointsWalksNowhere()
    {
        var walker = new GameObject("Loner").AddComponent<ObjectMoving>();
        walker.Transform.Position = new Vector3(1, 2, 3);
        walker.MovingData = new ObjectMovingData { positions = [new Vector3(1, 2, 5)] };
        // With no parent there is no space to convert from, so the point is used as a world
        // position.
        Assert.Equal(new Vector3(1, 2, 5), walker.PathPoints()[1]);

        walker.MovingData = new ObjectMovingData();
        walker.Action();
        Step(2);

        // Without points there is still a walk, but its length and therefore its duration are
        // zero.
        Assert.Equal(0f, walker.Walk!.Duration);
        Assert.Equal(new Vector3(1, 2, 3), walker.Transform.Position);
    }

    [Fact]
    public void IdleAndDisableStopTheWalkAndIdleSwapsTheTriggers()
    {
        var walker = Walker(new Vector3(10, 0, 0));
        var animator = walker.GameObject.AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true);
        animator.AddState("Walk", 1f, loop: true);
        animator.AddTransitionFromAny("Walk", ObjectMoving.WalkTrigger);
        animator.AddTransitionFromAny("Idle", ObjectMoving.IdleTrigger);
        walker.Action();
        Runtime.StepSeconds(0.5f);
        // Confirms that walking really began; otherwise the later check for Idle could pass
        // without any transition.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Walk"));

        walker.SetIdle();
        var stopped = walker.Transform.Position;
        Runtime.StepSeconds(1f);

        Assert.Equal(stopped, walker.Transform.Position);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        // Walking can start again after idling, which gives DisableMoving something to stop.
        walker.Action();
        Runtime.StepSeconds(0.5f);
        walker.DisableMoving();
        stopped = walker.Transform.Position;
        Runtime.StepSeconds(1f);
        Assert.Equal(stopped, walker.Transform.Position);
    }

    [Fact]
    public void ANonPositiveSpeedLeavesTheWalkerStandingWithOneLine()
    {
        GlobalConfig.Instance.humanSpeed = 0f;
        var walker = Walker(new Vector3(10, 0, 0));

        walker.Action();
        Runtime.StepSeconds(1f);

        // No walk is created at all, unlike the empty path, which gives one of zero length. Code
        // reading Walk has to allow for null here.
        Assert.Null(walker.Walk);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        Assert.Single(LogLines.Lines(LogLevel.Warning), l => l.Contains("walking speed"));
    }

    [Fact]
    public void PathPointsAreCopiesOfTheLastPointNamedInOrder()
    {
        var path = new GameObject("Path").AddComponent<MovingPath>();
        // The template is inactive, so its copies must be switched on one by one, which the
        // ActiveSelf check confirms.
        var template = new GameObject("Template", active: false);
        template.Transform.SetParent(path.Transform, false);
        path.tempPoint = template.Transform;

        path.Populate(new ObjectMovingData { percent = 0.25f, positions = [new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0)] });

        Assert.Equal(["Point 0", "Point 1", "Point 2"], path.points.Select(p => p.Name));
        Assert.All(path.points, p => Assert.True(p.GameObject.ActiveSelf));
        Assert.Equal(0.25f, path.startPercent);
        Assert.Equal(new Vector3(3, 0, 0), path.LocalPositions()[2]);

        var last = path.points[^1].GameObject;
        path.RemoveLastPoint();
        // Removing a point destroys its game object as well as dropping it from the list.
        Assert.False(last.Exists());
        Assert.Equal(2, path.points.Count);
        path.RemoveLastPoint();
        path.RemoveLastPoint();
        // Two points were left for three calls, so this one meets an empty list and must do
        // nothing.
        path.RemoveLastPoint();
        Assert.Empty(path.points);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
