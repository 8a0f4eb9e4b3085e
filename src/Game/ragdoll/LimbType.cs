/// <summary>What a bone of a character is. The bone names come from these names (see <see cref="LimbHelper"/>).</summary>
public enum LimbType
{
    None = 0,
    Hip = 1,
    Spine = 2,
    Chest = 3,
    UpperChest = 4,
    Head = 5,
    LeftUpperLeg = 6,
    LeftLowerLeg = 7,
    LeftFoot = 8,
    RightUpperLeg = 9,
    RightLowerLeg = 10,
    RightFoot = 11,
    LeftUpperArm = 12,
    LeftLowerArm = 13,
    LeftHand = 14,
    RightUpperArm = 15,
    RightLowerArm = 16,
    RightHand = 17,
}
