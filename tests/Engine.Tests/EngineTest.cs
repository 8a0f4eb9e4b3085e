/*
 * Brackets each test with a runtime and a log capture, since xUnit builds a new instance per test.
 */
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests;

/// <summary>Each test gets a fresh headless runtime and sees what it logs.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected EngineTest()
    {
        Runtime = Runtime.CreateHeadless();
        LogLines = new LogCapture();
    }

    protected Runtime Runtime { get; }

    protected LogCapture LogLines { get; }

    protected void Step(int frames = 1, float dt = Frame) => Runtime.StepFrames(frames, dt);

    public virtual void Dispose()
    {
        // Closed in reverse order of creation, so the capture does not outlive its runtime.
        LogLines.Dispose();
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
