/*
 * Animators enlist when enabled; each frame the active ones advance, and meeting an idle one
 * triggers a second pass that drops it.
 */
namespace Brawlmix.Engine;

/// <summary>Plays every enabled animator once a frame, in game time, after the tweens.</summary>
public sealed class AnimatorSystem : RuntimeSystem
{
    private readonly List<Animator> _animators = [];

    public override int Order => FrameOrder.Animation;

    internal void Add(Animator animator)
    {
        // Switched off and on before a sweep, an animator is still listed; a second entry would
        // advance it twice a frame.
        if (animator.Listed) return;
        animator.Listed = true;
        _animators.Add(animator);
    }

    protected internal override void AfterUpdate()
    {
        var deltaTime = Runtime.Time.FrameDeltaTime;
        var idle = false;
        // Animators that a pose enables mid-loop land past this count and wait a frame.
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator.IsActiveAndEnabled) animator.Advance(deltaTime);
            else idle = true;
        }
        if (idle) RemoveIdle();
    }

    private void RemoveIdle()
    {
        var kept = 0;
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            // For A, idle B, C: C moves to slot 1 and kept ends at 2.
            if (animator.IsActiveAndEnabled) _animators[kept++] = animator;
            else animator.Listed = false;
        }
        _animators.RemoveRange(kept, _animators.Count - kept);
    }

    protected internal override void Shutdown() => _animators.Clear();
}
