namespace Brawlmix.Desktop;

/// <summary>Ctrl+C ends the run cleanly (preferences written) instead of killing the process.</summary>
internal static class StopSignal
{
    private static volatile bool _requested;

    public static bool Requested => _requested;

    public static void Listen() => Console.CancelKeyPress += (_, e) =>
    {
        e.Cancel = true;
        _requested = true;
    };
}
