// Test classes run in parallel; the ones that open a window share one collection (see WindowCollection).
[assembly: CollectionBehavior(DisableTestParallelization = false)]

namespace Brawlmix.Desktop.Tests;

/// <summary>Tests that open the game's window, one at a time: parallel xvfb-run -a launches can pick the same display.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
