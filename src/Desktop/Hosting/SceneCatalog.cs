using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>The scenes the executable can start with: the game's own (from its entry point), the developer scenes, then the level editor.</summary>
internal static class SceneCatalog
{
    public static IEnumerable<string> Names => GameEntry.Scenes.Concat(DevSceneCatalog.Scenes.Select(s => s.Name)).Append(LevelEditorScene.Name);

    public static bool Contains(string name) => Names.Contains(name, StringComparer.Ordinal);

    /// <summary>The scene a name was probably meant to be (same letters, other case), or none.</summary>
    public static string? Nearest(string name) => Names.FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    public static void RegisterAll(Runtime runtime)
    {
        GameEntry.Register(runtime);
        LevelEditorScene.Register(runtime);
        foreach (var (name, _, build) in DevSceneCatalog.Scenes) runtime.Scenes.Register(name, build);
    }
}
