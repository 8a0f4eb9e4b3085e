/*
 * Opens the chapter-complete popup in different states of gun progress, ownership and level, then
 * presses its buttons and reads the gold, the playing level and the popups shown. The constructor
 * puts the player on a level of chapter index 3 and sets up the book before the popup opens. Most
 * timing hangs on GameFinishPopup.OpeningSeconds, because with a full progress bar the buttons
 * stay locked until the entrance is over. Video tests start an ad through the popup and end it
 * with FinishVideo, which decides whether the reward is given.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

/// <summary>The chapter-complete popup and the unlock offer that may follow it.</summary>
public class GameFinishPopupTests : ScreensTest
{
    private const int Chapter = 3;

    public GameFinishPopupTests()
    {
        Universe.SetLevel(Chapter, 2, asLatest: true);
        BookResource.Book!.SetupGameBook();
    }

    // The falcon, the first gun earned by progress, fills in three chapters.
    private static GunData Falcon => Gun(1);

    private static double Bonus(int chapter) => GameFormula.Instance.GetLevelBonus(chapter);

    private RippleButton Collect(GameFinishPopup popup) => popup.nextButton!.GetComponentInChildren<RippleButton>()!;

    [Fact]
    public void Part_of_the_way_to_a_gun_shows_its_share_rounded_down_and_the_buttons_work_at_once()
    {
        GamePrefs.SetProgressAmount(Falcon.id, 1);

        var popup = Popups.Open<GameFinishPopup>()!;
        Step();

        // One chapter of three is 33.3 percent, and the text drops the fraction while the bar
        // keeps the exact third.
        Assert.Equal("33% TO UNLOCK NEW SNIPER", popup.labelNewGun!.Content);
        Assert.Equal(1f / 3f, popup.gunProgress!.FillAmount, 4);
        // Chapter indexes start at zero, so index 3 reads as level 4.
        Assert.Equal("LEVEL 4", popup.levelView!.Content);
        Assert.Equal(Bonus(Chapter).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.bonusGoldView!.Content);
        Assert.True(popup.canPress);
        Assert.False(GamePrefs.GetFillProgress(Falcon.id));
    }

    [Fact]
    public void A_full_bar_holds_the_buttons_until_the_entrance_ends_then_offers_the_gun()
    {
        GamePrefs.SetProgressAmount(Falcon.id, Falcon.maxProgressFillAmount);

        var popup = Popups.Open<GameFinishPopup>()!;
        Step();
        Assert.Equal("100% TO UNLOCK NEW SNIPER", popup.labelNewGun!.Content);
        Assert.False(popup.canPress);
        // The filled bar is recorded as soon as the popup is up, before the offer appears, and the
        // next progress gun is already the one after the falcon.
        Assert.True(GamePrefs.GetFillProgress(Falcon.id));
        Assert.Same(Gun(2), GunResources.Instance.GetFirstProgressGun());

        // Stops 0.2 s or less before the entrance ends; the 0.4 s step further down then carries
        // it past the end. The offer must not show before that.
        StepSeconds(GameFinishPopup.OpeningSeconds - 0.2f);
        Assert.False(popup.canPress);
        Assert.Null(Popups.shownPopups.OfType<UnlockGunPopup>().FirstOrDefault());

        StepSeconds(0.4f);
        Assert.True(popup.canPress);
        var unlock = Assert.IsType<UnlockGunPopup>(Popups.Top);
        Assert.Same(Falcon, unlock.gunData);
    }

    [Fact]
    public void A_double_tap_on_collect_pays_the_bonus_once_and_moves_on_one_chapter()
    {
        SetGold(0);
        var popup = Popups.Open<GameFinishPopup>()!;
        StepSeconds(GameFinishPopup.OpeningSeconds + 0.2f);

        // Two taps and a direct call to Next stand for presses landing while the popup is closing.
        // Paying or advancing per press would show as a multiple of the bonus or as a skipped
        // chapter.
        Tap(Collect(popup));
        Tap(Collect(popup));
        popup.Next();

        Assert.Equal(Bonus(Chapter), GamePrefs.Gold.Value, 3);
        Assert.Equal((Chapter + 1, 0), (Universe.playingChapterIndex, Universe.playingLevelIndex));
        Assert.Equal(Chapter + 1, GamePrefs.LatestChapter);
    }

    [Fact]
    public void A_watched_video_pays_five_times_the_bonus_and_one_closed_early_leaves_the_popup_to_try_again()
    {
        SetGold(0);
        var popup = Popups.Open<GameFinishPopup>()!;
        StepSeconds(GameFinishPopup.OpeningSeconds + 0.2f);

        popup.WatchVideo();
        Assert.False(popup.canPress);
        // Next is called while the video is up and must do nothing, or the player would collect
        // the plain bonus and then the video's reward too.
        popup.Next();
        FinishVideo(rewarded: false);
        // A video closed early pays nothing, not even the plain bonus, and frees both buttons so
        // the player can still choose either.
        Assert.Equal(0, GamePrefs.Gold.Value);
        Assert.True(popup.canPress && popup.IsShowing);
        Assert.False(popup.videoButton!.Busy);

        popup.WatchVideo();
        FinishVideo(rewarded: true);
        Assert.Equal(5 * Bonus(Chapter), GamePrefs.Gold.Value, 3);
        Assert.Equal(Chapter + 1, Universe.playingChapterIndex);
    }

    [Fact]
    public void After_a_watched_video_the_next_chapters_popup_takes_a_video_press_again()
    {
        var popup = Popups.Open<GameFinishPopup>()!;
        StepSeconds(GameFinishPopup.OpeningSeconds + 0.2f);
        Tap(popup.videoButton!.button!);
        FinishVideo(rewarded: true);
        // Gives the first popup time to close before the next one opens.
        StepSeconds(1f);

        var again = Popups.Open<GameFinishPopup>()!;
        StepSeconds(GameFinishPopup.OpeningSeconds + 0.2f);
        // The busy state set by the first video must not carry over, or the second press would be
        // ignored.
        Assert.False(again.videoButton!.Busy);
        Tap(again.videoButton.button!);
        Assert.False(again.canPress); // the press asked for the video
    }

    [Fact]
    public void Finishing_the_tutorial_says_so_and_pays_the_first_chapters_bonus()
    {
        Universe.SetLevel(BookResource.TutorialChapterIndex, 1, asLatest: true);

        var popup = Popups.Open<GameFinishPopup>()!;
        Step();

        Assert.Equal(UITheme.Instance.Caption("tutorialComplete"), popup.levelView!.Content);
        // The tutorial has its own chapter index, but its bonus is worked out as for chapter 0.
        Assert.Equal(Bonus(0), popup.bonusGold.Value);
    }

    [Fact]
    public void With_every_gun_owned_the_progress_is_not_shown_at_all()
    {
        GamePrefs.SetProgressAmount(Falcon.id, 1);
        var popup = Popups.Open<GameFinishPopup>()!;
        Step();
        // Seeing the progress group on first shows that the later check finds it switched off, not
        // merely never switched on.
        Assert.True(popup.progressGroup!.ActiveSelf);
        popup.Close(instant: true);
        StepSeconds(0.2f);

        foreach (var gun in GunResources.Instance.GunDatas) GamePrefs.SetBoughtGun(gun.id);
        Popups.Open<GameFinishPopup>();
        Step();

        // The checks read the popup from the first opening, so they rest on Open showing the same
        // instance again and refreshing it.
        Assert.Null(popup.gunData);
        Assert.False(popup.progressGroup.ActiveSelf);
    }
}
