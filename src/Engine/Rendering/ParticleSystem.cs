using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}

/// <summary>
/// Bursts of particles that fly out from the object, fall under gravity and change colour over their life.
/// Simulated in the engine with its own seeded random numbers, so a run looks the same every time.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = new Particle[16];
    private int _count;
    private RandomSource? _random;

    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.white;

    /// <summary>Multiplied with the start colour over each particle's life.</summary>
    public Gradient ColorOverLifetime { get; set; } = Gradients.Between(Color.white, Color.white.WithAlpha(0f));

    /// <summary>1 falls at the world's gravity, 0 floats.</summary>
    public float GravityModifier { get; set; } = 1f;

    /// <summary>Particles of one <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Spread around the forward axis in degrees; 180 sends particles every way.</summary>
    public float SpreadAngle { get; set; } = 180f;

    /// <summary>Burst once when the object wakes.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Seed of this system's random numbers; 0 takes one from the engine's when first needed.</summary>
    public int RandomSeed { get; set; }

    public int ParticleCount => _count;

    public bool IsAlive => _count > 0;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play() => Emit(BurstCount);

    /// <summary>Stops and removes every particle.</summary>
    public void Clear() => _count = 0;

    public void Emit(int count)
    {
        _random ??= new RandomSource(RandomSeed != 0 ? RandomSeed : GameObject.Runtime.Random.Range(1, int.MaxValue));
        if (_count + count > _particles.Length) Array.Resize(ref _particles, Math.Max(_count + count, _particles.Length * 2));
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count; i++)
        {
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(RandomDirection(_random), rotation) * StartSpeed,
                Lifetime = StartLifetime,
                Size = StartSize,
                Color = StartColor * ColorOverLifetime.Evaluate(0f),
            };
        }
    }

    /// <summary>A direction within <see cref="SpreadAngle"/> of +Z, evenly spread over that cap of the sphere.</summary>
    private Vector3 RandomDirection(RandomSource random)
    {
        var cosSpread = MathF.Cos(Mathf.Clamp(SpreadAngle, 0f, 180f) * Mathf.Deg2Rad);
        var z = Mathf.Lerp(1f, cosSpread, random.Value);
        var azimuth = random.Range(0f, 2f * MathF.PI);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(azimuth), r * MathF.Sin(azimuth), z);
    }

    /// <summary>Advances every particle by <paramref name="deltaTime"/> seconds and drops the expired ones.</summary>
    public void Simulate(float deltaTime)
    {
        var fall = new Vector3(0f, -Gravity * GravityModifier * deltaTime, 0f);
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var p = _particles[read];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += fall;
            p.Position += p.Velocity * deltaTime;
            p.Color = StartColor * ColorOverLifetime.Evaluate(p.Age / p.Lifetime);
            _particles[write++] = p;
        }
        _count = write;
    }

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    protected override void OnEnable() => GameObject.Runtime.GetSystem<RenderWorld>().Add(this);
    protected override void OnDisable() => GameObject.Runtime.GetSystem<RenderWorld>().Remove(this);
}
