using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

/// <summary>
/// A headless world with the shipped character on a flat island: the doll template, balls and rockets as the
/// game ships them, and a match stand-in that writes down fever balls and head-shot banners.
/// </summary>
public abstract class DollTest : GameTest
{
    public const string DollTemplate = "ragdoll/Doll";

    /// <summary>The shot speed of the game's world scale (60 to 80 units a second).</summary>
    protected const float ShotSpeed = 60f;

    protected DollTest()
    {
        WorldTemplates.Register(Runtime);
        Match = new MatchRecorder();
        MatchHooks.Current = Match;
    }

    protected MatchRecorder Match { get; }

    /// <summary>A static slab on the platform layer with its top at <paramref name="height"/>.</summary>
    protected static GameObject Ground(float height = 0f, float size = 30f, string layer = "Platform")
    {
        var go = new GameObject("ground") { Layer = Layers.NameToLayer(layer) };
        go.Transform.Position = new Vector3(0f, height - 0.5f, 0f);
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1f, size));
        return go;
    }

    /// <summary>
    /// The shipped character, set up and playing as a level leaves it, facing -Z: placed by a level object from
    /// a record of the "character" model (blasts reach it through the level object), or bare.
    /// </summary>
    protected static DollController Doll(Vector3 at, DollPoser.Type pose = DollPoser.Type.Stand, bool placed = true)
    {
        DollController doll;
        if (placed)
        {
            var levelObject = LevelObject.CreatePlain(new GameObject("island").Transform);
            levelObject.LoadData(new ObjectData { name = "target", modelTag = "character", localTransform = new TransformData { pos = at } });
            doll = levelObject.info!.doll!;
        }
        else
        {
            doll = Templates.Instantiate(DollTemplate)!.GetComponent<DollController>()!;
            doll.Transform.Position = at;
        }
        doll.startPose = pose;
        doll.Setup();
        doll.OnFinishPrepare();
        return doll;
    }

    protected static DollLimb Limb(DollController doll, LimbType type) => LimbHelper.FindLimb(doll.limbs, type)!;

    /// <summary>A ball or rocket launched as the match does: velocity, forward axis against it, kind, then the shot.</summary>
    protected static Ball Shoot(Vector3 from, Vector3 at, float speed = ShotSpeed, Ball.Type type = Ball.Type.Normal)
    {
        var template = type == Ball.Type.Fever ? "weapons/Rocket" : "weapons/Ball";
        var ball = Templates.Instantiate(template)!.GetComponent<Ball>()!;
        var direction = Vector3.Normalize(at - from);
        ball.Transform.SetPositionAndRotation(from, Rotation.LookRotation(-direction, Vec3.Up));
        ball.rb!.Velocity = direction * speed;
        ball.type = type;
        ball.OnShot();
        return ball;
    }

    /// <summary>Where a limb's collider is, whether or not it is switched on.</summary>
    protected static Vector3 CenterOf(DollLimb limb) => limb.col!.Bounds.Center;

    protected void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    protected sealed class MatchRecorder : IMatchHooks
    {
        public int FeverBalls { get; private set; }
        public int Headshots { get; private set; }
        public Transform? ActiveRoot { get; set; }
        public void AddFeverBallCount(int amount) => FeverBalls += amount;
        public void ShowHeadshot() => Headshots++;
    }
}

/// <summary>Writes down the blasts a level object passes to its behaviours (contacts carry a record, blasts do not).</summary>
public sealed class BlastRecorder : BehaviourBase<BhvDataCollision>
{
    public List<LevelObject> told = [];

    protected override void OnDataPassed(BhvDataCollision data)
    {
        if (data.collision is null && data.obj is LevelObject levelObject) told.Add(levelObject);
    }
}
