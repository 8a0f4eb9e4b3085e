/*
 * Checks how routines start, wait, resume and stop on a component. Most tests start the Mark
 * iterator on a shared host, advance the engine with Step, and compare the recorded events or the
 * handle's IsRunning. Mark writes the frame number before and after its wait, so the event list
 * shows both order and timing. A frame is a sixtieth of a second here, which is where the frame
 * counts come from. The test framework makes a new instance for each test, so host and events
 * start fresh.
 */
using System.Collections;

namespace Brawlmix.Engine.Tests.Routines;

public class RoutineTests : EngineTest
{
    private sealed class Host : Behaviour { }

    private readonly Host _host;
    private readonly List<string> _events = [];

    public RoutineTests() => _host = new GameObject("host").AddComponent<Host>();

    /// <summary>
    /// An iterator's body does not run when it is called, so the start event appears when
    /// StartRoutine first advances it. The wait object is handed straight to the engine, and null
    /// means the next frame.
    /// </summary>
    private IEnumerator Mark(string name, object? wait)
    {
        _events.Add(name + ":start@" + Time.FrameCount);
        yield return wait;
        _events.Add(name + ":end@" + Time.FrameCount);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_next_frame()
    {
        _host.StartRoutine(Mark("a", null));
        Assert.Equal(["a:start@0"], _events);
        Step();
        Assert.Equal(["a:start@0", "a:end@1"], _events);
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.2f, 150)]
    public void Game_time_waits_follow_the_time_scale(float timeScale, int framesForHalfASecond)
    {
        // Game time per frame shrinks with the scale: half a second takes 0.5 * 60 / 0.2 = 150
        // frames at 0.2. Checking one frame early as well pins the exact frame.
        Time.TimeScale = timeScale;
        var routine = _host.StartRoutine(Mark("w", new WaitForSeconds(0.5f)));
        Step(framesForHalfASecond - 1);
        Assert.True(routine.IsRunning);
        Step();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Game_time_waits_never_end_at_time_scale_zero_but_real_time_waits_do()
    {
        Time.TimeScale = 0f;
        var game = _host.StartRoutine(Mark("game", new WaitForSeconds(0.1f)));
        var real = _host.StartRoutine(Mark("real", new WaitForSecondsRealtime(0.5f)));
        // Half a second of real time is 30 frames whatever the time scale, while game time stands
        // still.
        Step(30);
        Assert.False(real.IsRunning);
        Step(300);
        Assert.True(game.IsRunning);
        Assert.Equal(0f, Time.GameTime);
    }

    [Fact]
    public void A_zero_second_wait_still_takes_a_frame()
    {
        var routine = _host.StartRoutine(Mark("z", new WaitForSeconds(0f)));
        Assert.True(routine.IsRunning);
        Step();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Conditions_are_checked_once_a_frame()
    {
        var open = false;
        var until = _host.StartRoutine(Mark("until", new WaitUntil(() => open)));
        // The two conditions are opposites, so both waits end on the same change of the captured
        // variable.
        var whileClosed = _host.StartRoutine(Mark("while", new WaitWhile(() => !open)));
        Step(5);
        Assert.True(until.IsRunning && whileClosed.IsRunning);
        open = true;
        Step();
        Assert.False(until.IsRunning || whileClosed.IsRunning);
    }

    [Fact]
    public void End_of_frame_waits_resume_in_the_same_frame_after_the_update()
    {
        Step();
        _host.StartRoutine(Mark("eof", WaitForEndOfFrame.Instance));
        // Update and EndFrame are called separately so the test can look between them: the frame
        // number is already 2, yet the routine is still waiting.
        Runtime.Update(Frame);
        Assert.Single(_events);
        Runtime.EndFrame();
        Assert.Equal("eof:end@2", _events[1]);
    }

    [Fact]
    public void Nested_iterators_run_inside_and_routines_can_wait_for_each_other()
    {
        IEnumerator Outer()
        {
            // A yielded iterator runs as part of this routine, whereas a yielded routine handle is
            // waited for while it runs on its own. Each 0.1 second wait is 6 frames, and the outer
            // routine goes on in the frame the inner one ends, so the other starts at 6 and ends
            // at 12.
            yield return Mark("inner", new WaitForSeconds(0.1f));
            _events.Add("outer:after-inner");
            var other = _host.StartRoutine(Mark("other", new WaitForSeconds(0.1f)));
            yield return other;
            _events.Add("outer:done");
        }
        var outer = _host.StartRoutine(Outer());
        Step(60);
        Assert.False(outer.IsRunning);
        Assert.Equal(["inner:start@0", "inner:end@6", "outer:after-inner", "other:start@6", "other:end@12", "outer:done"], _events);
    }

    [Fact]
    public void Routines_wait_for_physics_steps()
    {
        var routine = _host.StartRoutine(Mark("fixed", WaitForFixedUpdate.Instance));
        // One step of the engine includes a physics step, so a single frame is enough to end the
        // wait.
        Step();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Stopping_one_or_all_routines()
    {
        var a = _host.StartRoutine(Mark("a", new WaitForSeconds(1)));
        var b = _host.StartRoutine(Mark("b", new WaitForSeconds(1)));
        _host.StopRoutine(a);
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        _host.StopAllRoutines();
        // Two seconds is well past both waits, so a routine that was still alive would have
        // recorded its end.
        Step(120);
        Assert.Equal(["a:start@0", "b:start@0"], _events);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_die_with_their_component_and_stop_when_it_is_disabled(string how)
    {
        var routine = _host.StartRoutine(Mark("r", new WaitForSeconds(0.2f)));
        switch (how)
        {
            case "disable": _host.Enabled = false; break;
            case "deactivate": _host.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(_host.GameObject); break;
        }
        // The wait needs 12 frames; stepping 60 shows that the routine was stopped, not merely
        // unfinished. The single event is its start.
        Step(60);
        Assert.False(routine.IsRunning);
        Assert.Single(_events);
    }

    [Fact]
    public void A_routine_cannot_start_on_a_disabled_component()
    {
        _host.Enabled = false;
        // The caller still gets a handle, one that is not running, and the body never begins. The
        // refusal is logged as one error.
        var routine = _host.StartRoutine(Mark("r", null));
        Assert.False(routine.IsRunning);
        Assert.Empty(_events);
        Assert.Single(LogLines.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
    {
        IEnumerator Bad()
        {
            // Yielding first makes the exception happen while the engine resumes the routine, not
            // inside StartRoutine. It must not escape from Step.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var routine = _host.StartRoutine(Bad());
        Step(2);
        Assert.False(routine.IsRunning);
        Assert.Contains(LogLines.Lines(LogLevel.Error), l => l.Contains("routine broke"));
    }
}
