using Brawlmix.Engine;

/// <summary>
/// Plays every particle system of an effect once, as it starts: after whoever made it has put it in place
/// (a burst played as the effect wakes would leave from where it was built).
/// </summary>
public sealed class BurstOnStart : Behaviour
{
    protected override void Start()
    {
        foreach (var particles in GetComponentsInChildren<ParticleSystem>()) particles.Play();
    }
}
