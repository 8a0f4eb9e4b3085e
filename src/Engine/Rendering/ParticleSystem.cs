using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>The size it was born with; <see cref="Size"/> follows it along the size curve.</summary>
    public float StartSize;
    public float Size;

    /// <summary>Turn about the view axis, in radians, and how fast it turns.</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>The colour it was born with; <see cref="Color"/> is that times the colour over its life.</summary>
    public Color StartColor;
    public Color Color;
}

/// <summary>How a particle's colour meets what is behind it.</summary>
public enum ParticleBlend
{
    /// <summary>Covers by its alpha: smoke, dust, drops, chips.</summary>
    Alpha,

    /// <summary>Adds its light: flashes, fire, sparks.</summary>
    Additive,
}

/// <summary>The picture each particle is drawn with, facing the camera.</summary>
public enum ParticleShape
{
    /// <summary>A round glow fading from the middle: dust, flashes, sparks.</summary>
    Soft,

    /// <summary>A round drop with a crisp edge.</summary>
    Disc,

    /// <summary>A cartoon puff, lit from above: smoke and fireballs.</summary>
    Puff,

    /// <summary>A splinter with a darker grain line: wood chips, debris.</summary>
    Chip,

    /// <summary>A five-pointed star.</summary>
    Star,

    /// <summary>A thin ring: shock waves.</summary>
    Ring,
}

/// <summary>
/// Bursts of particles that fly out from the object, slow by drag, fall under gravity, and change colour and size
/// over their life. Simulated in the engine with its own seeded random numbers, so a run looks the same every time;
/// a range left unset draws no random number, so adding one to a system does not move another's particles.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = new Particle[16];
    private int _count;
    private RandomSource? _random;

    public float StartLifetime { get; set; } = 1f;

    /// <summary>When set, each particle lives between <see cref="StartLifetime"/> and this.</summary>
    public float? StartLifetimeMax { get; set; }

    public float StartSpeed { get; set; } = 5f;

    /// <summary>When set, each particle flies off between <see cref="StartSpeed"/> and this.</summary>
    public float? StartSpeedMax { get; set; }

    public float StartSize { get; set; } = 0.2f;

    /// <summary>When set, each particle is born between <see cref="StartSize"/> and this.</summary>
    public float? StartSizeMax { get; set; }

    public Color StartColor { get; set; } = Color.white;

    /// <summary>When set, each particle takes a colour between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax { get; set; }

    /// <summary>Multiplied with the start colour over each particle's life.</summary>
    public Gradient ColorOverLifetime { get; set; } = Gradients.Between(Color.white, Color.white.WithAlpha(0f));

    /// <summary>Multiplies the start size over each particle's life (0 to 1); none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>1 falls at the world's gravity, 0 floats, below 0 rises (smoke).</summary>
    public float GravityModifier { get; set; } = 1f;

    /// <summary>How fast particles lose speed: the share lost per second is about this much at small values (0 keeps it).</summary>
    public float Drag { get; set; }

    /// <summary>Particles of one <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Spread around the forward axis in degrees; 180 sends particles every way.</summary>
    public float SpreadAngle { get; set; } = 180f;

    /// <summary>Particles start up to this far out along the way they fly (0: all from the object's position).</summary>
    public float EmitRadius { get; set; }

    /// <summary>Each particle starts turned a random way (for shapes that are not round).</summary>
    public bool RandomRotation { get; set; }

    /// <summary>Each particle spins at up to this many degrees a second, either way.</summary>
    public float AngularSpeed { get; set; }

    /// <summary>Drawn this much longer along its flight per unit of speed (sparks, streaks); 0 keeps it square.</summary>
    public float SpeedStretch { get; set; }

    /// <summary>
    /// Multiplies the size, speed and emit radius of what it emits from now on, so one burst serves blasts of any
    /// reach (the sizes and speeds above are authored at 1).
    /// </summary>
    public float Scale { get; set; } = 1f;

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    public ParticleShape Shape { get; set; } = ParticleShape.Soft;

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

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    protected override void OnEnable() => GameObject.Runtime.GetSystem<RenderWorld>().Add(this);
    protected override void OnDisable() => GameObject.Runtime.GetSystem<RenderWorld>().Remove(this);
}
