using Brawlmix.Engine;
using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>Saves what has been drawn so far this frame, in the format its extension names (PNG for ".png").</summary>
internal static class Screenshot
{
    /// <summary>True when the file was written; otherwise one error line says why.</summary>
    public static bool Save(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Host: could not save the screenshot {path}: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Host: screenshot saved to {full}");
        else Log.Error($"Host: could not save the screenshot {full} (is the extension one of .png, .bmp, .tga, .jpg?)");
        return saved;
    }
}
