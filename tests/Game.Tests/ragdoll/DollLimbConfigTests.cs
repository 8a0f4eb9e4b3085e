/*
 * Checks which muscle settings a limb type gets and how muscle values are combined. Lookups are
 * compared by reference, so a copy with equal numbers would not pass. The arithmetic is compared
 * through spring and damp pairs.
 */
namespace Brawlmix.Game.Tests;

/// <summary>Per-limb muscle settings and the muscle arithmetic.</summary>
public class DollLimbConfigTests
{
    [Fact]
    public void A_limb_type_takes_the_first_override_that_lists_it_else_the_base_settings()
    {
        var a = new DollLimbConfig { looseningImpulse = 1 };
        var b = new DollLimbConfig { looseningImpulse = 2 };
        var config = new DollLimbConfig
        {
            overridings = [new() { types = [LimbType.Head], config = a }, new() { types = [LimbType.Head, LimbType.Chest], config = b }, new()],
        };

        Assert.Same(a, config[LimbType.Head]);
        Assert.Same(b, config[LimbType.Chest]);
        Assert.Same(config, config[LimbType.Hip]);
    }

    [Fact]
    public void An_override_without_settings_gives_the_base_settings_and_its_own_overrides_are_not_read()
    {
        // Carries a Chest override of its own; if lookups went on into it, Chest would give the
        // inner settings instead of this object.
        var nested = new DollLimbConfig { overridings = [new() { types = [LimbType.Chest], config = new DollLimbConfig() }] };
        var config = new DollLimbConfig
        {
            overridings = [new() { types = [LimbType.Head], config = null }, new() { types = [LimbType.Chest], config = nested }],
        };

        Assert.Same(config, config[LimbType.Head]);
        Assert.Same(nested, config[LimbType.Chest]);
        Assert.False(new LimbConfigOverride().HasType(LimbType.Head));
    }

    [Fact]
    public void Muscles_scale_multiply_part_by_part_and_blend_within_their_ends()
    {
        var soft = new LimbMuscle(10f, 1f);
        var hard = new LimbMuscle(30f, 5f);

        Assert.Equal((20f, 2f), Parts(soft * 2f));
        // Multiplying works on each part: 10 * 30 = 300 and 1 * 5 = 5.
        Assert.Equal((300f, 5f), Parts(soft * hard));
        Assert.Equal((20f, 3f), Parts(LimbMuscle.Lerp(soft, hard, 0.5f)));
        // Factors beyond 0 to 1 are clamped, so 7 gives the hard end and -1 the soft end.
        Assert.Equal((30f, 5f), Parts(LimbMuscle.Lerp(soft, hard, 7f)));
        Assert.Equal((10f, 1f), Parts(LimbMuscle.Lerp(soft, hard, -1f)));
    }

    private static (float, float) Parts(LimbMuscle m) => (m.muscleSpring, m.muscleDamp);
}
