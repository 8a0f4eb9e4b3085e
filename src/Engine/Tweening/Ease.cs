/*
 * Turns a named curve and a time into an eased value, with no state kept between calls. Evaluate
 * picks the formula: the power curves share In, Out and InOut, the bounce curves are all built
 * from OutBounce, and the others are written in place. Time is meant to run from 0 to 1 and is not
 * clamped in general, so callers keep it in range.
 */
namespace Brawlmix.Engine;

/// <summary>The standard easing curves by name. A tween's default is <see cref="OutQuad"/>.</summary>
public enum Ease
{
    /// <summary>
    /// In curves start slowly, Out curves end slowly and InOut curves do both, meeting at one half.
    /// A value outside this list evaluates as OutQuad.
    /// </summary>
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>Evaluates the named curves: 0 at t = 0 and 1 at t = 1; back and elastic overshoot on the way.</summary>
public static class Easing
{
    /// <summary>
    /// Makes OutBack peak at about 1.1, near t = 0.58, before settling at 1.
    /// </summary>
    private const float Overshoot = 1.70158f;
    /// <summary>
    /// Each half of InOutBack is scaled down by two; the larger factor keeps its overshoot at about
    /// 0.1 all the same.
    /// </summary>
    private const float InOutOvershoot = Overshoot * 1.525f;
    /// <summary>
    /// One full wave per 3 units of 10t, or 0.3 of the duration. At t = 0 the angle in OutElastic
    /// is -0.75 times this, a quarter turn back, so the sine is -1 and the curve starts at 0.
    /// </summary>
    private const float ElasticStep = 2f * MathF.PI / 3f;
    private const float InOutElasticStep = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Expo and elastic return their ends exactly because the power term does not vanish there: 2
    /// to the power -10 is still about 0.001. The Max calls in the circ curves keep rounding from
    /// putting a negative number under the root.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
        Ease.InQuad => In(t, 2),
        Ease.OutQuad => Out(t, 2),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => In(t, 3),
        Ease.OutCubic => Out(t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.InQuart => In(t, 4),
        Ease.OutQuart => Out(t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.InQuint => In(t, 5),
        Ease.OutQuint => Out(t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
        Ease.InCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f))),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) / 2f
            : (MathF.Sqrt(MathF.Max(0f, 1f - (-2f * t + 2f) * (-2f * t + 2f))) + 1f) / 2f,
        Ease.InBack => (Overshoot + 1f) * t * t * t - Overshoot * t * t,
        Ease.OutBack => 1f + (Overshoot + 1f) * Cube(t - 1f) + Overshoot * (t - 1f) * (t - 1f),
        Ease.InOutBack => t < 0.5f
            ? 4f * t * t * ((InOutOvershoot + 1f) * 2f * t - InOutOvershoot) / 2f
            : ((2f * t - 2f) * (2f * t - 2f) * ((InOutOvershoot + 1f) * (2f * t - 2f) + InOutOvershoot) + 2f) / 2f,
        Ease.InElastic => t <= 0f ? 0f : t >= 1f ? 1f
            : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticStep),
        Ease.OutElastic => t <= 0f ? 0f : t >= 1f ? 1f
            : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticStep) + 1f,
        Ease.InOutElastic => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * InOutElasticStep)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * InOutElasticStep) / 2f + 1f,
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        _ => Out(t, 2),
    };

    private static float In(float t, int power) => Pow(t, power);

    /// <summary>
    /// In turned about the centre: at t = 0.5 with power 2, In gives 0.25 and this gives 0.75.
    /// </summary>
    private static float Out(float t, int power) => 1f - Pow(1f - t, power);

    /// <summary>
    /// The factor makes both halves meet at 0.5. With power 3, t = 0.25 gives 4 * 0.015625 = 0.0625
    /// and t = 0.75 gives 1 - 0.125 / 2 = 0.9375.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(-2f * t + 2f, power) / 2f;

    private static float Cube(float x) => x * x * x;

    private static float Pow(float x, int power)
    {
        var result = 1f;
        for (var i = 0; i < power; i++) result *= x;
        return result;
    }

    /// <summary>
    /// Four parabolas, each shallower than the last. The assignment inside each product shifts t to
    /// the middle of its arc before the second factor reads it, so the order of the factors
    /// matters. For t = 0.5 the shifted t is about -0.04545, giving 0.015625 + 0.75 = 0.765625.
    /// </summary>
    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches exactly 1 at t = 1 / d; changing one alone
        // breaks the joins.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
