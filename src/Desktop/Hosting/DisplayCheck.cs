namespace Brawlmix.Desktop;

/// <summary>
/// Whether a window can be opened. Opening one without a display crashes the process outright (it cannot
/// be caught), so the host asks first.
/// </summary>
internal static class DisplayCheck
{
    public const string Advice =
        "Brawlmix needs a display for its window: set DISPLAY (for example run it under " +
        "xvfb-run -s \"-screen 0 1280x1024x24\"), or use --headless to run without a window.";

    public static bool HasDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        return XServerListening(display);
    }

    /// <summary>
    /// A local display ":N" listens on the socket /tmp/.X11-unix/XN, or on the abstract socket of that name
    /// (listed in /proc/net/unix); remote displays are taken on trust.
    /// </summary>
    private static bool XServerListening(string display)
    {
        if (!display.StartsWith(':')) return true;
        var socket = $"/tmp/.X11-unix/X{display[1..].Split('.')[0]}";
        if (File.Exists(socket)) return true;
        try { return File.ReadLines("/proc/net/unix").Any(line => line.EndsWith("@" + socket, StringComparison.Ordinal)); }
        catch (IOException) { return false; }
    }
}
