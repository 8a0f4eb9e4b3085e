/*
 * Runs the shipped character through whole scenes to check that its muscles, masses and limits
 * work together: falls, shots, a light blow, a rocket among several characters, and death. Most
 * tests let the scene settle, cause one event and step for some seconds before judging the
 * outcome. The limits in the assertions are tuning goals, so changing masses, drives or ball
 * speeds can break them without any code being wrong.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

/// <summary>How the shipped character falls, loosens, gets up and dies, with the shipped muscles, masses and balls.</summary>
public class DollTuningTests : DollTest
{
    private static readonly Vector3 InFront = new(0f, 1.2f, -6f);

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(3f, true)]
    public void A_character_whose_support_drops_away_survives_half_a_unit_and_dies_from_three(float drop, bool dies)
    {
        Ground();
        // The support's top is at the drop height and the island's at 0, so destroying it makes
        // the character fall by exactly that distance.
        var support = Ground(drop, size: 2f, layer: "Objects");
        var doll = Doll(new Vector3(0f, drop, 0f));
        Step(10);
        Assert.False(doll.IsLoosening);

        EngineObject.DestroyImmediate(support);
        StepSeconds(4f);

        Assert.Equal(dies, doll.IsDead);
    }

    [Fact]
    public void A_shot_at_game_speed_into_a_loose_limb_hits_harder_than_the_kill_impulse()
    {
        Ground();
        var doll = Doll(Vector3.Zero);
        doll.DisableMoving();
        // Loosened from the first limb down, so the ball strikes a body that physics moves and not
        // one held by the animation.
        doll.LoosenLimb(doll.firstLimb!, true);
        var chest = Limb(doll, LimbType.Chest);
        var blows = chest.GameObject.AddComponent<BlowLog>();
        Step(2);

        Shoot(InFront, CenterOf(chest));
        Step(20);

        // Ten is the impulse from which a blow kills, so the shot has to reach it with the shipped
        // masses.
        Assert.True(blows.Hardest >= 10f, $"hardest blow {blows.Hardest}");
        Assert.True(doll.IsDead);
    }

    [Fact]
    public void A_lighter_blow_loosens_the_struck_arm_only_and_the_character_gets_up_within_three_seconds_of_lying_still()
    {
        Ground();
        var doll = Doll(Vector3.Zero);
        doll.DisableMoving();
        Step(30);
        var arm = Limb(doll, LimbType.RightUpperArm);
        var config = doll.baseConfig!;

        // From the character's right side, so the ball meets the arm before anything else.
        Shoot(CenterOf(arm) + new Vector3(-1f, 0f, 0f), CenterOf(arm), speed: 9f);
        Step(8);

        Assert.False(doll.IsDead);
        // Loose springs are recognised by their exact assigned value, including the multiplier.
        // Sorting by enum value makes the result independent of the order of the limb list.
        var loose = doll.limbs.Where(l => l.joint!.SlerpDrive.PositionSpring == config[l].lose.muscleSpring * doll.loosenMultiplier.muscleSpring)
            .Select(l => l.limbType).Order().ToArray();
        Assert.Equal([LimbType.RightUpperArm, LimbType.RightLowerArm, LimbType.RightHand], loose);

        var still = -1f;
        var stood = -1f;
        for (var frame = 0; frame < 8 * 60 && stood < 0f; frame++)
        {
            Step();
            // A squared speed of 0.1 is about 0.32 units a second; below that a limb counts as
            // still.
            var moving = doll.limbs.Any(l => l.rb!.Velocity.LengthSquared() >= 0.1f);
            if (still < 0f && !moving) still = frame / 60f;
            // Moving again before getting up restarts the wait, so the three seconds count from
            // the last time the body came to rest.
            if (moving && doll.limbs[0].rb!.IsKinematic is false) still = -1f;
            if (doll.limbs[0].rb!.IsKinematic) stood = frame / 60f;
        }
        Assert.True(stood >= 0f, "the character got up");
        // If stillness was never seen, still is -1 and the time is counted from the start of the
        // loop.
        Assert.True(stood - MathF.Max(still, 0f) <= 3f, $"still at {still} s, up at {stood} s");
        Assert.True(doll.Animator!.Enabled && doll.limbs.All(l => l.rb!.IsKinematic && !l.col!.Enabled));
    }

    [Fact]
    public void A_rocket_kills_every_character_in_its_reach_and_pays_gold_for_each()
    {
        Ground();
        // These stand about 1.5, 1.4 and 1.7 units from the point aimed at, while the fourth
        // character is nine units away.
        DollController[] near = [Doll(new Vector3(-1.5f, 0f, 0f)), Doll(new Vector3(1.2f, 0f, 0.8f)), Doll(new Vector3(0f, 0f, 2f))];
        var far = Doll(new Vector3(9f, 0f, 0f));
        Step(5);
        var gold = GamePrefs.Gold.Value;

        // The path is about 9.2 units long, roughly 0.15 seconds at shot speed, so one second
        // leaves time for the blast and the deaths.
        Shoot(new Vector3(0f, 4f, -8f), new Vector3(0f, 0f, 0.3f), type: Ball.Type.Fever);
        StepSeconds(1f);

        Assert.All(near, d => Assert.True(d.IsDead));
        Assert.False(far.IsDead);
        Assert.Equal(gold + 3 * GameFormula.Instance.GetCharacterGold(GamePrefs.LatestChapter).Value, GamePrefs.Gold.Value, 3);
        Assert.Equal(0, Match.FeverBalls);
    }

    [Fact]
    public void A_dead_character_goes_grey_and_stays_in_the_scene_where_it_fell()
    {
        Ground();
        var doll = Doll(Vector3.Zero);
        Step(5);

        Shoot(InFront, CenterOf(Limb(doll, LimbType.Chest)), speed: 20f);
        StepSeconds(5f);

        Assert.True(doll.IsDead && doll.Exists());
        Assert.All(doll.SkinMesh, r => Assert.Equal(1f, r.EffectiveGrey));
        // The slab reaches from 0 down to -1, so a body that had fallen off or sunk through would
        // be below its middle.
        Assert.True(doll.firstLimb!.Transform.Position.Y > -0.5f, "it lies on the island");
    }

    /// <summary>Writes down the hardest contact its limb takes.</summary>
    private sealed class BlowLog : Behaviour, ICollisionListener
    {
        public float Hardest { get; private set; }
        /// <summary>
        /// Keeps the maximum, so lighter contacts afterwards, such as landing on the ground, do not
        /// replace the shot's impulse.
        /// </summary>
        public void OnCollisionEnter(Collision collision) => Hardest = MathF.Max(Hardest, collision.Impulse.Length());
    }
}
