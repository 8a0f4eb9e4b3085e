/*
 * Reads the spring of the joints' drives to tell whether a muscle is stiff or loose. One test
 * looks at the values straight after setup, the other steps through the stiffening delay. Expected
 * values come from the shipped settings, so retuning them does not break the tests.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

/// <summary>Stiffening and loosening the shipped character's muscles, at once and after a delay.</summary>
public class DollMuscleTests : DollTest
{
    private static float Spring(DollLimb limb) => limb.joint!.SlerpDrive.PositionSpring;

    [Fact]
    public void Set_up_every_joint_takes_its_stiff_muscle_times_the_multiplier_with_no_cap_on_its_strength()
    {
        var doll = Templates.Instantiate(DollTemplate)!.GetComponent<DollController>()!;
        // Set before Setup, which is when the multiplier is applied; the Doll helper would already
        // have run it.
        doll.stiffnessMultiplier = new LimbMuscle(2f, 0.5f);

        doll.Setup();

        Assert.All(doll.limbs, l =>
        {
            var stiff = doll.baseConfig![l].stiff;
            Assert.Equal((stiff.muscleSpring * 2f, stiff.muscleDamp * 0.5f, float.MaxValue),
                (l.joint!.SlerpDrive.PositionSpring, l.joint.SlerpDrive.PositionDamper, l.joint.SlerpDrive.MaximumForce));
        });
    }

    [Fact]
    public void A_delayed_stiffening_waits_its_delay_and_loosening_calls_it_off()
    {
        Ground();
        var doll = Doll(Vector3.Zero);
        var arm = Limb(doll, LimbType.LeftUpperArm);
        var config = doll.baseConfig!;
        doll.LoosenLimb(arm, true);

        doll.TryStiffen(arm, needGrounded: false);
        // Stops 0.2 seconds short of the delay, and the next 0.4 seconds end 0.2 past it, so the
        // change is caught from both sides.
        StepSeconds(config[arm].stiffeningDelay - 0.2f);
        Assert.Equal(config[arm].lose.muscleSpring, Spring(arm));
        StepSeconds(0.4f);
        Assert.Equal(config[arm].stiff.muscleSpring, Spring(arm));
        Assert.Equal(config[LimbType.LeftHand].stiff.muscleSpring, Spring(Limb(doll, LimbType.LeftHand)));

        doll.LoosenLimb(arm, true);
        doll.TryStiffen(arm, needGrounded: false);
        StepSeconds(0.5f);
        doll.LoosenLimb(arm, false);
        // By now the full delay plus half a second has passed since the request, so a stiffening
        // that was still pending would have shown.
        StepSeconds(config[arm].stiffeningDelay);
        Assert.Equal(config[arm].lose.muscleSpring, Spring(arm));
    }
}
