using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>What the level object round a character does with a blast that reaches it: the character dies, by the rocket.</summary>
internal sealed class DevLevelObject : Behaviour, IExplosionListener
{
    public void OnExplosion(Vector3 position, ExplosionData explosionData) => GetComponent<DollController>()?.SetDead(Vector3.Zero, true);
}
