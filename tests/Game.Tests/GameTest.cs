using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

/// <summary>Each test gets a fresh headless runtime (with its own, empty, global dispatcher) and sees what it logs.</summary>
public abstract class GameTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    /// <param name="options">What the runtime is made with (a test of saving gives it a preference file).</param>
    protected GameTest(RuntimeOptions? options = null)
    {
        Runtime = Runtime.CreateHeadless(options);
        LogLines = new LogCapture();
    }

    protected Runtime Runtime { get; }

    protected LogCapture LogLines { get; }

    protected void Step(int frames = 1, float dt = Frame) => Runtime.StepFrames(frames, dt);

    public virtual void Dispose()
    {
        LogLines.Dispose();
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
