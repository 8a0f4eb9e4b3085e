/*
 * Moves one box by hand, asking no collider: the surface is taken as the plane Y = 0. Update
 * integrates the fall until Land sets _landed, then counts the rest and shrinks the box until it
 * is destroyed. Both phases use the scale Start stored.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// A box that tumbles down under gravity, lands on the platform with a puff of dust, rests a while and
/// shrinks away. (A stand-in for rigid bodies in the sandbox.)
/// </summary>
internal sealed class FallingBox : Behaviour
{
    private const float Gravity = 9.81f;
    private const float RestSeconds = 4f;
    private const float ShrinkSeconds = 0.5f;

    private Vector3 _velocity;
    private Vector3 _spin;
    private bool _landed;
    private float _rested;
    private Vector3 _scale;

    protected override void Start()
    {
        _spin = new Vector3(Rng.Range(-120f, 120f), Rng.Range(-120f, 120f), 0f);
        _scale = Transform.LocalScale;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (!_landed)
        {
            _velocity.Y -= Gravity * dt;
            Transform.Position += _velocity * dt;
            Transform.Rotate(_spin * dt);
            // Half the height of a mesh one unit tall and centred on its origin: a Y scale of 0.5
            // lands at 0.25, whatever the tilt.
            var floor = _scale.Y / 2f;
            if (Transform.Position.Y <= floor) Land(floor);
            return;
        }
        _rested += dt;
        var shrink = Mathf.InverseLerp(RestSeconds, RestSeconds + ShrinkSeconds, _rested);
        // Scaled from the stored size, so factors don't compound across frames: 4.25 s rested
        // gives shrink 0.5, half size.
        Transform.LocalScale = _scale * (1f - shrink);
        if (shrink >= 1f) Destroy(GameObject);
    }

    private void Land(float floor)
    {
        _landed = true;
        var p = Transform.Position;
        // The last step can overshoot the surface, so the height is set exactly; keeping only the
        // yaw lays the box flat.
        Transform.Position = new Vector3(p.X, floor, p.Z);
        Transform.Rotation = Rotation.Euler(0f, Transform.EulerAngles.Y, 0f);
        var dust = new GameObject("Dust");
        dust.Transform.Position = new Vector3(p.X, 0.05f, p.Z);
        dust.Transform.Rotation = Rotation.Euler(-90f, 0f, 0f);
        dust.AddComponent<ParticleSystem>(s =>
        {
            s.BurstCount = 12;
            s.StartLifetime = 0.6f;
            s.StartSpeed = 2.5f;
            s.StartSize = 0.18f;
            s.GravityModifier = 0.5f;
            s.SpreadAngle = 70f;
            s.StartColor = new Color(0.95f, 0.92f, 0.85f);
            s.PlayOnAwake = true;
        });
        // Outlasts the 0.6 s particles.
        dust.AddComponent<DestroyAfter>(d => d.seconds = 1f);
    }
}
