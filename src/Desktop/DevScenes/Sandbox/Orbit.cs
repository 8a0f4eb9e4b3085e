/*
 * Sets the position outright from game time, circling once in four seconds by default wherever the
 * object was placed.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Circles the origin, bobbing up and down.</summary>
internal sealed class Orbit : Behaviour
{
    public float radius = 3.2f;
    public float height = 2.5f;
    public float degreesPerSecond = 90f;

    protected override void Update()
    {
        var angle = Time.GameTime * degreesPerSecond * Mathf.Deg2Rad;
        // The bob runs at twice the turning rate, between 1.7 and 3.3 high by default.
        Transform.Position = new Vector3(MathF.Cos(angle) * radius, height + MathF.Sin(angle * 2f) * 0.8f, MathF.Sin(angle) * radius);
    }
}
