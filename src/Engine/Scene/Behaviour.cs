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
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Once, before the first frame update in which the component is enabled.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    /// <summary>When the component goes away, if it was ever awake.</summary>
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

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
