using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The named poses of a character (limb turns by limb type), so one body can stand, sit or lie in a level.
/// The poses come from <see cref="poseSet"/>, a data asset shared by characters, unless the poser lists its own.
/// </summary>
public class DollPoser : Behaviour
{
    public enum Type
    {
        TPose = 0,
        Stand = 1,
        Sit = 2,
        Lay = 3,
    }

    /// <summary>One limb's turn in a pose: local Euler angles in degrees.</summary>
    public struct PoseData
    {
        public LimbType limb;
        public Vector3 localEuler;
    }

    public sealed class Pose
    {
        public Type type;
        public List<PoseData> datas = [];
    }

    public DollController? controller;
    public List<Pose> poses = [];
    public DollPoseSet? poseSet;

    /// <summary>The poses in use: the poser's own, else its set's.</summary>
    private List<Pose> Poses => poses.Count == 0 && poseSet is not null ? poseSet.poses : poses;

    public Pose? Find(Type type) => Poses.Find(p => p.type == type);

    /// <summary>Turns every limb the pose names; the others keep their turn. A pose that is not there changes nothing.</summary>
    public void SetPose(Type type)
    {
        if (controller is null || Find(type) is not { } pose) return;
        foreach (var limb in controller.limbs)
        {
            var index = pose.datas.FindIndex(d => d.limb == limb.limbType);
            if (index >= 0) limb.Transform.LocalEulerAngles = pose.datas[index].localEuler;
        }
    }

    /// <summary>Authoring: stores the limbs' current turns as the pose of that type, making the pose if needed.</summary>
    public void SetCurrentToPose(Type type)
    {
        if (controller is null) return;
        // Authoring writes into this poser's own list, never into the shared set.
        if (poses.Count == 0 && poseSet is not null) poses = [.. poseSet.poses.Select(p => new Pose { type = p.type, datas = [.. p.datas] })];
        var pose = Find(type);
        if (pose is null) poses.Add(pose = new Pose { type = type });
        pose.datas = [.. controller.limbs.Select(l => new PoseData { limb = l.limbType, localEuler = l.Transform.LocalEulerAngles })];
    }
}

/// <summary>Poses shared by several characters.</summary>
public class DollPoseSet : DataAsset
{
    public List<DollPoser.Pose> poses = [];
}
