// Not a ".Math" namespace: it would hide System.Math from every other test namespace.
namespace Brawlmix.Engine.Tests;

/// <summary>
/// These tests pin the values between keys, outside them and with no keys at all.
/// </summary>
public class AnimationCurveTests
{
    /// <summary>
    /// Halfway from 2 to 4 is 3; times -1 and 5 lie outside the keys and take the nearest end
    /// value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(5f, 4f)]
    public void A_linear_curve_is_a_straight_line_held_flat_outside_its_keys(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 1f, 4f).Evaluate(time), 5);

    /// <summary>
    /// With flat tangents the curve is 3t² - 2t³, so t = 0.25 gives 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void An_ease_in_out_curve_is_a_smooth_s(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void A_constant_curve_holds_its_value()
    {
        var curve = AnimationCurve.Constant(0f, 1f, 0.5f);
        Assert.All(new[] { -1f, 0f, 0.3f, 1f, 2f }, t => Assert.Equal(0.5f, curve.Evaluate(t)));
    }

    [Fact]
    public void Tangents_shape_the_hermite_segment()
    {
        // Slope 2 leaving the first key and slope 0 into the second, over a segment two seconds long.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 1f));
        // s = 0.5: h00·0 + h10·(2·2) + h01·1 + h11·0 = 0.125·4 + 0.5
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        // Keys built from time and value alone have zero slopes, so only h01·1 = 0.5 remains.
        Assert.Equal(0.5f, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 1f)).Evaluate(1f), 5);
    }

    [Fact]
    public void An_infinite_tangent_makes_a_step()
    {
        // Infinity cannot go through the Hermite formula, so the segment holds the left value, 1,
        // right up to the next key's time, where it jumps to 3.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(3f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_are_kept_in_time_order()
    {
        // The keys are passed in reverse, and AddKey must also insert between them, because
        // finding a segment relies on sorted times.
        var curve = new AnimationCurve(new Keyframe(1f, 1f), new Keyframe(0f, 0f));
        curve.AddKey(0.5f, 5f);
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(5f, curve.Evaluate(0.5f));
        // A curve without keys evaluates to 0.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
    }
}
