/*
 * Checks what a LevelObject does with its model: sharing out mass, standing it on its colliders,
 * handing over its body, leaving the island and passing on blasts. Mass tests use a model of two
 * boxes built in code, while the others take shipped models through Playing, since bodies are
 * handed over only when play starts. Blast tests replace an object's behaviours with a Recorder,
 * so the impulse can be read as a number and nothing breaks.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class LevelObjectTests : IslandTest
{
    /// <summary>A level object under a parent, its model two boxes with bodies of the given masses.</summary>
    private static LevelObject TwoBodies(Transform parent, float mass, bool scaleToMass, float first, float second)
    {
        // The prefab is built in code so that the masses are known; body B sits one unit beside A.
        var obj = LevelObject.CreatePlain(parent);
        obj.modelWrapper!.InstantiateModel(new Prefab("Pair", root =>
        {
            root.AddComponent<LevelObjectInfo>(i => { i.mass = mass; i.scaleToMass = scaleToMass; });
            foreach (var (name, m, x) in new[] { ("A", first, 0f), ("B", second, 1f) })
            {
                var part = new GameObject(name);
                part.Transform.SetParent(root.Transform, false);
                part.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                part.AddComponent<BoxCollider>();
                part.AddComponent<Rigidbody>(b => b.Mass = m);
            }
        }));
        return obj;
    }

    [Fact]
    public void AnObjectsMassGrowsWithItsScaleAndIsSharedInProportion()
    {
        var obj = TwoBodies(new GameObject("Spawn").Transform, mass: 2f, scaleToMass: true, 1f, 3f);
        obj.Transform.LocalScale = new Vector3(2f);

        obj.SetupMass();

        var bodies = obj.GetComponentsInChildren<Rigidbody>();
        // The mass is multiplied by the length of the scale: (2, 2, 2) has length sqrt(12), so 2
        // becomes about 6.93. Split 1 to 3, the bodies get about 1.73 and 5.20.
        Assert.Equal(2f * MathF.Sqrt(12f), bodies.Sum(b => b.Mass), 3);
        Assert.Equal(bodies[0].Mass * 3f, bodies[1].Mass, 3);
    }

    [Theory]
    [InlineData(2f, new[] { 0f, 0f }, new[] { 1f, 1f })]      // nothing to go by: an even share
    [InlineData(-1f, new[] { 1f, 3f }, null)]                 // a negative mass keeps what they have
    [InlineData(float.NaN, new[] { 1f, 3f }, null)]
    [InlineData(4f, new float[0], null)]
    public void SharingAMassFollowsTheRule(float total, float[] own, float[]? shared)
    {
        // A null result means there is nothing to share and the bodies keep their masses. Own
        // masses that add up to 0 give no proportions, so the total of 2 is split evenly into 1
        // and 1.
        var result = LevelObject.ShareMass(total, own);

        if (shared is null) Assert.Null(result);
        else Assert.Equal(shared, result);
    }

    [Fact]
    public void AModelStandsOnTheObjectByTheBottomCentreOfItsColliders()
    {
        var root = Playing(("crate", new Vector3(1f, 0f, 2f)), ("glass", new Vector3(-1f, 0f, 2f)));

        foreach (var obj in root.levelObjects!)
        {
            var box = ObjectUtils.GetColliderCombinedBound(obj.GameObject);
            // The object's origin must lie at the bottom of the combined collider box, and in its
            // middle across.
            Assert.Equal(obj.Transform.Position.Y, box.Min.Y, 2);
            Assert.Equal(obj.Transform.Position.X, box.Center.X, 2);
        }
    }

    [Fact]
    public void AtPlayStartAOneBodyModelGivesItsBodyToTheLevelObject()
    {
        var root = Playing(("crate", new Vector3(0, 0, 2)), ("character", new Vector3(2, 0, 2)));
        var crate = Placed(root, "crate");
        var character = Placed(root, "character");

        Assert.NotNull(crate.GetComponent<Rigidbody>());
        // Exactly one body among object and children shows that it moved up to the level object
        // and was not copied there.
        Assert.Single(crate.GetComponentsInChildren<Rigidbody>());
        // Even at scale 1 the scale's length is sqrt(3), so a mass of 1 comes out as about 1.73.
        Assert.Equal(MathF.Sqrt(3f), crate.GetComponent<Rigidbody>()!.Mass, 3);
        Assert.Null(character.GetComponent<Rigidbody>()); // a character keeps its own
    }

    [Theory]
    [InlineData(-10f, false)]
    [InlineData(-10.01f, true)]
    public void AnObjectMoreThanTenBelowItsIslandShrinksAway(float below, bool goes)
    {
        var root = Playing(("crate", new Vector3(0, 0, 2)));
        var crate = root.levelObjects![0];
        // Held still, so that only the height set on the next line decides the outcome and not a
        // fall.
        crate.GetComponent<Rigidbody>()!.IsKinematic = true;
        crate.modelWrapper!.Root!.Position = new Vector3(0, root.Transform.Position.Y + below, 0);

        // The limit itself still counts as on the island: exactly 10 below stays, 10.01 goes.
        // Height is measured from the island, not from the world's zero.
        Assert.Equal(goes, crate.TryDestroy());
        Runtime.StepSeconds(0.5f);

        Assert.Equal(goes, !crate.GameObject.Exists());
    }

    [Fact]
    public void ADeadCharacterIsDoneButStaysOnTheIsland()
    {
        var root = Playing(("character", new Vector3(0, 0, 2)));
        var character = root.levelObjects![0];
        Assert.False(character.TryDestroy());

        character.info!.doll!.SetDead(Vector3.Zero, byFever: false);

        // True means the object is finished with, not that it will be removed; a dead character
        // has to stay for its body to be seen.
        Assert.True(character.TryDestroy());
        Runtime.StepSeconds(1f);
        Assert.True(character.GameObject.Exists());
    }

    [Theory]
    [InlineData(0f, 600f * 0.1f)]
    [InlineData(2f, 600f * 0.1f * 0.421875f)]   // (1 - 4/16)³
    [InlineData(4f, 0f)]
    [InlineData(6f, 0f)]
    public void ABlastPassesAnImpulseFallingOffWithTheCubeAndKillsACharacterAnywhere(float distance, float impulse)
    {
        // The impulse is power * 0.1 * (1 - d²/r²)³. At distance 2 of 4 that is 60 * 0.75³, about
        // 25.3; from the radius outwards it is 0 and must not turn negative.
        var root = Playing(("crate", new Vector3(0, 0, 2)), ("character", new Vector3(-2, 0, 2)));
        var crate = Placed(root, "crate");
        var heard = new Recorder();
        crate.info!.behaviours = [heard];
        // Distance is taken from the root that moves, which need not be the level object's own
        // transform, so the blast's centre is set out from there.
        var centre = crate.FindRootForMovement(false, false, false).Position + new Vector3(distance, 0f, 0f);
        var data = new ExplosionData { power = 600f, radius = 4f };

        crate.OnExplosion(centre, data);
        // 50 up is far past the radius of 4, and the character still dies: OnExplosion leaves the
        // question of reach to its caller.
        Placed(root, "character").OnExplosion(centre + new Vector3(0f, 50f, 0f), data);

        Assert.Equal(impulse, Assert.Single(heard.Blasts), 2);
        Assert.True(Placed(root, "character").info!.doll!.IsDead);
    }

    [Fact]
    public void ABlastWithNoRadiusPassesNothing()
    {
        var root = Playing(("crate", new Vector3(0, 0, 2)));
        var crate = root.levelObjects![0];
        var heard = new Recorder();
        crate.info!.behaviours = [heard];

        // Distance and radius are both 0 here, and 0 / 0 would give NaN. The behaviour must still
        // be told once, with an impulse of exactly 0.
        crate.OnExplosion(crate.Transform.Position, new ExplosionData { power = 10f, radius = 0f });

        Assert.Equal(0f, Assert.Single(heard.Blasts));
    }

    [Fact]
    public void ObjectsReadBackAsTheirRecords()
    {
        var root = Playing(("crate", new Vector3(1.234567f, 0, 2)));
        var crate = root.levelObjects![0];
        crate.Id = "crate-id";

        var record = crate.GetData();

        Assert.Equal(("crate", "crate-id", "crate 0"), (record.modelTag, record.id, record.name));
        // Positions are rounded to five decimals when written to a record, so 1.234567 becomes
        // 1.23457.
        Assert.Equal(1.23457f, record.localTransform.pos.X, 5);
        // The crate has no walking path, so there is no moving record to save.
        Assert.Null(crate.GetMovingData());
    }

    /// <summary>
    /// Stands in for an object's behaviours and lists the impulses passed to it.
    /// </summary>
    private sealed class Recorder : BehaviourBase<BhvDataCollision>
    {
        public readonly List<float> Blasts = [];

        protected override void OnDataPassed(BhvDataCollision data)
        {
            // Touches from physics carry a collision and are skipped; otherwise the crate resting
            // on the island could add entries of its own.
            if (data.collision is null) Blasts.Add(data.explosionImpulse);
        }
    }
}
