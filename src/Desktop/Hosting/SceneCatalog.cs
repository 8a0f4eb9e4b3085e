using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>The scenes the executable can start with.</summary>
internal static class SceneCatalog
{
    private static readonly (string name, Action<Scene> build)[] Scenes =
    [
        (SandboxScene.Name, SandboxScene.Build),
        (SandboxScene.StressName, SandboxScene.BuildStress),
        (UIGalleryScene.Name, UIGalleryScene.Build),
        (UIGalleryScene.StressName, UIGalleryScene.BuildStress),
        (ShowroomScene.Name, ShowroomScene.Build),
        (AdsScene.Name, AdsScene.Build),
        (DollsScene.Name, DollsScene.Build),
    ];

    public static IEnumerable<string> Names => Scenes.Select(s => s.name);

    public static void RegisterAll(Runtime runtime)
    {
        foreach (var (name, build) in Scenes) runtime.Scenes.Register(name, build);
    }
}
