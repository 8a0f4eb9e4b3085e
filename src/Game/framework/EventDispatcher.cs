using Vorlet;

/// <summary>
/// The game's one global dispatcher: game start and end, shots, fever, gold, adverts. There is one per running
/// engine, made on first use, so a new world (every test) starts with no listeners.
/// </summary>
public sealed class EventDispatcher : PriorityEventDispatcher<EventType, object?, EventTypeComparer>
{
    private static RuntimeLocal<EventDispatcher> _instance;

    private EventDispatcher() { }

    public static EventDispatcher Instance => _instance.GetOrCreate(() => new EventDispatcher());
}
