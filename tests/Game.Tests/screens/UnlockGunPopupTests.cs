/*
 * Plays out the offer of a gun for a video that appears over the chapter finish popup. The
 * constructor fills the gun's progress, opens the finish popup and steps past its opening, after
 * which the offer is on top of the stack. The tests then decline it, close it, or watch the video
 * to its end or only in part.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

/// <summary>The gun offered for a video once its progress bar has filled.</summary>
public class UnlockGunPopupTests : ScreensTest
{
    private readonly GameFinishPopup _finish;
    private readonly UnlockGunPopup _unlock;

    public UnlockGunPopupTests()
    {
        Universe.SetLevel(2, 2, asLatest: true);
        // Progress must be full before the finish popup opens, because that is what brings up the
        // offer.
        GamePrefs.SetProgressAmount(Gun(1).id, Gun(1).maxProgressFillAmount);
        _finish = Popups.Open<GameFinishPopup>()!;
        StepSeconds(GameFinishPopup.OpeningSeconds + 0.3f);
        // The cast doubles as a check of the setup: any other popup on top fails here.
        _unlock = (UnlockGunPopup)Popups.Top!;
    }

    private GameObject Decline => _unlock.loseItButton!.GameObject;

    [Fact]
    public void The_decline_button_shows_a_few_seconds_after_the_offer_opened()
    {
        Assert.False(Decline.ActiveSelf);

        StepSeconds(UnlockGunPopup.DeclineDelay + 0.1f);

        Assert.True(Decline.ActiveSelf);
    }

    [Fact]
    public void Declining_brings_the_chapter_popup_back_with_its_buttons_and_the_gun_stays_in_the_shop()
    {
        StepSeconds(UnlockGunPopup.DeclineDelay + 0.5f);

        Tap(Decline.GetComponentInChildren<RippleButton>()!);
        StepSeconds(0.3f);

        Assert.Same(_finish, Popups.Top);
        Assert.True(_finish.IsShowing && _finish.canPress);
        Assert.False(GamePrefs.BoughtGun(Gun(1).id));
        // A declined gun is no longer the next one to earn by progress, so the search moves on to
        // Gun(2) although Gun(1) was not bought.
        Assert.Same(Gun(2), GunResources.Instance.GetFirstProgressGun());
    }

    [Fact]
    public void The_decline_button_belongs_to_the_offer_and_never_appears_after_it_has_gone()
    {
        // The offer closes before the delay has run out, so the pending reveal of the button must
        // go with it.
        _unlock.Close(instant: true);
        StepSeconds(UnlockGunPopup.DeclineDelay + 1f);

        Assert.False(Decline.ActiveSelf);
    }

    [Fact]
    public void Taking_the_gun_by_video_closes_both_popups_without_showing_the_chapter_again_or_paying_its_bonus()
    {
        // Starting from zero gold makes any bonus paid along the way visible in the final amount.
        SetGold(0);
        var finishShown = 0;
        _finish.hidden = true;
        _unlock.WatchVideo();
        FinishVideo(rewarded: true);
        // Looking after each frame catches the finish popup even if it came back for a single
        // frame, which a check at the end would miss.
        for (var i = 0; i < 20; i++)
        {
            Step();
            if (!_finish.hidden) finishShown++;
        }

        Assert.Equal(0, finishShown);
        Assert.Empty(Popups.shownPopups);
        Assert.True(GamePrefs.BoughtGun(Gun(1).id));
        Assert.Equal(Gun(1).id, GamePrefs.CurrentGunId);
        Assert.Equal(0, GamePrefs.Gold.Value);
        // Play moves from chapter index 2 to the first level of the next chapter, giving (3, 0).
        Assert.Equal((3, 0), (Universe.playingChapterIndex, Universe.playingLevelIndex));
    }

    [Fact]
    public void A_video_closed_early_leaves_the_offer_up_to_try_again()
    {
        _unlock.WatchVideo();
        FinishVideo(rewarded: false);

        Assert.True(_unlock.IsShowing);
        // The button must not stay busy after the failed video, or the player could not try again.
        Assert.False(_unlock.videoButton!.Busy);
        Assert.False(GamePrefs.BoughtGun(Gun(1).id));
    }
}
