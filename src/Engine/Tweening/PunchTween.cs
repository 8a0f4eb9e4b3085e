using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Shakes a transform's local position, scale or rotation out towards a strength and back, in a wave that
/// dies away, and ends exactly where it started. <c>vibrato</c> is the number of swings over the whole
/// punch; <c>elasticity</c> (0 to 1) is how far the swings reach past the start on the opposite side.
/// </summary>
public sealed class PunchTween : Tween
{
    internal enum Channel { Position, Scale, Rotation }

    private readonly Transform _transform;
    private readonly Channel _channel;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _startVector;
    private Quaternion _startRotation;

    internal PunchTween(Transform transform, Channel channel, Vector3 strength, float duration, int vibrato, float elasticity)
        : base(duration, transform)
    {
        _transform = transform;
        _channel = channel;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Mathf.Clamp01(elasticity);
    }

    private protected override void Capture()
    {
        _startVector = _channel == Channel.Scale ? _transform.LocalScale : _transform.LocalPosition;
        _startRotation = _transform.LocalRotation;
    }

    private protected override void Apply(float progress)
    {
        var offset = Offset(progress);
        switch (_channel)
        {
            case Channel.Position: _transform.LocalPosition = _startVector + offset; break;
            case Channel.Scale: _transform.LocalScale = _startVector + offset; break;
            default: _transform.LocalRotation = _startRotation * Rotation.Euler(offset); break;
        }
    }

    private Vector3 Offset(float progress)
    {
        if (progress <= 0f || progress >= 1f) return Vector3.Zero;
        var wave = MathF.Sin(2f * MathF.PI * _vibrato * progress);
        if (wave < 0f) wave *= _elasticity;
        return _strength * (wave * (1f - progress));
    }
}
