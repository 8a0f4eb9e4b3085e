/*
 * Plays levels and checks what the HUD shows and which taps it accepts. Tests about the start
 * screen or the upgrade tutorial call Universe.Play and wait for play, which leaves the start
 * screen up; the others use Enter and can aim straight away. Expected values come from the match's
 * own state, such as the shots left or the chapter index. Several tests also set preferences or
 * gold first, because these decide what is unlocked or affordable.
 */
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests.match;

/// <summary>The in-game HUD: the start screen, the chapter progress, the shot icons, the banner, the tutorial and the back button.</summary>
public class HudTests : MatchTest
{
    [Fact]
    public void The_start_screen_takes_the_first_tap_without_firing_and_the_next_press_aims()
    {
        UseChapter(0, 5, Targets(0f));
        Universe.Play(0, 0);
        StepUntil(() => GameController.Current is { IsPlaying: true }, 10f, "the level starts");
        Assert.True(View.IsStartScreen);
        Assert.False(View.CanAim);

        // This tap only dismisses the start screen. If it also reached the aim, it would raise the
        // scope or spend a shot, and the checks below rule out both.
        TapScreen(Centre);
        StepSeconds(0.5f);

        Assert.False(View.IsStartScreen);
        Assert.Equal(0, Match.shotCount);
        Assert.False(Hud.ActivatingAim);
        ShootAtTarget(0);
        Assert.Equal(1, Match.shotCount);
    }

    [Fact]
    public void A_chapter_of_five_levels_playing_the_third_shows_two_played_the_playing_and_two_to_come()
    {
        UseChapter(0, 5, Targets(0f), Targets(0f), Targets(0f), Targets(0f), Targets(0f));
        // Level index 2 is the third level, so indices 0 and 1 are played and 3 and 4 are still to
        // come.
        Enter(0, 2);

        var colours = Hud.levelCountParent!.Children.Select(m => m.GetComponent<Image>()!.Color).ToArray();

        Assert.Equal([Hud.playedLevelColor, Hud.playedLevelColor, Hud.playingLevelColor, Hud.unplayedLevelColor, Hud.unplayedLevelColor], colours);
        // Labels are one above the index: chapter 0 reads "1" and the next reads "2".
        Assert.Equal(("1", "2"), (Hud.thisLevelGroup!.Content, Hud.nextLevelGroup!.Content));
        Assert.True(Hud.playingGroup!.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_chapter_shows_by_name_and_leads_to_the_first_chapter()
    {
        UseChapter(-2, 5, Targets(0f));
        Enter(-2);

        // Chapter -2 has no number of its own to show, so it takes a caption, and the label after
        // it is "1", not one more than its index.
        Assert.Equal((UITheme.Instance.Caption("tutorialShort"), "1"), (Hud.thisLevelGroup!.Content, Hud.nextLevelGroup!.Content));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_upgrade_cards_show_on_the_start_screen_from_the_third_chapter(int latest, bool shown)
    {
        UseChapter(0, 5, Targets(0f));
        Enter(0);
        // Set after Enter, so that entering chapter 0 cannot replace it, and before ShowUpgradeUI,
        // which reads it. The store button must show in both cases, as it does not depend on the
        // unlock.
        GamePrefs.LatestChapter = latest;

        Hud.ShowUpgradeUI(true);

        Assert.Equal(shown, Hud.damageBtn!.GameObject.ActiveSelf);
        Assert.Equal(shown, Hud.offlineBtn!.GameObject.ActiveSelf);
        Assert.True(Hud.storeBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Extra_shots_beyond_the_icons_rebuild_the_row_with_every_shot_left()
    {
        UseChapter(0, 3, Targets(0f));
        Enter(0);
        ShootAt(Centre + new Vector2(0f, 400f));
        WaitForReload();
        ShootAt(Centre + new Vector2(0f, 400f));

        Match.WatchedExtraBallVideo();

        // Two of three shots are spent, leaving one, and the video adds three. Four is more than
        // the row's three icons, so the row has to grow, and none of its icons may keep the used
        // look.
        Assert.Equal(4, Hud.ShotIcons.Count);
        Assert.All(Hud.ShotIcons, icon => Assert.Same(Hud.ballSprite, icon.Sprite));
    }

    [Fact]
    public void The_shot_icons_show_every_shot_spent_once_the_count_goes_below_zero()
    {
        UseChapter(0, 3, Targets(0f));
        Enter(0);
        // Fires one shot more than the chapter allows, which takes the count to 3 - 4 = -1. An
        // icon index worked out from that count must not run outside the row or leave an icon
        // looking unused.
        for (var i = 0; i < 4; i++)
        {
            WaitForReload();
            ShootAt(Centre + new Vector2(0f, 400f));
        }

        Assert.Equal(-1, Match.ShotsLeft);
        Assert.All(Hud.ShotIcons, icon => Assert.Same(Hud.ballUsedSprite, icon.Sprite));
    }

    [Fact]
    public void The_headshot_banner_plays_at_normal_speed_in_slow_motion_and_a_banner_cut_short_holds_nothing()
    {
        UseChapter(0, 5, Targets(0f));
        Enter(0);
        Runtime.Time.TimeScale = GameController.SlowMotionScale;

        Hud.ShowHeadshot();
        Assert.True(Hud.ShowingHeadshot);
        // Long enough for the banner at normal speed, but not if the slowed time scale stretched
        // it.
        Runtime.StepSeconds(1.25f);
        Assert.False(Hud.ShowingHeadshot);
        Assert.False(Hud.headShot!.GameObject.ActiveSelf);

        Hud.ShowHeadshot();
        // Kills the animation before it finishes. The showing state must end with it, or whatever
        // waits for the banner would wait for ever.
        Tween.KillTweensOf(Hud.headShot);
        Assert.False(Hud.ShowingHeadshot);
    }

    [Fact]
    public void The_upgrade_tutorial_locks_the_start_screen_until_skipped()
    {
        // The index of the first chapter with upgrades, since the setting counts from 1. The
        // upgrade tutorial appears there.
        var chapter = GlobalConfig.Instance.levelShowUpgrade - 1;
        UseChapter(chapter, 5, Targets(0f));
        Universe.Play(chapter, 0);
        StepUntil(() => GameController.Current is { IsPlaying: true }, 10f, "the level starts");
        Assert.True(Match.uc!.tutorialUI!.ActiveInHierarchy);
        Assert.True(GameController.LockUITutorial);

        // While the tutorial is up, a tap on the start screen must do nothing. The same tap works
        // further down, after Skip has released the lock.
        TapScreen(Centre);
        Assert.True(View.IsStartScreen);
        TapScreen(View.HudButtons["Skip"].Center);
        StepSeconds(0.3f);

        Assert.False(Match.uc.tutorialUI.ActiveInHierarchy);
        Assert.True(GamePrefs.FinishedTutorial);
        TapScreen(Centre);
        StepSeconds(0.3f);
        Assert.False(View.IsStartScreen);
    }

    [Fact]
    public void Buying_the_first_damage_upgrade_ends_the_tutorial()
    {
        var chapter = GlobalConfig.Instance.levelShowUpgrade - 1;
        GamePrefs.LatestChapter = chapter;
        // Given before the level starts, so the upgrade is affordable when its button is tapped.
        SetGold(1e6);
        UseChapter(chapter, 5, Targets(0f));
        Universe.Play(chapter, 0);
        StepUntil(() => GameController.Current is { IsPlaying: true }, 10f, "the level starts");

        TapScreen(View.HudButtons["Damage/Upgrade"].Center);

        Assert.Equal(1, GamePrefs.DamageLevel);
        Assert.False(GameController.LockUITutorial);
        Assert.False(Match.uc!.tutorialUI!.ActiveInHierarchy);
    }

    [Fact]
    public void Every_label_banner_and_read_out_lets_the_pointer_through_to_the_aim()
    {
        UseChapter(0, 5, Targets(0f));
        Enter(0);

        // Hidden objects are included, because a banner that is inactive now would still block the
        // aim once shown. Graphics under a ripple or a button are left out, as those are meant to
        // take the pointer. Names are collected so that a failure says which graphic is at fault.
        var catching = Hud.GetComponentsInChildren<Graphic>(includeInactive: true)
            .Where(g => g.RaycastTarget && g.GetComponentInParent<RippleBase>(includeInactive: true) is null
                && g.GetComponentInParent<Button>(includeInactive: true) is null)
            .Select(g => g.GameObject.Name);

        // The start screen's dimmers and covers belong to its whole-screen tap.
        Assert.Empty(catching);
    }

    [Fact]
    public void The_back_button_abandons_the_level_and_goes_home()
    {
        UseChapter(0, 5, Targets(0f));
        var ends = Events(EventType.GameEnd);
        Enter(0);

        ShootAtTarget(0); // a deciding shot, in slow motion
        TapScreen(View.HudButtons["Back"].Center);
        Step(3);

        // Leaving must raise Discard alone: the bullet already on its way to the last target may
        // not add a win.
        Assert.Equal([GameController.EndType.Discard], ends);
        // The time scale outlives the scene, so a level left in slow motion has to restore it or
        // the home scene would run slowly.
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.Equal(GameEntry.HomeScene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_back_button_goes_back_as_Escape_does_so_a_level_played_from_the_editor_returns_there()
    {
        UseChapter(0, 5, Targets(0f));
        Enter(0);
        var returned = 0;
        // The handler counts its calls and returns true from the first one, which marks the step
        // back as handled. The button therefore has to go through the shared back navigation,
        // where this handler comes before the controller's own way home, and the game scene stays
        // loaded.
        Runtime.GetSystem<BackNavigation>().Subscribe(() => ++returned > 0, EditorPlay.BackPriority, GameController.Current);

        TapScreen(View.HudButtons["Back"].Center);
        Step(3);

        Assert.Equal(1, returned);
        Assert.Equal(GameEntry.GameScene, SceneManager.ActiveScene.Name);
    }
}
