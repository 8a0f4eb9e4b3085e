/*
 * These tests cover control of tweens from outside: killing by target, pausing, playing and
 * killing by id, and waiting for a tween from a routine. Each test makes tweens on the fixture's
 * headless runtime, steps whole frames of 0.1 s, and then checks flags, values or a log. Two of
 * them start routines on a small behaviour, because a routine needs a component to run on. Their
 * expected frame numbers rest on a routine noticing a finished tween one frame after it ended.
 */
using System.Collections;
using System.Numerics;

namespace Brawlmix.Engine.Tests.Tweening;

public class TweenControlTests : TweenFixture
{
    [Fact]
    public void Killing_by_target_kills_only_that_targets_tweens()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var moveA = Tween.Move(a, Vector3.One, 1f);
        var scaleA = Tween.Scale(a, 2f, 1f);
        var moveB = Tween.Move(b, Vector3.One, 1f);
        Assert.True(Tween.IsTweening(a));

        // The return value counts the tweens killed: the move and the scale on a, but not the move
        // on b.
        Assert.Equal(2, Tween.KillTweensOf(a));
        Assert.False(moveA.IsActive);
        Assert.False(scaleA.IsActive);
        Assert.True(moveB.IsActive);
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
    }

    [Fact]
    public void Killing_by_target_with_completion_runs_completions_that_may_start_new_tweens()
    {
        var t = NewTransform();
        var tweening = true;
        // The callback runs inside the kill call, well before the 0.25 s are up, so the flag is
        // already false on the next check without a frame being stepped.
        Tween.AddLocalRotation(t, new Vector3(5, 0, 0), 0.25f).OnCompleted(() => tweening = false);
        Tween.KillTweensOf(t, complete: true);
        Assert.False(tweening);

        var next = Tween.AddLocalRotation(t, new Vector3(5, 0, 0), 0.25f);
        Assert.True(Tween.IsTweening(t));
        Assert.True(next.IsPlaying);
    }

    [Fact]
    public void Ids_pause_play_and_kill_groups_of_tweens()
    {
        var walker = new object();
        float a = 0f, b = 0f;
        var first = Tween.Value(() => a, v => a = v, 1f, 1f).WithId(walker).WithEase(Ease.Linear);
        var second = Tween.Value(() => b, v => b = v, 1f, 1f).WithId("skybox-lerp").WithEase(Ease.Linear);
        Play(0.2f);

        // Both values stand at 0.2 here. Pausing the first holds it while the second runs on for
        // 0.3 s to 0.5.
        Assert.Equal(1, Tween.PauseById(walker));
        Play(0.3f);
        Near(0.2f, a);
        Near(0.5f, b);

        Tween.PlayById(walker);
        Assert.Equal(1, Tween.KillById("skybox-" + "lerp"));
        // The first resumes from 0.2 and reaches 0.5, as paused time does not count. The killed
        // one keeps the 0.5 it had.
        Play(0.3f);
        Near(0.5f, a);
        Near(0.5f, b);
        Assert.True(first.IsActive);
        Assert.False(second.IsActive);
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Log = [];

        public IEnumerator WaitFor(Tween tween, string name)
        {
            // Yielding the tween itself suspends the routine until the tween is done, whichever
            // way it ended, so the log line carries the frame of resumption and not the frame of
            // the ending.
            yield return tween;
            Log.Add($"{name} at frame {Time.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_waits_until_its_tween_completes_or_is_killed()
    {
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        var completes = Tween.Value(0f, 1f, 0.3f, _ => { });
        var killed = Tween.Value(0f, 1f, 5f, _ => { });
        waiter.StartRoutine(waiter.WaitFor(completes, "completed"));
        waiter.StartRoutine(waiter.WaitFor(killed, "killed"));

        Runtime.StepFrames(3, Frame); // the tween completes in the tween pass of frame 3
        Assert.Empty(waiter.Log);
        Runtime.Step(Frame);
        Assert.Equal(["completed at frame 4"], waiter.Log);

        // The kill falls between frames 4 and 5, so the routine resumes in frame 5, long before
        // the 5 s duration is over.
        killed.Kill();
        Runtime.Step(Frame);
        Assert.Equal(["completed at frame 4", "killed at frame 5"], waiter.Log);
    }

    [Fact]
    public void Waiting_for_tweens_to_drop_out_ends_when_the_last_one_is_done()
    {
        // How the level root waits for its drop-in: keep the tweens that are still going, wait for the first.
        var waiter = new GameObject("root").AddComponent<Waiter>();
        var tweens = new List<Tween> { Tween.Value(0f, 1f, 0.5f, _ => { }), Tween.Value(0f, 1f, 0.2f, _ => { }).WithDelay(0.4f) };
        var done = -1;
        waiter.StartRoutine(WaitAll());
        Play(1f);
        Assert.Equal(7, done); // the second tween ends in frame 6; the routine sees it the frame after

        IEnumerator WaitAll()
        {
            while (true)
            {
                // Pruning comes before the count check and the index, so tweens[0] is still
                // running when it is yielded and the list is never indexed while empty.
                tweens.RemoveAll(t => !t.IsActive || t.IsComplete || !t.IsPlaying);
                if (tweens.Count == 0) break;
                yield return tweens[0];
            }
            done = Time.FrameCount;
        }
    }
}
