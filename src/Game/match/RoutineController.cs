using System.Collections;
using Brawlmix.Engine;
using Slot = GameController.Routine;

/// <summary>
/// At most one running routine per key of the match's routine slots: a routine starts once, stops by its key,
/// and every one stops together when a level ends or the camera flies on. A key is free again once its
/// routine has finished.
/// </summary>
public sealed class RoutineController : Behaviour
{
    private readonly Dictionary<Slot, Routine> routines = [];
    private readonly Dictionary<Slot, Routine> subRoutines = [];

    public bool IsRunning(Slot id) => routines.ContainsKey(id);

    /// <summary>Starts the routine under the key, unless one runs there already (the new one is dropped then).</summary>
    public bool TryStart(Slot id, IEnumerator routine)
    {
        if (routines.ContainsKey(id)) return false;
        var wrapper = StartRoutine(WrapperRoutine(id, routine));
        // A routine that ended on its first step has already freed its key.
        if (wrapper.IsRunning) routines[id] = wrapper;
        return true;
    }

    /// <summary>Stops the routine under the key, wrapper and inner alike; an absent key does nothing.</summary>
    public void Stop(Slot id)
    {
        if (routines.TryGetValue(id, out var wrapper)) StopRoutine(wrapper);
        if (subRoutines.TryGetValue(id, out var inner)) StopRoutine(inner);
        Remove(id);
    }

    public void StopAll()
    {
        foreach (var id in routines.Keys.ToArray()) Stop(id);
    }

    /// <summary>Runs the routine as a routine of its own and frees the key when it has finished.</summary>
    public IEnumerator WrapperRoutine(Slot id, IEnumerator routine)
    {
        var inner = StartRoutine(routine);
        subRoutines[id] = inner;
        if (inner.IsRunning) yield return inner;
        Remove(id);
    }

    /// <summary>Forgets the key without stopping anything.</summary>
    public void Remove(Slot id)
    {
        routines.Remove(id);
        subRoutines.Remove(id);
    }
}
