using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Turns its object about its own axes while enabled: <see cref="Direction"/> × <see cref="Speed"/> × 100
/// degrees a second (a loading ring, a holo decoration, the sunburst behind a result). Real time by default,
/// so slow motion does not slow the interface.
/// </summary>
public sealed class Spinner : Behaviour
{
    public Vector3 Direction { get; set; } = Vector3.UnitZ;

    public float Speed { get; set; } = 1f;

    public bool RealTime { get; set; } = true;

    protected override void Update()
    {
        var dt = RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f || Speed == 0f) return;
        Transform.LocalRotation *= Rotation.Euler(Direction * (Speed * 100f * dt));
    }
}
