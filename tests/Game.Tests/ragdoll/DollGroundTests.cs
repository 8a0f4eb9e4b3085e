/*
 * Covers when a limb counts as standing on something and what the character does when that support
 * is lost. The first tests drop a single foot onto one slab and read its grounded state. The later
 * ones take the floor from under a whole character, by destroying it or moving it down, and step
 * the world until the body has loosened or stood up again. Frames are counted at 60 a second.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

/// <summary>What counts as ground under a limb, losing the support, the last ground going, and getting up.</summary>
public class DollGroundTests : DollTest
{
    /// <summary>A foot-sized limb of no character, dropped onto whatever is below it.</summary>
    private static DollLimb LoneFoot(Vector3 at)
    {
        var go = new GameObject("foot") { Layer = Layers.NameToLayer("Characters") };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.1f, 0.08f, 0.25f));
        go.AddComponent<Rigidbody>();
        var limb = go.AddComponent<DollLimb>(l => l.limbType = LimbType.LeftFoot);
        // Setup comes last, once the collider and the body that the limb works with are on the
        // object.
        limb.Setup();
        return limb;
    }

    [Theory]
    [InlineData("Platform", false, true)]
    [InlineData("Objects", false, true)]
    [InlineData("Characters", false, false)]
    [InlineData("Balls", false, false)]
    [InlineData("Platform", true, false)]
    public void A_limb_stands_on_solid_still_layers_only(string layer, bool trigger, bool grounded)
    {
        // A second slab five units lower, beneath the one under test.
        Ground(-5f);
        var floor = Ground(0f, size: 2f, layer: layer);
        floor.GetComponent<BoxCollider>()!.IsTrigger = trigger;
        // The foot is 0.08 high, so its underside starts 0.06 above the slab and it has to fall
        // before it can touch.
        var foot = LoneFoot(new Vector3(0f, 0.1f, 0f));

        Step(30);

        Assert.Equal(grounded, foot.IsGrounded);
    }

    [Fact]
    public void A_collider_destroyed_under_a_limb_is_no_ground_although_no_contact_end_came()
    {
        var floor = Ground(0f, size: 2f, layer: "Objects");
        var foot = LoneFoot(new Vector3(0f, 0.1f, 0f));
        Step(30);
        Assert.True(foot.IsGrounded);

        EngineObject.DestroyImmediate(floor);

        // Read without a step in between, so no physics callback can have removed the contact. The
        // limb has to notice by itself that the collider is gone.
        Assert.False(foot.IsGrounded);
    }

    [Fact]
    public void Losing_the_support_under_the_root_puts_the_character_into_physics_and_the_test_rests_until_it_stands_again()
    {
        Ground();
        // The support's top is at 0.3 and the island's at 0, so the character has a short fall
        // once the support is destroyed.
        var support = Ground(0.3f, size: 2f, layer: "Objects");
        var doll = Doll(new Vector3(0f, 0.3f, 0f));
        var walker = doll.GameObject.AddComponent<ObjectMoving>(w => w.MovingData = new ObjectMovingData { positions = [new Vector3(0f, 0.3f, 5f)] });
        walker.Action();
        Step(5);

        EngineObject.DestroyImmediate(support);
        Step();

        Assert.True(doll.IsLoosening);
        Assert.False(doll.Animator!.Enabled);
        // One step is enough to hand every limb over from the animation to physics.
        Assert.True(doll.limbs.All(l => !l.rb!.IsKinematic && l.rb.UseGravity && l.col!.Enabled));
        Assert.False(walker.Walk!.IsActive, "the walk is over");
        Step(30);
        Assert.True(doll.IsLoosening);
    }

    [Fact]
    public void When_the_last_ground_goes_the_whole_body_goes_limp_and_gets_up_no_sooner_than_a_second_later()
    {
        Ground();
        var doll = Doll(Vector3.Zero);
        doll.DisableMoving();
        Step(10);
        var config = doll.baseConfig!;
        Assert.True(doll.CheckGrounded());

        // The island drops away from under the feet.
        foreach (var collider in Runtime.FindObjectsOfType<BoxCollider>().Where(c => c.GameObject.Name == "ground"))
            collider.Transform.Position += new Vector3(0f, -0.4f, 0f);
        // Both stay at -1 until the event is seen. The loop gives up after six seconds, so a
        // character that never gets up fails the assertions instead of hanging the test.
        var letGo = -1;
        var stood = -1;
        for (var frame = 0; frame < 6 * 60 && stood < 0; frame++)
        {
            Step();
            // The spring is compared exactly because it is assigned from the settings, not
            // computed step by step. The first limb turning kinematic again marks that the
            // animation has taken over.
            if (letGo < 0 && doll.limbs.All(l => l.joint!.SlerpDrive.PositionSpring == config[l].lose.muscleSpring)) letGo = frame;
            if (doll.firstLimb!.rb!.IsKinematic) stood = frame;
        }

        Assert.True(letGo >= 0, "the whole body was loosened");
        // Sixty frames make one second. Standing up without having been let go also fails, since
        // letGo would still be -1.
        Assert.True(stood - letGo >= 60, $"loosened at frame {letGo}, up at frame {stood}");
        Assert.True(doll.limbs.All(l => !l.IsGrounded), "switched-off colliders leave no ground behind");
        // It stands on the ground it got up from.
        Assert.Equal(-0.4f, doll.Transform.Position.Y, 2);
    }
}
