/*
 * Sends a rocket through a character into a wall, and sets off a blast by hand beside another
 * character. Each test builds its scene with the inherited helpers and lets it settle for two
 * steps. It then reads hit points, explosion effects or bodies as the outcome.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

/// <summary>Rockets meeting characters: through the standing trigger, and blasts beside them.</summary>
public class DollBlastTests : DollTest
{
    [Fact]
    public void A_rocket_through_a_standing_character_hurts_it_and_explodes_only_at_the_next_solid_thing()
    {
        Ground();
        var wall = Ground(0f, size: 4f, layer: "Objects");
        wall.Transform.Position = new Vector3(0f, 1f, 6f);
        var doll = Doll(Vector3.Zero, placed: false);
        doll.Hp = doll.HpMax = 100;
        Step(2);

        // At 60 units a second and 60 steps a second, six steps carry the rocket from z -4 to
        // about 2, past the character at 0 but short of the wall's near face at 4. Ten more would
        // take it to 12, so it must have met the wall.
        var rocket = Shoot(new Vector3(0f, 1.1f, -4f), new Vector3(0f, 1.1f, 6f), type: Ball.Type.Fever);
        Step(6);
        Assert.True(rocket.Exists(), "still flying past the character");
        Assert.True(doll.Hp < 100);
        Assert.Empty(Runtime.FindObjectsOfType<ExplosionFX>());

        Step(10);
        Assert.False(rocket.Exists());
        Assert.Single(Runtime.FindObjectsOfType<ExplosionFX>());
    }

    [Fact]
    public void A_blast_beside_a_standing_character_frees_every_body_of_it_in_reach_and_tells_its_level_object_once_for_each()
    {
        Ground();
        var doll = Doll(Vector3.Zero);
        var recorder = new BlastRecorder();
        doll.GetComponent<LevelObjectInfo>()!.behaviours.Add(recorder);
        Step(2);
        // Launched upward from height 30 so that its own flight meets nothing; the blast point is
        // passed in below.
        var rocket = Shoot(new Vector3(0f, 30f, 0f), new Vector3(0f, 40f, 0f), type: Ball.Type.Fever);

        rocket.Explode(new Vector3(1.5f, 0.2f, 0f), null);

        var bodies = doll.GetComponentsInChildren<Rigidbody>();
        // That is one body more than the character's 15 limbs.
        Assert.Equal(16, bodies.Length);
        Assert.All(bodies, b => Assert.False(b.IsKinematic));
        Assert.Equal(bodies.Length, recorder.told.Count);
        Assert.All(recorder.told, o => Assert.Same(doll.GetComponentInParent<LevelObject>(), o));
        Assert.True(doll.IsDead);
    }
}
