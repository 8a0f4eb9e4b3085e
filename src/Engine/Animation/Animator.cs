namespace Brawlmix.Engine;

/// <summary>
/// An animation state machine with one layer (layer 0): named states, triggers, and transitions on a
/// trigger or at an exit time, from one state or from any state.
/// <para>
/// Each frame, after the tweens, it first takes at most one transition, then advances the current state by
/// the frame's game time times <see cref="Speed"/> and applies its pose. Because transitions are checked
/// before time moves, a state that reaches its exit time is still reported for that frame (with a
/// normalised time of at least the exit time) and left on the next one, so routines polling once a frame
/// always see a play-through end. A transition on a trigger uses the trigger up. Enabling the animator (or
/// activating its object) starts it over in its default state with no triggers set.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _fromAnyState = [];
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private float _time;

    internal bool Listed;

    /// <summary>Playback speed; 0 freezes the current pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state the machine starts in: the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, float length, bool loop = false, Action<float>? pose = null)
    {
        if (Find(name) is { } existing)
        {
            Log.Error($"Animator '{Name}' already has a state '{name}'", this);
            return existing;
        }
        var state = new AnimatorState(name, length, loop, pose);
        _states.Add(state);
        return state;
    }

    /// <summary>From one state to another when the trigger is set and/or the state has played to its exit time.</summary>
    public void AddTransition(string from, string to, string? trigger = null, float? exitTime = null)
    {
        if (trigger is null && exitTime is null)
        {
            Log.Error($"Animator '{Name}': a transition from '{from}' to '{to}' needs a trigger or an exit time", this);
            return;
        }
        if (Require(from) is { } source && Require(to) is { } target)
            source.Transitions.Add(new AnimatorTransition(target, trigger, exitTime));
    }

    /// <summary>From whatever state is playing (other than the target itself) when the trigger is set.</summary>
    public void AddTransitionFromAny(string to, string trigger)
    {
        if (Require(to) is { } target) _fromAnyState.Add(new AnimatorTransition(target, trigger, null));
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>
    /// Jumps to a state at once, at a normalised time. Pending triggers are cleared: the state played by
    /// name wins over whatever they asked for.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        CheckLayer(layer);
        if (Find(stateName) is not { } state)
        {
            Log.Warning($"Animator '{Name}' has no state '{stateName}' to play", this);
            return;
        }
        _triggers.Clear();
        Enter(state, normalizedTime * state.Length);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        CheckLayer(layer);
        var state = CurrentState();
        return state is null ? default : new AnimatorStateInfo(state.Name, NormalizedTime(state), state.Length, state.Loop);
    }

    protected override void OnEnable()
    {
        _current = null;
        _time = 0f;
        _triggers.Clear();
        GameObject.Runtime.GetSystem<AnimatorSystem>().Add(this);
    }

    internal void Advance(float deltaTime)
    {
        if (CurrentState() is not { } state) return;
        if (NextState(state) is { } next) Enter(state = next, 0f);
        _time = Math.Max(0f, _time + deltaTime * Speed);
        if (state.Pose is not { } pose) return;
        var t = NormalizedTime(state);
        try
        {
            pose(state.Loop ? t - MathF.Floor(t) : Math.Min(t, 1f));
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }

    /// <summary>The first transition whose conditions hold: from any state first, then the current state's own.</summary>
    private AnimatorState? NextState(AnimatorState current)
    {
        foreach (var transition in _fromAnyState)
            if (transition.To != current && TryTake(transition, current)) return transition.To;
        foreach (var transition in current.Transitions)
            if (TryTake(transition, current)) return transition.To;
        return null;
    }

    private bool TryTake(AnimatorTransition transition, AnimatorState current)
    {
        if (transition.Trigger is { } trigger && !_triggers.Contains(trigger)) return false;
        if (transition.ExitTime is { } exit && NormalizedTime(current) < exit) return false;
        if (transition.Trigger is not null) _triggers.Remove(transition.Trigger);
        return true;
    }

    private void Enter(AnimatorState state, float time)
    {
        _current = state;
        _time = Math.Max(0f, time);
    }

    private AnimatorState? CurrentState()
    {
        if (_current is null && (DefaultState is { } name ? Find(name) : _states.Count > 0 ? _states[0] : null) is { } start)
            Enter(start, 0f);
        return _current;
    }

    private float NormalizedTime(AnimatorState state) => state.Length > 0f ? _time / state.Length : 1f;

    private AnimatorState? Find(string name)
    {
        foreach (var state in _states)
            if (state.Name == name) return state;
        return null;
    }

    private AnimatorState? Require(string name)
    {
        var state = Find(name);
        if (state is null) Log.Error($"Animator '{Name}' has no state '{name}'", this);
        return state;
    }

    private void CheckLayer(int layer)
    {
        if (layer != 0) Log.Error($"Animator '{Name}' has only layer 0 (asked for layer {layer})", this);
    }
}
