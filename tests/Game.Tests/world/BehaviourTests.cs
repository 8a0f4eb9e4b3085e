/*
 * Drives the glass, bomb and ball-hit behaviours and checks what they leave in the scene. Hits go
 * in through LevelObjectInfo.PassToBehaviours, which hands them to the object's own behaviours, or
 * straight into a behaviour made in the test with its own settings. A broken object is switched
 * off within the call and gone after a step, so tests look at ActiveSelf at once and at Exists
 * later. Bomb tests wait in multiples of explodeDelay, because each bomb in a chain adds its own
 * delay.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class BehaviourTests : IslandTest
{
    /// <summary>
    /// Waits are timed with the loaded bomb's own explodeDelay, so a change to the asset does not
    /// break the tests.
    /// </summary>
    private static BehaviourBomb ShippedBomb => Resources.Load<BehaviourBomb>("behaviours/Bomb")!;

    [Fact]
    public void APaneHitTwiceInOneFrameBreaksOnceAndItsShardsShareItsMass()
    {
        var root = Playing(("glass", new Vector3(0, 0, 2)));
        var pane = root.levelObjects![0];
        // Mass and material are read before the hit, because the pane is gone by the time the
        // shards are compared with it.
        var expected = pane.info!.PreferredMass;
        var material = pane.GetComponentInChildren<MeshRenderer>()!.SharedMaterial;

        pane.info.PassToBehaviours(new BhvDataCollision { obj = pane, explosionImpulse = 30f });
        // The second hit comes before any step, while the pane is still on its way out; breaking
        // again would leave 40 shards instead of 20.
        pane.info.PassToBehaviours(new BhvDataCollision { obj = pane, explosionImpulse = 30f });
        Step();

        var shards = root.spawnRoot!.GetComponentsInChildren<DecorGlass>();
        Assert.Equal(20, shards.Length);
        Assert.Equal(expected, shards.Sum(s => s.rb!.Mass), 3);
        Assert.All(shards, s => { Assert.Same(root, s.levelRoot); Assert.Same(material, s.mr!.SharedMaterial); Assert.Same(root.spawnRoot, s.Transform.Parent); });
        Assert.False(pane.GameObject.Exists());
        Runtime.StepSeconds(1f);
        Assert.True(shards.Average(s => s.Transform.Position.Y) < 1.1f, "the shards fall");
    }

    [Fact]
    public void AGentleOrSlowTouchLeavesThePaneAndABallThroughItsTriggerBreaksIt()
    {
        var root = Playing(("glass", new Vector3(0, 0, 2)));
        var pane = root.levelObjects![0];
        // An impulse of 0.5 is below what breaks the shipped pane, while the hits of 5 and 30 in
        // the other tests break theirs.
        pane.info!.PassToBehaviours(new BhvDataCollision { obj = pane, explosionImpulse = 0.5f });
        Assert.True(pane.GameObject.ActiveSelf);

        var ball = new GameObject("Ball") { Layer = Layers.NameToLayer("Balls") };
        ball.Transform.Position = pane.Transform.Position + new Vector3(0, 1.2f, -4f);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
        var body = ball.AddComponent<Rigidbody>(b => b.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative);
        ball.AddComponent<Ball>(b => b.rb = body);
        // At 60 units a second the ball can cover 18 in the 0.3 seconds stepped: enough for the 4
        // up to the pane and the 3 beyond it that the last check asks for.
        body.Velocity = new Vector3(0, 0, 60f);
        Runtime.StepSeconds(0.3f);

        Assert.False(pane.GameObject.Exists());
        Assert.Equal(20, root.spawnRoot!.GetComponentsInChildren<DecorGlass>().Length);
        Assert.True(ball.Transform.Position.Z > pane.Transform.Position.Z + 3f, "the ball went on through");
    }

    [Fact]
    public void APaneWithoutACrackedModelIsReportedAndStillGoes()
    {
        var root = Playing(("glass", new Vector3(0, 0, 2)));
        var pane = root.levelObjects![0];
        // Made by hand, so it has no cracked model to put in the pane's place. The pane must still
        // be switched off, and the warning names it by the name Level gave it, tag plus index:
        // "glass 0".
        var glass = new BehaviourGlass();

        glass.TryPassData(new BhvDataCollision { obj = pane, explosionImpulse = 5f });

        Assert.False(pane.GameObject.ActiveSelf);
        Assert.Single(LogLines.Lines(LogLevel.Warning), l => l == "No cracked model for glass 0");
    }

    [Fact]
    public void ABombSetOffChainsTheBombsNearItInTurn()
    {
        var root = Playing(("bomb", new Vector3(-2, 0, 2)), ("bomb", new Vector3(0, 0, 2)), ("bomb", new Vector3(2, 0, 2)));
        // A copy, so the three bombs can still be reached by index whatever happens to the level's
        // own list.
        var bombs = root.levelObjects!.ToList();

        ShippedBomb.Explode(bombs[0]);
        // The bombs stand 2 apart. The first goes off after one delay and sets off the middle one,
        // which goes after two; the last is 4 from the first and goes after three. This wait ends
        // between the first and the second blast, and the next one runs past the third.
        Runtime.StepSeconds(ShippedBomb.explodeDelay + 0.1f);
        Assert.False(bombs[0].GameObject.Exists());
        Assert.True(bombs[2].GameObject.Exists(), "the far bomb waits for the middle one");
        Runtime.StepSeconds(2f * ShippedBomb.explodeDelay + 0.2f);

        Assert.All(bombs, b => Assert.False(b.GameObject.Exists()));
        Assert.Empty(ShippedBomb.exploded); // the bombs that went are dropped from the shared set
    }

    [Fact]
    public void TheShippedBlastBreaksGlassThrowsCratesOverAndKillsCharactersInReach()
    {
        // Flat distances from the bomb: glass 2.6, near crate 1.6, character 2.5, far crate about
        // 5.8 (3.6 across and 4.5 back). Only the last is meant to be out of reach.
        var root = Playing(("bomb", new Vector3(0, 0, 2)), ("glass", new Vector3(0, 0, 4.6f)), ("crate", new Vector3(-1.6f, 0, 2)),
            ("character", new Vector3(2.5f, 0, 2)), ("crate", new Vector3(3.6f, 0, -2.5f)));
        var bomb = Placed(root, "bomb");
        var crate = Placed(root, "crate");
        var rest = crate.Transform.Position;
        var farCrate = Placed(root, "crate", 1);
        var farRest = farCrate.Transform.Position;

        bomb.info!.PassToBehaviours(new BhvDataCollision { obj = bomb, explosionImpulse = 5f });
        // The extra 1.5 seconds after the blast give the near crate time to travel.
        Runtime.StepSeconds(ShippedBomb.explodeDelay + 1.5f);

        // The broken pane is still listed in levelObjects; otherwise Placed would throw here.
        Assert.False(Placed(root, "glass").GameObject.Exists());
        Assert.True(Vector3.Distance(rest, crate.Transform.Position) > 1.5f, $"the crate was thrown: {rest} to {crate.Transform.Position}");
        Assert.True(Placed(root, "character").info!.doll!.IsDead);
        Assert.Equal(farRest, farCrate.Transform.Position); // out of reach
    }

    [Fact]
    public void ABlastThatOnlyJustReachesACharacterPassesNoImpulseYetKillsIt()
    {
        // The capsule's near side (radius 0.32) stands 3.9 from the bomb's centre, its middle 4.22: inside the
        // reach by the overlap, outside it for the falloff.
        var root = Playing(("bomb", new Vector3(0, 0, 2)), ("character", new Vector3(4.22f, 0, 2)));
        var character = Placed(root, "character");
        // Power and radius are set here, so the distances above do not depend on the shipped bomb.
        // With no delay the blast happens inside DoExplode, and the check needs no step.
        var instant = new BehaviourBomb { explodeDelay = 0f, explosionData = new ExplosionData { power = 600f, radius = 4f } };

        instant.DoExplode(Placed(root, "bomb"));

        Assert.True(character.info!.doll!.IsDead);
    }

    [Fact]
    public void ABombWithNoDelayGoesOffInTheSameCallAndOnceOnly()
    {
        var root = Playing(("bomb", new Vector3(0, 0, 2)));
        var bomb = root.levelObjects![0];
        var instant = new BehaviourBomb { explodeDelay = 0f, explodeThreshold = 1f };

        // Three hits in one frame: the first is over the threshold of 1 and sets the bomb off, the
        // second finds it already gone off, and the third is too weak in any case. A single
        // ExplosionFX proves that one blast ran.
        instant.TryPassData(new BhvDataCollision { obj = bomb, explosionImpulse = 2f });
        instant.TryPassData(new BhvDataCollision { obj = bomb, explosionImpulse = 2f });
        instant.TryPassData(new BhvDataCollision { obj = bomb, explosionImpulse = 0.5f });
        Step();

        Assert.False(bomb.GameObject.Exists());
        Assert.Single(Runtime.FindObjectsOfType<ExplosionFX>());
        Assert.Same(root.fxRoot, Runtime.FindObjectsOfType<ExplosionFX>()[0].Transform.Parent);
    }

    [Fact]
    public void ABombWithNoColliderBlastsFromWhereItIs()
    {
        // A plain object has neither model nor collider, so there are no bounds to take a centre
        // from and the blast must use the transform's position.
        var bombObject = LevelObject.CreatePlain(new GameObject("Spawn").Transform);
        bombObject.Transform.Position = new Vector3(3, 4, 5);
        var instant = new BehaviourBomb { explodeDelay = 0f };

        instant.DoExplode(bombObject);

        Assert.Equal(new Vector3(3, 4, 5), Assert.Single(Runtime.FindObjectsOfType<ExplosionFX>()).Transform.Position);
    }

    [Fact]
    public void ABallSmashesAPlankOnceIntoSplinters()
    {
        var root = Playing(("plank", new Vector3(0, 0, 2)));
        var plank = root.levelObjects![0];

        plank.info!.PassToBehaviours(new BehaviourBallHitData { obj = plank });
        // A second hit before the step must not make a second burst of splinters.
        plank.info.PassToBehaviours(new BehaviourBallHitData { obj = plank });
        Step();

        Assert.False(plank.GameObject.ActiveSelf);
        Assert.Single(Runtime.FindObjectsOfType<BurstOnStart>());
    }

    [Fact]
    public void BehavioursTakeOnlyTheirKindOfData()
    {
        var glass = new BehaviourGlass();
        var hit = new BehaviourBallHit();
        // The info has glass as its single behaviour, so what it says it will pass on is exactly
        // what glass accepts.
        var info = new GameObject("Info").AddComponent<LevelObjectInfo>(i => i.behaviours = [glass]);

        Assert.True(glass.AcceptDataType<BhvDataCollision>());
        Assert.False(glass.AcceptDataType<BehaviourBallHitData>());
        Assert.True(info.ShouldPassToBehaviours<BhvDataCollision>());
        Assert.False(info.ShouldPassToBehaviours<BehaviourBallHitData>());
        hit.TryPassData(new BhvDataCollision()); // ignored, no object needed
        // The data carries no obj, so this would fail if glass acted on it; the type check has to
        // turn it away first.
        info.PassToBehaviours(new BehaviourBallHitData(), b => b is BehaviourGlass);
    }
}
