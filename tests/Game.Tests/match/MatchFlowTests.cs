/*
 * Plays whole levels through the pointer helpers of MatchTest and checks the score and the HUD
 * along the way. Each test first replaces chapter 0's levels with UseChapter, then calls Enter,
 * because the level must be in the book before it is played. Shots go through ShootAt or
 * ShootAtTarget, with WaitForReload between them, and StepUntil runs frames until a result shows
 * or its time is up. Two tests hold the opposite case, where a press or an early release must cost
 * no shot.
 */
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

namespace Brawlmix.Game.Tests.match;

/// <summary>Levels played through the pointer: shots, the win, the accuracy and what follows it.</summary>
public class MatchFlowTests : MatchTest
{
    [Fact]
    public void A_level_of_two_targets_is_won_with_two_shots_and_the_next_level_flies_in()
    {
        UseChapter(0, 5, Targets(-1.2f, 1.2f), Targets(0f), Targets(0f));
        var ends = Events(EventType.GameEnd);
        Enter(0);

        ShootAtTarget(0);
        WaitForReload();
        ShootAtTarget(1);
        StepUntil(() => ends.Contains(GameController.EndType.PlayWon), 10f, "the win");

        // Two of the five shots are spent, which leaves 3; the next level starts again from 5.
        Assert.Equal((2, 3), (Match.shotCount, Match.ShotsLeft));
        // The percentage is read once the praise is active, so the check does not depend on what
        // the text shows before that.
        StepUntil(() => Match.uc!.accuracyUI!.emoji!.GameObject.ActiveInHierarchy, 5f, "the praise");
        Assert.Equal("100%", Match.uc!.accuracyUI!.accuracyValue!.Content);
        var ribbon = Hud.GetComponentInChildren<GameFinishUI>(includeInactive: true)!;
        StepUntil(() => ribbon.GameObject.ActiveSelf, 5f, "the level-complete ribbon");
        Assert.Equal("LEVEL 1 CLEARED!", ribbon.levelTitle!.Content);
        StepUntil(() => Universe.playingLevelIndex == 1 && Match.IsPlaying, 10f, "the next level");
        Assert.False(ribbon.GameObject.ActiveSelf);
        // The win comes first and FlagRaised second, with nothing else dispatched in between or
        // twice.
        Assert.Equal([GameController.EndType.PlayWon, GameController.EndType.FlagRaised], ends);
        Assert.Equal(5, Match.ShotsLeft);
        // Only the match asks for the next level, once; the level-complete ribbon does not.
        StepSeconds(3f);
        Assert.Single(LogLines.Lines(), l => l == "Game: play 0.1");
        Assert.Equal(1, Universe.playingLevelIndex);
    }

    /// <summary>
    /// One miss and two hits make 2 * 100 / 3 = 66.7, shown as 67%. The miss needs its own reload
    /// wait, like a hit.
    /// </summary>
    [Fact]
    public void The_accuracy_is_the_targets_times_100_over_the_shots()
    {
        UseChapter(0, 5, Targets(-1.2f, 1.2f), Targets(0f));
        Enter(0);

        ShootAt(Centre + new Vector2(0f, 400f)); // into the sky
        WaitForReload();
        ShootAtTarget(0);
        WaitForReload();
        ShootAtTarget(1);
        StepUntil(() => Match.uc!.accuracyUI!.emoji!.GameObject.ActiveInHierarchy, 15f, "the praise");

        Assert.Equal("67%", Match.uc!.accuracyUI!.accuracyValue!.Content);
        Assert.Equal("NOT BAD!", Match.uc.accuracyUI.emoji!.Content);
    }

    /// <summary>
    /// The praise is chosen from the unrounded value, with steps at 100 and 150, while the text is
    /// rounded. So 99.6 reads 100% but still gets the lower praise, and 149.9 reads 150% with
    /// GOOD!.
    /// </summary>
    [Theory]
    [InlineData(99.6f, "100%", "NOT BAD!")]
    [InlineData(100f, "100%", "GOOD!")]
    [InlineData(149.9f, "150%", "GOOD!")]
    [InlineData(150f, "150%", "AWESOME!")]
    [InlineData(300f, "300%", "AWESOME!")]
    public void The_accuracy_reads_as_a_whole_percent_with_its_praise(float accuracy, string shown, string praise)
    {
        Assert.Equal(shown, AccuracyUI.Format(accuracy));
        Assert.Equal(praise, AccuracyUI.GetAccuracyName(accuracy));
    }

    [Fact]
    public void A_press_on_a_hud_button_starts_no_aim_and_its_release_fires_nothing()
    {
        UseChapter(0, 5, Targets(0f));
        Enter(0);
        var replay = View.HudButtons["Replay"].Center;

        Pointer.MoveMouse(replay);
        Pointer.PressMouse();
        Step();
        Assert.False(Hud.ActivatingAim);
        // Dragging off the button with the press still held must not start an aim late, and the
        // release over the island must not fire or replay the level.
        Pointer.MoveMouse(Centre);
        StepSeconds(0.5f);
        Pointer.ReleaseMouse();
        Step();

        Assert.False(Match.hadMouseDown);
        Assert.Equal(0, Match.shotCount);
        Assert.Equal(0, Universe.playingLevelIndex);
        Assert.True(Match.IsPlaying);
    }

    [Fact]
    public void A_release_before_the_scope_arrives_fires_nothing_and_the_next_press_aims_again()
    {
        UseChapter(0, 5, Targets(0f));
        Enter(0);

        Pointer.MoveMouse(Centre);
        Pointer.PressMouse();
        // Three frames are enough for the aim to begin but not for the scope to reach the eye,
        // which is the state this test needs at the release.
        Step(3);
        Assert.True(Hud.ActivatingAim);
        Pointer.ReleaseMouse();
        Step();

        Assert.Equal((0, 5), (Match.shotCount, Match.ShotsLeft));
        Assert.False(Hud.ActivatingAim);
        Assert.False(Hud.aimUI!.ActiveSelf);
        // No reload wait is needed here, because the early release fired nothing.
        ShootAtTarget(0);
        Assert.Equal(1, Match.shotCount);
    }
}
