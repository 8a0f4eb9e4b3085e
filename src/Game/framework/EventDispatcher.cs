using Vorlet;

/// <summary>The game's one global dispatcher: game start and end, shots, fever, gold, adverts.</summary>
public sealed class EventDispatcher : PriorityEventDispatcher<EventType, object?, EventTypeComparer>
{
    private static readonly Lazy<EventDispatcher> Lazy = new(() => new EventDispatcher());

    private EventDispatcher() { }

    public static EventDispatcher Instance => Lazy.Value;
}
