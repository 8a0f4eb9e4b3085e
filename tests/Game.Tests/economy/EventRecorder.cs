using Vorlet;

namespace Brawlmix.Game.Tests;

/// <summary>Records what the global dispatcher sends for the given events while it is alive.</summary>
public sealed class EventRecorder : IDisposable
{
    private readonly EventType[] _types;

    public EventRecorder(params EventType[] types)
    {
        _types = types;
        foreach (var type in types) EventDispatcher.Instance.AddListener(type, OnEvent, 0);
    }

    public List<(EventType Type, object? Payload)> Received { get; } = [];

    public void Dispose()
    {
        foreach (var type in _types) EventDispatcher.Instance.RemoveListener(type, OnEvent);
    }

    private void OnEvent(EventType type, object? payload) => Received.Add((type, payload));
}
