namespace Brawlmix.Engine;

/// <summary>
/// The back button: Escape (a phone's back key) asks to go back once per press. Screens subscribe a
/// handler that returns true when it took the request (the popup manager closes its top popup; the HUD
/// leaves the level); the request goes to the highest priority first and, at equal priority, to the one
/// subscribed last, and stops at the first that takes it. A handler owned by a behaviour hears nothing
/// while its owner is disabled and is dropped once the owner is destroyed.
/// </summary>
public sealed class BackNavigation : RuntimeSystem
{
    private sealed record Entry(Func<bool> Handler, int Priority, Behaviour? Owner, long Serial);

    private readonly List<Entry> _entries = [];
    private long _serial;

    /// <summary>Right after the input is read, before the interface hears the pointer.</summary>
    public override int Order => -150;

    protected internal override void OnAttached() => Runtime.GetSystem<InputState>();

    /// <summary>Adds a handler; dispose the result to remove it.</summary>
    public IDisposable Subscribe(Func<bool> handler, int priority = 0, Behaviour? owner = null)
    {
        var entry = new Entry(handler, priority, owner, ++_serial);
        _entries.Add(entry);
        return new Subscription(this, entry);
    }

    /// <summary>Asks to go back now; true when a handler took it.</summary>
    public bool Request()
    {
        _entries.RemoveAll(e => e.Owner is not null && !e.Owner.Exists());
        foreach (var entry in InCallOrder())
        {
            if (entry.Owner is { IsActiveAndEnabled: false }) continue;
            try
            {
                if (entry.Handler()) return true;
            }
            catch (Exception e) { Log.Exception(e, entry.Owner); }
        }
        return false;
    }

    protected internal override void EarlyUpdate()
    {
        if (Runtime.GetSystem<InputState>().GetKeyDown(KeyCode.Escape)) Request();
    }

    private List<Entry> InCallOrder()
    {
        var order = new List<Entry>(_entries);
        order.Sort((a, b) => a.Priority != b.Priority ? b.Priority.CompareTo(a.Priority) : b.Serial.CompareTo(a.Serial));
        return order;
    }

    private sealed class Subscription(BackNavigation owner, Entry entry) : IDisposable
    {
        public void Dispose() => owner._entries.Remove(entry);
    }
}
