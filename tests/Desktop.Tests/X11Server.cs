using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Brawlmix.Desktop.Tests;

/// <summary>
/// A private X server (Xvfb on a free display) that a test can also talk to: it finds a top-level window by its
/// title and asks it to close, as a window manager's close button does (WM_DELETE_WINDOW).
/// </summary>
internal sealed partial class X11Server : IDisposable
{
    private readonly Process _xvfb;

    public X11Server()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-ac" }) start.ArgumentList.Add(a);
        _xvfb = Process.Start(start)!;
        _xvfb.BeginErrorReadLine();
        var number = _xvfb.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start");
        Display = ":" + number.Trim();
    }

    public static bool Available => GameProcess.FindOnPath("Xvfb") is not null;

    /// <summary>The display name for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>Waits until a top-level window with this title exists, then sends it the close request; false if none came.</summary>
    public bool CloseWindow(string title, TimeSpan wait)
    {
        var display = XOpenDisplay(Display);
        if (display == 0) throw new InvalidOperationException($"cannot open {Display}");
        try
        {
            var deadline = DateTime.UtcNow + wait;
            while (DateTime.UtcNow < deadline)
            {
                if (FindWindow(display, title) is { } window)
                {
                    SendDelete(display, window);
                    return true;
                }
                Thread.Sleep(100);
            }
            return false;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static nuint? FindWindow(nint display, string title)
    {
        var root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0) return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, window, out var name) == 0 || name == 0) continue;
                var text = Marshal.PtrToStringUTF8(name);
                XFree(name);
                if (text == title) return window;
            }
            return null;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    /// <summary>A ClientMessage of type WM_PROTOCOLS carrying WM_DELETE_WINDOW, laid out as XClientMessageEvent on 64-bit.</summary>
    private static void SendDelete(nint display, nuint window)
    {
        var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
        var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        var ev = new long[24]; // sizeof(XEvent)
        ev[0] = 33;            // ClientMessage
        ev[4] = (long)window;  // window, after type, serial, send_event and display
        ev[5] = (long)protocols;
        ev[6] = 32;            // format
        ev[7] = (long)delete;  // data.l[0]
        ev[8] = 0;             // data.l[1]: CurrentTime
        XSendEvent(display, window, 0, 0, ev);
        XFlush(display);
    }

    public void Dispose()
    {
        try { _xvfb.Kill(); }
        catch (InvalidOperationException) { }
        _xvfb.WaitForExit(5000);
        _xvfb.Dispose();
    }

    private const string X11 = "libX11.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out int count);
    [LibraryImport(X11)] private static partial int XFetchName(nint display, nuint window, out nint name);
    [LibraryImport(X11)] private static partial int XFree(nint data);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(X11)] private static partial int XSendEvent(nint display, nuint window, int propagate, long mask, long[] ev);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
}
