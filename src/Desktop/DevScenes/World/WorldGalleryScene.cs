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
        var (environment, camera) = WorldStage.Build(new Vector3(48f, -40f, 0f));
        if (ModelResource.Instance is not { } models || MaterialManager.Instance is not { } materials)
        {
            Log.Error("WorldGallery: the model or material registry did not load; the scene stays empty");
            return;
        }

        // The shelf is a level like any other: the level root places the island, its flag and clouds, and
        // makes the objects (frozen, as for a drop-in, so they stand as placed).
        var level = new LevelResource
        {
            Name = "Gallery",
            objectsData = [.. Shelf.Select(s => new ObjectData
            {
                name = s.tag,
                modelTag = s.tag,
                localTransform = new TransformData { pos = s.pos, rot = new Vector3(0f, s.yaw, 0f) },
            })],
        };
        var root = models.levelRootTemplate!.Instantiate().GetComponent<LevelRoot>()!;
        root.Setup(0, 0, level, null, 0f, 0f);
        root.PopulateObjects();
        if (root.flag is { } flag)
        {
            flag.Transform.LocalPosition = new Vector3(0.2f, -0.15f, -0.4f);
            flag.Transform.LocalEulerAngles = new Vector3(0f, -25f, 0f);
        }

        var view = CameraController.CalculateOrientation(new CameraData { yaw = 18f, pitch = 24f, distance = 17f, height = 0.2f }, root.Transform.Position);
        camera.Transform.SetPositionAndRotation(view.pos, view.rot);

        var gallery = new GameObject("World Gallery").AddComponent<WorldGallery>(g =>
        {
            g.environment = environment;
            g.root = root;
            g.packs = [materials.defaultPack, .. materials.otherPacks];
            g.blast = models.feverExplosionTemplate;
            g.blastAt = root.Transform.TransformPoint(new Vector3(0.6f, 3.4f, -3.2f));
        });
        gallery.label = WorldGalleryUI.Build();
    }
}
