using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Adds a turn (Euler degrees, in the transform's own frame) to its local rotation over time, step by
/// step, so several of these — and anything else turning the transform — add up instead of fighting. With
/// an authored curve as its ease the curve's value is the share of the turn applied at each moment: a curve
/// that rises and falls back to 0 kicks and recovers.
/// </summary>
public sealed class AddRotationTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _turn;
    private Vector3 _applied;

    internal AddRotationTween(Transform transform, Vector3 turn, float duration) : base(duration, transform)
    {
        _transform = transform;
        _turn = turn;
    }

    private protected override void Capture() => _applied = Vector3.Zero;

    private protected override void Apply(float progress)
    {
        var now = _turn * progress;
        var step = now - _applied;
        _applied = now;
        _transform.LocalRotation *= Rotation.Euler(step);
    }
}
