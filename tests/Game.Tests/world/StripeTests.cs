/*
 * Checks the striped texture generator: first the pure rule that decides whether a row is striped,
 * then the texture painted with it, and last its hand-over to a renderer's material. Rows count
 * from the bottom and are judged by their share of the height.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class StripeTests : GameTest
{
    [Theory]
    [InlineData(101, false)]   // below the first stripe (0.394)
    [InlineData(103, true)]    // 0.402: in the first
    [InlineData(127, true)]
    [InlineData(129, false)]   // 0.504: the gap
    [InlineData(154, true)]    // 0.602: the second
    [InlineData(179, true)]    // 0.699: the last striped row, just inside 0.7
    [InlineData(181, false)]   // 0.707: past the end of the last stripe
    [InlineData(205, false)]   // 0.80: where a third stripe would be
    public void TheDefaultsStripeTwoBandsCountedFromTheBottom(int row, bool striped) =>
        Assert.Equal(striped, TextureCreator.IsInStripe(row, 256, 2, 0.4f, 0.1f, 0.1f));

    [Fact]
    public void ARowExactlyAtTheStartIsStripedAndNoStripesMeansNone()
    {
        // Row 40 of 100 is exactly 0.4, so the lower edge belongs to the stripe.
        Assert.True(TextureCreator.IsInStripe(40, 100, 2, 0.4f, 0.1f, 0.1f));
        Assert.All(Enumerable.Range(0, 100), h => Assert.False(TextureCreator.IsInStripe(h, 100, 0, 0.4f, 0.1f, 0.1f)));
    }

    [Fact]
    public void TheTexturePaintsRowsFromTheBottom()
    {
        var creator = new GameObject("Stripes").AddComponent<TextureCreator>(c => { c.width = 4; c.height = 10; });

        var texture = creator.Create();

        // In single precision 0.5 - 0.4 falls just short of the stripe's width: rows 4 to 7 are all striped.
        Assert.Equal(Color.white, texture.GetPixel(0, 0));
        Assert.Equal(Color.white, texture.GetPixel(0, 3));
        Assert.Equal(Color.red, texture.GetPixel(3, 4));
        Assert.Equal(Color.red, texture.GetPixel(1, 5));
        Assert.Equal(Color.red, texture.GetPixel(2, 7));
        Assert.Equal(Color.white, texture.GetPixel(2, 8));
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void ASizeBelowOnePixelIsTakenAsOneWithAWarning()
    {
        // Width and height are each raised to 1 on their own, with one warning apiece, hence two
        // warnings below.
        var creator = new GameObject("Stripes").AddComponent<TextureCreator>(c => { c.width = 0; c.height = -3; });

        var texture = creator.Create();

        Assert.Equal((1, 1), (texture.Width, texture.Height));
        Assert.Equal(2, LogLines.Lines(LogLevel.Warning).Count());
    }

    [Fact]
    public void ApplyingGivesTheStripesToTheRenderersMaterial()
    {
        var creator = new GameObject("Stripes").AddComponent<TextureCreator>(c => { c.width = 2; c.height = 2; });
        var material = new Material();
        // Apply works through the renderer on the creator's own object and changes this very
        // material, which is why the test can read the texture from it.
        creator.GameObject.AddComponent<MeshRenderer>().SharedMaterial = material;

        creator.Apply();

        Assert.NotNull(material.MainTexture);
    }
}
