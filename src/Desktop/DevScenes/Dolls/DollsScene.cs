using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// The characters on their own ("--scene Dolls"): a row on an island standing, sitting, lying and walking,
/// with one more standing on a crate. Balls fired by code hit a chest, a head (twice), the crate under the
/// one on it and a walker's arm; at the end a rocket flies into the rest in slow motion.
/// </summary>
internal static class DollsScene
{
    public const string Name = "Dolls";

    public static void Build(Scene scene)
    {
        var camera = MeadowStage.Build(50f, new Vector3(0f, 4.6f, -10f), new Vector3(0f, 0.7f, 0.8f));
        var island = new GameObject("Objects").Transform;

        var director = new GameObject("Director").AddComponent<DollsDirector>();
        director.camera = camera;
        director.standing = Doll(island, new Vector3(-2.2f, 0f, 0f), DollPoser.Type.Stand, "Standing", "Default");
        director.sitting = Doll(island, new Vector3(-0.7f, 0f, -0.4f), DollPoser.Type.Sit, "Sitting", "Desert", yaw: 15f);
        director.lying = Doll(island, new Vector3(0.9f, 0f, -0.5f), DollPoser.Type.Lay, "Lying", "Snow", yaw: 80f);
        director.walking = Doll(island, new Vector3(-2.2f, 0f, 2f), DollPoser.Type.Stand, "Walking", "Candy");
        director.walker = director.walking?.GameObject.AddComponent<ObjectMoving>(w =>
            w.MovingData = new ObjectMovingData { positions = [new Vector3(0.4f, 0f, 2f)] }); // island points, as a level gives them
        director.crate = Crate(new Vector3(1.7f, 0.35f, 1.5f));
        director.onCrate = Doll(island, new Vector3(1.7f, 0.7f, 1.5f), DollPoser.Type.Stand, "On the crate", "Dusk", yaw: -20f);
    }

    private static DollController? Doll(Transform island, Vector3 at, DollPoser.Type pose, string name, string pack, float yaw = 0f)
    {
        // Placed as a level places its characters: a level object from a record, coloured by a pack.
        var levelObject = LevelObject.CreatePlain(island);
        levelObject.LoadData(new ObjectData { name = name, modelTag = "character", localTransform = new TransformData { pos = at, rot = new Vector3(0f, yaw, 0f) } });
        if (levelObject.info?.doll is not { } doll) return null;
        doll.GameObject.Name = name;
        Universe.UpdateMaterial(levelObject, Resources.Load<MaterialPack>("materials/" + pack));
        doll.startPose = pose;
        doll.Setup();
        doll.OnFinishPrepare();
        return doll;
    }

    private static Rigidbody Crate(Vector3 at)
    {
        var crate = SandboxScene.Solid("Crate", Primitives.Box(new Vector3(0.9f, 0.7f, 0.9f)), new Color(0.93f, 0.6f, 0.25f));
        crate.Layer = Layers.NameToLayer("Objects");
        crate.Transform.Position = at;
        crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.9f, 0.7f, 0.9f));
        return crate.AddComponent<Rigidbody>(b => b.Mass = 2f);
    }
}
