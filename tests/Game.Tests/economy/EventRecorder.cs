using Vorlet;

namespace Brawlmix.Game.Tests;

/// <summary>Records what the global dispatcher sends for the given events.</summary>
public sealed class EventRecorder
{
    public EventRecorder(params EventType[] types)
    {
        foreach (var type in types) EventDispatcher.Instance.AddListener(type, (key, payload) => Received.Add((key, payload)), 0);
    }

    public List<(EventType Type, object? Payload)> Received { get; } = [];
}
