using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>Birth and life of the particles.</summary>
public sealed partial class ParticleSystem
{
    public void Emit(int count)
    {
        if (count <= 0) return;
        _random ??= new RandomSource(RandomSeed != 0 ? RandomSeed : GameObject.Runtime.Random.Range(1, int.MaxValue));
        if (_count + count > _particles.Length) Array.Resize(ref _particles, Math.Max(_count + count, _particles.Length * 2));
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var colorAtBirth = ColorOverLifetime.Evaluate(0f);
        var sizeAtBirth = SizeOverLifetime?.Evaluate(0f) ?? 1f;
        for (var i = 0; i < count; i++)
        {
            var direction = Vector3.Transform(RandomDirection(_random), rotation);
            var size = Pick(StartSize, StartSizeMax) * Scale;
            var color = StartColorMax is { } other ? Color.Lerp(StartColor, other, _random.Value) : StartColor;
            _particles[_count++] = new Particle
            {
                Position = EmitRadius > 0f ? origin + direction * (EmitRadius * Scale * _random.Value) : origin,
                Velocity = direction * (Pick(StartSpeed, StartSpeedMax) * Scale),
                Lifetime = Pick(StartLifetime, StartLifetimeMax),
                StartSize = size,
                Size = size * sizeAtBirth,
                Rotation = RandomRotation ? _random.Range(0f, 2f * MathF.PI) : 0f,
                AngularVelocity = AngularSpeed != 0f ? _random.Range(-AngularSpeed, AngularSpeed) * Mathf.Deg2Rad : 0f,
                StartColor = color,
                Color = color * colorAtBirth,
            };
        }
    }

    /// <summary>The value, or one picked evenly between it and the range's other end when that is set.</summary>
    private float Pick(float value, float? other) => other is { } end ? Mathf.Lerp(value, end, _random!.Value) : value;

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
        // Drag as a fraction kept per step, so the slowing does not depend on the frame rate.
        var kept = Drag > 0f ? MathF.Exp(-Drag * deltaTime) : 1f;
        var sizes = SizeOverLifetime;
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var p = _particles[read];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime) continue;
            var t = p.Age / p.Lifetime;
            p.Velocity = (p.Velocity + fall) * kept;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += p.AngularVelocity * deltaTime;
            p.Size = sizes is null ? p.StartSize : p.StartSize * sizes.Evaluate(t);
            p.Color = p.StartColor * ColorOverLifetime.Evaluate(t);
            _particles[write++] = p;
        }
        _count = write;
    }
}
