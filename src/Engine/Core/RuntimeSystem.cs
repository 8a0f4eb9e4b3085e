namespace Brawlmix.Engine;

/// <summary>
/// An engine service that runs at fixed points of every frame (input, physics, tweens, animation).
/// Systems are created on first use through <see cref="Runtime.GetSystem{T}"/> and live as long as the runtime.
/// </summary>
public abstract class RuntimeSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Systems run in ascending order within each phase.</summary>
    public virtual int Order => 0;

    protected internal virtual void OnAttached() { }

    /// <summary>Before the frame's physics and updates (input).</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>After the behaviours' physics-step callbacks, once per step.</summary>
    protected internal virtual void FixedStep(float deltaTime) { }

    /// <summary>After the frame update and routines, before the late update (tweens, animation).</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>After the frame has been drawn.</summary>
    protected internal virtual void EndOfFrame() { }

    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void Shutdown() { }
}
