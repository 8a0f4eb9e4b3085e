/*
 * Checks which bodies may meet and how jointed bodies are grouped. The tests run a scene for some
 * steps, then read either the event log of a box or the world's Assemblies, which are queried
 * after a step has taken in the new joints.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.PhysicsScenes;

public class CollisionFilterTests
{
    // The ground's bottom is at -1, so the world ends 50 below that.
    [Theory]
    [InlineData(5f, true)]
    [InlineData(-45f, true)]
    [InlineData(-60f, false)]
    public void Boxes_meet_above_the_bottom_of_the_world_and_pass_through_each_other_below_it(float height, bool meet)
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector3.Zero;
        scene.Ground();
        var moving = scene.Box(new Vector3(-2f, height, 0f), Vector3.One);
        var still = scene.Box(new Vector3(0f, height, 0f), Vector3.One);
        var log = moving.GameObject.AddComponent<EventLog>();
        scene.Steps(1);
        // The facing sides are 1 apart, so at 3 units a second the boxes would touch after about
        // 20 of the 60 steps.
        moving.Velocity = new Vector3(3f, 0f, 0f);

        scene.Steps(60);

        Assert.Equal(meet, log.Events.Contains("enter box"));
        Assert.Equal(meet, still.Velocity.X > 0.5f);
    }

    [Fact]
    public void Bodies_linked_by_a_chain_of_joints_are_one_assembly()
    {
        using var scene = new PhysicsScene();
        var chain = new List<Rigidbody>();
        for (var i = 0; i < 3; i++)
        {
            var link = scene.Box(new Vector3(i, 2f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            // The joint is configured before this link joins the list, so chain[^1] is still the
            // previous link.
            if (i > 0) link.GameObject.AddComponent<ConfigurableJoint>(j => j.ConnectedBody = chain[^1]);
            chain.Add(link);
        }
        var apart = scene.Box(new Vector3(5f, 2f, 0f), Vector3.One);
        scene.Steps(1);
        var assemblies = scene.World.Assemblies;

        // The end links share no joint; they belong together only through the middle one.
        Assert.True(assemblies.Together(chain[0], chain[2]));
        Assert.False(assemblies.Together(chain[0], apart));

        // Removing the middle link takes away the connection to both neighbours, so the grouping
        // must be worked out again.
        EngineObject.Destroy(chain[1].GameObject);
        scene.Steps(1);
        Assert.False(assemblies.Together(chain[0], chain[2]));
    }

    [Fact]
    public void The_library_says_when_it_sweeps()
    {
        using var scene = new PhysicsScene();
        scene.Steps(1);
        // The library keeps this to itself: a new version that drops it fails here, not in play.
        Assert.False(CollisionFilter.IsSweeping(scene.World.World));
    }
}
