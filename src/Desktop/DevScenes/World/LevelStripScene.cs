using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// The level world without the match: the first chapter's islands laid out one above the other as the match
/// lays them, the first populated and dropped in; then, every few seconds, balls fired by code at a target, a
/// bomb and a pane, and a switch (no flight) to the next island: the last one spun out, the next dropped in,
/// and round again, so islands are replayed.
/// </summary>
internal static class LevelStripScene
{
    public const string Name = "LevelStrip";

    public static void Build(Scene scene)
    {
        var (environment, camera) = WorldStage.Build(new Vector3(50f, 0f, 0f));
        if (WorldStage.Strip(new GameObject("World").Transform, 0, seed: 17) is not { } roots)
        {
            Log.Error("LevelStrip: the model registry or the book did not load; the scene stays empty");
            return;
        }
        var label = WorldGalleryUI.Build();
        new GameObject("Level Strip").AddComponent<LevelStrip>(s =>
        {
            s.roots = roots;
            s.camera = camera;
            s.environment = environment;
            s.label = label;
        });
    }
}
