using System.Numerics;

namespace Brawlmix.Engine.Tests.Tweening;

/// <summary>A fresh headless engine stepped in frames of a tenth of a second.</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float Frame = 0.1f;

    protected readonly Runtime Runtime = Runtime.CreateHeadless();

    /// <summary>Runs frames until <paramref name="seconds"/> have passed.</summary>
    protected void Play(float seconds) => Runtime.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    protected static Transform NewTransform(string name = "object") => new GameObject(name).Transform;

    protected static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
