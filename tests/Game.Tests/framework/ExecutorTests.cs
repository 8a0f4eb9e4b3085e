/*
 * Tests the scheduling helpers of Executor, the cross-thread queue of MainThreadExecutor and the
 * routines of CoroutineUtils. A test schedules callbacks that count or record, advances the game
 * with Step, and then compares what ran. Step counts frames, and the expected numbers rest on
 * sixty frames to a second, so a delay of 0.5 is due after about thirty. The constructor adds the
 * first Executor before any test body runs, which is what makes it the shared instance.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.framework;

public class ExecutorTests : GameTest
{
    private readonly Executor _executor;

    public ExecutorTests() => _executor = new GameObject("Executor").AddComponent<Executor>();

    [Fact]
    public void The_first_executor_is_the_instance_and_later_ones_do_not_replace_it()
    {
        new GameObject("second").AddComponent<Executor>();
        Assert.Same(_executor, Executor.Instance);
    }

    [Fact]
    public void Delay_of_zero_runs_on_a_later_frame()
    {
        var ran = false;
        _executor.Delay(0, () => ran = true);
        // Checked before any frame has passed: even a zero delay may not call back from inside
        // Delay itself.
        Assert.False(ran);
        Step();
        Assert.True(ran);
    }

    [Fact]
    public void Game_time_delays_wait_out_a_stopped_clock_but_real_time_ones_do_not()
    {
        int game = 0, real = 0;
        Time.TimeScale = 0;
        _executor.Delay(0.5f, () => game++);
        _executor.Delay(0.5f, () => real++, isRealtime: true);
        // A full second of frames with the clock stopped is enough for the real-time delay of 0.5
        // but adds nothing to the game-time one.
        Step(60);
        Assert.Equal((0, 1), (game, real));
        Time.TimeScale = 1;
        // Half a second is thirty frames; the extra one absorbs rounding at the boundary.
        Step(31);
        Assert.Equal((1, 1), (game, real));
    }

    [Fact]
    public void Repeat_runs_at_once_and_then_every_period_with_the_period_as_argument()
    {
        var calls = new List<(float arg, int frame)>();
        _executor.ScheduleRepeat(p => calls.Add((p, Time.FrameCount)), 1f, realtime: true);
        Step(120);
        Assert.Equal([(1f, 0), (1f, 60), (1f, 120)], calls);
    }

    [Fact]
    public void Repeat_for_a_duration_runs_while_elapsed_is_within_it_then_completes()
    {
        var calls = 0;
        var done = 0;
        _executor.ScheduleRepeat(_ => calls++, 2f, 1f, realtime: false, () => done++);
        Step(200);
        // With a period of 1 and a duration of 2 the calls fall at 0, 1 and 2 seconds. The one at
        // exactly 2 still counts, hence three, and 200 frames reach well past the end.
        Assert.Equal((3, 1), (calls, done));
    }

    [Fact]
    public void Run_reports_progress_never_above_one_and_completes_once()
    {
        var progress = new List<float>();
        var done = 0;
        _executor.Run(progress.Add, 1f, realtime: false, () => done++);
        Step(90);
        Assert.Equal(1, done);
        Assert.Equal(0f, progress[0]);
        // Frame times seldom add up to exactly the duration, so the last step could overshoot;
        // progress has to be capped at 1.
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
        Assert.True(progress.Count >= 60);
    }

    [Fact]
    public void Run_with_no_duration_reports_full_progress_instead_of_dividing_by_zero()
    {
        var progress = new List<float>();
        // Elapsed over duration would be 0/0, a NaN. One report of 1 is expected instead, and a
        // null completion callback must be accepted.
        _executor.Run(progress.Add, 0f, realtime: false, null);
        Step(3);
        Assert.Equal([1f], progress);
    }

    [Fact]
    public void Update_late_update_and_end_of_frame_calls()
    {
        int update = 0, late = 0, end = 0;
        _executor.RunUpdate(() => update++, 0);
        _executor.RunLateUpdate(() => late++, 0);
        _executor.ExecuteOnEndFrame(() => end++);
        Step(10);
        // One more than the ten frames stepped, whereas the late count may be nine or ten and the
        // end-of-frame action runs a single time.
        Assert.Equal(11, update);
        Assert.InRange(late, 9, 10);
        Assert.Equal(1, end);
    }

    [Fact]
    public void Calls_stop_when_the_executor_goes_away()
    {
        var ran = false;
        _executor.Delay(0.1f, () => ran = true);
        _executor.GameObject.SetActive(false);
        // Thirty frames are half a second, well past the 0.1 delay, so only the deactivation can
        // explain a callback that did not run.
        Step(30);
        Assert.False(ran);
    }

    [Fact]
    public void The_main_thread_queue_runs_one_action_per_frame_in_order()
    {
        // The queue is static and outlives a test, so actions left by another one would otherwise
        // run first here.
        MainThreadExecutor.ClearQueue();
        var main = new GameObject("Main").AddComponent<MainThreadExecutor>();
        var order = new List<int>();
        var worker = new Thread(() =>
        {
            // Copies i for each closure; capturing the loop variable itself would make all three
            // actions add 3.
            for (var i = 0; i < 3; i++) { var n = i; main.Queue(() => order.Add(n)); }
        });
        worker.Start();
        // Waits until all three actions are queued, so the single one run by the next Step shows
        // the limit per frame and not a slow worker.
        worker.Join();
        Step();
        Assert.Equal([0], order);
        Step(2);
        Assert.Equal([0, 1, 2], order);
    }

    [Fact]
    public void A_queued_action_may_queue_more_and_a_disabled_queue_warns_but_keeps_the_action()
    {
        MainThreadExecutor.ClearQueue();
        var main = new GameObject("Main").AddComponent<MainThreadExecutor>();
        var ran = new List<string>();
        // The inner action joins the queue while the outer one is running and takes its turn on
        // the following frame, hence two steps.
        main.Queue(() => { ran.Add("outer"); main.Queue(() => ran.Add("inner")); });
        Step(2);
        Assert.Equal(["outer", "inner"], ran);
        main.Enabled = false;
        main.Queue(() => ran.Add("late"));
        Assert.Contains("MainThreadExecutor is not enabled. Queueing action will not work", LogLines.Lines(LogLevel.Error));
        main.Enabled = true;
        Step();
        Assert.Equal("late", ran[^1]);
    }

    [Fact]
    public void Routine_helpers_move_to_the_end_and_call_back()
    {
        var t = new GameObject("mover").Transform;
        var done = false;
        _executor.StartRoutine(CoroutineUtils.Sequence(
            CoroutineUtils.Move(t, System.Numerics.Vector3.Zero, new System.Numerics.Vector3(0, 4, 0), 0.5f, false),
            CoroutineUtils.Scale(t, System.Numerics.Vector3.One, new System.Numerics.Vector3(2), 0.5f, false, () => done = true)));
        // Twenty frames are a third of a second, inside the half-second move, so Y must lie
        // strictly between 0 and 4. The sixty frames after that outlast the scaling too, and both
        // end values must be hit exactly.
        Step(20);
        Assert.InRange(t.Position.Y, 0.1f, 3.9f);
        Step(60);
        Assert.Equal(new System.Numerics.Vector3(0, 4, 0), t.Position);
        Assert.Equal(new System.Numerics.Vector3(2), t.LocalScale);
        Assert.True(done);
    }
}
