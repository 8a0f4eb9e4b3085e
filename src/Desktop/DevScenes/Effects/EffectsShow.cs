using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Sets off every effect of the effects scene at its spot, as the game does, every <see cref="Period"/> seconds.</summary>
internal sealed class EffectsShow : Behaviour
{
    public const float Period = 3f;

    /// <summary>The rocket's reach: the blast is shown at the size a player sees most.</summary>
    private const float BlastRadius = 3.5f;

    public Prefab? blast;
    public Prefab? blood;
    public Prefab? woodBreak;
    public Prefab? muzzle;
    public Prefab? dust;

    private float _clock = Period - 0.5f;

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        if (_clock < Period) return;
        _clock -= Period;
        if (blast?.Instantiate()?.GetComponent<ExplosionFX>() is { } fx)
        {
            fx.Transform.Position = new Vector3(0.3f, 1.6f, 2f);
            fx.radius = BlastRadius;
            fx.Begin();
        }
        Place(blood, new Vector3(-2.4f, 1.2f, -2f), default);
        Place(woodBreak, new Vector3(2.5f, 0.6f, -2f), default);
        Place(muzzle, new Vector3(1.2f, 0.9f, -4.6f), new Vector3(-20f, 40f, 0f));
        // The landing dust is played by whoever placed it, as the sandbox's boxes do.
        Place(dust, new Vector3(-1.6f, 0.05f, -4.4f), new Vector3(-90f, 0f, 0f))?.GetComponent<ParticleSystem>()?.Play();
    }

    private static GameObject? Place(Prefab? effect, Vector3 at, Vector3 angles)
    {
        if (effect?.Instantiate() is not { } go) return null;
        go.Transform.SetPositionAndRotation(at, Rotation.Euler(angles.X, angles.Y, angles.Z));
        return go;
    }
}
