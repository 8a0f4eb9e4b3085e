using Brawlmix.Engine;

/// <summary>Turns its object about the vertical at a steady pace (the spin arrow).</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 40f;

    protected override void Update() =>
        Transform.Rotate(new System.Numerics.Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f), Space.Self);
}
