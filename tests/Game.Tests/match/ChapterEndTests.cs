/*
 * Plays short chapters to their ends and checks what each ending offers, pays and starts next.
 * UseChapter sets the shots and the levels' targets, Enter brings the match into play, and shots
 * then go either at a target or 400 pixels from the centre into the sky, as certain misses. A shot
 * needs a loaded gun, so the loops wait for the reload between shots. Popups appear some time
 * after the shot that causes them, so the tests step until one is showing before they tap it.
 */
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests.match;

/// <summary>The end of a chapter, running out of shots, and leaving the game during a level.</summary>
public class ChapterEndTests : MatchTest
{
    // The fewest shots a first chapter's easy level has (the book adds three to it).
    private const int Shots = 3;

    /// <summary>
    /// Suits only a chapter with a single level and a single target: downing that target ends the
    /// level and the chapter at once, so the chapter popup comes up instead of the next level.
    /// </summary>
    private void WinOnlyLevel()
    {
        ShootAtTarget(0);
        StepUntil(() => Popups.Top is GameFinishPopup { IsShowing: true }, 15f, "the chapter-complete popup");
    }

    [Fact]
    public void The_chapters_last_level_opens_the_chapter_complete_popup_and_collect_pays_the_bonus_and_plays_the_next_chapter()
    {
        UseChapter(0, 5, Targets(0f));
        // Fetched before the win, since the win is what fills this gun's progress to 1.
        var gun = GunResources.Instance.GetFirstProgressGun()!;
        var finished = Events(EventType.ChapterFinish);
        Enter(0);
        // Gold is read here and again after the kill, so the two payments can be told apart: the
        // kill must raise it, and Collect must then add exactly the level bonus.
        var goldBeforeWin = GamePrefs.Gold.Value;

        WinOnlyLevel();

        Assert.Equal([0], finished);
        Assert.False(Hud.GetComponentInChildren<GameFinishUI>(includeInactive: true)!.GameObject.ActiveSelf, "the popup, not the ribbon");
        Assert.Equal(1f, GamePrefs.GetProgressAmount(gun.id));
        var goldAfterKill = GamePrefs.Gold.Value;
        Assert.True(goldAfterKill > goldBeforeWin, "the kill paid gold");
        StepSeconds(3.5f); // the popup's entrance
        TapScreen(View.PopupButtons["Next"].Center);

        Assert.Equal(goldAfterKill + GameFormula.Instance.GetLevelBonus(0).Value, GamePrefs.Gold.Value, 3);
        // Chapter 0 had one level, so play moves to level 0 of chapter 1, and the start screen is
        // up again.
        Assert.Equal((1, 0), (Universe.playingChapterIndex, Universe.playingLevelIndex));
        Assert.True(View.IsStartScreen);
        StepUntil(() => Match.IsPlaying && Popups.Top is null, 10f, "the next chapter's first level");
    }

    /// <summary>
    /// Spends the shots, takes the video's extra ones, spends those too and then retries. The
    /// extra-shots button must be there the first time and hidden the second, while the popup
    /// itself comes both times so that Retry stays reachable.
    /// </summary>
    [Fact]
    public void Out_of_shots_with_targets_standing_offers_more_shots_once_and_a_retry_that_starts_the_chapter_again()
    {
        UseChapter(0, Shots, Targets(0f), Targets(0f));
        var starts = Events(EventType.GameStart);
        Enter(0);
        var sky = Centre + new Vector2(0f, 400f);

        for (var i = 0; i < Shots; i++)
        {
            WaitForReload();
            ShootAt(sky);
        }
        StepUntil(() => Popups.Top is GameLostPopup { IsShowing: true }, 8f, "the out-of-shots offer");
        var offer = (GameLostPopup)Popups.Top!;
        Assert.True(offer.extraShotsButton!.GameObject.ActiveSelf);
        StepSeconds(0.5f);
        TapScreen(View.PopupButtons["ExtraShots"].Center);
        Assert.Equal(1, Network.RewardedShows);
        FinishVideo(rewarded: true);
        StepSeconds(0.5f);

        // All the chapter's shots were spent, so what is left is exactly the extra ones.
        Assert.Equal(GameController.ExtraShots, Match.ShotsLeft);
        Assert.Contains(GameController.StartType.ExtraBall, starts);
        Assert.Null(Popups.Top);
        for (var i = 0; i < GameController.ExtraShots; i++)
        {
            WaitForReload();
            ShootAt(sky);
        }
        StepUntil(() => Popups.Top is GameLostPopup { IsShowing: true }, 8f, "the offer again");
        Assert.False(offer.extraShotsButton.GameObject.ActiveSelf, "more shots are offered once a chapter run");

        StepSeconds(0.5f);
        TapScreen(View.PopupButtons["Retry"].Center);
        StepUntil(() => Match.IsPlaying && Match.shotCount == 0, 10f, "the chapter again");
        // The retry restores the full count of shots, not the extra ones.
        Assert.Equal((0, 0, Shots), (Universe.playingLevelIndex, Match.shotCount, Match.ShotsLeft));
        // The flag is cleared with the new run, so the offer can be made again.
        Assert.False(Match.receivedExtraBall);
    }

    [Fact]
    public void A_replay_reports_the_level_it_leaves_as_failed_and_logs_no_error()
    {
        using var log = new LogCapture();
        UseChapter(0, Shots, Targets(0f), Targets(0f));
        Enter(0);
        WaitForReload();
        ShootAt(Centre + new Vector2(0f, 400f));
        WaitForReload();

        TapScreen(View.HudButtons["Replay"].Center);
        StepUntil(() => Match.IsPlaying && Match.shotCount == 0, 10f, "the chapter again");

        // One shot was fired before the replay, so the failed level must report "1". A report made
        // after the count was reset would show 0.
        Assert.Contains(log.Lines(), l => l.StartsWith("Analytics.LogLevel(Level Failed", StringComparison.Ordinal) && l.Contains("\"Shots\":\"1\"", StringComparison.Ordinal));
        Assert.Empty(log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Out_of_balls_with_rockets_loaded_offers_nothing_until_the_last_rocket_has_missed_too()
    {
        UseChapter(0, Shots, Targets(0f), Targets(0f));
        Enter(0);
        var sky = Centre + new Vector2(0f, 400f);
        for (var i = 0; i < Shots; i++)
        {
            WaitForReload();
            ShootAt(sky);
        }
        // Given straight after the last miss, before OutOfShotsDelay has run out, so the rockets
        // are loaded by the time the controller would make its offer. Stepping a second past the
        // delay then proves that they hold it back.
        Match.AddFeverBallCount(GlobalConfig.Instance.feverCount);
        StepSeconds(GameController.OutOfShotsDelay + 1f);
        Assert.Null(Popups.Top); // the rockets can still win the level

        TapScreen(View.HudButtons["Rocket"].Center);
        // The count is read once, at the start: LeftRocketShot falls as rockets are fired, so
        // testing it on each pass while also counting i would end the loop early.
        for (var i = Match.LeftRocketShot; i > 0; i--)
        {
            WaitForReload();
            ShootAt(sky);
        }
        StepUntil(() => Popups.Top is GameLostPopup { IsShowing: true }, 8f, "the out-of-shots offer after the rockets");
    }

    [Fact]
    public void A_last_shot_that_downs_the_target_wins_and_offers_nothing()
    {
        UseChapter(0, Shots, Targets(0f), Targets(0f));
        var ends = Events(EventType.GameEnd);
        Enter(0);

        for (var i = 0; i < Shots - 1; i++)
        {
            ShootAt(Centre + new Vector2(0f, 400f));
            // Waiting after each miss, not before, leaves the gun loaded for the deciding shot
            // that follows the loop.
            WaitForReload();
        }
        ShootAtTarget(0);
        // The chapter has a second level, so a win shows as level 1 in play. An out-of-shots offer
        // triggered by the count reaching zero would appear as a popup instead.
        StepUntil(() => Universe.playingLevelIndex == 1 && Match.IsPlaying, 15f, "the next level");

        Assert.Contains(GameController.EndType.PlayWon, ends);
        Assert.Null(Popups.Top);
    }

    [Fact]
    public void Leaving_the_game_during_a_level_saves_in_order_and_coming_back_plays_on()
    {
        // Two targets, so the first kill leaves the level unfinished and there is still one to
        // shoot after coming back.
        UseChapter(0, 5, Targets(-1.2f, 1.2f));
        Enter(0);
        ShootAtTarget(0);
        WaitForReload();

        Runtime.SetPaused(true);
        var lines = LogLines.Lines().ToList();
        var paused = lines.IndexOf("Bootstrap: Application Paused");
        Assert.True(paused >= 0);
        Assert.True(File.Exists(Path.Combine(Runtime.DataPath, GameDataStorage.FileName)));
        Assert.True(File.Exists(Path.Combine(Runtime.DataPath, SettingsDataStorage.FileName)));
        Assert.Equal((0, 0), (GamePrefs.LatestChapter, GamePrefs.LatestLevel));
        Runtime.SetPaused(false);
        Step();

        Assert.True(LogLines.Lines().ToList().IndexOf("Bootstrap: Application Resumed") > paused);
        // The clock is not advanced between pause and resume, so the time away is under a minute
        // and no offline offer covers the level.
        Assert.Null(Popups.Top);
        Assert.True(Match.IsPlaying);
        ShootAtTarget(1);
        // One shot before the pause and one after: the count has to survive leaving the game.
        Assert.Equal(2, Match.shotCount);
    }
}
