/*
 * Fixes the exact hash arithmetic: start at 17, multiply by 31 and add each element's hash, with
 * -1 for null. Vectors use the same fold over components scaled by 10000.
 */
using System.Numerics;

namespace Brawlmix.Game.Tests.content;

public class HashUtilsTests
{
    [Fact]
    public void NothingHashesToMinusOne()
    {
        Assert.Equal(-1, HashUtils.Combine(null));
        Assert.Equal(-1, HashUtils.Hash(null));
    }

    [Fact]
    public void CombineFoldsElementsFromSeventeen()
    {
        Assert.Equal(17, HashUtils.Combine([]));
        Assert.Equal((17 * 31 + 5) * 31 + -1, HashUtils.Combine([5, null]));
    }

    /// <summary>
    /// A negative component hashes as a long does, low half XOR high half, so -5000 becomes 4999.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 3f, 10000, 20000, 30000)]
    [InlineData(0.25f, -0.5f, 0f, 2500, -5000 ^ -1, 0)]
    [InlineData(-1f, 0f, 0f, -10000 ^ -1, 0, 0)]
    public void VectorsHashByTheirComponentsAtFourDecimals(float x, float y, float z, int hx, int hy, int hz)
    {
        Assert.Equal(((17 * 31 + hx) * 31 + hy) * 31 + hz, HashUtils.Hash(new Vector3(x, y, z)));
    }

    [Fact]
    public void NearlyEqualVectorsCollide()
    {
        // 1.99999 scales to 19999.9 and still matches 20000, so components are rounded, not
        // truncated.
        Assert.Equal(HashUtils.Hash(new Vector2(1f, 2f)), HashUtils.Hash(new Vector2(1.00001f, 1.99999f)));
        Assert.Equal(HashUtils.Combine([10000L, 20000L]), HashUtils.Hash(new Vector2(1f, 2f)));
    }
}
