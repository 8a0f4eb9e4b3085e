namespace Brawlmix.Engine;

/// <summary>A list of actions a widget runs (a button's click); a listener that throws is logged and the rest still run.</summary>
public sealed class UIEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot)
        {
            try { listener(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}

/// <summary>A list of actions that take a value (a toggle's state, a slider's value).</summary>
public sealed class UIEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public bool HasListeners => _listeners.Count > 0;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Snapshot)
        {
            try { listener(value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}

/// <summary>
/// An event's listeners and the copy an invocation walks, made again only after a change: a listener may add
/// or remove listeners while it runs (the change counts from the next invocation), and invoking allocates
/// nothing (a drag is invoked every frame).
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> _listeners = [];
    private T[]? _snapshot;

    public int Count => _listeners.Count;

    public T[] Snapshot => _snapshot ??= [.. _listeners];

    public void Add(T listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void Remove(T listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void Clear()
    {
        _listeners.Clear();
        _snapshot = null;
    }
}
