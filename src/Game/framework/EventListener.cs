using Brawlmix.Engine;
using Vorlet;

/// <summary>Binds one event of the global dispatcher, named in the scene, to an action set in the scene.</summary>
public sealed class EventListener : Behaviour
{
    public string eventName = "";
    public Action<EventType, object?>? handler;
    private EventType eventType;

    protected override void OnEnable()
    {
        // Names match exactly: "gamestart" is not "GameStart".
        if (!Enum.GetNames<EventType>().Contains(eventName, StringComparer.Ordinal))
        {
            eventType = EventType.None;
            return;
        }
        eventType = Enum.Parse<EventType>(eventName);
        if (eventType != EventType.None) EventDispatcher.Instance.AddListener(eventType, OnEvent, 0);
    }

    protected override void OnDisable()
    {
        if (eventType != EventType.None) EventDispatcher.Instance.RemoveListener(eventType, OnEvent);
    }

    public void OnEvent(EventType key, object? data) => handler?.Invoke(key, data);
}
