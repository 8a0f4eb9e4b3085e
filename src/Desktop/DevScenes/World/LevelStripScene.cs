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
        if (ModelResource.Instance?.levelRootTemplate is not { } rootTemplate || BookResource.Book is not { } book)
        {
            Log.Error("LevelStrip: the model registry or the book did not load; the scene stays empty");
            return;
        }

        var world = new GameObject("World").Transform;
        var chapter = book.GetChapter(0);
        var random = new RandomSource(17);
        var roots = new List<LevelRoot>();
        for (var i = 0; i < chapter.LevelCount; i++)
        {
            if (chapter.levels[i] is not { } level) continue;
            var root = rootTemplate.Instantiate(world).GetComponent<LevelRoot>()!;
            Universe.SetMaterialPack(level.materialPack);
            root.Setup(0, i, level, roots.Count > 0 ? roots[^1] : null, random.Range(30f, 50f), random.Range(0f, 360f));
            roots.Add(root);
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
