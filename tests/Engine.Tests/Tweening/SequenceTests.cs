/*
 * Sequences are checked as timelines: where each tween, wait and call lands, and what happens when
 * the whole is looped, completed, killed or slowed. Tests build a sequence, advance it with Play
 * and compare a log of start times or the transform it moved. A tween handed to a sequence is
 * driven by it from then on, so only tweens that have not begun to play can be added.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    /// <summary>
    /// Logs the name and the game time when the tween starts. The tween itself changes nothing, so
    /// only its place on the timeline matters.
    /// </summary>
    private static ValueTween<float> Track(List<string> log, string name, float duration) =>
        Tween.Value(0f, 1f, duration, _ => { }).OnStarted(() => log.Add($"{name} {Time.GameTime:0.0}"));

    [Fact]
    public void Append_join_insert_and_waits_lay_out_the_timeline()
    {
        var log = new List<string>();
        // Append goes to the end and Join starts with the tween before it: a runs from 0 to 1, b
        // from 0 to 0.5, the wait lasts to 1.5 and c ends at 2.5. Inserted items take a fixed time
        // and do not move that end.
        var sequence = Tween.Sequence()
            .Append(Track(log, "a", 1f))
            .Join(Track(log, "b", 0.5f))
            .AppendWait(0.5f)
            .Append(Track(log, "c", 1f))
            .Insert(0.3f, Track(log, "d", 0.4f))
            .AppendCall(() => log.Add($"call {Time.GameTime:0.0}"))
            .InsertCall(1.2f, () => log.Add($"inserted call {Time.GameTime:0.0}"));
        Assert.Equal(2.5f, sequence.Duration, 4);

        Play(3f);
        // Something due at 0 is first reached by the first step, which is why a and b report 0.1.
        Assert.Equal(["a 0.1", "b 0.1", "d 0.3", "inserted call 1.2", "c 1.5", "call 2.5"], log);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_delay_inside_counts_towards_the_timeline()
    {
        var log = new List<string>();
        var sequence = Tween.Sequence()
            .Append(Track(log, "spinner", 0.3f))
            .Append(Track(log, "next", 0.3f).WithDelay(1.5f));
        // The delay takes up room like a wait: 0.3 + 1.5 + 0.3 = 2.1. OnStarted fires after it, at
        // 1.8.
        Assert.Equal(2.1f, sequence.Duration, 4);
        Play(2.1f);
        Assert.Equal(["spinner 0.1", "next 1.8"], log);
    }

    [Fact]
    public void Tweens_inside_read_their_start_values_when_the_sequence_reaches_them()
    {
        var t = NewTransform();
        // The second move is relative to wherever the first one ended, so it must read its start
        // late. At 0.8 seconds it is 0.6 of the way, which is 1.8 of its 3 units.
        Tween.Sequence()
            .Append(Tween.Move(t, new Vector3(2, 0, 0), 0.5f).AsRelative())
            .Append(Tween.Move(t, new Vector3(0, 3, 0), 0.5f).AsRelative().WithEase(Ease.Linear))
            .Append(Tween.Scale(t, 2f, 0.5f));
        Play(0.8f);
        Near(new Vector3(2, 1.8f, 0), t.Position);
        Play(0.7f);
        Assert.Equal(new Vector3(2, 3, 0), t.Position);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void A_tween_inside_can_decide_its_duration_when_it_starts()
    {
        var value = 0f;
        var log = new List<string>();
        var phase = Tween.Value(() => value, v => value = v, 1f, 1f);
        // Set apart from the declaration because the callback needs the variable itself. The value
        // is still 0 when the phase starts, so the duration drops from 1 to 0.2.
        phase.OnStarted(() => phase.WithDuration(value < 0.5f ? 0.2f : 1f));
        var sequence = Tween.Sequence()
            .Append(Track(log, "first", 0.3f))
            .Append(phase)
            .AppendCall(() => log.Add($"done {Time.GameTime:0.0}"));
        Assert.Equal(1.3f, sequence.Duration, 4);

        Play(1f);
        Assert.Equal(["first 0.1", "done 0.5"], log);
        // What follows moves up with the shorter phase: the call goes from 1.3 to 0.5, and the
        // sequence ends there.
        Assert.Equal(0.5f, sequence.Duration, 4);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Restarting_loops_rewind_the_tweens_and_run_the_calls_again()
    {
        var t = NewTransform();
        var calls = 0;
        var sequence = Tween.Sequence()
            .AppendCall(() => calls++)
            .Append(Tween.Move(t, new Vector3(4, 0, 0), 1f).WithEase(Ease.Linear))
            .Append(Tween.Move(t, new Vector3(4, 4, 0), 1f).WithEase(Ease.Linear))
            .WithLoops(2);
        // Half a second into the second round. The move runs from the origin again, so x is 2;
        // without the rewind it would start from (4, 4, 0).
        Play(2.5f);
        Near(new Vector3(2, 0, 0), t.Position);
        Assert.Equal(2, calls);
        Play(1.5f);
        Assert.Equal(new Vector3(4, 4, 0), t.Position);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        var t = NewTransform();
        var calls = new List<float>();
        Tween.Sequence()
            .Append(Tween.Move(t, new Vector3(4, 0, 0), 1f).WithEase(Ease.Linear))
            .AppendCall(() => calls.Add(Time.GameTime))
            .Append(Tween.Move(t, new Vector3(4, 4, 0), 1f).WithEase(Ease.Linear))
            .WithLoops(2, LoopMode.Yoyo);
        // The timeline is 2 seconds long, so 2.5 seconds in it has turned back to 1.5, with the
        // second move half undone.
        Play(2.5f);
        Near(new Vector3(4, 2, 0), t.Position);
        Play(1.5f);
        Near(Vector3.Zero, t.Position);
        Assert.Equal(2, calls.Count); // passed once each way
    }

    [Fact]
    public void Completing_a_sequence_jumps_everything_to_the_end_without_the_calls_inside()
    {
        var t = NewTransform();
        var log = new List<string>();
        var sequence = Tween.Sequence()
            .AppendCall(() => log.Add("set tweening"))
            .Append(Tween.Move(t, new Vector3(4, 0, 0), 1f).OnCompleted(() => log.Add("move done")))
            .Append(Tween.Rotate(t, new Vector3(0, 90, 0), 1f))
            .AppendCall(() => log.Add("clear tweening"))
            .OnCompleted(() => log.Add("flight done"));
        Play(0.5f);
        sequence.Complete();
        // Complete puts the tweens on their end values but skips "move done" and "clear tweening".
        // Only the callback of the sequence itself runs, so work that must happen on completion
        // belongs there.
        Assert.Equal(["set tweening", "flight done"], log);
        Assert.Equal(new Vector3(4, 0, 0), t.Position);
        Near(90f, t.EulerAngles.Y);
    }

    [Fact]
    public void Killing_a_sequence_kills_what_it_plays()
    {
        var t = NewTransform();
        var inner = Tween.Move(t, Vector3.One, 1f);
        // The target is set on the sequence, which is how KillTweensOf finds it.
        var sequence = Tween.Sequence().WithTarget(t).Append(inner);
        Play(0.5f);
        // Taken in mid-move, so an unchanged x half a second later shows that neither the sequence
        // nor the inner tween still writes it.
        var x = t.Position.X;
        Assert.Equal(1, Tween.KillTweensOf(t)); // the sequence; the tween inside goes with it
        Play(0.5f);
        Assert.False(inner.IsActive);
        Assert.False(sequence.IsActive);
        Assert.Equal(x, t.Position.X);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_drops_out_and_the_sequence_goes_on()
    {
        var doomed = NewTransform("doomed");
        var survivor = NewTransform("survivor");
        var doomedTween = Tween.Move(doomed, Vector3.One, 1f);
        var sequence = Tween.Sequence()
            .Append(doomedTween)
            .Join(Tween.Move(survivor, Vector3.One, 1f))
            .Append(Tween.Scale(survivor, 2f, 0.5f));
        Play(0.3f);
        EngineObject.Destroy(doomed.GameObject);
        // Together with the first 0.3 seconds this is exactly the planned 1.5, so losing a tween
        // does not shorten or stall the timeline.
        Play(1.2f);
        Assert.False(doomedTween.IsActive);
        Assert.True(sequence.IsComplete);
        Assert.Equal(Vector3.One, survivor.Position);
        Assert.Equal(new Vector3(2f), survivor.LocalScale);
    }

    [Fact]
    public void A_real_time_sequence_drives_its_tweens_in_real_time()
    {
        var banner = NewTransform();
        banner.LocalScale = Vector3.Zero;
        // In game time the 1.2 seconds played below would count as only 0.24, so the sequence can
        // finish only if the tweens inside follow real time as well.
        Time.TimeScale = 0.2f;
        var done = false;
        Tween.Sequence()
            .Append(Tween.Scale(banner, 1f, 0.3f).WithEase(Ease.OutBack))
            .AppendWait(0.6f)
            .Append(Tween.Scale(banner, 0f, 0.3f).WithEase(Ease.InOutBack))
            .OnCompleted(() => done = true)
            .WithRealTime();
        Play(0.5f);
        // This falls into the wait, after the overshoot of OutBack has settled on exactly 1.
        Assert.Equal(Vector3.One, banner.LocalScale);
        Play(0.7f);
        Assert.True(done);
        Assert.Equal(Vector3.Zero, banner.LocalScale);
    }

    [Fact]
    public void Only_fresh_tweens_join_a_sequence()
    {
        using var log = new LogCapture();
        var running = Tween.Value(0f, 1f, 1f, _ => { });
        Play(0.2f);
        var sequence = Tween.Sequence().Append(running);
        // The refused tween adds no length. It logs one error and goes on playing by itself.
        Assert.Equal(0f, sequence.Duration);
        Assert.Single(log.Lines(LogLevel.Error));
        Assert.True(running.IsPlaying);
    }
}
