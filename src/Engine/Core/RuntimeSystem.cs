namespace Brawlmix.Engine;

/// <summary>
/// An engine service that runs at fixed points of every frame (input, physics, tweens, animation, layout).
/// Systems are created on first use through <see cref="Runtime.GetSystem{T}"/> and live as long as the runtime.
/// </summary>
public abstract class RuntimeSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Systems run in ascending order within each phase; the numbers live in <see cref="FrameOrder"/>.</summary>
    public virtual int Order => FrameOrder.Default;

    protected internal virtual void OnAttached() { }

    /// <summary>Before the frame's physics and updates (input, pointer routing).</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>After the behaviours' physics-step callbacks, once per step.</summary>
    protected internal virtual void FixedStep(float deltaTime) { }

    /// <summary>After the frame update and routines, before the late update (tweens, animation).</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>Last thing before the frame is drawn, after the late update and destroys (interface layout).</summary>
    protected internal virtual void BeforeDraw() { }

    /// <summary>After the frame has been drawn.</summary>
    protected internal virtual void EndOfFrame() { }

    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void Shutdown() { }
}
