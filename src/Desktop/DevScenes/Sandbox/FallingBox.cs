using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// A physics box of the sandbox: it tumbles down, puffs <see cref="dust"/> where it first lands hard, greys with
/// age (through its renderer's property block) and at last shrinks away, or is dropped at once when it fell off.
/// </summary>
internal sealed class FallingBox : Behaviour, ICollisionListener
{
    public Prefab? dust;

    private const float LifeSeconds = 6f;
    private const float ShrinkSeconds = 0.5f;
    private const float FallenHeight = -20f;
    private const float DustImpulse = 0.5f;

    private static readonly MaterialPropertyBlock Block = new();

    private float _age;
    private bool _landed;
    private Vector3 _scale;

    protected override void Start()
    {
        _scale = Transform.LocalScale;
        if (GetComponent<Rigidbody>() is { } body)
            body.AngularVelocity = new Vector3(Rng.Range(-3f, 3f), Rng.Range(-3f, 3f), Rng.Range(-3f, 3f));
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (Transform.Position.Y < FallenHeight)
        {
            Destroy(GameObject);
            return;
        }
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            Block.SetFloat(Material.GreyProperty, Mathf.Clamp01(_age / LifeSeconds) * 0.8f);
            renderer.SetPropertyBlock(Block);
        }
        if (_age < LifeSeconds) return;
        var shrink = Mathf.InverseLerp(LifeSeconds, LifeSeconds + ShrinkSeconds, _age);
        if (shrink >= 1f) Destroy(GameObject);
        else Transform.LocalScale = _scale * (1f - shrink);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (_landed || collision.Impulse.Length() < DustImpulse || collision.ContactCount == 0) return;
        _landed = true;
        if (dust?.Instantiate() is not { } puff) return;
        puff.Transform.Position = collision.Contacts[0].Point;
        puff.Transform.Rotation = Rotation.LookRotation(collision.Contacts[0].Normal);
        // Played once in place: a puff played as it woke would leave from where it was built.
        puff.GetComponent<ParticleSystem>()?.Play();
    }
}
