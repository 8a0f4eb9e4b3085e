/*
 * Checks how hits, head shots and blasts change a character's hit points, gold, fever balls and
 * banners. Most tests set the hit points as a multiple of the current ball damage, so the expected
 * remainder follows from the formula and not from fixed numbers. Shots go through the physics
 * steps, while deaths by blast and some contacts are raised by calling the controller directly.
 * Gold is compared with a value read beforehand, because the balance is not assumed to start at
 * zero.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests;

/// <summary>Hit points, head shots, deaths and what they pay, for the shipped character.</summary>
public class DollDamageTests : DollTest
{
    private static readonly Vector3 InFront = new(0f, 1.1f, -6f);

    private static float Damage => GameFormula.Instance.GetDamageValue(GamePrefs.DamageLevel);

    private static double CharacterGold => GameFormula.Instance.GetCharacterGold(GamePrefs.LatestChapter).Value;

    [Fact]
    public void A_ball_through_the_standing_body_that_deals_all_its_hit_points_kills_it_once_with_everything_that_goes_with_it()
    {
        Ground();
        var doll = Doll(Vector3.Zero);
        // Exactly one ball's damage, so a single body hit must land on zero. A second hit or a
        // second payout would show in the gold and fever ball counts below.
        doll.Hp = Damage;
        var gold = GamePrefs.Gold.Value;
        Step(2);

        Shoot(InFront, CenterOf(Limb(doll, LimbType.Chest)));
        Step(20);

        Assert.True(doll.IsDead);
        Assert.Equal(0.0, doll.Hp.Value);
        Assert.Equal(0f, doll.hpCharacter!.progress!.FillAmount);
        Assert.False(doll.hpCharacter.GameObject.ActiveSelf);
        Assert.Equal(gold + CharacterGold, GamePrefs.Gold.Value, 6);
        Assert.Equal(1, Match.FeverBalls);
        Assert.Contains(Runtime.AllObjects(includeInactive: false), go => go.Name == "Blood");
    }

    [Fact]
    public void A_head_shot_that_does_not_kill_takes_the_head_shot_factor_and_still_shows_the_banner()
    {
        Ground();
        var doll = Doll(Vector3.Zero);
        // Three balls' worth keeps the character alive as long as the head shot factor is below 3.
        // The maximum is set too, because the bar is checked as hit points over maximum.
        doll.Hp = doll.HpMax = 3f * Damage;
        Step(2);

        Shoot(InFront + new Vector3(0f, 0.5f, 0f), CenterOf(Limb(doll, LimbType.Head)));
        Step(20);

        Assert.False(doll.IsDead);
        Assert.Equal(3f * Damage - Damage * GlobalConfig.Instance.headShotFactor, doll.Hp.Value, 4);
        Assert.Equal(1, Match.Headshots);
        Assert.Equal((float)(doll.Hp / doll.HpMax), doll.hpCharacter!.progress!.FillAmount, 4);
    }

    [Fact]
    public void One_ball_through_the_head_and_then_the_body_hurts_once()
    {
        Ground();
        var doll = Doll(Vector3.Zero);
        // Five balls' worth leaves room for a second hit, so a ball that also hurt the chest would
        // lower the result instead of being hidden by death.
        doll.Hp = doll.HpMax = 5f * Damage;
        Step(2);

        // Down through the head into the chest, as a shot from above would.
        var head = CenterOf(Limb(doll, LimbType.Head));
        Shoot(head + new Vector3(0f, 3f, -1f), head + new Vector3(0f, -0.6f, 0.2f));
        Step(20);

        Assert.Equal(5f * Damage - Damage * GlobalConfig.Instance.headShotFactor, doll.Hp.Value, 4);
    }

    [Fact]
    public void A_blast_kills_by_the_rocket_paying_gold_but_no_fever_ball_and_no_blood_and_only_once()
    {
        var doll = Doll(Vector3.Zero);
        var gold = GamePrefs.Gold.Value;

        // The first call decides how the death counts. If the second one, with false, were not
        // ignored, it could pay gold again or add the fever ball and blood of a ball kill.
        doll.SetDead(Vector3.Zero, true);
        doll.SetDead(Vector3.Zero, false);
        Step();

        Assert.True(doll.IsDead);
        Assert.Equal(gold + CharacterGold, GamePrefs.Gold.Value, 6);
        Assert.Equal(0, Match.FeverBalls);
        Assert.DoesNotContain(Runtime.AllObjects(includeInactive: false), go => go.Name == "Blood");
    }

    [Fact]
    public void After_death_balls_and_blows_change_nothing()
    {
        Ground();
        var doll = Doll(Vector3.Zero);
        doll.SetDead(Vector3.Zero, true);
        // Read after the death, so the gold paid for the kill is already included and any further
        // change is an error.
        var gold = GamePrefs.Gold.Value;
        var ball = Shoot(InFront, CenterOf(Limb(doll, LimbType.Chest)));

        // The contact and the head shot are raised by hand as well as by the flying ball, so the
        // result does not depend on the shot reaching a collider.
        doll.OnLimbTrigger(doll.firstLimb!, ball.col!);
        doll.OnHeadShot(ball.col!, ball);
        Step(30);

        // Still full: dying by SetDead does not take hit points away, so any drop here would come
        // from the later hits.
        Assert.Equal(doll.HpMax.Value, doll.Hp.Value);
        Assert.Equal(gold, GamePrefs.Gold.Value);
        Assert.Equal((0, 0), (Match.FeverBalls, Match.Headshots));
    }

    /// <summary>
    /// The vector (1, 2, -2) has length 3, so once normalized and scaled its length is the blow
    /// itself. Both limits are inclusive: 10 kills where 9.999 does not, and 3 loosens at a
    /// threshold of 3 where 2.999 does not. The last case shows that the two answers are
    /// independent, as 12 kills but stays under a loosening threshold of 20.
    /// </summary>
    [Theory]
    [InlineData(9.999f, 3f, false, true)]
    [InlineData(10f, 3f, true, true)]
    [InlineData(2.999f, 3f, false, false)]
    [InlineData(3f, 3f, false, true)]
    [InlineData(12f, 20f, true, false)]
    public void A_blow_of_ten_kills_and_one_of_the_loosening_impulse_loosens(float blow, float loosening, bool kills, bool loosens) =>
        Assert.Equal((kills, loosens), DollController.Judge(Vector3.Normalize(new Vector3(1f, 2f, -2f)) * blow, loosening));

    [Fact]
    public void Without_muscle_settings_the_character_still_sets_up_takes_damage_and_dies_and_says_so_once()
    {
        Ground();
        // Instantiated directly because the Doll helper runs Setup before returning, which would
        // be too late to take the settings away.
        var doll = Templates.Instantiate(DollTemplate)!.GetComponent<DollController>()!;
        doll.baseConfig = null;

        doll.Setup();
        doll.OnFinishPrepare();
        doll.DisableMoving();
        Step(30);
        doll.SetDead(Vector3.Zero, false);
        Step(30);

        Assert.True(doll.IsDead);
        Assert.Single(LogLines.Lines(LogLevel.Error), "NULL LIMB CONFIG");
    }

    [Fact]
    public void A_character_with_no_full_health_shows_an_empty_bar_rather_than_no_number()
    {
        var doll = Doll(Vector3.Zero);
        // With both values at zero the fill would be 0 / 0, which is NaN in floating point, so the
        // bar needs its own answer for this case.
        doll.HpMax = 0;
        doll.Hp = 0;
        var ball = Shoot(new Vector3(0f, 1f, -3f), new Vector3(0f, 1f, 0f));

        doll.OnLimbTrigger(doll.firstLimb!, ball.col!);

        Assert.Equal(0f, doll.hpCharacter!.progress!.FillAmount);
    }

    [Fact]
    public void Removing_limbs_takes_them_off_the_body_and_a_limb_that_is_not_there_is_only_reported()
    {
        var doll = Doll(Vector3.Zero);
        var hand = Limb(doll, LimbType.LeftHand);
        var forearm = Limb(doll, LimbType.LeftLowerArm);

        // Takes four of the 15 limbs, the left hand among them. The RemoveLimb call that follows
        // therefore finds no such limb and has to warn without changing the count.
        doll.RemoveSmallEndLimbs();
        doll.RemoveLimb(LimbType.LeftHand);

        Assert.Equal(11, doll.limbs.Count);
        Assert.DoesNotContain(hand, forearm.children);
        Assert.Null(hand.GetComponent<Rigidbody>());
        Assert.Contains(LogLines.Lines(LogLevel.Warning), l => l.Contains("no LeftHand limb"));
    }
}
