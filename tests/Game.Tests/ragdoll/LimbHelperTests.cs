/*
 * Checks how LimbHelper maps limb types to bone names and back, how it sorts limbs into
 * categories, and which limbs count as grounding. The round trip takes its cases from the enum
 * itself, so a limb type added later is tested without editing this class. The inline tables then
 * pin exact spellings and the strings that must not parse. The calls under test are static and the
 * class holds no state, so the tests can run in any order.
 */
namespace Brawlmix.Game.Tests;

/// <summary>The naming rule between limb types and bone names, the categories and the grounding limbs.</summary>
public class LimbHelperTests
{
    public static TheoryData<LimbType> AllTypes() => [.. Enum.GetValues<LimbType>()];

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_type_comes_back_from_its_bone_name(LimbType type) =>
        Assert.Equal(type, LimbHelper.FromTransformName(LimbHelper.LimbTransformName(type)));

    [Theory]
    [InlineData(LimbType.LeftUpperArm, "L_upper_arm")]
    [InlineData(LimbType.UpperChest, "Upper_chest")]
    [InlineData(LimbType.RightFoot, "R_foot")]
    [InlineData(LimbType.Hip, "Hip")]
    [InlineData(LimbType.None, "None")]
    public void Bone_names_put_an_underscore_before_each_word_and_shorten_the_sides(LimbType type, string name) =>
        Assert.Equal(name, LimbHelper.LimbTransformName(type));

    /// <summary>
    /// Matching ignores case, as "head" shows, but needs the whole name. "5" and "Hip,Head" are
    /// here because Enum.TryParse would accept both, one as a number and one as a combined value,
    /// while a bone with such a name must give None.
    /// </summary>
    [Theory]
    [InlineData("L_upper_arm", LimbType.LeftUpperArm)]
    [InlineData("R_foot", LimbType.RightFoot)]
    [InlineData("Hip", LimbType.Hip)]
    [InlineData("head", LimbType.Head)]
    [InlineData("Hip_", LimbType.None)]
    [InlineData("Skeleton", LimbType.None)]
    [InlineData("Eye_L", LimbType.None)]
    [InlineData("HeadTrigger", LimbType.None)]
    [InlineData("5", LimbType.None)]
    [InlineData("Hip,Head", LimbType.None)]
    public void A_bone_name_gives_its_type_or_none(string name, LimbType type) => Assert.Equal(type, LimbHelper.FromTransformName(name));

    [Fact]
    public void Arms_and_hands_count_as_legs_and_the_spine_as_nothing()
    {
        Assert.Empty(LimbHelper.Types(LimbCategory.Arm));
        Assert.Equal([LimbType.None, LimbType.Spine], LimbHelper.Types(LimbCategory.None));
        Assert.Equal([LimbType.Hip, LimbType.Chest, LimbType.UpperChest, LimbType.Head], LimbHelper.Types(LimbCategory.Body));
        // The Leg category also holds the arm limbs, so code that asks for it gets everything from
        // LeftUpperLeg through RightHand, in that order.
        var legs = LimbHelper.Types(LimbCategory.Leg);
        Assert.Equal(12, legs.Length);
        Assert.Equal((LimbType.LeftUpperLeg, LimbType.RightHand), (legs[0], legs[^1]));
    }

    [Theory]
    [InlineData(LimbType.Hip, true)]
    [InlineData(LimbType.UpperChest, true)]
    [InlineData(LimbType.LeftHand, true)]
    [InlineData(LimbType.RightFoot, true)]
    [InlineData(LimbType.Head, false)]
    [InlineData(LimbType.Spine, false)]
    [InlineData(LimbType.None, false)]
    public void Everything_but_the_head_and_the_spine_holds_a_body_up(LimbType type, bool grounding) =>
        Assert.Equal(grounding, LimbHelper.IsGroundingLimb(type));
}
