namespace Brawlmix.Engine;

public enum LoopMode
{
    /// <summary>Every loop plays from the start again.</summary>
    Restart,

    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo,
}

/// <summary>
/// A running animation of some value over time, made by the factories on this class (<see cref="Move"/>,
/// <see cref="Rotate(Transform, System.Numerics.Vector3, float, RotateMode)"/>, <see cref="Value(float, float, float, Action{float})"/>,
/// <see cref="Sequence()"/>, ...) and set up with the extension methods of <see cref="TweenSettings"/>.
/// <para>
/// Timing: a tween plays as soon as it is made, but it first advances in the tween update of the next frame
/// (after the frame's update and routines), so everything set up in the frame it was made in applies. It
/// waits its delay, then starts: start callbacks run and it reads its start values. It dies when it
/// completes, when it is killed, or when its target (an engine object) is destroyed. A routine can
/// <c>yield return</c> a tween to wait until it is dead.
/// </para>
/// </summary>
public abstract partial class Tween : IWaitable
{
    /// <summary>
    /// Frame times and durations are floats that rarely add up exactly (3 × 0.1 falls short of 0.3), so a
    /// moment this close counts as reached and tweens end on the frame their duration says.
    /// </summary>
    internal const float TimeTolerance = 1e-5f;

    private EngineObject? _targetObject;
    private object? _target;
    private float _duration, _delay;
    private int _loops = 1;
    private double _delayElapsed, _loopTime; // double, as the engine clock, so long runs stay exact
    private float _lastLocalTime;
    private int _loopIndex;
    private bool _paused, _complete, _killed;

    /// <summary>A tween plays in the runtime named, else its target's, else the one current on this thread.</summary>
    private protected Tween(float duration, object? target, Runtime? runtime = null)
    {
        var system = (runtime ?? RuntimeOf(target) ?? Runtime.Require()).GetSystem<TweenSystem>();
        CreatedFrame = system.Runtime.Time.FrameCount;
        _duration = NonNegative(duration);
        Target = target;
        system.Add(this);
    }

    internal static Runtime? RuntimeOf(object? target) => target switch
    {
        Component component => component.GameObject.Runtime,
        GameObject gameObject => gameObject.Runtime,
        _ => null,
    };

    // ---- settings (set through TweenSettings) ----

    /// <summary>Seconds of one loop.</summary>
    public float Duration
    {
        get => _duration;
        internal set { _duration = NonNegative(value); Parent?.ChildTimingChanged(); }
    }

    /// <summary>Seconds waited before the tween starts (once, not per loop).</summary>
    public float Delay
    {
        get => _delay;
        internal set { _delay = NonNegative(value); Parent?.ChildTimingChanged(); }
    }

    /// <summary>How many times it plays; -1 plays forever.</summary>
    public int Loops
    {
        get => _loops;
        internal set { _loops = value < 0 ? -1 : Math.Max(1, value); Parent?.ChildTimingChanged(); }
    }

    public LoopMode LoopMode { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>An authored curve that replaces <see cref="Ease"/>: its value at the normalised time is the progress.</summary>
    public AnimationCurve? EaseCurve { get; internal set; }

    /// <summary>The end value is an amount added to the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Advances with real time, unaffected by the time scale.</summary>
    public bool UsesRealTime { get; internal set; }

    /// <summary>Any value to find the tween by (<see cref="KillById"/>, <see cref="PauseById"/>).</summary>
    public object? Id { get; internal set; }

    /// <summary>What the tween animates; transform tweens target their transform. A destroyed target kills the tween.</summary>
    public object? Target
    {
        get => _target;
        internal set { _target = value; _targetObject = value as EngineObject; }
    }

    internal Action? StartCallbacks, UpdateCallbacks, CompleteCallbacks, KillCallbacks;

    // ---- state ----

    internal int CreatedFrame { get; }

    /// <summary>The sequence that plays this tween, if any; such a tween is driven only through it.</summary>
    internal Sequence? Parent { get; set; }

    internal bool IsStarted { get; private set; }

    /// <summary>While set, a sequence skips the callbacks of what it plays (it is being jumped to its end).</summary>
    private protected bool Silent { get; set; }

    /// <summary>Not yet dead: neither completed nor killed.</summary>
    public bool IsActive => !_killed;

    public bool IsComplete => _complete;

    /// <summary>Alive, not paused and not complete (true while waiting out its delay).</summary>
    public bool IsPlaying => !_killed && !_paused && !_complete;

    bool IWaitable.KeepWaiting => !_killed;

    // ---- control ----

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && Parent is null) Complete();
        Die();
    }

    /// <summary>
    /// Jumps to the end (the end of the current loop for endless loops), runs the update and complete
    /// callbacks, and dies. A sequence jumps everything it plays to its end without their callbacks.
    /// </summary>
    public void Complete()
    {
        if (_killed || _complete) return;
        if (Parent is not null)
        {
            Log.Warning("A tween inside a sequence completes with its sequence", Target);
            return;
        }
        if (!IsStarted && !Begin(callbacks: true)) return;
        Silent = true;
        Finish();
    }

    // ---- what each kind does ----

    /// <summary>Reads the start values and works out the end values; runs once, when the tween starts.</summary>
    private protected abstract void Capture();

    /// <summary>Writes the values at this eased progress (0 at the start, 1 at the end; may overshoot).</summary>
    private protected abstract void Apply(float progress);

    /// <summary>A restarting loop begins again.</summary>
    private protected virtual void OnLoopRestarted() { }

    private protected virtual void OnDied() { }

    // ---- playing on its own ----

    /// <summary>One frame of a tween that is not inside a sequence.</summary>
    internal void Advance(float deltaTime)
    {
        if (_killed) return;
        if (_targetObject is { IsDestroyed: true })
        {
            Die();
            return;
        }
        if (_paused) return;
        if (!IsStarted)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed + TimeTolerance < _delay) return;
            deltaTime = (float)Math.Max(0.0, _delayElapsed - _delay);
            if (!Begin(callbacks: true)) return;
        }
        Silent = false;
        _loopTime += deltaTime;
        if (IsPastEnd())
        {
            Finish();
            return;
        }
        WrapLoops();
        ApplyProgress(LoopProgress(_loopIndex, (float)_loopTime));
        if (_killed || _complete) return;
        Invoke(UpdateCallbacks);
        // A sequence may have shortened itself while it played.
        if (!_killed && !_complete && IsPastEnd()) Finish();
    }

    private bool IsPastEnd() =>
        _duration <= 0f || (_loops > 0 && _loopIndex + WholeLoops() >= _loops);

    private int WholeLoops() => (int)Math.Floor((_loopTime + TimeTolerance) / _duration);

    private void WrapLoops()
    {
        var whole = WholeLoops();
        if (whole == 0) return;
        ApplyProgress(LoopProgress(_loopIndex, _duration)); // play out the loop that just ended
        _loopIndex += whole;
        _loopTime = Math.Max(0.0, _loopTime - whole * (double)_duration);
        if (LoopMode == LoopMode.Restart) OnLoopRestarted();
    }

    private void Finish()
    {
        _complete = true;
        ApplyProgress(LoopProgress(_loops > 0 ? _loops - 1 : _loopIndex, _duration));
        Invoke(UpdateCallbacks);
        if (_killed) return;
        Invoke(CompleteCallbacks);
        Die();
    }

    // ---- playing inside a sequence ----

    /// <summary>Puts a tween inside a sequence at this time from where the sequence places it (its delay included).</summary>
    internal void SetLocalTime(float time, bool callbacks)
    {
        if (_killed) return;
        if (_targetObject is { IsDestroyed: true })
        {
            Die();
            return;
        }
        Silent = !callbacks;
        if (!IsStarted)
        {
            if (time + TimeTolerance < _delay || !Begin(callbacks)) return;
        }
        var loops = _loops > 0 ? _loops : 1;
        var playTime = _duration * loops;
        time = Math.Clamp(time - _delay, 0f, playTime);
        if (time == _lastLocalTime) return;
        _lastLocalTime = time;

        if (time + TimeTolerance >= playTime)
        {
            var wasComplete = _complete;
            _complete = true;
            ApplyProgress(LoopProgress(loops - 1, _duration));
            if (!callbacks) return;
            Invoke(UpdateCallbacks);
            if (!wasComplete && !_killed) Invoke(CompleteCallbacks);
            return;
        }
        _complete = false;
        var loop = Math.Min((int)(time / _duration), loops - 1);
        if (loop > _loopIndex && LoopMode == LoopMode.Restart)
        {
            ApplyProgress(LoopProgress(_loopIndex, _duration));
            OnLoopRestarted();
        }
        _loopIndex = loop;
        ApplyProgress(LoopProgress(loop, time - loop * _duration));
        if (callbacks) Invoke(UpdateCallbacks);
    }

    // ---- shared steps ----

    private bool Begin(bool callbacks)
    {
        IsStarted = true;
        _lastLocalTime = -1f;
        if (callbacks) Invoke(StartCallbacks);
        if (_killed) return false;
        Capture();
        return true;
    }

    internal void Die()
    {
        if (_killed) return;
        _killed = true;
        OnDied();
        Invoke(KillCallbacks);
    }

    private float LoopProgress(int loop, float loopTime)
    {
        var p = _duration > 0f ? Math.Clamp(loopTime / _duration, 0f, 1f) : 1f;
        return LoopMode == LoopMode.Yoyo && (loop & 1) == 1 ? 1f - p : p;
    }

    private void ApplyProgress(float p) => Apply(EaseCurve?.Evaluate(p) ?? Easing.Evaluate(Ease, p));

    /// <summary>Runs a callback; one that throws is logged and the tween goes on.</summary>
    private protected void Invoke(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, Target);
        }
    }

    private static float NonNegative(float seconds) => float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;
}
