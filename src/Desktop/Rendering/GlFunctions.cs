using System.Runtime.InteropServices;
using System.Text;

namespace Brawlmix.Desktop;

/// <summary>
/// GL entry points raylib does not wrap, looked up in the running GL once its window is open: through GLX on
/// Linux, WGL on Windows, and the OpenGL framework's own exports on macOS. A name that cannot be found is zero.
/// </summary>
internal static unsafe partial class GlFunctions
{
    private static delegate* unmanaged<void> _flush;
    private static bool _flushSought;

    /// <summary>Sends the GL's queued work on now: a software GL starts drawing it while the caller goes on.</summary>
    public static void Flush()
    {
        if (!_flushSought)
        {
            _flush = (delegate* unmanaged<void>)Find("glFlush");
            _flushSought = true;
        }
        if (_flush != null) _flush();
    }

    public static IntPtr Find(string name)
    {
        var ascii = Encoding.ASCII.GetBytes(name + "\0");
        try
        {
            fixed (byte* p = ascii)
            {
                if (OperatingSystem.IsWindows()) return WglGetProcAddress(p);
                if (OperatingSystem.IsMacOS())
                    return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out var gl)
                           && NativeLibrary.TryGetExport(gl, name, out var address) ? address : IntPtr.Zero;
                return GlxGetProcAddress(p);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static partial IntPtr GlxGetProcAddress(byte* name);

    [LibraryImport("opengl32.dll", EntryPoint = "wglGetProcAddress")]
    private static partial IntPtr WglGetProcAddress(byte* name);
}
