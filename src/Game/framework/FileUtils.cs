using Brawlmix.Engine;

/// <summary>The game's folders: the per-user data folder for documents, the XDG cache folder for temporary files.</summary>
public static class FileUtils
{
    public static string GetDocumentDirectory() => Application.PersistentDataPath;

    public static string GetDocumentPath(string name) => Path.Combine(GetDocumentDirectory(), name);

    /// <summary>$XDG_CACHE_HOME (else ~/.cache) joined with "Brawlmix", made when missing.</summary>
    public static string GetTemporaryDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        var dir = Path.Combine(root, "Brawlmix");
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"FileUtils: no cache folder {dir} ({e.Message})"); }
        return dir;
    }

    public static string GetTemporaryPath(string name) => Path.Combine(GetTemporaryDirectory(), name);

    /// <summary>Bytes free on the drive of the data folder (0 when it cannot be told).</summary>
    public static long GetFreeDiskSpace()
    {
        try { return new DriveInfo(Path.GetFullPath(GetDocumentDirectory())).AvailableFreeSpace; }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException) { return 0; }
    }
}
