/*
 * Follows collision news from the simulation to the components that listen for it. Tests attach an
 * EventLog or a small listener of their own, run some steps and then read what was heard:
 * impulses, the order of begin and end, child colliders, and objects destroyed or changed during
 * contact. Listeners on one object are called in the order they were added, which the destruction
 * test relies on.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.PhysicsScenes;

public class ContactTests
{
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(2f, 12f)]
    [InlineData(0.5f, 40f)]
    public void A_ball_stopped_dead_reports_an_impulse_of_mass_times_speed(float mass, float speed)
    {
        using var scene = new PhysicsScene();
        // Without gravity the ball arrives at exactly the speed it was given, so the expected
        // impulse is simply mass times speed.
        scene.Physics().Gravity = Vector3.Zero;
        var wall = scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 1f, 0f), mass: mass);
        var log = ball.GameObject.AddComponent<EventLog>();
        var wallLog = wall.GameObject.AddComponent<EventLog>();
        scene.Steps(1);
        ball.Velocity = new Vector3(0f, -speed, 0f);

        scene.Steps(60);

        var hit = Assert.Single(log.Enters);
        Assert.Same(wall, hit.Collider);
        // The ground has a collider but no rigidbody, so the news can name only the collider.
        Assert.Null(hit.Rigidbody);
        // A ball of mass 2 at speed 12 must report 24, give or take 1.2.
        Assert.Equal(mass * speed, hit.Impulse.Length(), mass * speed * 0.05f);
        Assert.True(hit.Impulse.Y > 0f, "the impulse on the ball points up, away from the ground");
        // The relative velocity is the other side's minus the ball's own: 0 - (-speed) is
        // positive.
        Assert.Equal(speed, hit.RelativeVelocity.Y, speed * 0.05f);
        Assert.NotEmpty(hit.Contacts);
        Assert.All(hit.Contacts, c => Assert.True(c.Normal.Y > 0.99f));
        Assert.All(hit.Contacts, c => Assert.Equal(0f, c.Point.Y, 0.05f));
        // The ground hears of the same hit from its own side: it is told of the ball, and the
        // impulse has the opposite sign.
        var seenByWall = Assert.Single(wallLog.Enters);
        Assert.Same(ball.GetComponent<Collider>(), seenByWall.Collider);
        Assert.Same(ball, seenByWall.Rigidbody);
        Assert.True(seenByWall.Impulse.Y < 0f);
    }

    [Fact]
    public void Begin_and_end_arrive_in_order_for_a_bounce()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        // Maximum takes the larger bounciness of the two surfaces, so the ball's own material
        // can't dampen the bounce.
        ground.SharedMaterial = new PhysicsMaterial { bounciness = 1f, bounceCombine = PhysicsMaterialCombine.Maximum };
        var ball = scene.Ball(new Vector3(0f, 2f, 0f));
        var log = ball.GameObject.AddComponent<EventLog>();

        scene.Steps(90);

        Assert.True(log.Events.Count >= 2);
        Assert.Equal("enter ground", log.Events[0]);
        Assert.Equal("exit ground", log.Events[1]);
        // Even places must be begins and odd ones ends; two begins in a row would mean a parting
        // was lost.
        for (var i = 0; i < log.Events.Count; i++)
            Assert.Equal(i % 2 == 0 ? "enter ground" : "exit ground", log.Events[i]);
    }

    /// <summary>The news is lent for the callback and used again, so a ball dropped again and again makes no garbage.</summary>
    [Fact]
    public void A_ball_dropped_again_and_again_hears_of_every_landing_without_allocating()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 2f, 0f));
        var counter = ball.GameObject.AddComponent<ContactCounter>();
        void Drops(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Putting the ball back and stopping it makes each drop alike; without the second
                // line it would keep its speed from the last bounce.
                ball.Transform.Position = new Vector3(0f, 2f, 0f);
                ball.Velocity = Vector3.Zero;
                scene.Steps(60);
            }
        }
        long Allocated()
        {
            // This counter covers the current thread only, so allocations by other threads don't
            // disturb the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Drops(4);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Warm-up: first-time costs such as compiling methods and growing lists are paid before
        // measuring starts.
        Drops(2);

        // The physics library now and then grows a table of its own (about one round in a hundred, at the same
        // points of a long run); garbage of ours would come with every landing, so it would show in every round.
        var fewest = Enumerable.Range(0, 3).Min(_ => Allocated());

        // There are 2 + 3 × 4 = 14 drops, so 18 landings can only be reached if bounces are heard
        // as well. One parting fewer is allowed because the ball may still be touching at the end.
        Assert.True(counter.Enters >= 18 && counter.Exits >= 17, $"{counter.Enters} landings, {counter.Exits} partings heard");
        Assert.Equal(0, fewest);
    }

    private sealed class ContactCounter : Behaviour, ICollisionListener
    {
        public int Enters, Exits;

        public void OnCollisionEnter(Collision collision)
        {
            // Counts only news that carries contact points, so reused news that arrived empty
            // would make the landing count fall short.
            if (collision.ContactCount > 0) Enters++;
        }

        public void OnCollisionExit(Collision collision) => Exits++;
    }

    [Fact]
    public void Contacts_reach_the_body_object_from_colliders_on_children()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var root = new GameObject("doll") { Layer = PhysicsScene.Layer("Objects") };
        root.Transform.Position = new Vector3(0f, 1f, 0f);
        var child = new GameObject("limb") { Layer = PhysicsScene.Layer("Objects") };
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        child.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f, 0.4f, 0.4f));
        // The body is added after the child's collider exists, so that collider has to be taken
        // over by a body that arrives later. The root has no collider of its own.
        var body = root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<EventLog>();
        var childLog = child.AddComponent<EventLog>();

        scene.Steps(60);

        Assert.Same(body, child.GetComponent<Collider>()!.AttachedRigidbody);
        // One contact reaches both the object with the body and the child whose collider touched,
        // once each.
        Assert.Equal(["enter ground"], rootLog.Events);
        Assert.Equal(["enter ground"], childLog.Events);
        // The limb is 0.4 high, so at rest its centre is 0.2 above the ground.
        Assert.Equal(0.2f, child.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Objects_destroyed_in_a_contact_callback_hear_nothing_more()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 1f, 0f));
        // Must be added before the log: it is called first and destroys the object while the log
        // is still waiting for the same contact.
        var killer = ball.GameObject.AddComponent<DestroyOnContact>();
        var log = ball.GameObject.AddComponent<EventLog>();

        scene.Steps(60);

        Assert.Equal(1, killer.Calls);
        Assert.Empty(log.Events);
        Assert.False(ball.GameObject.Exists());
    }

    private sealed class DestroyOnContact : Behaviour, ICollisionListener
    {
        public int Calls;

        public void OnCollisionEnter(Collision collision)
        {
            Calls++;
            // DestroyImmediate takes effect inside the callback, in the middle of delivery, so the
            // remaining listeners have to be checked again before they are called.
            EngineObject.DestroyImmediate(GameObject);
        }
    }

    /// <summary>
    /// A body resting on the static ground that is made kinematic (a character getting up), loses its collider
    /// or goes away leaves nothing behind: every box that lands on that ground afterwards is reported.
    /// </summary>
    [Theory]
    [InlineData("kinematic")]
    [InlineData("collider off")]
    [InlineData("destroyed")]
    public void What_leaves_the_ground_takes_its_contact_with_it(string how)
    {
        using var scene = new PhysicsScene();
        var groundLog = scene.Ground().GameObject.AddComponent<EventLog>();
        var first = scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        scene.Steps(30);
        switch (how)
        {
            case "kinematic": first.IsKinematic = true; break;
            case "collider off": first.GetComponent<BoxCollider>()!.Enabled = false; break;
            default: EngineObject.DestroyImmediate(first.GameObject); break;
        }
        scene.Steps(30);
        // Drops what the first box caused, both its landing and its leaving, so that only the
        // later boxes are counted.
        groundLog.Events.Clear();

        for (var i = 0; i < 5; i++)
        {
            // The boxes land at x = 2, 3.5, 5, 6.5 and 8. The gaps of 0.5 keep them off each other
            // and off the first box, so each makes its own contact with the ground.
            scene.Box(new Vector3(2f + 1.5f * i, 2f, 0f), Vector3.One);
            scene.Steps(60);
        }

        Assert.Equal(5, groundLog.Events.Count(e => e == "enter box"));
    }
}

/// <summary>
/// Lets the tests in this namespace write scene.Physics() for the scene's World; it returns the
/// same object and creates nothing.
/// </summary>
internal static class SceneExtensions
{
    public static PhysicsWorld Physics(this PhysicsScene scene) => scene.World;
}
