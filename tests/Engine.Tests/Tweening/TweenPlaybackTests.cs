/*
 * These tests pin down how one tween plays over time: easing, delay, loops, pause, kill,
 * completion, start values and time scale. Most start a tween, step frames of 0.1 s through the
 * fixture, and compare the written value with one worked out by hand. Linear easing is used where
 * a midpoint has to be easy to calculate, since the default curve would bend it. Values reached by
 * stepping are mostly compared with a tolerance, while end values are often compared exactly,
 * because a finished tween has to land on its target.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Tweening;

public class TweenPlaybackTests : TweenFixture
{
    /// <summary>
    /// The move covers 10 units in 1 s, so each expectation is ten times the eased fraction.
    /// OutQuad at half time gives 1 - 0.5² = 0.75, hence 7.5, and OutBack overshoots to 1.0876975.
    /// The row with 3 s checks that the value stays on the target after the end.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 5f)]
    [InlineData(Ease.OutBack, 0.5f, 10.876975f)]
    [InlineData(Ease.InQuart, 1f, 10f)]
    [InlineData(Ease.OutQuad, 3f, 10f)]
    public void A_move_is_at_the_eased_point_at_key_times(Ease ease, float seconds, float expectedX)
    {
        var t = NewTransform();
        Tween.Move(t, new Vector3(10, 0, 0), 1f).WithEase(ease);
        Play(seconds);
        Near(expectedX, t.Position.X);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var tween = Tween.Value(0f, 1f, 1f, _ => { });
        Assert.Equal(Ease.OutQuad, tween.Ease);
    }

    [Fact]
    public void A_tween_first_advances_in_the_next_frames_update()
    {
        var t = NewTransform();
        Tween.Move(t, new Vector3(10, 0, 0), 1f).WithEase(Ease.Linear);
        // Creating the tween must not move the object. The first tenth is applied by the step that
        // follows.
        Assert.Equal(0f, t.Position.X);
        Runtime.Step(Frame);
        Near(1f, t.Position.X);

        // Made during the tween pass of a frame: it waits for the next frame.
        var other = NewTransform();
        // This tween lasts exactly one frame, so its completion callback creates the move while
        // the tweens are being updated. The move must still be at 0 after that step and at 1 after
        // the next.
        Tween.Value(0f, 1f, 0.1f, _ => { }).OnCompleted(() =>
            Tween.Move(other, new Vector3(10, 0, 0), 1f).WithEase(Ease.Linear));
        Runtime.Step(Frame);
        Assert.Equal(0f, other.Position.X);
        Runtime.Step(Frame);
        Near(1f, other.Position.X);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_it_starts()
    {
        var t = NewTransform();
        var starts = 0;
        Tween.Move(t, new Vector3(10, 0, 0), 1f).WithEase(Ease.Linear).WithDelay(0.5f).OnStarted(() => starts++);
        Play(0.3f);
        // The object is moved while the delay is still running. The start value is read when the
        // delay ends at 0.5 s, so the tween runs from 6 to 10 and stands at 6 + 4 × 0.5 = 8 half a
        // second later. A start read at creation would give 5.
        t.Position = new Vector3(6, 0, 0);
        Play(0.2f);
        Assert.Equal(1, starts);
        Play(0.5f);
        Near(8f, t.Position.X);
        Assert.Equal(1, starts);
    }

    /// <summary>
    /// Each pass lasts 1 s. At 1.3 s a yoyo is 0.3 into its way back, so it shows 1 - 0.3 = 0.7,
    /// and at 2.3 s it is going forward again at 0.3. A restart shows just the time since the last
    /// whole second.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 1.5f, 0.5f)]
    [InlineData(LoopMode.Restart, 2.3f, 0.3f)]
    [InlineData(LoopMode.Yoyo, 1.3f, 0.7f)]
    [InlineData(LoopMode.Yoyo, 2.3f, 0.3f)]
    public void Loops_restart_or_go_back_and_forth(LoopMode mode, float seconds, float expected)
    {
        var value = 0f;
        Tween.Value(() => value, v => value = v, 1f, 1f).WithEase(Ease.Linear).WithLoops(3, mode);
        Play(seconds);
        Near(expected, value);
    }

    /// <summary>
    /// The end value depends on the direction of the last pass: two yoyo passes finish back at 0,
    /// three finish at 1, and a restart finishes at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2, 1f)]
    [InlineData(LoopMode.Yoyo, 2, 0f)]
    [InlineData(LoopMode.Yoyo, 3, 1f)]
    public void Finite_loops_complete_once_at_the_end_of_their_last_loop(LoopMode mode, int loops, float end)
    {
        var value = 0f;
        var completed = 0;
        var tween = Tween.Value(() => value, v => value = v, 1f, 1f).WithLoops(loops, mode).OnCompleted(() => completed++);
        // This stops one frame short of the end, where the tween must still be active. The next
        // two frames carry it past the end, which shows that completion fires once and is not
        // repeated in the extra frame.
        Play(loops - 0.1f);
        Assert.True(tween.IsActive);
        Play(0.2f);
        Assert.Equal(end, value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        // A loop count of -1 means no end. Thirty seconds make 300 frames, or about a hundred
        // passes of 0.3 s.
        var tween = Tween.Value(0f, 1f, 0.3f, _ => { }).WithLoops(-1, LoopMode.Yoyo);
        Play(30f);
        Assert.True(tween.IsPlaying);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void A_tween_without_duration_completes_in_its_first_update_even_when_looping_forever()
    {
        var value = 0f;
        // Zero duration wins over endless looping: passes that take no time could never use up a
        // frame, so the tween goes to its end value and completes in one step.
        var tween = Tween.Value(() => value, v => value = v, 4f, 0f).WithLoops(-1);
        Runtime.Step(Frame);
        Assert.Equal(4f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_runs_only_the_kill_callbacks()
    {
        var t = NewTransform();
        var calls = new List<string>();
        var tween = Tween.Move(t, new Vector3(10, 0, 0), 1f).WithEase(Ease.Linear)
            .OnCompleted(() => calls.Add("complete")).OnKilled(() => calls.Add("kill"));
        Play(0.5f);
        tween.Kill();
        // The extra half second proves that nothing moves the object after the kill. It stays at
        // 5, and the completion callback is not heard.
        Play(0.5f);
        Near(5f, t.Position.X);
        Assert.Equal(["kill"], calls);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_then_dies()
    {
        var t = NewTransform();
        var calls = new List<string>();
        var tween = Tween.Move(t, new Vector3(10, 0, 0), 1f)
            .OnCompleted(() => calls.Add("complete")).OnKilled(() => calls.Add("kill"));
        Play(0.2f);
        tween.Kill(complete: true);
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        // The order matters to callers: completion is heard first, with the object already due at
        // its target, and the kill callback comes last.
        Assert.Equal(["complete", "kill"], calls);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Completing_a_tween_that_has_not_started_starts_it_first()
    {
        var t = NewTransform();
        t.Position = new Vector3(1, 0, 0);
        var started = false;
        // Completing skips the 5 s delay but not the start. The relative amount needs a start
        // value, which is read as 1, so the end is 1 + 2 = 3. No frame is stepped, so all of this
        // happens within the call.
        Tween.Move(t, new Vector3(2, 0, 0), 1f).AsRelative().WithDelay(5f).OnStarted(() => started = true).Complete();
        Assert.True(started);
        Assert.Equal(new Vector3(3, 0, 0), t.Position);
    }

    [Fact]
    public void A_paused_tween_holds_until_played_again()
    {
        var value = 0f;
        var tween = Tween.Value(() => value, v => value = v, 1f, 1f).WithEase(Ease.Linear);
        Play(0.3f);
        tween.Pause();
        // A whole second passes, as long as the tween's full duration, and none of it counts.
        // After resuming, 0.2 s more brings the value from 0.3 to 0.5.
        Play(1f);
        Near(0.3f, value);
        Assert.False(tween.IsPlaying);
        // Paused is not the same as dead: the tween stays active while it is not playing.
        Assert.True(tween.IsActive);
        tween.Play();
        Play(0.2f);
        Near(0.5f, value);
    }

    [Fact]
    public void From_applies_at_once_and_the_tween_runs_from_there()
    {
        var t = NewTransform();
        t.LocalPosition = new Vector3(0, 2, 0);
        Tween.LocalMove(t, Axis.Y, 2f, 1f).From(17f).WithEase(Ease.Linear).WithDelay(1f);
        // The value of From is written at once, even though the tween itself waits for 1 s. At 1.5
        // s it is halfway from 17 to 2, which is 9.5.
        Assert.Equal(new Vector3(0, 17, 0), t.LocalPosition);
        Play(1.5f);
        Near(new Vector3(0, 9.5f, 0), t.LocalPosition);
    }

    [Fact]
    public void A_relative_tween_adds_its_amount_to_the_start_value()
    {
        var t = NewTransform();
        t.Position = new Vector3(1, 1, 1);
        Tween.Move(t, new Vector3(0, 3, 0), 0.5f).AsRelative();
        // The amount is added to the start scale of 1, so -0.5 ends at 0.5 and not at a negative
        // scale.
        Tween.Scale(t, new Vector3(-0.5f), 0.5f).AsRelative();
        Play(1f);
        Assert.Equal(new Vector3(1, 4, 1), t.Position);
        Assert.Equal(new Vector3(0.5f), t.LocalScale);
    }

    [Fact]
    public void Single_axis_tweens_leave_the_other_axes_free()
    {
        var t = NewTransform();
        Tween.Scale(t, Axis.Y, 3f, 1f);
        Tween.Move(t, Axis.X, 5f, 1f);
        Play(0.5f);
        // Other axes are written by hand halfway through. They must survive to the end, so a
        // single-axis tween may set only its own component and must not write back a whole vector
        // remembered from its start.
        t.LocalScale = t.LocalScale with { X = 2f };
        t.Position = t.Position with { Z = 7f };
        Play(0.5f);
        Assert.Equal(new Vector3(2, 3, 1), t.LocalScale);
        Assert.Equal(new Vector3(5, 0, 7), t.Position);
    }

    [Fact]
    public void Colour_and_vector_value_tweens_write_through_their_setters()
    {
        var colour = Color.black;
        var vector = Vector3.Zero;
        Tween.Value(() => colour, c => colour = c, Color.white, 1f).WithEase(Ease.Linear);
        Tween.Value(() => vector, v => vector = v, new Vector3(2, 4, 6), 1f).WithEase(Ease.Linear);
        Play(0.5f);
        Assert.Equal(0.5f, colour.r, 4);
        Near(new Vector3(1, 2, 3), vector);
    }

    [Fact]
    public void A_real_time_tween_runs_while_game_time_is_stopped()
    {
        // With the scale at 0 the steps still deliver real time, so only the second tween
        // advances.
        Time.TimeScale = 0f;
        float game = 0f, real = 0f;
        Tween.Value(() => game, v => game = v, 1f, 1f).WithEase(Ease.Linear);
        Tween.Value(() => real, v => real = v, 1f, 1f).WithEase(Ease.Linear).WithRealTime();
        Play(0.5f);
        Assert.Equal(0f, game);
        Near(0.5f, real);

        // At a scale of 0.2, half a second of frames adds 0.5 × 0.2 = 0.1 to the game-time tween,
        // while the real-time one gains the full 0.5 and ends.
        Time.TimeScale = 0.2f;
        Play(0.5f);
        Near(0.1f, game);
        Near(1f, real);
    }

    [Fact]
    public void Destroying_the_target_kills_the_tween()
    {
        var t = NewTransform();
        var killed = false;
        var tween = Tween.Scale(t, 5f, 1f).OnKilled(() => killed = true);
        Play(0.2f);
        EngineObject.Destroy(t.GameObject);
        // Two frames are stepped before the checks, so the test does not demand that the kill
        // happens inside the Destroy call itself.
        Play(0.2f);
        Assert.True(killed);
        Assert.False(tween.IsActive);
        Assert.False(Tween.IsTweening(t));
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_tween_goes_on()
    {
        // The capture has to exist before the frames run, because the exceptions are logged while
        // stepping. The update callback throws, yet the value still reaches 1 and the tween
        // completes.
        using var log = new LogCapture();
        var value = 0f;
        var tween = Tween.Value(() => value, v => value = v, 1f, 1f).OnUpdated(() => throw new InvalidOperationException("boom"));
        Play(1f);
        Assert.Equal(1f, value);
        Assert.True(tween.IsComplete);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("boom"));
    }
}
