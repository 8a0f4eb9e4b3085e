/// <summary>
/// A blast's strength: the push given to every body in reach (an acceleration, so heavy and light bodies fly
/// alike), how far it reaches, and how much it throws bodies upward as well as away.
/// </summary>
public sealed class ExplosionData
{
    public float power = 5f;
    public float radius = 5f;
    public float upwardsModifier;
}
