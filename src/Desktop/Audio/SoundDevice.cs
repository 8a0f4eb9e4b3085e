namespace Brawlmix.Desktop;

/// <summary>
/// Whether this machine can have a sound device at all. On Linux a machine with neither sound hardware nor a
/// sound server (a container, a CI runner) is told apart before the device is opened, because opening it
/// there fills the console with the sound libraries' own complaints.
/// </summary>
internal static class SoundDevice
{
    public static bool MayExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") || Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtimeDir is { Length: > 0 } &&
               (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }
}
