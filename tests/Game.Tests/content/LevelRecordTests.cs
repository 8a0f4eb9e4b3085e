/*
 * Covers the small data records of a level without a runtime: shot counts per difficulty, rounding
 * of transforms, the start camera copy and the matching of paths to objects. Most tests feed
 * boundary values, because these records have to give a defined answer for short, missing or
 * negative data.
 */
using System.Numerics;

namespace Brawlmix.Game.Tests.content;

public class LevelRecordTests
{
    [Fact]
    public void NewShotBudgetOffersEveryDifficulty()
    {
        var balls = new DifficultyBalls();

        Assert.Equal([Difficulty.Easy, Difficulty.Normal, Difficulty.Hard], balls.GetAvailableDifficulties());
        // The difficulty's numeric value is the index into the list: Easy reads 5, Normal 4 and
        // Hard 3.
        Assert.Equal([5, 4, 3], Enum.GetValues<Difficulty>().Select(balls.GetBallCount));
    }

    /// <summary>
    /// Zero is the answer whenever no usable count exists: index 2 in a list of two, a negative
    /// count, a value past the last difficulty, or no list at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 4 }, Difficulty.Hard, 0)]
    [InlineData(new[] { 0, 4 }, Difficulty.Normal, 4)]
    [InlineData(new[] { -3, 4, 2 }, Difficulty.Easy, 0)]
    [InlineData(new[] { 1, 1, 1 }, (Difficulty)3, 0)]
    [InlineData(null, Difficulty.Easy, 0)]
    public void BallCountNeverFails(int[]? counts, Difficulty difficulty, int expected)
    {
        var balls = new DifficultyBalls { balls = counts?.ToList() };

        Assert.Equal(expected, balls.GetBallCount(difficulty));
    }

    [Fact]
    public void OnlyDifficultiesWithShotsAreAvailable()
    {
        Assert.Equal([Difficulty.Normal], new DifficultyBalls { balls = [0, 4] }.GetAvailableDifficulties());
        // A fourth count adds nothing, since only defined difficulties are offered.
        Assert.Equal([Difficulty.Easy, Difficulty.Normal, Difficulty.Hard], new DifficultyBalls { balls = [1, 1, 1, 1] }.GetAvailableDifficulties());
    }

    /// <summary>
    /// Inputs are in grid steps of 0.00001. Ties go to the even step, so 1.5 and 2.5 both become 2,
    /// and 0.5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(0.5f, 0f)]
    [InlineData(7f, 7f)]
    public void ApproxRoundsToTheGridWithTiesToEven(float steps, float expectedSteps)
    {
        const float step = 1e-5f;
        var rounded = TransformData.Approx(new Vector3(steps * step, 1.25f, -3f));

        Assert.Equal(new Vector3(expectedSteps * step, 1.25f, -3f), rounded);
    }

    [Theory]
    [InlineData(0.123456f)]
    [InlineData(-4.7000013f)]
    [InlineData(1.0000001f)]
    public void ValuesOnTheGridStayThere(float value)
    {
        var once = TransformData.Approx(new Vector3(value));

        // Rounding twice must equal rounding once, or a transform would drift each time it is
        // stored.
        Assert.Equal(once, TransformData.Approx(once));
        // The tolerance is half a grid step, the largest error that rounding can cause.
        Assert.Equal(value, once.X, 0.000005f);
    }

    [Fact]
    public void ConvertToApproxRoundsEveryPartOfTheSameRecord()
    {
        var data = new TransformData { pos = new Vector3(0.123456f), rot = new Vector3(12.3456789f), scale = new Vector3(1.0000001f) };
        // Computed before the conversion, because ConvertToApprox overwrites the record in place
        // and returns that same instance.
        var expected = (TransformData.Approx(data.pos), TransformData.Approx(data.rot), TransformData.Approx(data.scale));

        Assert.Same(data, data.ConvertToApprox());
        Assert.Equal(expected, (data.pos, data.rot, data.scale));
        Assert.Equal(Vector3.One, data.scale);
    }

    [Fact]
    public void StartCameraIsAFreeCopy()
    {
        var level = new LevelResource { startCameraData = new CameraData { yaw = 30, pitch = 12, distance = 20, height = 3 } };

        var copy = level.StartCamera;
        // Writing to the returned camera must leave the level's stored yaw at 30, so callers can
        // adjust their copy freely.
        copy.yaw = 99;

        Assert.Equal(30, level.startCameraData.yaw);
        Assert.Equal((12f, 20f, 3f), (copy.pitch, copy.Distance, copy.height));
    }

    /// <summary>
    /// Tag and id must both match, with case respected. Two empty ids do not match, so an object
    /// without an id never picks up a path that has none.
    /// </summary>
    [Theory]
    [InlineData("tag", "id-1", "tag", "id-1", true)]
    [InlineData("tag", "id-1", "other", "id-1", false)]
    [InlineData("tag", "id-1", "tag", "id-2", false)]
    [InlineData("tag", "", "tag", "", false)]
    [InlineData("tag", "id-1", "tag", "ID-1", false)]
    public void MovingRecordsBelongByTagAndNonEmptyId(string objectTag, string objectId, string pathTag, string pathId, bool belongs)
    {
        var path = new ObjectMovingData { modelTag = pathTag, id = pathId };

        Assert.Equal(belongs, path.BelongsTo(new ObjectData { modelTag = objectTag, id = objectId }));
    }
}
