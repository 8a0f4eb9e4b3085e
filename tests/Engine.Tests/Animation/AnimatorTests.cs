/*
 * Drives `Animator` state machines by hand in a headless runtime, in fixed frames of 0.1 s, and
 * checks the current state and its normalized time after each stretch. Normalized time is the time
 * spent in the state divided by its length, so the expected numbers follow from the frame count.
 * Several tests share the two-state machine that `Gun` builds; the others set up their own.
 */
using System.Collections;

namespace Brawlmix.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly Runtime _runtime = Runtime.CreateHeadless();

    public void Dispose()
    {
        _runtime.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Starts in `idle`, the first state added, without a call to `Play`. One frame is 0.1 of the 1
    /// s `idle` and 0.2 of the 0.5 s `reload`, which leaves by itself at normalized time 1.
    /// </summary>
    private static Animator Gun()
    {
        var animator = new GameObject("gun").AddComponent<Animator>();
        animator.AddState("idle", 1f, loop: true);
        animator.AddState("reload", 0.5f);
        animator.AddTransition("idle", "reload", trigger: "reload");
        animator.AddTransition("reload", "idle", exitTime: 1f);
        return animator;
    }

    private static string Current(Animator animator) => animator.GetCurrentStateInfo(0).Name;

    [Fact]
    public void A_trigger_enters_a_state_that_returns_at_its_exit_time()
    {
        var gun = Gun();
        Assert.Equal("idle", Current(gun));
        gun.SetTrigger("reload");
        _runtime.Step(Frame);
        Assert.Equal("reload", Current(gun));
        // The step that takes the transition also advances the new state: 0.1 s of 0.5 s is 0.2,
        // not 0.
        Assert.Equal(0.2f, gun.GetCurrentStateInfo(0).NormalizedTime, 4);

        // Four more frames bring the reload to 0.5 s, exactly its end; only the step after that
        // takes the exit transition.
        _runtime.StepFrames(4, Frame);
        var end = gun.GetCurrentStateInfo(0);
        Assert.True(end.IsName("reload") && end.NormalizedTime >= 1f); // the end stays visible for a frame
        _runtime.Step(Frame);
        Assert.Equal("idle", Current(gun));
        // Two seconds in `idle` would be ample for a leftover trigger to start another reload.
        _runtime.StepFrames(20, Frame);
        Assert.Equal("idle", Current(gun)); // the trigger was used up
    }

    private sealed class GunScript : Behaviour
    {
        public Animator Animator = null!;
        public int Reloads;

        /// <summary>
        /// Waits first for the state to show and then for its end. The second wait can only succeed
        /// because the finished state stays current for one frame before its exit transition; if it
        /// left at once, a routine polling once a frame would miss it.
        /// </summary>
        public IEnumerator WaitAnimation(string state)
        {
            Animator.Play(state);
            yield return new WaitUntil(() => Animator.GetCurrentStateInfo(0).IsName(state));
            yield return new WaitUntil(() => Animator.GetCurrentStateInfo(0) is var s && s.IsName(state) && s.NormalizedTime >= 1f);
            Reloads++;
        }
    }

    [Fact]
    public void A_routine_polling_once_a_frame_sees_the_reload_play_through()
    {
        var gun = Gun();
        var script = gun.GameObject.AddComponent<GunScript>(s => s.Animator = gun);
        gun.SetTrigger("reload");
        script.StartRoutine(script.WaitAnimation("reload"));
        // Ten frames are enough to tell: the reload takes five, and a trigger still pending would
        // have the gun back in `reload` at the tenth.
        _runtime.StepFrames(10, Frame);
        Assert.Equal(1, script.Reloads);
        Assert.Equal("idle", Current(gun)); // played once: the played state cleared the trigger
    }

    [Fact]
    public void Walk_and_idle_triggers_switch_from_any_state()
    {
        var animator = new GameObject("walker").AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true);
        animator.AddState("Walk", 0.8f, loop: true);
        animator.AddTransitionFromAny("Walk", "Walk");
        animator.AddTransitionFromAny("Idle", "Idle");

        animator.SetTrigger("Walk");
        _runtime.Step(Frame);
        Assert.Equal("Walk", Current(animator));

        // A trigger set and then reset must not compete with `Idle`; the five extra frames show
        // that it does not come back later either.
        animator.SetTrigger("Walk");
        animator.ResetTrigger("Walk");
        animator.SetTrigger("Idle");
        _runtime.Step(Frame);
        Assert.Equal("Idle", Current(animator));
        _runtime.StepFrames(5, Frame);
        Assert.Equal("Idle", Current(animator));
    }

    [Fact]
    public void Poses_follow_the_clip_looping_or_holding_the_end()
    {
        var poses = new List<(string, float)>();
        var flag = new GameObject("flag").AddComponent<Animator>();
        // The starting state has no pose callback, so it adds nothing to the list; recording
        // begins with `grow`.
        flag.AddState("hidden", 0f);
        flag.AddState("grow", 0.4f, pose: t => poses.Add(("grow", t)));
        flag.AddState("wave", 0.3f, loop: true, pose: t => poses.Add(("wave", t)));
        flag.AddTransition("grow", "wave", exitTime: 1f);

        flag.Play("grow");
        _runtime.StepFrames(8, Frame);
        // A frame is a quarter of `grow` (0.1 / 0.4) and a third of `wave` (0.1 / 0.3). Frame 4
        // poses the exact end, frame 5 is already in `wave`, and frame 7 completes the loop, so
        // the pose gets 0 rather than 1.
        var expected = new (string, float)[] { ("grow", 0.25f), ("grow", 0.5f), ("grow", 0.75f), ("grow", 1f), ("wave", 1 / 3f), ("wave", 2 / 3f), ("wave", 0f), ("wave", 1 / 3f) };
        Assert.Equal(expected.Length, poses.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Item1, poses[i].Item1);
            Assert.Equal(expected[i].Item2, poses[i].Item2, 3);
        }
        // The pose wraps but the state's own time does not: four frames in `wave` give 0.4 / 0.3,
        // about 1.33.
        Assert.True(flag.GetCurrentStateInfo(0).NormalizedTime > 1.3f); // loops keep counting
    }

    [Fact]
    public void A_state_without_a_way_out_holds_and_keeps_counting()
    {
        var banner = new GameObject("banner").AddComponent<Animator>();
        banner.AddState("finish", 0.5f);
        _runtime.StepFrames(10, Frame);
        var info = banner.GetCurrentStateInfo(0);
        Assert.True(info.IsName("finish"));
        // Ten frames are 1 s, twice the 0.5 s length, so the count runs past 1 although the state
        // does not loop.
        Assert.Equal(2f, info.NormalizedTime, 3);
        Assert.Equal(0.5f, info.Length);
    }

    [Fact]
    public void Speed_zero_freezes_and_disabling_stops_the_machine()
    {
        var animator = Gun();
        animator.Play("reload");
        _runtime.Step(Frame);
        animator.Speed = 0f;
        _runtime.StepFrames(5, Frame);
        Assert.Equal(0.2f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);

        // Speed goes back to normal first, so that only the disabling can account for the time
        // standing still.
        animator.Speed = 1f;
        animator.Enabled = false;
        _runtime.StepFrames(5, Frame);
        Assert.Equal(0.2f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Enabling_again_starts_over_in_the_default_state()
    {
        var animator = Gun();
        animator.DefaultState = "idle";
        animator.Play("reload");
        animator.SetTrigger("reload");
        animator.Enabled = false;
        animator.Enabled = true;
        _runtime.Step(Frame);
        Assert.Equal("idle", Current(animator));
        // One frame of the 1 s `idle` gives 0.1. Had the pending trigger survived the disabling,
        // this step would have entered `reload` instead.
        Assert.Equal(0.1f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Unknown_states_and_layers_are_logged_and_change_nothing()
    {
        using var log = new LogCapture();
        var animator = Gun();
        animator.Play("fire");
        animator.AddTransition("idle", "fire", trigger: "x");
        var info = animator.GetCurrentStateInfo(1);
        // Asking for a layer that does not exist still returns usable info, here the state of the
        // gun's only machine.
        Assert.Equal("idle", info.Name);
        // Three misuses leave three messages in all, one warning and two errors.
        Assert.Single(log.Lines(LogLevel.Warning));
        Assert.Equal(2, log.Lines(LogLevel.Error).Count());
    }
}
