namespace Brawlmix.Engine;

/// <summary>Where the game keeps per-user data and where it finds its content.</summary>
public static class ApplicationPaths
{
    public const string DataDirEnvironment = "BRAWLMIX_DATA_DIR";
    public const string ContentDirEnvironment = "BRAWLMIX_CONTENT";

    /// <summary>$BRAWLMIX_DATA_DIR, else the XDG data home (~/.local/share) joined with "Brawlmix".</summary>
    public static string DefaultDataPath()
    {
        var explicitDir = Environment.GetEnvironmentVariable(DataDirEnvironment);
        if (!string.IsNullOrWhiteSpace(explicitDir)) return explicitDir;
        return Path.Combine(XdgHome("XDG_DATA_HOME", Path.Combine(".local", "share")), "Brawlmix");
    }

    /// <summary>The XDG cache home (~/.cache) joined with "Brawlmix": what is kept there can always be made again.</summary>
    public static string DefaultCachePath() => Path.Combine(XdgHome("XDG_CACHE_HOME", ".cache"), "Brawlmix");

    // An XDG base folder: the variable when it names an absolute path, else its usual place in the home folder.
    private static string XdgHome(string variable, string underHome)
    {
        var xdg = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), underHome);
    }

    /// <summary>
    /// $BRAWLMIX_CONTENT, else the nearest "content" folder next to the program or above it that holds the
    /// project settings asset (source folders named "content" do not count).
    /// </summary>
    public static string FindContentRoot()
    {
        var explicitDir = Environment.GetEnvironmentVariable(ContentDirEnvironment);
        if (!string.IsNullOrWhiteSpace(explicitDir)) return explicitDir;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, ProjectSettings.ResourceName + ".json"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>
    /// The content folder of the checkout the program runs from (beside the solution file above it), or none
    /// when it runs from an install. Tools that write content (the level editor, the checks) use the source,
    /// not the copy in the build output, which is only as fresh as the last build.
    /// </summary>
    public static string? FindRepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brawlmix.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return Path.Combine(dir.FullName, "content");
        return null;
    }
}
