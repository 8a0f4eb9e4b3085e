using System.Runtime.InteropServices;

namespace Brawlmix.Desktop;

/// <summary>Ctrl+C and a polite kill (SIGTERM) end the run cleanly, preferences written, instead of killing the process.</summary>
internal static class StopSignal
{
    private static volatile bool _requested;
    private static readonly List<PosixSignalRegistration> Registrations = [];

    public static bool Requested => _requested;

    public static void Listen()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
            Registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _requested = true;
            }));
    }
}
