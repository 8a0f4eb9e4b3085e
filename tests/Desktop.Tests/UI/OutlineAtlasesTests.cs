namespace Brawlmix.Desktop.Tests;

/// <summary>A rim baked in one pass leaves what its copies of the glyph, blended one over another, would.</summary>
public class OutlineAtlasesTests
{
    private const int Size = 9;

    // The copies drawn as the interface used to: each glyph copy on whole pixels, blended over the last.
    private static float Blended(byte[] coverage, int x, int y, int copies, float radius)
    {
        var alpha = 0f;
        for (var c = 0; c < copies; c++)
        {
            var offset = OutlineAtlases.Offset(c, copies, radius);
            int sx = x - (int)MathF.Round(offset.X), sy = y - (int)MathF.Round(offset.Y);
            var a = sx is >= 0 and < Size && sy is >= 0 and < Size ? coverage[sy * Size + sx] / 255f : 0f;
            alpha = a + alpha * (1f - a);
        }
        return alpha;
    }

    [Theory]
    [InlineData(8, 2f, 255)]
    [InlineData(16, 2.5f, 128)]
    [InlineData(24, 3f, 40)]
    public void A_dot_gets_the_ring_its_copies_would_blend(int copies, float radius, byte dot)
    {
        var coverage = new byte[Size * Size];
        coverage[4 * Size + 4] = dot;
        coverage[4 * Size + 5] = (byte)(dot / 2);
        var baked = OutlineAtlases.Bake((coverage, Size, Size), copies, radius);

        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                Assert.Equal(255, baked.Pixels[(y * Size + x) * 4]);
                Assert.Equal(Blended(coverage, x, y, copies, radius), baked.Pixels[(y * Size + x) * 4 + 3] / 255f, 0.006f);
            }
        // A ring: around the dot, not on it.
        Assert.Equal(0, baked.Pixels[(4 * Size + 4) * 4 + 3]);
        Assert.True(baked.Pixels[(4 * Size + 4 + (int)MathF.Round(radius)) * 4 + 3] > 0);
    }

    [Fact]
    public void An_atlas_that_cannot_be_made_again_leaves_no_bake_and_one_warning()
    {
        using var log = new Brawlmix.Engine.LogCapture();
        Assert.Null(OutlineAtlases.BakeOrNone(() => throw new InvalidOperationException("no font data"), 8, 2f));
        Assert.Single(log.Lines(Brawlmix.Engine.LogLevel.Warning), l => l.Contains("could not be baked") && l.Contains("no font data"));
    }
}
