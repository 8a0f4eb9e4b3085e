/*
 * Checks how a frame's raw duration becomes scaled time, real time and fixed physics steps. A
 * small behaviour counts its FixedUpdate calls, and tests compare that count and the Time values
 * after stepping.
 */
namespace Brawlmix.Engine.Tests.Core;

public class TimeTests : EngineTest
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float LastDelta;
        protected override void FixedUpdate()
        {
            Steps++;
            // Inside FixedUpdate, DeltaTime reads as the fixed step and not the frame's duration.
            LastDelta = Time.DeltaTime;
        }
    }

    [Fact]
    public void Physics_steps_are_fed_by_scaled_time()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Step(60);
        Assert.Equal(60, counter.Steps);
        Assert.Equal(Time.FixedDeltaTime, counter.LastDelta);
        Time.TimeScale = 0.2f;
        Step(60);
        // A further 60 frames at scale 0.2 feed 12 frames' worth of time, so 60 + 12 = 72.
        Assert.Equal(72, counter.Steps);
        Time.TimeScale = 0f;
        Step(60);
        Assert.Equal(72, counter.Steps);
    }

    [Fact]
    public void Scaled_and_unscaled_time_and_the_frame_count()
    {
        Time.TimeScale = 0.5f;
        Step(10, 0.02f);
        Assert.Equal(10, Time.FrameCount);
        // Ten frames of 0.02 s make 0.2 s of real time, halved to 0.1 s by the scale.
        Assert.Equal(0.1f, Time.GameTime, 4);
        Assert.Equal(0.2f, Time.RealTime, 4);
        Assert.Equal(0.01f, Time.DeltaTime, 5);
        Assert.Equal(0.02f, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void A_long_gap_is_cut_to_the_maximum_frame()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Step(1, 5f);
        Assert.Equal(Runtime.Time.MaximumDeltaTime, Time.DeltaTime, 5);
        Assert.InRange(counter.Steps, 1, 6);
    }
}
