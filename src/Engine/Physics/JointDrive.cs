namespace Brawlmix.Engine;

/// <summary>
/// A joint's muscle: a spring pulling toward the target rotation, a damper resisting turning, and a cap on the
/// torque they may use together. A spring and damper of 0 leave the joint limp.
/// </summary>
public record struct JointDrive(float PositionSpring, float PositionDamper, float MaximumForce)
{
    public static readonly JointDrive Limp = new(0f, 0f, float.MaxValue);

    public readonly bool IsLimp => PositionSpring <= 0f && PositionDamper <= 0f;
}
