/*
 * Puts the character into stored poses and compares limb rotations before and after. Poses are
 * looked up in the poser, which has its own list beside a pose set shared with others. The
 * remaining tests check that the animation keeps the chosen pose, and that the body rests on its
 * root inside its trigger.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

/// <summary>Poses from the shipped pose set, and how the animation rests a posed body on its root.</summary>
public class DollPoseTests : DollTest
{
    /// <summary>
    /// Quaternions are values, so the array is a snapshot that later turns of the limbs do not
    /// alter.
    /// </summary>
    private static Quaternion[] Turns(DollController doll) => [.. doll.limbs.Select(l => l.Transform.LocalRotation)];

    [Fact]
    public void Setting_a_pose_that_is_not_stored_changes_nothing()
    {
        var doll = Doll(Vector3.Zero, DollPoser.Type.Sit);
        // Leaves Stand as the poser's own entry, so the request for Lay finds nothing to apply.
        doll.poser!.poses = [new DollPoser.Pose { type = DollPoser.Type.Stand }];
        var before = Turns(doll);

        doll.poser.SetPose(DollPoser.Type.Lay);

        Assert.Equal(before, Turns(doll));
    }

    [Fact]
    public void A_pose_turns_the_limbs_it_names_and_leaves_the_others()
    {
        var doll = Doll(Vector3.Zero);
        var hip = Limb(doll, LimbType.Hip).Transform.LocalRotation;
        var pose = doll.poser!.Find(DollPoser.Type.Sit)!;

        doll.poser.SetPose(DollPoser.Type.Sit);

        foreach (var data in pose.datas)
        {
            var turned = Limb(doll, data.limb).Transform.LocalRotation;
            // Compared by angle because a quaternion and its negation are the same turn but differ
            // number by number.
            Assert.True(Rotation.Angle(turned, Rotation.Euler(data.localEuler)) < 0.01f, $"{data.limb}");
        }
        // Confirms that the pose does not name the hip, without which the unchanged hip below
        // would prove nothing.
        Assert.DoesNotContain(pose.datas, d => d.limb == LimbType.Hip);
        Assert.Equal(hip, Limb(doll, LimbType.Hip).Transform.LocalRotation);
    }

    [Theory]
    [InlineData(DollPoser.Type.Stand)]
    [InlineData(DollPoser.Type.Sit)]
    [InlineData(DollPoser.Type.Lay)]
    public void Set_up_in_any_pose_the_body_rests_on_its_root_with_the_standing_trigger_round_it(DollPoser.Type pose)
    {
        Ground(2f);
        var doll = Doll(new Vector3(1f, 2f, 3f), pose);
        Step(3);

        // Zero is expected although the ground is at height 2, so the lowest point is measured
        // from the character's root and not in world space.
        Assert.Equal(0f, DollShape.LowestPoint(doll), 3);
        var trigger = doll.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger && trigger.Enabled);
        var box = trigger.Bounds;
        foreach (var limb in doll.limbs.Where(l => l.limbType != LimbType.Head))
            Assert.True(box.Contains(limb.col!.Bounds.Center), $"{limb.limbType} at {limb.col.Bounds.Center} inside the body's trigger {box.Min} {box.Max}");
        Assert.False(box.Contains(Limb(doll, LimbType.Head).col!.Bounds.Center), "the head has its own trigger");
    }

    [Fact]
    public void The_standing_state_holds_the_start_pose_frame_after_frame()
    {
        // Sitting differs from standing, so an animation that fell back to the standing pose would
        // be noticed.
        var doll = Doll(Vector3.Zero, DollPoser.Type.Sit);
        var posed = Turns(doll);

        Step(90);

        var now = Turns(doll);
        for (var i = 0; i < now.Length; i++) Assert.True(Rotation.Angle(posed[i], now[i]) < 0.01f, $"{doll.limbs[i].limbType}: {posed[i]} then {now[i]}");
    }

    [Fact]
    public void Storing_the_current_turns_makes_a_pose_of_every_limb_without_touching_the_shared_set()
    {
        var doll = Doll(Vector3.Zero);
        var shared = doll.poser!.poseSet!.poses.Count;
        Limb(doll, LimbType.Head).Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);

        doll.poser.SetCurrentToPose(DollPoser.Type.TPose);

        // The shared set has a TPose as well, so Find must prefer the entry just stored over the
        // shared one.
        var pose = doll.poser.Find(DollPoser.Type.TPose)!;
        Assert.Equal(doll.limbs.Select(l => l.limbType), pose.datas.Select(d => d.limb));
        Assert.Equal(30f, pose.datas.Single(d => d.limb == LimbType.Head).localEuler.Y, 3);
        Assert.Equal(shared, doll.poser.poseSet.poses.Count);
        // The count alone would miss a shared pose overwritten in place, so its head turn is
        // checked too.
        Assert.NotEqual(30f, doll.poser.poseSet.poses.Single(p => p.type == DollPoser.Type.TPose).datas.Find(d => d.limb == LimbType.Head).localEuler.Y);
    }
}
