/// <summary>
/// The coarse kind of a limb. Arms and hands count as <see cref="Leg"/> (they hold a fallen character up as
/// legs do); nothing is ever <see cref="Arm"/>.
/// </summary>
public enum LimbCategory
{
    None = 0,
    Body = 1,
    Arm = 2,
    Leg = 3,
}
