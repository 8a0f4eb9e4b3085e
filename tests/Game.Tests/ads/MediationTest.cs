using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.ads;

/// <summary>The advert policy over a network driven by hand, on a clock moved by hand.</summary>
public abstract class MediationTest : GameTest
{
    protected MediationTest()
    {
        GameClock.Use(Clock);
        Mediation.Initialize(() => Network);
        Network.Ready();
    }

    protected FakeClock Clock { get; } = new();

    protected FakeNetwork Network { get; } = new();

    /// <summary>The names of the analytics events waiting to be written.</summary>
    protected List<string> Events => Runtime.GetSystem<AnalyticsRecorder>().Pending.Select(r => r.Name).ToList();

    protected AnalyticsRow LastEvent(string name) => Runtime.GetSystem<AnalyticsRecorder>().Pending.Last(r => r.Name == name);

    /// <summary>Steps whole real seconds (the retries wait in real time).</summary>
    protected void StepSeconds(int seconds) => Step(seconds, 1f);
}
