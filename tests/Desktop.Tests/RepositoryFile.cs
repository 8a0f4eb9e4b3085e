namespace Brawlmix.Desktop.Tests;

/// <summary>Finds a file of the repository from the test's build folder, which sits somewhere below it.</summary>
internal static class RepositoryFile
{
    public static string Find(string relativePath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, relativePath);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException($"{relativePath} is not above the test's folder");
    }
}
