using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// The level world's catalogue on one island: every placeable model on a platform with its flag raised and
/// clouds below, under each material pack in turn (its sky blending in), a blast going off beside the island
/// every few seconds. The objects are held still, as on a shelf.
/// </summary>
internal static class WorldGalleryScene
{
    public const string Name = "WorldGallery";

    /// <summary>Where each placeable stands (island space), by tag.</summary>
    private static readonly (string tag, Vector3 pos, float yaw)[] Shelf =
    [
        ("pillar", new(-2.9f, 0f, 2.6f), 0f),
        ("glass", new(-0.7f, 0f, 2.9f), 0f),
        ("ledge", new(2.3f, 1.5f, 2.5f), 0f),
        ("barrel", new(2.3f, 1.9f, 2.5f), 0f),
        ("crate", new(-2.6f, 0f, 0.2f), 10f),
        ("crate", new(-2.6f, 1f, 0.2f), -8f),
        ("beam", new(0.9f, 0f, 0.5f), 0f),
        ("plank", new(0.9f, 0.4f, 0.5f), 8f),
        ("bomb", new(-2.3f, 0f, -2.3f), 0f),
        ("tyre", new(-0.7f, 0f, -2.5f), 25f),
        ("character", new(1.0f, 0f, -1.6f), 0f),
        ("barrel", new(2.8f, 0f, -2.4f), 0f),
    ];

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Require();
        WorldTemplates.Register(runtime);
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.Skybox = Sky.CreateMaterial();
        if (ModelResource.Instance is not { } models || MaterialManager.Instance is not { } materials)
        {
            Log.Error("WorldGallery: the model or material registry did not load; the scene stays empty");
            return;
        }

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>(l => { l.Intensity = 1.05f; l.Color = new Color(1f, 0.96f, 0.88f); });
        sun.Transform.EulerAngles = new Vector3(48f, -40f, 0f);
        var environment = new GameObject("Environment").AddComponent<EnvironmentController>(e => e.mainLight = light);

        var island = new GameObject("Island").Transform;
        var view = CameraController.CalculateOrientation(new CameraData { yaw = 18f, pitch = 24f, distance = 17f, height = 0.2f }, island.Position);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        camera.Transform.SetPositionAndRotation(view.pos, view.rot);

        var platform = models.platformTemplate?.Instantiate(island)?.GetComponent<Platform>();
        platform?.DefaultPosition();
        var flag = models.flagTemplate?.Instantiate(island)?.GetComponent<FlagPole>();
        if (flag is not null)
        {
            flag.Transform.LocalPosition = new Vector3(0.2f, -0.15f, -0.4f);
            flag.Transform.LocalScale = new Vector3(0.5f);
            flag.Transform.LocalEulerAngles = new Vector3(0f, -25f, 0f);
        }

        var shelf = new GameObject("Shelf").Transform;
        shelf.SetParent(island, worldPositionStays: false);
        var objects = new List<LevelObject>();
        foreach (var (tag, pos, yaw) in Shelf)
        {
            var record = new ObjectData { name = tag, modelTag = tag, localTransform = new TransformData { pos = pos, rot = new Vector3(0f, yaw, 0f) } };
            if (ObjectCreator.CreateObject(record, shelf, models) is not LevelObject placed) continue;
            foreach (var body in placed.GetComponentsInChildren<Rigidbody>()) body.IsKinematic = true;
            objects.Add(placed);
        }

        var clouds = GalleryClouds.Place(models, platform, island, count: 16, seed: 3);
        var gallery = new GameObject("World Gallery").AddComponent<WorldGallery>(g =>
        {
            g.environment = environment;
            g.platform = platform;
            g.flag = flag;
            g.clouds = clouds;
            g.objects = objects;
            g.packs = [materials.defaultPack, .. materials.otherPacks];
            g.blast = models.feverExplosionTemplate;
            g.blastAt = island.TransformPoint(new Vector3(0.6f, 3.4f, -3.2f));
        });
        gallery.label = WorldGalleryUI.Build();
    }
}
