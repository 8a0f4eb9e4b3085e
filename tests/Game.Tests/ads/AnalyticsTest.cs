/*
 * Gives analytics tests a hand-moved clock, a settable playing position and a view of the events
 * still waiting in the recorder.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.ads;

/// <summary>Analytics started in a fresh data folder, on a clock moved by hand.</summary>
public abstract class AnalyticsTest : GameTest
{
    protected AnalyticsTest()
    {
        GameClock.Use(Clock);
        // The lambda reads the properties when it is called, so a test may change Chapter or Level
        // midway.
        Analytics.PlayingPosition = () => (Chapter, Level);
    }

    protected FakeClock Clock { get; } = new();

    protected int Chapter { get; set; }

    protected int Level { get; set; }

    protected AnalyticsRecorder Recorder => Runtime.GetSystem<AnalyticsRecorder>();

    protected List<string> Events => Recorder.Pending.Select(r => r.Name).ToList();

    /// <summary>
    /// Single also fails the test when the event was logged twice.
    /// </summary>
    protected AnalyticsRow Event(string name) => Recorder.Pending.Single(r => r.Name == name);

    protected static void Start() => Analytics.Initialize(false, null);
}
