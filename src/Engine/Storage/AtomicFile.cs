using System.Runtime.InteropServices;

namespace Brawlmix.Engine;

/// <summary>Writes files so that a crash mid-write never leaves a half-written file in place.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string contents) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(contents));

    /// <summary>
    /// Writes a temporary file beside the target, flushes it to disk, then renames it over the target: a
    /// reader, or the next run after a kill, finds either the old file or the new one, whole. The folder is
    /// flushed last so that the new name also survives a power cut.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = full + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, full, overwrite: true);
        FlushFolder(folder);
    }

    // A rename lives in the folder's entries, which POSIX systems write back in their own time; .NET cannot
    // open a folder, so libc does it. Best effort: the file itself is already whole on disk.
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var descriptor = Posix.open(folder, Posix.ReadOnly);
            if (descriptor < 0) return;
            Posix.fsync(descriptor);
            Posix.close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private static class Posix
    {
        public const int ReadOnly = 0;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int descriptor);

        [DllImport("libc")]
        public static extern int close(int descriptor);
    }
}
