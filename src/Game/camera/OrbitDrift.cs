using Brawlmix.Engine;

/// <summary>Turns an orbit camera slowly round its anchor while nobody drags it, so a menu's backdrop feels alive.</summary>
public sealed class OrbitDrift : Behaviour
{
    public CameraController2? orbit;

    /// <summary>Degrees of yaw a second (negative turns the other way).</summary>
    public float degreesPerSecond = 6f;

    protected override void LateUpdate()
    {
        if (orbit is null || orbit.manualControl || orbit.LastMousePosition is not null) return;
        orbit.Apply(orbit.Pitch, orbit.Yaw + degreesPerSecond * Time.UnscaledDeltaTime, orbit.Distance);
    }
}
