/*
 * Checks how a weighted list of difficulties becomes a chance map and how a number t picks a key
 * from it, including keys that repeat, lack a weight or are missing altogether.
 */
using TesselExtra;

namespace Brawlmix.Game.Tests.content;

public class ChanceDistributionTests
{
    [Fact]
    public void ChanceMapKeepsFirstPlacesAndLaterWeights()
    {
        // Hard comes twice, with 1 and then 3: it keeps its first place but takes the later
        // weight. Normal has no matching value and gets 0.
        var distribution = new DiffDist { keys = [Difficulty.Hard, Difficulty.Easy, Difficulty.Hard, Difficulty.Normal], values = [1, 2, 3] };

        var map = distribution.GetChanceDictionary();

        Assert.Equal([Difficulty.Hard, Difficulty.Easy, Difficulty.Normal], map.Keys);
        Assert.Equal([3f, 2f, 0f], map.Values);
    }

    /// <summary>
    /// The running sums are 0.5 and 0.8, and a t equal to a sum still belongs to that key.
    /// </summary>
    [Theory]
    [InlineData(0f, false, Difficulty.Easy)]
    [InlineData(0.5f, false, Difficulty.Easy)]
    [InlineData(0.51f, false, Difficulty.Normal)]
    [InlineData(0.8f, false, Difficulty.Normal)]
    [InlineData(0.9f, false, Difficulty.Normal)]
    [InlineData(0.9f, true, Difficulty.Hard)]
    public void EvaluateFindsWhereTheRunningSumReachesT(float t, bool fulfill, Difficulty expected)
    {
        // Hard has no weight, so only fulfilling reaches it.
        var distribution = new DiffDist { fulfill = fulfill, keys = [Difficulty.Easy, Difficulty.Normal, Difficulty.Hard], values = [0.5f, 0.3f] };

        Assert.Equal(expected, distribution.Evaluate(t, Difficulty.Normal));
    }

    [Fact]
    public void EvaluateWithoutKeysGivesTheDefault()
    {
        Assert.Equal(Difficulty.Hard, new DiffDist { fulfill = true }.Evaluate(0.5f, Difficulty.Hard));
    }
}
