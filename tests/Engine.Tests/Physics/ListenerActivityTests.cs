/*
 * Checks who is told of contacts and triggers when an object or a listener is switched off, and
 * when beginnings and endings are told. The tests either switch something off between steps or let
 * one listener do so during delivery, then look at what the others heard. The last one drops a
 * ball on slabs and compares the frame numbers of begin and end.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.PhysicsScenes;

/// <summary>Contact and trigger news reach only active objects and enabled components, and an end comes after its begin.</summary>
public class ListenerActivityTests
{
    /// <summary>
    /// The two ways a target can go quiet: its whole object is deactivated, or only the listening
    /// component is disabled.
    /// </summary>
    public enum Quiet { ObjectDeactivated, ListenerDisabled }

    /// <summary>
    /// A fast ball's contact is found while the ball is still closing in and held back a step or more; the
    /// target goes quiet in between (a pane that broke, an object that hid itself).
    /// </summary>
    [Theory]
    [InlineData(Quiet.ObjectDeactivated)]
    [InlineData(Quiet.ListenerDisabled)]
    public void A_held_back_contact_is_not_delivered_to_a_target_that_went_quiet(Quiet how)
    {
        using var scene = new PhysicsScene();
        scene.Physics().Gravity = Vector3.Zero;
        var target = new GameObject("pane") { Layer = PhysicsScene.Layer("Objects") };
        target.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 0.1f));
        var log = target.AddComponent<EventLog>();
        var ball = scene.Ball(new Vector3(0f, 0f, -3.1f));
        ball.UseGravity = false;
        // At 40 units a second the ball moves about 0.67 a step, several times the pane's
        // thickness of 0.1, so the contact has to be found ahead of the touch.
        ball.Velocity = new Vector3(0f, 0f, 40f);

        var heldBack = false;
        for (var step = 0; step < 30 && !heldBack; step++)
        {
            scene.Steps(1);
            // Steps one at a time to stop in the narrow window where a contact is known but not
            // yet told. The loop ends as soon as that is seen, or after 30 steps.
            heldBack = scene.World.Contacts.HeldBack > 0 && log.Events.Count == 0;
        }
        // Without this check the test would pass emptily if the ball never reached the pane.
        Assert.True(heldBack, "the contact was found ahead of delivery");
        if (how == Quiet.ObjectDeactivated) target.SetActive(false);
        else log.Enabled = false;

        // Gives the waiting contact ample time to be delivered, had the switch not stopped it.
        scene.Steps(10);

        Assert.Empty(log.Events);
    }

    [Fact]
    public void A_disabled_listener_hears_nothing_while_an_enabled_one_on_the_same_object_does()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 1f, 0f));
        var deaf = ball.GameObject.AddComponent<EventLog>();
        var hearing = ball.GameObject.AddComponent<EventLog>();
        // Disabled before the first step, so there is never a moment in which it could have heard
        // the landing.
        deaf.Enabled = false;

        scene.Steps(60);

        Assert.Empty(deaf.Events);
        Assert.Equal("enter ground", Assert.IsType<string>(hearing.Events.FirstOrDefault()));
    }

    [Fact]
    public void A_listener_whose_object_a_listener_before_it_hid_hears_nothing()
    {
        using var scene = new PhysicsScene();
        scene.Physics().Gravity = Vector3.Zero;
        var gate = new GameObject("gate") { Layer = PhysicsScene.Layer("Characters") };
        gate.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 2f, 1f); c.IsTrigger = true; });
        var ball = scene.Ball(new Vector3(0f, 0f, -3f));
        var ballLog = ball.GameObject.AddComponent<EventLog>();
        // Added before gateLog, so it is called first and hides the gate while the same trigger
        // news is still being handed out.
        var closer = gate.AddComponent<DeactivateOnTrigger>(d => d.Target = gate);
        var gateLog = gate.AddComponent<EventLog>();
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0f, 0f, 10f);

        scene.Steps(60);

        Assert.Equal(1, closer.Calls);
        // The ball's own object stays active, so it hears the entry. The single entry also shows
        // that hiding the gate brought no exit news to the ball.
        Assert.Equal(["trigger enter gate"], ballLog.Events);
        Assert.Empty(gateLog.Events);
    }

    /// <summary>A ball dropped where two fixed boxes overlap, and on one box, at landing speeds.</summary>
    [Theory]
    [InlineData(true, 0f, -10f)]
    [InlineData(true, 3f, -10f)]
    [InlineData(true, 0f, -30f)]
    [InlineData(false, 3f, -10f)]
    public void A_contact_never_begins_and_ends_in_the_same_frame(bool overlapping, float across, float down)
    {
        using var scene = new PhysicsScene();
        // The overlapping slabs cover -1.75 to 0.25 and -0.25 to 1.75, sharing the half unit
        // around 0. The single slab covers -2 to 2.
        Slab(overlapping ? -0.75f : 0f, overlapping ? 2f : 4f);
        if (overlapping) Slab(0.75f, 2f);
        // Starting against the sideways speed, at -0.3 when across is 3, lets the ball drift back
        // towards the middle as it falls.
        var ball = scene.Ball(new Vector3(-across * 0.1f, 2f, 0f), radius: 0.2f);
        var log = ball.GameObject.AddComponent<FrameLog>();
        ball.Velocity = new Vector3(across, down, 0f);

        scene.Steps(120);

        Assert.NotEmpty(log.Events);
        // Grouped by frame and then by the other collider: touching one slab while leaving the
        // other in the same frame is allowed, a begin and an end with the same slab is not.
        foreach (var frame in log.Events.GroupBy(e => e.frame))
            foreach (var pair in frame.GroupBy(e => e.other))
                Assert.False(pair.Any(e => e.began) && pair.Any(e => !e.began), $"{pair.Key} began and ended in frame {frame.Key}");
    }

    private static void Slab(float x, float width)
    {
        // The position is part of the name so that the log can tell the two slabs apart; with
        // equal names their events would be mixed in one group.
        var slab = new GameObject("slab " + x) { Layer = PhysicsScene.Layer("Platform") };
        // The slab is 1 thick and centred at -0.5, so its top is at height 0.
        slab.Transform.Position = new Vector3(x, -0.5f, 0f);
        slab.AddComponent<BoxCollider>(c => c.Size = new Vector3(width, 1f, 2f));
    }

    /// <summary>
    /// Stamps each event with the frame in which it was delivered, which is what the grouping in
    /// the test compares.
    /// </summary>
    private sealed class FrameLog : Behaviour, ICollisionListener
    {
        public List<(int frame, string other, bool began)> Events { get; } = [];
        public void OnCollisionEnter(Collision c) => Events.Add((Time.FrameCount, c.Collider.Name, true));
        public void OnCollisionExit(Collision c) => Events.Add((Time.FrameCount, c.Collider.Name, false));
    }

    private sealed class DeactivateOnTrigger : Behaviour, ITriggerListener
    {
        public GameObject? Target;
        public int Calls;

        public void OnTriggerEnter(Collider other)
        {
            Calls++;
            // Target has to be set when the component is added, as the trigger would otherwise
            // call on null.
            Target!.SetActive(false);
        }
    }
}
