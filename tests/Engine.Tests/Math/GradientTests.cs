// Not a ".Math" namespace: it would hide System.Math from every other test namespace.
namespace Brawlmix.Engine.Tests;

public class GradientTests
{
    private static Gradient RedToBlue(GradientMode mode) => new()
    {
        Mode = mode,
        ColorKeys = [new(Color.red, 0f), new(Color.green, 0.5f), new(Color.blue, 1f)],
        AlphaKeys = [new(1f, 0f), new(0f, 1f)],
    };

    /// <summary>
    /// Colour and alpha have separate keys. Time 0.25 is halfway from red to green, but only a
    /// quarter of the way along the alpha keys, giving 0.75. Times past the last key keep its
    /// values.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.75f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    public void Blend_mode_mixes_neighbouring_keys(float time, float r, float g, float b, float a)
    {
        var c = RedToBlue(GradientMode.Blend).Evaluate(time);
        Assert.Equal(new[] { r, g, b, a }, new[] { c.r, c.g, c.b, c.a });
    }

    /// <summary>
    /// A key's colour covers the stretch before it, so 0.25 shows green. Exactly at 0.5 the green
    /// key is already passed and blue shows.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "00FF00")]
    [InlineData(0.5f, "0000FF")]
    [InlineData(0.9f, "0000FF")]
    [InlineData(-1f, "FF0000")]
    public void Fixed_mode_shows_the_next_keys_colour(float time, string hex) =>
        Assert.Equal(hex, RedToBlue(GradientMode.Fixed).Evaluate(time).ToHex());

    [Fact]
    public void A_new_gradient_is_opaque_white() =>
        Assert.Equal(Color.white, new Gradient().Evaluate(0.4f));
}
