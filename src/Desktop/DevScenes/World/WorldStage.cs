using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>What the world's developer scenes stand on: the registered world, a bright sky, the sun with its environment controller, and the main camera.</summary>
internal static class WorldStage
{
    public static (EnvironmentController environment, Camera camera) Build(Vector3 sunAngles)
    {
        var environment = Light(sunAngles);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.FieldOfView = 60f);
        return (environment, camera);
    }

    /// <summary>The stage without a camera, for scenes that bring their own.</summary>
    public static EnvironmentController Light(Vector3 sunAngles)
    {
        WorldTemplates.Register(Runtime.Require());
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.Skybox = Sky.CreateMaterial();
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>(l => { l.Intensity = 1.05f; l.Color = new Color(1f, 0.96f, 0.88f); });
        sun.Transform.EulerAngles = sunAngles;
        return new GameObject("Environment").AddComponent<EnvironmentController>(e => e.mainLight = light);
    }

    /// <summary>
    /// A chapter's islands laid out as the match lays them, each above and behind the last (levels without a
    /// record get none); none when the registry or the book did not load.
    /// </summary>
    public static List<LevelRoot>? Strip(Transform world, int chapterIndex, int seed)
    {
        if (ModelResource.Instance?.levelRootTemplate is not { } rootTemplate || BookResource.Book is not { } book) return null;
        var chapter = book.GetChapter(chapterIndex);
        var random = new RandomSource(seed);
        var roots = new List<LevelRoot>();
        for (var i = 0; i < chapter.LevelCount; i++)
        {
            if (chapter.levels[i] is not { } level) continue;
            var root = rootTemplate.Instantiate(world).GetComponent<LevelRoot>()!;
            Universe.SetMaterialPack(level.materialPack);
            root.Setup(chapterIndex, i, level, roots.Count > 0 ? roots[^1] : null, random.Range(30f, 50f), random.Range(0f, 360f));
            roots.Add(root);
        }
        return roots;
    }
}
