using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The world of the editor scene, without its interface: the sun and sky, the level's island as the match
/// builds it (platform, clouds, the spawn root the objects stand under), the level editor with its samples,
/// and the session working on the document.
/// </summary>
public static class EditorStage
{
    public static readonly Vector3 SunAngles = new(50f, -30f, 0f);

    public static EditorSession? Build(EditorDocument document)
    {
        if (ModelResource.Instance?.levelRootTemplate is not { } rootTemplate)
        {
            Log.Error("LevelEditor: the model registry has no level root template; the editor cannot show a level");
            return null;
        }
        var environment = Light();
        if (Island(rootTemplate, document.Level) is not { } island) return null;

        var sampleCamera = new GameObject("Sample Camera");
        var lens = sampleCamera.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.Enabled = false; });
        var controller = sampleCamera.AddComponent<CameraController>(c => c.mainCamera = lens);

        var editor = new GameObject("Level Editor").AddComponent<LevelEditor>(e =>
        {
            e.levelObjectsParent = island.spawnRoot;
            e.samplePlatform = island.platform;
            e.sampleCamera = controller;
        });
        var session = editor.GameObject.AddComponent<EditorSession>(s =>
        {
            s.editor = editor;
            s.island = island;
            s.environment = environment;
        });
        session.Bind(document);
        return session;
    }

    /// <summary>The sun and the sky, with the environment controller that turns them to a level's pack.</summary>
    private static EnvironmentController Light()
    {
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.Skybox = Sky.CreateMaterial();
        var sun = new GameObject("Sun").AddComponent<Light>(l => { l.Intensity = 1.05f; l.Color = new Color(1f, 0.96f, 0.88f); });
        sun.Transform.EulerAngles = SunAngles;
        return new GameObject("Environment").AddComponent<EnvironmentController>(e => e.mainLight = sun);
    }

    /// <summary>The level's island at the origin, coloured by its pack, as the match sets one up.</summary>
    private static LevelRoot? Island(Prefab rootTemplate, LevelResource level)
    {
        Universe.SetMaterialPack(level.materialPack);
        var island = rootTemplate.Instantiate().GetComponent<LevelRoot>();
        if (island is null || !island.spawnRoot.Exists())
        {
            Log.Error($"LevelEditor: the level root template '{rootTemplate.Name}' has no LevelRoot with a spawn root");
            return null;
        }
        island.Setup(0, 0, level, null, 0f, 0f);
        return island;
    }
}
