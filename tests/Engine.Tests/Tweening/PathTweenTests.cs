/*
 * Transforms are walked along lists of points, checking distance covered, facing and the end of
 * the walk. Each test starts a path tween, advances it with Play and compares position or forward
 * direction.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Tweening;

public class PathTweenTests : TweenFixture
{
    /// <summary>
    /// The legs are 10 and 5 long, so 1.5 seconds means 10 units a second. After 1.2 seconds 12
    /// units are done: the first leg and 2 of the second.
    /// </summary>
    private static readonly Vector3[] Corner = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 5)];

    [Theory]
    [InlineData(0.5f, 5f, 0f)]
    [InlineData(1.0f, 10f, 0f)]
    [InlineData(1.2f, 10f, 2f)]
    [InlineData(1.5f, 10f, 5f)]
    public void A_linear_path_moves_at_constant_speed(float seconds, float x, float z)
    {
        var walker = NewTransform();
        var path = Tween.Path(walker, Corner, 1.5f).WithEase(Ease.Linear);
        Assert.Equal(15f, path.Length);
        Play(seconds);
        Near(new Vector3(x, 0, z), walker.Position, 1e-3f);
    }

    [Fact]
    public void Looking_ahead_faces_the_point_further_along_the_path()
    {
        var walker = NewTransform();
        Tween.Path(walker, Corner, 1.5f).WithEase(Ease.Linear).WithLookAhead(0.2f);
        Play(0.5f);
        Near(Vec3.Right, walker.Forward);
        Play(0.4f); // at 9 units; 3 units ahead lies (10, 0, 2), round the corner
        Near(Vector3.Normalize(new Vector3(1, 0, 2)), walker.Forward);
    }

    [Fact]
    public void A_closed_path_looks_across_its_end_into_its_start()
    {
        var walker = NewTransform();
        // The loop is 34.142 long. At 0.9 there are 3.414 units left, which puts the walker at
        // 2.414 on both axes. Looking 6.828 ahead passes the origin and lands at (3.414, 0, 0).
        Vector3[] loop = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 0)];
        Tween.Path(walker, loop, 1f).WithEase(Ease.Linear).WithLookAhead(0.2f).WithLoops(-1);
        Play(0.9f);
        // On the last leg, heading for the origin; the point ahead is already on the first leg, along +x.
        Near(new Vector3(2.41421f, 0, 2.41421f), walker.Position, 1e-3f);
        Near(new Vector3(0.382683f, 0, -0.923880f), walker.Forward, 1e-3f);
    }

    [Fact]
    public void A_path_of_one_spot_walks_nowhere_and_ends()
    {
        var walker = NewTransform();
        walker.Position = new Vector3(3, 0, 3);
        // Length and duration are both zero, so there is no direction to face and no time to
        // divide by. The walk must end in spite of its endless loops.
        var walk = Tween.Path(walker, [walker.Position, walker.Position], 0f).WithLookAhead(0.02f).WithLoops(-1);
        Play(0.2f);
        Assert.Equal(new Vector3(3, 0, 3), walker.Position);
        Assert.False(walk.IsActive);
    }
}
