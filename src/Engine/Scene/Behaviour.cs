using System.Collections;

namespace Brawlmix.Engine;

/// <summary>
/// A component with an enabled flag and engine callbacks. Override only the callbacks you need: the engine
/// calls a frame callback only on types that override it. A callback that throws is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Live;          // OnEnable has run and OnDisable has not run since
    internal bool Started;
    internal bool StartQueued;
    internal int UpdateSlot = -1, FixedUpdateSlot = -1, LateUpdateSlot = -1;
    internal List<Routine>? Routines;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) GameObject.Runtime.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    /// <summary>Once, when the object is first active (even while this component is disabled).</summary>
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    /// <summary>Once, before the first frame update in which the component is enabled.</summary>
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    /// <summary>When the component goes away, if it was ever awake.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>The application went to the background (paused) or came back; also once, resumed, at start-up.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application is closing, after the pause it hears first.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>How the engine calls the callbacks (they stay protected to the component's own code).</summary>
    internal void Call(Lifecycle.Callback callback, bool paused = false)
    {
        switch (callback)
        {
            case Lifecycle.Callback.Awake: Awake(); break;
            case Lifecycle.Callback.OnEnable: OnEnable(); break;
            case Lifecycle.Callback.OnDisable: OnDisable(); break;
            case Lifecycle.Callback.Start: Start(); break;
            case Lifecycle.Callback.Update: Update(); break;
            case Lifecycle.Callback.FixedUpdate: FixedUpdate(); break;
            case Lifecycle.Callback.LateUpdate: LateUpdate(); break;
            case Lifecycle.Callback.OnDestroy: OnDestroy(); break;
            case Lifecycle.Callback.Pause: OnApplicationPause(paused); break;
            case Lifecycle.Callback.Quit: OnApplicationQuit(); break;
        }
    }

    // ---- timed routines ----

    /// <summary>
    /// Runs the routine now up to its first yield, then once a frame as its waits allow. It stops when this
    /// component is disabled or destroyed, or its object becomes inactive.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!Live)
        {
            Log.Error($"Routine not started: '{Name}' ({GetType().Name}) is not active", this);
            return Routine.Finished;
        }
        var handle = new Routine(this, routine);
        (Routines ??= []).Add(handle);
        GameObject.Runtime.Routines.Start(handle);
        return handle;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (Routines is null) return;
        for (var i = Routines.Count - 1; i >= 0; i--) Routines[i].Stop();
        Routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => Routines?.Remove(routine);
}
