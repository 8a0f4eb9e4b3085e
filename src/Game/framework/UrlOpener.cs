using System.Collections;
using System.ComponentModel;
using System.Diagnostics;
using Brawlmix.Engine;

/// <summary>Hands a web address to something that shows it.</summary>
public interface IUrlOpener
{
    /// <summary>False when it could not start; <paramref name="failedLater"/> runs (on the main thread) if it fails afterwards.</summary>
    bool Open(string address, Action failedLater);
}

/// <summary>
/// Opens addresses in the player's browser through the desktop's opener (xdg-open, open, or the Windows URL
/// handler), started directly with the address as its one argument: no shell ever reads the address.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private const float WatchSeconds = 10f;

    private static RuntimeLocal<IUrlOpener> _current;

    /// <summary>The opener links use; a test puts a recording one in place for its own runtime.</summary>
    public static IUrlOpener Current
    {
        get => _current.TryGet(out var opener) ? opener : _current.Set(new DesktopUrlOpener());
        set => _current.Set(value);
    }

    public bool Open(string address, Action failedLater)
    {
        var start = StartInfo(address);
        if (FindProgram(start.FileName) is null)
        {
            Log.Warning($"Utils: no '{start.FileName}' to open links with");
            return false;
        }
        try
        {
            var process = Process.Start(start);
            if (process is null) return false;
            // The opener's verdict is read on the main thread, frame by frame.
            MockCanvas.Ensure()?.StartRoutine(Watch(process, failedLater));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Utils: the link opener did not start ({e.Message})");
            return false;
        }
    }

    /// <summary>How the opener is started: the program and the address as one argument, no shell.</summary>
    internal static ProcessStartInfo StartInfo(string address)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32.exe";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        start.ArgumentList.Add(address);
        return start;
    }

    private static string? FindProgram(string name) => Path.IsPathRooted(name) ? (File.Exists(name) ? name : null) :
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists) ?? (OperatingSystem.IsWindows() ? name : null);

    private static IEnumerator Watch(Process process, Action failedLater)
    {
        using (process)
        {
            for (var waited = 0f; !process.HasExited && waited < WatchSeconds; waited += Time.UnscaledDeltaTime) yield return null;
            if (process.HasExited && process.ExitCode != 0)
            {
                Log.Warning($"Utils: the link opener ended with code {process.ExitCode}");
                failedLater();
            }
        }
    }
}
