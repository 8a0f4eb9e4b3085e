using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>Where the commands find content: the folder given, else the repository's content/, else the build's copy.</summary>
internal static class ContentFolder
{
    public static string From(string[] args) =>
        Path.GetFullPath(args.Length > 0 ? args[0] : ApplicationPaths.FindRepositoryContent() ?? ApplicationPaths.FindContentRoot());

    /// <summary>The repository's own folder (above content/), or none when the tools run outside a checkout.</summary>
    public static string? Repository() =>
        ApplicationPaths.FindRepositoryContent() is { } content ? Path.GetDirectoryName(content)! : null;
}
