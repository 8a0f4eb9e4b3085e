// Test classes run in parallel; the ones that open a window share one collection (see WindowCollection).
[assembly: CollectionBehavior(DisableTestParallelization = false)]

namespace Brawlmix.Desktop.Tests;

/// <summary>Tests that open the game's window or an X server, one at a time: X servers started side by side can pick the same display.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
