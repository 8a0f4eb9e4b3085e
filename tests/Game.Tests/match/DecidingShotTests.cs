/*
 * Fires shots that should finish a level and checks that slowed time is given back however the
 * shot ends. The prediction is made as the shot is fired, so the time scale is read straight after
 * ShootAtTarget, with no stepping in between. From there the bullet hits, is thrown off course, is
 * destroyed or is overtaken by a replay, and each path must return the scale to 1.
 */
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests.match;

/// <summary>The shot that should decide the level: slow motion and the follow, the win, a miss, a replay meanwhile.</summary>
public class DecidingShotTests : MatchTest
{
    [Fact]
    public void A_shot_through_the_last_target_slows_time_follows_the_bullet_and_the_win_brings_time_back()
    {
        UseChapter(0, 5, Targets(0f), Targets(0f));
        var ends = Events(EventType.GameEnd);
        Enter(0);

        ShootAtTarget(0);

        Assert.Equal(GameController.SlowMotionScale, Runtime.Time.TimeScale);
        Assert.True(View.FollowingShot);
        Assert.True(Match.cc!.IsFollowingBullet);
        Assert.False(Hud.aimUI!.ActiveSelf);
        // The step stops as soon as the win is reported, so the next check proves that normal
        // speed is back by then and not only in the next level.
        StepUntil(() => ends.Contains(GameController.EndType.PlayWon), 10f, "the win");
        Assert.Equal(1f, Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_shot_beside_the_target_is_not_deciding()
    {
        UseChapter(0, 5, Targets(0f));
        Enter(0);

        ShootAt(Centre + new Vector2(0f, 300f));

        Assert.Equal(1f, Runtime.Time.TimeScale);
        // Shows that the shot was really fired, so the normal speed above is not just the result
        // of nothing having happened.
        Assert.Equal(1, Match.shotCount);
    }

    [Fact]
    public void A_deciding_shot_that_is_deflected_gives_time_back_reloads_and_lets_the_player_shoot_again()
    {
        UseChapter(0, 5, Targets(0f));
        Enter(0);
        ShootAtTarget(0);
        Assert.Equal(GameController.SlowMotionScale, Runtime.Time.TimeScale);

        // Something the prediction did not see throws the bullet up and away.
        Match.balls.Single().rb!.Velocity = new Vector3(0f, 60f, 0f);
        // The bullet still exists but will not hit, so only the give-up time ends the follow. The
        // extra second is slack.
        StepUntil(() => Runtime.Time.TimeScale == 1f, GameController.FollowGiveUpSeconds + 1f, "time runs again");
        WaitForReload();

        Assert.True(Match.IsPlaying);
        Assert.False(Match.Shooted);
        ShootAtTarget(0);
        Assert.Equal(2, Match.shotCount);
    }

    [Fact]
    public void A_deciding_shot_whose_bullet_is_gone_gives_time_back_at_once()
    {
        UseChapter(0, 5, Targets(0f));
        Enter(0);
        ShootAtTarget(0);

        EngineObject.Destroy(Match.balls.Single().GameObject);
        // Three frames are allowed, not the give-up time: with no bullet left to follow there is
        // nothing to wait for.
        Step(3);

        Assert.Equal(1f, Runtime.Time.TimeScale);
        WaitForReload();
    }

    [Fact]
    public void A_replay_during_the_slow_motion_restarts_the_chapter_at_full_speed()
    {
        // With two targets standing the first shot cannot finish the level. Only the second, at
        // the last target, starts the slow motion.
        UseChapter(0, 5, Targets(-1.2f, 1.2f), Targets(0f));
        Enter(0);
        ShootAtTarget(0);
        WaitForReload();
        ShootAtTarget(1);
        Assert.Equal(GameController.SlowMotionScale, Runtime.Time.TimeScale);

        TapScreen(View.HudButtons["Replay"].Center);

        // Checked before any further step, so the replay itself must reset the speed. It is
        // checked again once the level runs, in case the abandoned follow slowed it afterwards.
        Assert.Equal(1f, Runtime.Time.TimeScale);
        StepUntil(() => Match.IsPlaying, 10f, "the level starts again");
        Assert.Equal((0, 0, 5), (Universe.playingLevelIndex, Match.shotCount, Match.ShotsLeft));
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.False(Hud.ActivatingAim);
    }
}
